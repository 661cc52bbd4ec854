namespace Bellcrumb.ContentBuilder.Tests;

/// <summary>A throwaway repository: write a few sources, build them, and run the engine on the result.</summary>
internal sealed class Workshop : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("workshop").FullName;
    private Runtime? m_runtime;

    public IReadOnlyList<IBuildStep> steps { get; init; } = [new ArtStep(), new DocumentStep(), new CheckStep()];

    public string output => Path.Combine(m_root, "output");

    public static string Square(string fill, int side = 8, string attributes = "") =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {side} {side}" {attributes}>
          <rect width="{side}" height="{side}" fill="{fill}"/>
        </svg>
        """;

    /// <param name="path">Below assets/, unless it begins with "tests/".</param>
    public Workshop Write(string path, string text)
    {
        var file = PathOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Delete(string path) => File.Delete(PathOf(path));

    public BuildResult Build(string version = "1.0.0") =>
        new ContentBuild(m_root, output, version) { assemblies = [typeof(Workshop).Assembly], steps = steps }.Run();

    public List<string> BuildForErrors() => [.. Build().problems.Select(problem => problem.ToString())];

    /// <summary>Builds, expecting no mistakes, and starts the engine on one of the two sets of content.</summary>
    public Runtime Run(string set = "game")
    {
        m_runtime?.Dispose();
        Assert.Equal("", string.Join('\n', BuildForErrors()));
        return m_runtime = new Runtime(new RuntimeOptions { contentFolder = Path.Combine(output, set) });
    }

    public void Dispose()
    {
        m_runtime?.Dispose();
        Directory.Delete(m_root, recursive: true);
    }

    private string PathOf(string path) => Path.Combine(m_root, path.StartsWith("tests/") ? "" : "assets", path);
}
