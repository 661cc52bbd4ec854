/*
 * Turns one manifest entry into a checked file on the disk. Execute starts Run, which skips a file
 * that is ready and otherwise has Deliver make the folder, try the patch, fall back to the whole
 * file and save the bytes. m_patch also decides which remote name is requested, so it must be
 * cleared before the fallback. Abort can arrive during a transfer; the code after each transfer
 * then checks isAborted, and Abort itself ends the item.
 */
using Quenwood.Platform.Http;

namespace QuenwoodShared.Cms;

/// <summary>Delivers one file, by a patch if it can and whole otherwise. Nothing is written that fails its checksum.</summary>
public class ContentDownloadQueueItem : AbstractQueueItem, IContentDownloadQueueItem
{
    private const string WrongHashMessage =
        "The downloaded file {0} does not match the manifest hash. Downloaded bytes: {1} expected bytes: {2}";

    private readonly IContentDeliveryService m_deliveryService;
    private readonly ContentDeliveryFile m_contentFile;
    private ContentPatch? m_patch;
    /// <summary>
    /// The latest transfer. A whole download after a failed patch replaces it, so progress can drop
    /// back at that point.
    /// </summary>
    private IHttpTransfer? m_webRequest;
    private int m_receivedBytes;
    /// <summary>
    /// Zero until SetProgressWeight is called, which keeps progress at zero until then.
    /// </summary>
    private float m_progressWeight;

    public ContentDownloadQueueItem(IContentDeliveryService deliveryService, ContentDeliveryFile contentFile)
    {
        m_deliveryService = deliveryService;
        m_contentFile = contentFile;
        // Chosen against the manifest that is active at construction, not at execution.
        m_patch = ContentPatch.Prepare(deliveryService, contentFile);
    }

    public bool isPatching => m_patch is not null;
    public ContentDownloadError? error { get; private set; }
    public bool hasError => error is not null;

    /// <summary>The size of the whole file, also while it is being patched.</summary>
    public virtual int size => m_contentFile.byteSize;

    public virtual float progress => (m_webRequest?.progress ?? 0) * m_progressWeight;

    private bool isAborted => result == ExecutionQueueResult.Aborted;

    public virtual void SetProgressWeight(float weight) => m_progressWeight = weight;

    public virtual string GetRemoteFilename() =>
        m_patch?.definition.GetPatchFilenameRemote() ?? m_contentFile.fileDefinition.GetFilenameRemote();

    public virtual void Abort()
    {
        // Marked first, because the cancelled transfer may report back inside the call.
        result = ExecutionQueueResult.Aborted;
        m_webRequest?.Cancel();
        End(ExecutionQueueResult.Aborted);
    }

    /// <summary>
    /// Nothing awaits Run; it logs what Deliver throws and reports the outcome through End.
    /// </summary>
    protected override void Execute() => Run().Forget();

    private async Task Run()
    {
        var isDelivered = false;
        try
        {
            isDelivered = m_contentFile.isReady || await Deliver();
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to deliver {m_contentFile.path}.", exception);
        }

        // Abort has already called End, so an aborted run must not end the item again.
        if (!isAborted)
            End(isDelivered ? ExecutionQueueResult.Success : ExecutionQueueResult.Fail);
    }

    private async Task<bool> Deliver()
    {
        if (!DirectoryUtils.EnsurePathExists(m_contentFile.fileInfo!.Directory!))
        {
            error = new ContentDownloadNoDiskSpaceError();
            return false;
        }

        var bytes = m_patch is null ? null : await DownloadAndApply(m_patch);
        // No bytes means a failed patch or an abort, and only the former may start another
        // transfer.
        if (bytes is null && !isAborted)
        {
            // GetUrl would name the patch again if this were still set.
            m_patch = null;
            bytes = await DownloadWholeFile();
        }

        return bytes is not null && Save(bytes);
    }

    private async Task<byte[]?> DownloadAndApply(ContentPatch patch)
    {
        var url = GetUrl();
        Log.MessageReleaseNoStackTrace($"Load patch for file {m_contentFile.path}. Url: {url}");
        return await Download(url, patch.definition.GetByteSize()) is { } body ? patch.Apply(body, url) : null;
    }

    private async Task<byte[]?> DownloadWholeFile()
    {
        var url = GetUrl();
        Log.MessageReleaseNoStackTrace("Loading Remote: " + url);

        var body = await Download(url, size);
        // A missing body was already dealt with in Download, so it passes through without the
        // message about a wrong hash.
        if (body is null || UCDUtils.ComputeChecksum(body) == m_contentFile.hash)
            return body;

        Log.Error(string.Format(WrongHashMessage, url, body.Length, size));
        return null;
    }

    /// <summary>
    /// A badge selects the release to fetch from; the asset packages set it from their manifest's
    /// version, so 1.12.0 becomes 1_12_0.
    /// </summary>
    private string GetUrl() => string.IsNullOrEmpty(m_contentFile.overrideBadge)
        ? m_deliveryService.GetBucketURL(GetRemoteFilename())
        : m_deliveryService.GetBucketURL(m_contentFile.overrideBadge, GetRemoteFilename());

    private async Task<byte[]?> Download(string url, int expectedBytes)
    {
        m_webRequest = Runtime.current.services.Get<IHttpClient>().Get(url, expectedBytes);
        var response = await m_webRequest.response;
        // Even a complete body is dropped if the abort came while it was on its way.
        if (isAborted)
            return null;

        if (response.isBodyBroken)
            Log.Error($"The file {url} did not arrive whole. {OutsideText.ForLog(response.networkError)}");

        m_receivedBytes = response.body.Length;
        return response.isSuccess ? response.body : null;
    }

    private bool Save(byte[] bytes)
    {
        var path = m_contentFile.path;
        try
        {
            // A file of the right length counts as ready from then on, so its bytes must really be on the disk.
            SaveDisk.current.Write(path, bytes);
            if (m_contentFile.isReady)
                return true;
        }
        catch (Exception exception)
        {
            // The count is that of the last transfer, which for a patched file is the patch.
            Log.Exception($"Caught exception while trying to save downloaded file. {path}, {m_receivedBytes}", exception);
            if (exception is IOException)
                error = new ContentDownloadNoDiskSpaceError();
            else
                EngineLog.Exception(exception);
        }

        // Reached after an exception or when the written file is still not ready. What is left is
        // removed, because a later check could take it for ready by its length.
        if (File.Exists(path))
            File.Delete(path);

        return false;
    }
}
