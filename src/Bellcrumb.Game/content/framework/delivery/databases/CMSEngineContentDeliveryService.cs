using QuenwoodShared.Services;
using static QuenwoodShared.Cms.ContentDeliveryFile;

namespace QuenwoodShared.Cms;

/// <summary>Brings newer content databases in the background, and tells the loader where each database is.</summary>
public class CMSEngineContentDeliveryService(AbstractProvider provider)
    : AbstractEngineContentDeliveryService<CMSManifest>(provider), ICMSContentProviderService
{
    public bool isPendingUpdateDownload => pendingManifest is not null;
    public bool isUpdateDownloading => downloadRequest?.downloadQueue?.state == ExecutionQueueState.Running;

    // The download that succeeded may date from before this release was known, so the files are looked at too.
    public bool isReadyUpdate =>
        isPendingUpdateDownload && downloadRequest is { isSuccess: true } && !HasRequiredContent(RequirementType.Background);

    protected override string storageFolderPath => "CMS";

    public override string GetBucketId() => environment.cmsBucketId;

    /// <summary>Once a download has succeeded it stays the answer: at most one release is downloaded in a run.</summary>
    public override ContentDownloadServiceRequest DownloadContent(RequirementType requirementType) =>
        downloadRequest ?? base.DownloadContent(requirementType);

    public void GetDatabaseFile(string databaseId, out CMSDatabaseLoadMethod loadMethod, out string? path)
    {
        var item = activeManifest?.GetFileByDatabaseId(databaseId);
        var record = item is null ? null : GetFileByLocalFileName(item.GetFilenameLocal());
        loadMethod = record?.fileType == FileType.Resource ? CMSDatabaseLoadMethod.Resource : CMSDatabaseLoadMethod.File;
        path = record?.path;
    }

    protected override Task<byte[]?> LoadEmbeddedManifest() => Task.FromResult(Resources.LoadBytes("Cms/manifest"));

    /// <summary>A database with the checksum of a shipped one is that one, whichever release names it.</summary>
    protected override ContentDeliveryFile CreateFileRecord(CMSManifest manifest, IContentDeliveryManifestFile file) =>
        embeddedManifest?.GetFileByLocalName(file.GetFilenameLocal()) is { } shipped
            ? new ContentDeliveryFile(file, FileType.Resource, "CMS/" + shipped.databaseId)
            : base.CreateFileRecord(manifest, file);

    protected override CMSManifest? GetManifestForRequirementType(RequirementType requirementType) =>
        requirementType == RequirementType.Background ? pendingManifest : null;
}
