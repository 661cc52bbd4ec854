namespace QuenwoodShared.Cms;

/// <summary>Refills every database of a content service from its file.</summary>
public class CMSLoader(AbstractCmsService service)
{
    private const long MaxFileSize = 64 * 1024 * 1024;

    public AbstractCmsService service { get; } = service;

    /// <summary>Loads the content shipped with the application.</summary>
    public void Load() => Load(DefaultCMSFileProvider.instance);

    public void Load(ICMSLoaderFileProvider provider) => InternalLoad(provider);

    /// <summary>
    /// True when every database was read. One whose file is missing or damaged keeps what it held. When the databases that
    /// were read do not hold together with each other and with those that keep what they held (<see cref="ContentCheck"/>),
    /// every database keeps what it held; while one of those has never been read, the others are taken unjudged.
    /// </summary>
    public virtual bool InternalLoad(ICMSLoaderFileProvider provider)
    {
        var databases = service.CmsRegistry.GetDatabases();

        // A refill cannot be undone, so damage has to show in spare databases first; and since a reference in one may name a
        // row of any other, the spares are judged together before any of them is taken.
        var spares = new VarnelDatabase?[databases.Length];
        var files = new byte[]?[databases.Length];
        var allShipped = true;
        for (var i = 0; i < databases.Length; i++)
        {
            (spares[i], files[i], var method) = TryRead(databases[i], provider);
            allShipped &= spares[i] is not null && method == CMSDatabaseLoadMethod.Resource;
        }

        var loadedAll = spares.All(static spare => spare is not null);

        // The content builder has checked the databases that the application ships with, as a set; the check costs a start
        // tens of milliseconds while the code that it runs is new. A database that has never been read leaves a gap that the
        // others cannot be judged against, and a load with a gap is no whole one anyway.
        var changes = !allShipped && spares.Any(static spare => spare is not null);
        var gap = databases.Where((database, i) => spares[i] is null && IsEmpty(database)).Any();
        var loaded = databases.Select((database, i) => spares[i] ?? database).ToList();
        if (changes && !gap && ContentCheck.FindFault(databases, loaded) is { } fault)
        {
            EngineLog.Error($"Couldn't load the databases, which keep what they held. The content data is damaged: {fault}.");
            Array.Clear(spares);
            loadedAll = false;
        }

        for (var i = 0; i < databases.Length; i++)
        {
            if (spares[i] is not null)
                databases[i].FromBytes(files[i]!);
        }

        service.CmsRegistry.PropagateRegistry();
        return loadedAll;
    }

    private static bool IsEmpty(VarnelDatabase database) => database.GetTableList().All(static table => table.rows.Count == 0);

    /// <summary>A spare of the database read from its file, with the file; no spare when the file is missing or damaged.</summary>
    private static (VarnelDatabase? spare, byte[]? file, CMSDatabaseLoadMethod method) TryRead(
        VarnelDatabase database, ICMSLoaderFileProvider provider)
    {
        provider.GetDatabaseFile(database.id, out var method, out var path);
        try
        {
            if (Read(method, path) is not { } file)
            {
                EngineLog.Warning($"Couldn't load Database {database.id} as the data file doesn't exist under path {path}.");
                return (null, null, method);
            }

            var spare = (VarnelDatabase)Activator.CreateInstance(database.GetType())!;
            spare.FromBytes(file);
            CheckRows(spare);
            return (spare, file, method);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Couldn't load Database {database.id} from {path}. {exception.Message}");
            return (null, null, method);
        }
    }

    /// <summary>
    /// The spare is in no registry, so it takes rows that the registry refuses: one without a guid or an id, or with the guid
    /// of another row of the file. A damaged file can hold them, and the registry would stop the refill halfway.
    /// </summary>
    private static void CheckRows(VarnelDatabase spare)
    {
        var guids = new HashSet<Guid>();
        foreach (var table in spare.GetTableList())
        {
            foreach (var row in table.rows.OfType<VarnelTableItem>())
            {
                if (row.guid == Guid.Empty || string.IsNullOrEmpty(row.id) || !guids.Add(row.guid))
                    throw new InvalidDataException($"The content data is damaged: a row of {table.id} has no guid or id of its own.");
            }
        }
    }

    private static byte[]? Read(CMSDatabaseLoadMethod method, string? path)
    {
        if (method == CMSDatabaseLoadMethod.Resource)
        {
            var resource = Resources.Load<TextAsset>(path ?? "");
            return resource == null ? null : resource.bytes;
        }

        if (!File.Exists(path))
            return null;

        return new FileInfo(path).Length <= MaxFileSize
            ? File.ReadAllBytes(path)
            : throw new InvalidDataException("The file is too large to be a database.");
    }

    /// <summary>Names the databases shipped as application resources.</summary>
    public sealed class DefaultCMSFileProvider : ICMSLoaderFileProvider
    {
        public static DefaultCMSFileProvider instance { get; } = new();

        public void GetDatabaseFile(string databaseId, out CMSDatabaseLoadMethod loadMethod, out string? path)
        {
            loadMethod = CMSDatabaseLoadMethod.Resource;
            path = "Cms/" + databaseId;
        }
    }
}
