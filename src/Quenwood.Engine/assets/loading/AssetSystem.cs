using System.Reflection;
using System.Runtime.Loader;

namespace Quenwood.Engine;

/// <summary>The state behind <see cref="Assets"/>: the catalogue in use, the loads that are held and those that wait.</summary>
internal sealed class AssetSystem : IDisposable
{
    // A count rather than a time limit, so that a run repeats exactly while a loading screen still gets its frames.
    private const int LoadsPerFrame = 24;

    private static ReadAhead? s_readAhead;
    private static LibraryAhead? s_libraryAhead;

    private readonly Dictionary<string, List<AssetHandle>> m_held = [];
    private readonly Queue<AssetHandle> m_waiting = [];
    private readonly List<AssetLibrary> m_libraries = [];
    private AssetLibrary? m_library;
    private PackageFiles m_packages = new(StreamingFiles.packageFolder);

    public AssetSystem() => Runtime.current.AddCallback(FramePhase.Continuations, CompleteWaiting);

    public static AssetSystem current => Runtime.current.Module<AssetSystem>();

    public string? deliveredFolder
    {
        get => m_packages.deliveredFolder;
        set => m_packages.deliveredFolder = value;
    }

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
    public AssetLibrary shipped => field ??= TakeLibraryAhead() ?? CreateLibrary(ReadShippedCatalogue(StreamingFiles.cataloguePath));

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

    /// <summary>
    /// Starts making, on another thread, the library of the catalogue that ships in a content folder, together with a scene's
    /// layout and everything that it refers to. It takes the catalogue that is being read ahead from there, if any. The next
    /// asset system whose shipped catalogue is that one takes the library, once it is made, with the scene's assets in it.
    /// Only what runs without an engine can be made ahead, so the host waits for it (<see cref="WaitForSceneAhead"/>) before
    /// it starts a run.
    /// </summary>
    public static void LoadSceneAhead(string contentFolder, string scenePath, bool decodesPictures)
    {
        var runtimeFolder = Path.Combine(contentFolder, StreamingFiles.Folder);
        var cataloguePath = Path.Combine(runtimeFolder, StreamingFiles.CatalogueName);
        var reading = Interlocked.Exchange(ref s_readAhead, null) is { } ahead && ahead.path == cataloguePath
            ? ahead.reading
            : Task.Factory.StartNew(
                () => ReadCatalogueIfAny(cataloguePath), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var packages = new PackageFiles(Path.Combine(runtimeFolder, StreamingFiles.PlatformFolderName));
        // The thread that is still reading the catalogue goes straight on to the scene, rather than waking another one at the
        // start's busiest moment; should it have finished already, the scene gets a thread of its own.
        var making = reading.ContinueWith(
            read => MakeLibraryAhead(read.GetAwaiter().GetResult(), packages, scenePath, decodesPictures),
            CancellationToken.None,
            reading.IsCompleted ? TaskContinuationOptions.LongRunning : TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        if (Interlocked.Exchange(ref s_libraryAhead, new LibraryAhead(cataloguePath, packages, making)) is { } earlier)
            Drop(earlier);
    }

    /// <summary>Waits until the library started by <see cref="LoadSceneAhead"/> is made, whether or not that went well.</summary>
    public static void WaitForSceneAhead()
    {
        if (s_libraryAhead?.making is { } making)
            _ = Task.WaitAny(making);
    }

    /// <summary>
    /// Waits for the library started by <see cref="LoadSceneAhead"/>, unless a run has taken it, and frees what it made: a host
    /// that ends, or gives up before its run starts, calls it before the process exits.
    /// </summary>
    public static void DropSceneAhead()
    {
        if (Interlocked.Exchange(ref s_libraryAhead, null) is { } ahead)
            Drop(ahead);
    }

    private static (AssetLibrary? library, Catalogue catalogue, Exception? failure) MakeLibraryAhead(
        Catalogue catalogue, PackageFiles packages, string scenePath, bool decodesPictures)
    {
        var library = new AssetLibrary(catalogue, packages.ReadBytes) { readInTwo = packages.ReadInTwo, decodesPicturesAhead = decodesPictures };
        try
        {
            library.Load(catalogue.Resolve(new DataScalar(default, scenePath), typeof(Scene)));
            return (library, catalogue, null);
        }
        catch (Exception exception)
        {
            // What the scene had made so far is freed here, once its pictures are no longer being decoded.
            library.Dispose();
            return (null, catalogue, exception);
        }
    }

    /// <summary>Frees a library made ahead that no run takes, once the thread that makes it is done.</summary>
    private static void Drop(LibraryAhead ahead)
    {
        _ = Task.WaitAny(ahead.making);
        if (ahead.making is { IsCompletedSuccessfully: true, Result.library: { } library })
            library.Dispose();
    }

    /// <summary>
    /// The library made ahead for this system's shipped catalogue. Should making the scene have failed, the library starts
    /// afresh on the catalogue that was read, and the run's own load of the scene meets whatever went wrong.
    /// </summary>
    private AssetLibrary? TakeLibraryAhead()
    {
        if (Interlocked.Exchange(ref s_libraryAhead, null) is not { } ahead)
            return null;

        if (ahead.cataloguePath != StreamingFiles.cataloguePath)
        {
            Drop(ahead);
            return null;
        }

        // Reading the catalogue itself may have failed, and then the error comes to the caller as it would have without.
        var (library, catalogue, failure) = ahead.making.GetAwaiter().GetResult();
        ahead.packages.deliveredFolder = m_packages.deliveredFolder;
        m_packages = ahead.packages;
        if (library == null)
        {
            EngineLog.Information($"The first scene is read again, since reading it ahead failed: {failure?.GetBaseException().Message}");
            return CreateLibrary(catalogue);
        }

        library.decodesPicturesAhead = decodesPicturesAhead;
        m_libraries.Add(library);
        return library;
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
        var json = File.ReadAllBytes(path);

        // Making the types of the catalogue's assemblies known takes about half as long as reading its entries, and needs
        // only their names, which come first: another thread does it meanwhile.
        var including = Task.Run(() => Include(Catalogue.AssembliesIn(json)));
        try
        {
            var catalogue = Catalogue.FromJson(json);
            including.GetAwaiter().GetResult();
            Include(catalogue.assemblies);
            return catalogue;
        }
        finally
        {
            // The caller looks types up by name once this returns, so the other thread must be done with them, even should
            // the entries be unreadable; what it met is then of no more use.
            _ = Task.WaitAny(including);
            _ = including.Exception;
        }
    }

    /// <summary>Makes the types of assemblies known to content by their names. An assembly already included is skipped.</summary>
    private static void Include(IReadOnlyList<string> assemblies)
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(AssetSystem).Assembly)!;
        foreach (var name in assemblies)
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
    }

    private AssetLibrary CreateLibrary(Catalogue catalogue)
    {
        // Through the field, since a library made ahead brings the package files that its reads go to.
        m_libraries.Add(new AssetLibrary(catalogue, entry => m_packages.ReadBytes(entry))
        {
            readInTwo = (entry, length) => m_packages.ReadInTwo(entry, length),
            decodesPicturesAhead = decodesPicturesAhead,
        });
        return m_libraries[^1];
    }

    private void CompleteWaiting()
    {
        for (var i = 0; i < LoadsPerFrame && m_waiting.TryDequeue(out var handle); i++)
            handle.Complete();
    }

    private sealed record ReadAhead(string path, Task<Catalogue> reading);

    private sealed record LibraryAhead(
        string cataloguePath, PackageFiles packages, Task<(AssetLibrary? library, Catalogue catalogue, Exception? failure)> making);
}
