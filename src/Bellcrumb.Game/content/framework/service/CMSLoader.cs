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
            ((VarnelDatabase)Activator.CreateInstance(database.GetType())!).FromBytes(file);
            database.FromBytes(file);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Couldn't load Database {database.id} from {path}. {exception.Message}");
            return false;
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
