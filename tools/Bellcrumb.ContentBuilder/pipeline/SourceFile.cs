namespace Bellcrumb.ContentBuilder;

/// <summary>One authored file.</summary>
/// <param name="fullPath">Where the file is on disk.</param>
/// <param name="name">The path that errors show: "assets/art/ui/panel.svg".</param>
/// <param name="path">The path below its assets root: "art/ui/panel.svg".</param>
/// <param name="isTestOnly">True for a file of the tests' own root, which never ships.</param>
public sealed record SourceFile(string fullPath, string name, string path, bool isTestOnly)
{
    /// <summary>The path of the asset that this file becomes: "art/ui/panel".</summary>
    public string assetPath => path[..^extension.Length];

    public string extension => Path.GetExtension(path);

    /// <summary>The first folder of <see cref="path"/>; empty for a file in the root itself.</summary>
    public string folder => path[..Math.Max(path.IndexOf('/'), 0)];

    public SourceLocation location => new(name);

    /// <summary>Every file below a root, in path order. Hidden files and Markdown notes are no content.</summary>
    public static IEnumerable<SourceFile> FindAll(string repository, string root, bool isTestOnly)
    {
        var folder = Path.Combine(repository, root);
        if (!Directory.Exists(folder))
            return [];

        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !Path.GetFileName(file).StartsWith('.') && Path.GetExtension(file) != ".md")
            .Select(file => (file, path: Path.GetRelativePath(folder, file).Replace('\\', '/')))
            .OrderBy(found => found.path, StringComparer.Ordinal)
            .Select(found => new SourceFile(found.file, $"{root}/{found.path}", found.path, isTestOnly));
    }

    public string ReadText() => File.ReadAllText(fullPath);

    public byte[] ReadBytes() => File.ReadAllBytes(fullPath);

    /// <summary>The file as a data tree; bad YAML throws a <see cref="ContentException"/>.</summary>
    public DataNode ReadYaml() => Yaml.Parse(ReadText(), name);
}
