using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Bellcrumb.Fuzz;

/// <summary>
/// The program that each start of the game runs: the copy compiled ahead of time beside this build (<c>ahead-of-time/</c>),
/// while it holds the same code and the same content, since compiling the game's code as it first runs took most of a
/// start's time; otherwise this program itself.
/// </summary>
internal static class StartProgram
{
    private const string CopyFolder = "ahead-of-time";

    private static readonly Lazy<string> s_path = new(Choose);

    public static string path => s_path.Value;

    private static string Choose()
    {
        var self = Environment.ProcessPath!;
        var home = AppContext.BaseDirectory;
        if (Path.GetFileName(Path.TrimEndingDirectorySeparator(home)) == CopyFolder)
            return self;

        var copyHome = Path.Combine(home, CopyFolder);
        var copy = Path.Combine(copyHome, Path.GetFileName(self));
        var stale = !File.Exists(copy) ? "is missing"
            : Directory.EnumerateFiles(home, "*.dll").Where(static file => Path.GetFileName(file).StartsWith("Bellcrumb.", StringComparison.Ordinal)
                || Path.GetFileName(file).StartsWith("Quenwood.", StringComparison.Ordinal))
                .FirstOrDefault(file => !SameCode(file, Path.Combine(copyHome, Path.GetFileName(file)))) is { } code ? $"holds another {Path.GetFileName(code)}"
            : Directory.EnumerateFiles(Path.Combine(home, "content"), "*", SearchOption.AllDirectories)
                .FirstOrDefault(file => !SameBytes(file, Path.Combine(copyHome, Path.GetRelativePath(home, file)))) is { } content
                ? $"holds another {Path.GetRelativePath(home, content)}"
            : null;
        if (stale is null)
            return copy;

        Console.Error.WriteLine($"The copy compiled ahead of time {stale}, so each start compiles the game as it runs, at about half the speed: "
            + "`dotnet build tools/Bellcrumb.Fuzz -c Release` makes it.");
        return self;
    }

    /// <summary>Whether two assemblies were built from the same compilation; the copy's code is compiled ahead, its metadata is the same.</summary>
    private static bool SameCode(string built, string copied)
    {
        if (!File.Exists(copied))
            return false;

        static Guid Version(string file)
        {
            using var stream = File.OpenRead(file);
            using var image = new PEReader(stream);
            var metadata = image.GetMetadataReader();
            return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
        }

        return Version(built) == Version(copied);
    }

    private static bool SameBytes(string one, string other) =>
        File.Exists(other) && new FileInfo(one).Length == new FileInfo(other).Length && File.ReadAllBytes(one).AsSpan().SequenceEqual(File.ReadAllBytes(other));
}
