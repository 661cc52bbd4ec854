using System.Globalization;
using System.Xml.Linq;

namespace Bellcrumb.Coverage;

/// <summary>One method of the game as its source names it, with the lines that its body and its lambdas, local functions
/// and state machines span. Overloads count as one: a name is run when any of them ran.</summary>
internal sealed class GameMethod(string folder, string type, string name)
{
    public readonly string folder = folder;
    public readonly string type = type;
    public readonly string name = name;
    public readonly HashSet<(string file, int line)> lines = [];

    public string key => $"{type}.{name}";
}

/// <summary>The game's methods and lines, and the lines that each measured run hit.</summary>
internal sealed class CoverageRun
{
    public const string GameSource = "src/Bellcrumb.Game/";
    private const string GameAssembly = "Bellcrumb.Game";

    public readonly Dictionary<string, GameMethod> methods = new(StringComparer.Ordinal);
    public readonly Dictionary<(string file, int line), Dictionary<string, int>> hits = [];
    public readonly List<string> runs = [];

    /// <summary>Adds every report of a run: a report file, or a folder searched for them.</summary>
    public void Add(string run, string path)
    {
        var files = Directory.Exists(path)
            ? Directory.GetFiles(path, "*.cobertura*.xml", SearchOption.AllDirectories)
            : File.Exists(path) ? [path] : [];
        if (files.Length == 0)
            throw new FileNotFoundException($"There is no coverage report for {run} in {path}.");
        runs.Add(run);
        foreach (var file in files)
            Read(run, XDocument.Load(file));
    }

    public bool Ran(GameMethod method, string? run = null) => method.lines.Any(line => Hit(line, run));

    public bool Hit((string file, int line) line, string? run = null) =>
        hits.TryGetValue(line, out var counts) && (run == null ? counts.Values.Any(static count => count > 0) : counts.GetValueOrDefault(run) > 0);

    private void Read(string run, XDocument report)
    {
        var root = report.Root!.Element("sources")?.Elements("source").Select(static source => source.Value).FirstOrDefault() ?? "";
        var types = report.Descendants("package").Where(static package => (string?)package.Attribute("name") == GameAssembly)
            .SelectMany(static package => package.Descendants("class"));
        foreach (var type in types)
        {
            // What the source generators write for every record and entity is measured with the generators.
            var file = RelativeFile(root, (string)type.Attribute("filename")!);
            if (!file.StartsWith(GameSource, StringComparison.Ordinal))
                continue;
            foreach (var method in type.Descendants("method"))
                Read(run, file, (string)type.Attribute("name")!, method);
        }
    }

    private void Read(string run, string file, string compiledType, XElement method)
    {
        var owner = Owner(compiledType, (string)method.Attribute("name")!);
        if (owner == null)
            return;
        var key = $"{owner.Value.type}.{owner.Value.name}";
        if (!methods.TryGetValue(key, out var gameMethod))
            methods[key] = gameMethod = new GameMethod(Folder(file), owner.Value.type, owner.Value.name);
        foreach (var line in method.Descendants("line"))
        {
            var at = (file, int.Parse((string)line.Attribute("number")!, CultureInfo.InvariantCulture));
            gameMethod.lines.Add(at);
            if (!hits.TryGetValue(at, out var counts))
                hits[at] = counts = [];
            counts[run] = counts.GetValueOrDefault(run) + int.Parse((string)line.Attribute("hits")!, CultureInfo.InvariantCulture);
        }
    }

    private static string RelativeFile(string root, string file)
    {
        var full = Path.IsPathRooted(file) ? file : Path.Combine(root, file);
        var at = full.Replace('\\', '/').IndexOf(GameSource, StringComparison.Ordinal);
        return at < 0 ? full : full[at..];
    }

    /// <summary>The subsystem's folder: the first below the game's sources, or the file's name for one beside them.</summary>
    private static string Folder(string file)
    {
        var path = file[GameSource.Length..];
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? path : path[..slash];
    }

    /// <summary>The type and method that the source names for a compiled method, or null for one that the compiler made alone.</summary>
    private static (string type, string name)? Owner(string compiledType, string compiledMethod)
    {
        var parts = compiledType.Split('/');
        if (parts[0].Contains('<', StringComparison.Ordinal))
            return null;
        var type = new List<string> { parts[0][(parts[0].LastIndexOf('.') + 1)..] };
        string? owner = null;
        foreach (var part in parts.Skip(1))
        {
            if (!part.StartsWith('<'))
            {
                if (owner != null)
                    break;
                type.Add(part);
                continue;
            }

            owner ??= Generated(part);
            if (owner == "")
                owner = null;
            if (owner == null && !part.StartsWith("<>", StringComparison.Ordinal))
                return null;
            break;
        }

        if (owner == null && compiledMethod.StartsWith('<'))
            owner = Generated(compiledMethod);
        owner ??= compiledMethod;
        return owner == "" ? null : (string.Join('.', type), owner);
    }

    /// <summary>"Run" from "&lt;Run&gt;d__4", "&lt;Run&gt;b__4_0", "&lt;&lt;Run&gt;b__4_0&gt;d" and "&lt;Run&gt;g__Local|4_0".</summary>
    private static string Generated(string name)
    {
        while (name.StartsWith('<'))
        {
            var depth = 0;
            var end = -1;
            for (var i = 0; i < name.Length && end < 0; i++)
            {
                if (name[i] == '<')
                    depth++;
                else if (name[i] == '>' && --depth == 0)
                    end = i;
            }

            if (end < 0)
                return "";
            name = name[1..end];
        }

        return name;
    }
}
