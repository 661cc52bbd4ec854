using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Builds the repository's assets into two folders of the output: "game", which ships, and "tests", which adds the tests' own.
/// </summary>
public sealed class ContentBuild(string repository, string output, string contentVersion)
{
    public const string GameRoot = "assets";
    public const string TestRoot = "tests/assets";

    /// <summary>The assemblies, besides the engine, whose types content may name.</summary>
    public IReadOnlyList<Assembly> assemblies { get; init; } = [Assembly.Load("Bellcrumb.Game")];

    /// <summary>
    /// The steps in running order. One that refers to assets comes after those that make them, and the check comes last.
    /// </summary>
    public IReadOnlyList<IBuildStep> steps { get; init; } =
    [
        new FontStep(),
        new ArtStep(),
        new ScoreStep(),
        new VideoStep(),
        new DocumentStep(),
        new TableStep(),
        new InventoryStep(),
        new CheckStep(),
    ];

    private string stampFile => Path.Combine(output, "stamp");

    // What the last build had to say besides its problems, said again when nothing has changed.
    private string notesFile => Path.Combine(output, "notes.txt");

    /// <summary>A build that finds mistakes leaves the last good output as it is.</summary>
    public BuildResult Run()
    {
        List<SourceFile> files =
        [
            .. SourceFile.FindAll(repository, GameRoot, isTestOnly: false),
            .. SourceFile.FindAll(repository, TestRoot, isTestOnly: true),
        ];
        var fingerprint = FingerprintOf(files);
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == fingerprint)
            return new BuildResult([], wasUpToDate: true) { notes = File.Exists(notesFile) ? File.ReadAllLines(notesFile) : [] };

        var context = new BuildContext(new BuildCache(Path.Combine(output, "cache")), contentVersion);
        RunSteps(context, files);
        if (!context.problems.any)
            Write(context, fingerprint);

        return new BuildResult(context.problems.sorted, rendered: context.cache.misses) { notes = context.notes };
    }

    private void RunSteps(BuildContext context, List<SourceFile> files)
    {
        foreach (var assembly in assemblies)
            AuthoredTypes.Include(assembly);

        var known = steps.SelectMany(step => step.folders).ToList();
        foreach (var stray in files.Where(file => !known.Contains(file.folder)))
        {
            var hint = Spelling.Hint(stray.folder, known.Where(folder => folder != ""));
            context.problems.Add(stray.location, $"nothing is built from a folder called '{stray.folder}'{hint}");
        }

        foreach (var step in steps)
        {
            var folders = step.folders;
            context.problems.Guard(() => step.Run(context, files.FindAll(file => folders.Contains(file.folder))));
        }
    }

    private void Write(BuildContext context, string fingerprint)
    {
        Directory.CreateDirectory(output);
        File.Delete(stampFile);

        var names = assemblies.Select(assembly => assembly.GetName().Name!).ToList();
        Parallel.Invoke(
            () => OutputFolder.Mirror(Path.Combine(output, "game"), Packager.LayOut(context, names, withTestContent: false)),
            () => OutputFolder.Mirror(Path.Combine(output, "tests"), Packager.LayOut(context, names, withTestContent: true)));
        context.cache.Trim();
        File.WriteAllLines(notesFile, context.notes);
        File.WriteAllText(stampFile, fingerprint);
    }

    // Sizes and times stand in for contents, so that a build with nothing to do reads no source.
    private string FingerprintOf(List<SourceFile> files)
    {
        var text = new StringBuilder(contentVersion);
        foreach (var assembly in assemblies.Append(typeof(Runtime).Assembly).Append(typeof(ContentBuild).Assembly))
            text.Append('\n').Append(assembly.ManifestModule.ModuleVersionId);

        foreach (var file in files.Select(file => new FileInfo(file.fullPath)))
            text.Append($"\n{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
