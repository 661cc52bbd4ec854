namespace Quenwood.Engine;

/// <summary>Loads assets and scenes. The shipped catalogue is in use until another is loaded.</summary>
public static class Assets
{
    public static Catalogue catalogue => system.library.catalogue;

    /// <summary>How many assets have been read from the content so far. A count that rises during play is a load left late.</summary>
    public static int madeCount => system.library.madeCount;

    /// <summary>How many counted loads are held. A count that rises with every visit to a screen is a load never released.</summary>
    public static int heldCount => system.heldCount;

    /// <summary>The folder of downloaded packages, which are preferred to shipped ones of the same name.</summary>
    public static string? deliveredFolder
    {
        get => system.deliveredFolder;
        set => system.deliveredFolder = value;
    }

    /// <summary>
    /// Whether pictures that load from now on are decoded on other threads at once, rather than on this one when first drawn.
    /// A host that is about to draw its first frame turns it on for the start, when all that loads is soon shown.
    /// </summary>
    public static bool decodesPicturesAhead
    {
        get => system.decodesPicturesAhead;
        set => system.decodesPicturesAhead = value;
    }

    private static AssetSystem system => AssetSystem.current;

    /// <summary>
    /// Starts reading the catalogue that ships in a content folder on another thread, before a run needs it: a host can do
    /// so while it opens its window. The run's first load takes the catalogue, or the error that reading it met.
    /// </summary>
    public static void ReadCatalogueAhead(string contentFolder) => AssetSystem.ReadShippedCatalogueAhead(
        Path.Combine(contentFolder, StreamingFiles.Folder, StreamingFiles.CatalogueName));

    /// <summary>
    /// Starts loading a scene's layout, and all that it refers to, on another thread, from the content folder whose catalogue
    /// is being read ahead: a host can do so while it opens its window, and then waits for it
    /// (<see cref="WaitForSceneAhead"/>) before it starts the run, whose first load takes what was made. Pictures are decoded
    /// ahead too when asked. Should the scene fail to load there, the run loads it again itself and meets the failure.
    /// </summary>
    public static void LoadSceneAhead(string contentFolder, string path, bool decodesPictures) =>
        AssetSystem.LoadSceneAhead(contentFolder, path, decodesPictures);

    /// <summary>Waits until the scene started by <see cref="LoadSceneAhead"/> has loaded, or failed to.</summary>
    public static void WaitForSceneAhead() => AssetSystem.WaitForSceneAhead();

    /// <summary>
    /// Waits for the scene started by <see cref="LoadSceneAhead"/>, unless a run has taken it, and frees what it made. A host
    /// calls it as it ends, so that no picture is still being decoded when the process exits.
    /// </summary>
    public static void DropSceneAhead() => AssetSystem.DropSceneAhead();

    /// <summary>
    /// Starts a counted load. It is done at once when the asset is loaded already or unknown, else in a later frame.
    /// </summary>
    public static AssetHandle<T> LoadAsync<T>(AssetReference? reference)
        where T : class => system.Load<T>(reference?.assetGuid ?? "");

    /// <summary>Opens a scene in a later frame. Releasing the handle does not close it.</summary>
    public static AssetHandle<Scene> LoadSceneAsync(AssetReference? reference, SceneLoadMode mode = SceneLoadMode.Single) =>
        system.Defer<Scene>(() => Open(system.Require(reference?.assetGuid ?? ""), mode));

    public static AssetHandle<Scene> LoadSceneAsync(string path, SceneLoadMode mode = SceneLoadMode.Single) =>
        system.Defer<Scene>(() => LoadScene(path, mode));

    /// <summary>The asset at an authored path, at once and uncounted. A path that names none throws.</summary>
    public static T Load<T>(string path)
        where T : class =>
        AssetSystem.As<T>(system.library.Load(Require(path, typeof(T))))
        ?? throw new InvalidCastException($"The template '{path}' has no {typeof(T).Name} on its root.");

    /// <summary>Opens the scene at an authored path, at once.</summary>
    public static Scene LoadScene(string path, SceneLoadMode mode = SceneLoadMode.Single) =>
        Open(Require(path, typeof(Scene)), mode);

    /// <summary>A reference to the asset at an authored path. A path that names none throws.</summary>
    public static AssetReference<T> ReferenceTo<T>(string path)
        where T : class => new(Require(path, typeof(T)).guid);

    /// <summary>Reads the shipped catalogue now rather than at the first load.</summary>
    public static AssetHandle<Catalogue> InitializeAsync() => AssetSystem.Finish<Catalogue>(() => system.shipped.catalogue);

    /// <summary>Forgets where assets are. Those that are loaded stay readable through their references.</summary>
    public static void ClearCatalogue() => system.ClearCatalogue();

    /// <summary>Loads assets by the catalogue in a file from now on; if it cannot be read, by the shipped one.</summary>
    public static AssetHandle<Catalogue> LoadCatalogueAsync(string path) =>
        AssetSystem.Finish<Catalogue>(() => system.UseCatalogue(path));

    private static CatalogueEntry Require(string path, Type type) => catalogue.Resolve(new DataScalar(default, path), type);

    private static Scene Open(CatalogueEntry entry, SceneLoadMode mode) => entry.type == nameof(Scene)
        ? Scenes.Open((SceneObject)system.library.Load(entry), mode)
        : throw new InvalidCastException($"'{entry.path}' is a {entry.type}, not a scene.");
}
