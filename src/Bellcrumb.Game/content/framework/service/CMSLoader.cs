namespace QuenwoodShared.Cms;

/// <summary>Refills every database of a content service from its file.</summary>
public class CMSLoader(AbstractCmsService service)
{
    private const long MaxFileSize = 64 * 1024 * 1024;

    public AbstractCmsService service { get; } = service;

    /// <summary>Loads the content shipped with the application.</summary>
    public void Load() => Load(DefaultCMSFileProvider.instance);

    public void Load(ICMSLoaderFileProvider provider) => InternalLoad(provider);

    /// <summary>True when every database was read. One whose file is missing or damaged keeps what it held.</summary>
    public virtual bool InternalLoad(ICMSLoaderFileProvider provider)
    {
        var loadedAll = true;
        foreach (var database in service.CmsRegistry.GetDatabases())
            loadedAll &= TryLoad(database, provider);

        service.CmsRegistry.PropagateRegistry();
        return loadedAll;
    }

    private static bool TryLoad(VarnelDatabase database, ICMSLoaderFileProvider provider)
    {
        provider.GetDatabaseFile(database.id, out var method, out var path);
        try
        {
            if (Read(method, path) is not { } file)
            {
                EngineLog.Warning($"Couldn't load Database {database.id} as the data file doesn't exist under path {path}.");
                return false;
            }

            // A refill cannot be undone, so damage has to show in a spare database first.
            var spare = (VarnelDatabase)Activator.CreateInstance(database.GetType())!;
            spare.FromBytes(file);
            CheckRows(spare);
            database.FromBytes(file);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Couldn't load Database {database.id} from {path}. {exception.Message}");
            return false;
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
