using System.Reflection;
using System.Runtime.Loader;

namespace Quenwood.Engine;

/// <summary>The state behind <see cref="Assets"/>: the catalogue in use, the loads that are held and those that wait.</summary>
internal sealed class AssetSystem : IDisposable
{
    // A count rather than a time limit, so that a run repeats exactly while a loading screen still gets its frames.
    private const int LoadsPerFrame = 24;

    private static ReadAhead? s_readAhead;

    private readonly Dictionary<string, List<AssetHandle>> m_held = [];
    private readonly Queue<AssetHandle> m_waiting = [];
    private readonly List<AssetLibrary> m_libraries = [];
    private AssetLibrary? m_library;

    public AssetSystem() => Runtime.current.AddCallback(FramePhase.Continuations, CompleteWaiting);

    public static AssetSystem current => Runtime.current.Module<AssetSystem>();

    public string? deliveredFolder { get; set; }

    /// <summary>Whether pictures that load from now on are decoded on other threads at once (<see cref="AssetLibrary.decodesPicturesAhead"/>).</summary>
    public bool decodesPicturesAhead
    {
        get;
        set
        {
            field = value;
            m_libraries.ForEach(made => made.decodesPicturesAhead = value);
        }
    }

    /// <summary>The assets that came with the application; there are none when no content has been built.</summary>
    public AssetLibrary shipped => field ??= CreateLibrary(ReadShippedCatalogue(StreamingFiles.cataloguePath));

    public AssetLibrary library => m_library ??= shipped;

    public int heldCount => m_held.Values.Sum(static handles => handles.Count);

    /// <summary>An asset as the type asked for, where a template also stands for the components on its root.</summary>
    public static T? As<T>(object? asset)
        where T : class => asset as T ?? (asset is SceneObject template ? template.GetComponent<T>() : null);

    public void ClearCatalogue() => m_library = CreateLibrary(Catalogue.empty);

    public Catalogue UseCatalogue(string path)
    {
        // Should the file be missing or damaged, the game goes on with what it shipped with.
        m_library = shipped;
        var catalogue = ReadCatalogue(path);
        if (!catalogue.entries.SequenceEqual(shipped.catalogue.entries))
            m_library = CreateLibrary(catalogue);

        return m_library.catalogue;
    }

    public AssetHandle<T> Load<T>(string guid)
        where T : class
    {
        var loaded = FindLoaded(guid);
        if (loaded == null && library.catalogue.FindByGuid(guid) is null)
            return Finish<T>(() => Require(guid));

        var handle = new AssetHandle<T>
        {
            load = () => As<T>(loaded != null ? loaded : library.Load(Require(guid)))
                ?? throw new InvalidCastException($"The asset {guid} is no {typeof(T).Name}."),
            onReleased = released => m_held[guid].Remove(released),
        };
        if (!m_held.TryAdd(guid, [handle]))
            m_held[guid].Add(handle);

        if (loaded != null)
            handle.Complete();
        else
            m_waiting.Enqueue(handle);

        return handle;
    }

    /// <summary>A handle whose work is done in a later frame.</summary>
    public AssetHandle<T> Defer<T>(Func<object> load)
        where T : class
    {
        var handle = new AssetHandle<T> { load = load };
        m_waiting.Enqueue(handle);
        return handle;
    }

    /// <summary>A handle whose work is done before it is returned.</summary>
    public static AssetHandle<T> Finish<T>(Func<object> load)
        where T : class
    {
        var handle = new AssetHandle<T> { load = load };
        handle.Complete();
        return handle;
    }

    public CatalogueEntry Require(string guid) =>
        library.catalogue.FindByGuid(guid)
        ?? throw new KeyNotFoundException($"The catalogue has no asset with the guid '{guid}'.");

    public bool IsHeld(string guid) => m_held.GetValueOrDefault(guid) is [_, ..];

    public EngineObject? FindLoaded(string guid)
    {
        if (!m_held.TryGetValue(guid, out var handles))
            return null;

        foreach (var handle in handles)
        {
            if (handle.loaded is EngineObject loaded)
                return loaded is Component onRoot ? onRoot.sceneObject : loaded;
        }

        return null;
    }

    public void ReleaseOne(string guid)
    {
        if (m_held.GetValueOrDefault(guid) is [.., var newest])
            newest.Release();
    }

    public void Dispose() => m_libraries.ForEach(created => created.Dispose());

    /// <summary>
    /// Starts reading the shipped catalogue at a path, and making the types of its assemblies known, on another thread. The
    /// next asset system that needs the shipped catalogue from that path takes what it read, or the error that it met.
    /// </summary>
    public static void ReadShippedCatalogueAhead(string path)
    {
        var reading = Task.Factory.StartNew(
            () => ReadCatalogueIfAny(path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Interlocked.Exchange(ref s_readAhead, new ReadAhead(path, reading));
    }

    private static Catalogue ReadShippedCatalogue(string path)
    {
        if (Interlocked.Exchange(ref s_readAhead, null) is { } ahead && ahead.path == path)
            return ahead.reading.GetAwaiter().GetResult();

        return ReadCatalogueIfAny(path);
    }

    private static Catalogue ReadCatalogueIfAny(string path) => File.Exists(path) ? ReadCatalogue(path) : Catalogue.empty;

    private static Catalogue ReadCatalogue(string path)
    {
        var catalogue = Catalogue.FromJson(File.ReadAllBytes(path));
        var context = AssemblyLoadContext.GetLoadContext(typeof(AssetSystem).Assembly)!;
        foreach (var name in catalogue.assemblies)
        {
            try
            {
                AuthoredTypes.Include(context.LoadFromAssemblyName(new AssemblyName(name)));
            }
            catch (FileNotFoundException)
            {
                // A program without the game, such as the engine's tests, can still load whatever uses none of its types.
            }
        }

        return catalogue;
    }

    private AssetLibrary CreateLibrary(Catalogue catalogue)
    {
        m_libraries.Add(new AssetLibrary(catalogue, ReadBytes) { readInTwo = ReadInTwo, decodesPicturesAhead = decodesPicturesAhead });
        return m_libraries[^1];
    }

    private byte[] ReadBytes(CatalogueEntry entry) => Read(PackageOf(entry), entry.offset, entry.length);

    /// <summary>The package is chosen at once, so that the later read takes its bytes from the same file.</summary>
    private (byte[] start, Func<byte[]> readWhole) ReadInTwo(CatalogueEntry entry, int startLength)
    {
        var package = PackageOf(entry);
        return (Read(package, entry.offset, Math.Min(startLength, entry.length)), () => Read(package, entry.offset, entry.length));
    }

    private string PackageOf(CatalogueEntry entry)
    {
        // A catalogue may have been downloaded, so its package names must not lead out of the package folders.
        var package = Path.GetFileName(entry.package);
        var delivered = deliveredFolder is null ? null : Path.Combine(deliveredFolder, package);
        return File.Exists(delivered) ? delivered : Path.Combine(StreamingFiles.packageFolder, package);
    }

    private static byte[] Read(string package, int offset, int length)
    {
        using var file = File.OpenRead(package);
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }

    private void CompleteWaiting()
    {
        for (var i = 0; i < LoadsPerFrame && m_waiting.TryDequeue(out var handle); i++)
            handle.Complete();
    }

    private sealed record ReadAhead(string path, Task<Catalogue> reading);
}
