namespace Bellcrumb.ContentBuilder;

/// <summary>
/// What the steps of one build share: the problems, the cache, and all that has been made so far. Safe from any thread.
/// </summary>
public sealed class BuildContext(BuildCache cache, string contentVersion)
{
    private readonly Dictionary<string, BuiltAsset> m_assets = [];
    private readonly List<BuiltResource> m_resources = [];
    private readonly List<BuiltResource> m_streamingFiles = [];
    private readonly Lock m_lock = new();
    private Catalogue? m_catalogue;

    public Problems problems { get; } = new();

    /// <summary>Lines for the build to print beside its problems, such as the inventory's size.</summary>
    public List<string> notes { get; } = [];

    /// <summary>Work that reads the content once the check has loaded it all, inside the check's runtime.</summary>
    public List<Action<CheckedContent>> checkedContentReaders { get; } = [];

    /// <summary>The databases of the shipped tables as they were read, once the tables have been built.</summary>
    internal ShippedTables? shippedTables { get; set; }

    public BuildCache cache { get; } = cache;

    /// <summary>The version that the manifests of this build carry.</summary>
    public string contentVersion { get; } = contentVersion;

    /// <summary>The assets so far, in an order that does not depend on which thread was first.</summary>
    public IReadOnlyList<BuiltAsset> assets =>
    [
        .. m_assets.Values
            .OrderBy(asset => asset.entry.path, StringComparer.Ordinal)
            .ThenBy(asset => asset.entry.type, StringComparer.Ordinal),
    ];

    public IReadOnlyList<BuiltResource> resources => m_resources;

    public IReadOnlyList<BuiltResource> streamingFiles => m_streamingFiles;

    /// <summary>The shipped assets that earlier steps have made: <c>catalogue.Resolve(node, typeof(Sprite)).guid</c>.</summary>
    public Catalogue catalogue
    {
        get
        {
            lock (m_lock)
                return m_catalogue ??= new([], [.. assets.Where(asset => !asset.isTestOnly).Select(asset => asset.entry)]);
        }
    }

    /// <summary>Adds the asset that a file becomes.</summary>
    /// <param name="type">The engine type that loads the bytes.</param>
    public void AddAsset(SourceFile file, Type type, byte[] bytes)
    {
        var entry = new CatalogueEntry(CatalogueEntry.GuidOf(file.assetPath), file.assetPath, type.Name);
        AddAsset(new BuiltAsset(entry, bytes, file.location, file.isTestOnly));
    }

    public void AddAsset(BuiltAsset asset)
    {
        lock (m_lock)
        {
            m_catalogue = null;
            if (m_assets.TryAdd(asset.entry.guid, asset))
                return;

            var rival = m_assets[asset.entry.guid].source.file;
            problems.Add(asset.source, $"{rival} is the asset '{asset.entry.path}' already; rename one of the two");
        }
    }

    /// <summary>Adds a file that the game reads through <see cref="Resources"/>, such as "Cms/settings.bytes".</summary>
    public void AddResource(string path, byte[] bytes, bool isTestOnly = false)
    {
        lock (m_lock)
            m_resources.Add(new BuiltResource(path, bytes, isTestOnly));
    }

    /// <summary>Adds a file that the game opens by its path below <see cref="StreamingFiles.runtimeFolder"/>.</summary>
    public void AddStreamingFile(string path, byte[] bytes, bool isTestOnly = false)
    {
        lock (m_lock)
            m_streamingFiles.Add(new BuiltResource(path, bytes, isTestOnly));
    }

    /// <summary>Builds files side by side; a content error in one is noted and the others go on.</summary>
    public void ForEach<T>(IEnumerable<T> files, Action<T> build) =>
        Parallel.ForEach(files, file => problems.Guard(() => build(file)));
}
