namespace Quenwood.Engine;

/// <summary>What ships with the application under a path of its own, written without extension and in any letter case.</summary>
public static class Resources
{
    /// <summary>The name of the resources' folder, among the sources and in the built content.</summary>
    public const string Folder = "resources";

    /// <summary>A file as a <see cref="TextAsset"/>, or a data asset; null when there is none of that type.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (Runtime.current.Module<Index>().files.TryGetValue(path, out var file))
            return new TextAsset(File.ReadAllBytes(file)) { name = Path.GetFileName(path) } as T;

        var shipped = AssetSystem.current.shipped;
        var assetPath = $"{Folder}/{path}";
        var entry = shipped.catalogue.entries
            .FirstOrDefault(entry => assetPath.Equals(entry.path, StringComparison.OrdinalIgnoreCase));
        return entry is null ? null : shipped.Load(entry) as T;
    }

    /// <summary>The bytes of a file; null when there is none.</summary>
    public static byte[]? LoadBytes(string path) => Load<TextAsset>(path) is var file && file != null ? file.bytes : null;

    /// <summary>Loads in a later frame; the handle fails when there is no such resource.</summary>
    public static AssetHandle<T> LoadAsync<T>(string path)
        where T : class => AssetSystem.current.Defer<T>(
            () => Load<T>(path) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} '{path}'."));

    private sealed class Index
    {
        public Index()
        {
            var folder = Path.Combine(Runtime.current.options.contentFolder, Folder);
            if (!Directory.Exists(folder))
                return;

            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                files[Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')] = file;
        }

        public Dictionary<string, string> files { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
