using System.Text;
using YamlDotNet.RepresentationModel;

namespace Bellcrumb.Coverage;

/// <summary>
/// The checked-in list of the game's methods that play never runs, by subsystem folder, each with why:
/// <c>Type.Method</c> for one, <c>Type.*</c> for every method of a type that does not run, and a path below the subsystem's
/// folder ending in <c>/</c> for every one in that folder.
/// </summary>
internal sealed class UnrunList
{
    public const string Heading = "never run";

    /// <summary>Folder, then entry, then reason.</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, string>> entries = new(StringComparer.Ordinal);

    public static UnrunList Read(string path)
    {
        var list = new UnrunList();
        if (!File.Exists(path))
            return list;
        var yaml = new YamlStream();
        using (var reader = File.OpenText(path))
            yaml.Load(reader);
        if (yaml.Documents.Count == 0 || yaml.Documents[0].RootNode is not YamlMappingNode root)
            return list;
        if (!root.Children.TryGetValue(new YamlScalarNode(Heading), out var folders) || folders is not YamlMappingNode byFolder)
            return list;
        foreach (var (folder, items) in byFolder.Children)
        {
            var inFolder = list.entries[((YamlScalarNode)folder).Value!] = new SortedDictionary<string, string>(StringComparer.Ordinal);
            if (items is YamlMappingNode byEntry)
            {
                foreach (var (entry, reason) in byEntry.Children)
                    inFolder[((YamlScalarNode)entry).Value!] = ((YamlScalarNode)reason).Value!;
            }
        }

        return list;
    }

    /// <summary>The reason that covers a method, and the entry that gives it, or null when none does.</summary>
    public (string entry, string reason)? Find(GameMethod method, string file)
    {
        if (!entries.TryGetValue(method.folder, out var inFolder))
            return null;
        if (inFolder.TryGetValue(method.key, out var reason))
            return (method.key, reason);
        if (inFolder.TryGetValue($"{method.type}.*", out reason))
            return ($"{method.type}.*", reason);
        var below = $"{CoverageRun.GameSource}{method.folder}/";
        var path = file.StartsWith(below, StringComparison.Ordinal) ? file[below.Length..] : file;
        var folder = inFolder.Keys.Where(key => key.EndsWith('/') && path.StartsWith(key, StringComparison.Ordinal)).MaxBy(static key => key.Length);
        return folder == null ? null : (folder, inFolder[folder]);
    }

    public void Write(string path, string header)
    {
        var text = new StringBuilder(header);
        text.Append(Heading).Append(":\n");
        foreach (var (folder, inFolder) in entries)
        {
            text.Append("  ").Append(Quoted(folder)).Append(":\n");
            foreach (var (entry, reason) in inFolder)
                text.Append("    ").Append(Quoted(entry)).Append(": ").Append(Quoted(reason)).Append('\n');
        }

        File.WriteAllText(path, text.ToString());
    }

    /// <summary>The header comment of a list file, kept as it is when the list is written again.</summary>
    public static string Header(string path)
    {
        if (!File.Exists(path))
            return "";
        var header = new StringBuilder();
        foreach (var line in File.ReadLines(path).TakeWhile(static line => line.StartsWith('#') || line.Length == 0))
            header.Append(line).Append('\n');
        return header.ToString();
    }

    private static string Quoted(string text) =>
        text.Length > 0 && text.IndexOfAny([':', '#', '"', '\'', '`', '{', '}', '[', ']', ',', '&', '*', '!', '|', '>', '%', '@']) < 0
            && !char.IsWhiteSpace(text[0]) && !text.StartsWith('-') && !text.StartsWith('?')
            ? text
            : $"\"{text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\"";
}
