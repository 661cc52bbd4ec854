using Quenwood.Platform;
using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>The delivery that databases and asset packages share. This file holds its addresses and its index of files.</summary>
public abstract partial class AbstractEngineContentDeliveryService<TManifest>(AbstractProvider provider)
    : ServiceBase<AbstractProvider>(provider), IContentDeliveryService<TManifest>, IDetailContentDeliveryService
    where TManifest : class, IContentDeliveryManifest
{
    private Dictionary<string, ContentDeliveryFile> m_storageFileIndex = [];
    private IEnvironmentConfig? m_environment;
    private string? m_bucketUrlCache;
    private string? m_StoragePathCache;

    protected IEnvironmentConfig environment =>
        m_environment ?? throw new InvalidOperationException($"{GetType().Name} has not been given an environment.");

    /// <summary>The records of the files of the active and the pending manifest.</summary>
    protected IEnumerable<ContentDeliveryFile> indexedFiles => m_storageFileIndex.Values;

    /// <summary>The name of this service's folder among the delivered content.</summary>
    protected abstract string storageFolderPath { get; }

    public void SetEnvironment(IEnvironmentConfig environment) => m_environment = environment;

    public virtual bool HasDownloadsEnabled() => true;

    /// <summary>The release that is marked as the latest for this version of the application.</summary>
    public virtual string GetDefaultBadge() => UCDUtils.ConvertVersionToBadgeString(Application.version + "-latest");

    public abstract string GetBucketId();

    public virtual string GetProjectId() => environment.engineProjectId;

    public virtual string GetBucketURL()
    {
        var host = ServiceSettings.current.contentDeliveryHost.TrimEnd('/');
        return m_bucketUrlCache ??= $"{host.Replace("{projectId}", GetProjectId())}/client_api/v1/buckets/{GetBucketId()}";
    }

    public virtual string GetBucketURL(string? contentPath) => GetBucketURL(GetDefaultBadge(), contentPath);

    public virtual string GetBucketURL(string badge, string? contentPath) =>
        GetBucketURL() + BucketUrlBadgePath(badge)
        + (string.IsNullOrWhiteSpace(contentPath) ? "" : BucketUrlContentPath(contentPath));

    public string GetStoragePath() =>
        m_StoragePathCache ??= Path.Combine(Application.dataFolder, "DeliveredContent", storageFolderPath);

    public string GetStoragePath(string path) => Path.Combine(GetStoragePath(), path);

    public ContentDeliveryFile? GetFileByLocalFileName(string localName) => m_storageFileIndex.GetValueOrDefault(localName);

    protected virtual string BucketUrlBadgePath(string badge) => "/release_by_badge/" + badge;

    protected virtual string BucketUrlContentPath(string contentPath) => "/entry_by_path/content/?path=" + contentPath;

    protected virtual string GetLatestManifestURL() => GetBucketURL("manifest.json");

    /// <summary>
    /// Makes the record of a file, which is looked for in the storage folder unless an override knows it to ship.
    /// </summary>
    protected virtual ContentDeliveryFile CreateFileRecord(TManifest manifest, IContentDeliveryManifestFile file) =>
        new(file, ContentDeliveryFile.FileType.Stored, GetStoragePath(file.GetFilenameLocal()));

    /// <summary>Deletes the stored files that neither manifest needs. JSON files stay.</summary>
    protected virtual void CleanStorage()
    {
        var folder = new DirectoryInfo(GetStoragePath());
        if (!folder.Exists)
            return;

        foreach (var file in folder.GetFiles())
        {
            if (file.Extension != ".json" && GetFileByLocalFileName(file.Name)?.fileType != ContentDeliveryFile.FileType.Stored)
                file.Delete();
        }
    }

    /// <summary>Rebuilds the index. Records that are still needed are kept, and with them their requirement types.</summary>
    private void RefreshManifestFiles()
    {
        var index = new Dictionary<string, ContentDeliveryFile>();
        foreach (var manifest in new[] { activeManifest, pendingManifest }.OfType<TManifest>())
        {
            foreach (var file in manifest.GetAllFiles())
            {
                var name = file.GetFilenameLocal();
                if (!index.ContainsKey(name))
                    index[name] = GetFileByLocalFileName(name) ?? CreateFileRecord(manifest, file);
            }
        }

        m_storageFileIndex = index;
    }
}
