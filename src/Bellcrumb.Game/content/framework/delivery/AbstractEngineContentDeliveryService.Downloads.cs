using static QuenwoodShared.Cms.ContentDeliveryFile;

namespace QuenwoodShared.Cms;

// Filling the storage folder with what a manifest needs.
public abstract partial class AbstractEngineContentDeliveryService<TManifest>
{
    /// <summary>
    /// The download that is running or has succeeded. One that failed is forgotten, so asking again retries it.
    /// </summary>
    public ContentDownloadServiceRequest? downloadRequest { get; private set; }

    public bool HasRequiredContent(RequirementType requirementType) => FindMissingFiles(requirementType).Any();

    /// <summary>Shares the current download when it serves; otherwise aborts it and starts another.</summary>
    public virtual ContentDownloadServiceRequest DownloadContent(RequirementType requirementType)
    {
        if (downloadRequest is { } current)
        {
            if (current.requirementType == requirementType && (!current.isComplete || !HasRequiredContent(requirementType)))
                return current;

            current.downloadQueue?.Abort();
        }

        var request = downloadRequest = new ContentDownloadServiceRequest(m_provider, requirementType);
        DoDownloadContent(request);
        return request;
    }

    protected virtual TManifest? GetManifestForRequirementType(RequirementType requirementType) =>
        requirementType == RequirementType.Background ? pendingManifest ?? activeManifest : activeManifest;

    private IEnumerable<ContentDeliveryFile> FindMissingFiles(RequirementType requirementType) =>
        (GetManifestForRequirementType(requirementType)?.GetAllFiles() ?? [])
            .Select(file => DoesRequireDownload(file.GetFilenameLocal(), requirementType))
            .OfType<ContentDeliveryFile>();

    /// <summary>One item for each file that the manifest of the requirement needs, in manifest order.</summary>
    protected virtual void PopulateDownloadQueue(ContentDownloadQueue queue, RequirementType requirementType)
    {
        foreach (var record in FindMissingFiles(requirementType))
            queue.Add(new ContentDownloadQueueItem(this, record));
    }

    private ContentDeliveryFile? DoesRequireDownload(string localName, RequirementType requirementType)
    {
        if (GetFileByLocalFileName(localName) is { } record)
            return record.requirementType <= requirementType && !record.isReady ? record : null;

        Log.Error($"{GetType().Name}: Unable to schedule download for file {localName} as we didn't find a local file record. "
            + "You might need to run the manifest refresh after changing pending manifest.");
        return null;
    }

    private void DoDownloadContent(ContentDownloadServiceRequest request)
    {
        var queue = new ContentDownloadQueue();
        PopulateDownloadQueue(queue, request.requirementType);

        if (queue.itemCount == 0)
        {
            request.RaiseSuccess();
            return;
        }

        queue.WeighItemsBySize();
        request.downloadQueue = queue;
        queue.onComplete += _ => OnDownloadQueueComplete(request, queue);
        queue.Start();
    }

    private void OnDownloadQueueComplete(ContentDownloadServiceRequest request, ContentDownloadQueue queue)
    {
        request.responseData = queue;
        if (queue.result == ExecutionQueueResult.Success)
        {
            request.RaiseSuccess();
            return;
        }

        // Forgotten first, so that an error handler can retry.
        if (downloadRequest == request)
            downloadRequest = null;

        request.RaiseError();
    }
}
