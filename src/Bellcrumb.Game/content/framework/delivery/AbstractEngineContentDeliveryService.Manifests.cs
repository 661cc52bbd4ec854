/*
 * Picks the manifest a run works on, looks for a newer one and later makes that the active one.
 * Each public step hands out a request at once and runs its work through Settle, which alone
 * raises the outcome. For the active and the pending manifest alike, one field holds the request
 * under way and another the request that succeeded, whose response is the manifest itself.
 * Initialization has to succeed before a fetch, and a fetch before a promotion. A step that
 * changes a manifest then rebuilds the file index, which is read from these fields.
 */
using Quenwood.Platform.Http;
using ManifestRequest = QuenwoodShared.Cms.ContentDeliveryServiceRequest<QuenwoodShared.Cms.IContentDeliveryManifest>;

namespace QuenwoodShared.Cms;

// Choosing the active manifest, fetching a pending one and promoting it. Only a transfer makes a step wait for a later
// frame, and the shell relies on that: it reads the result of the other steps on the line after it asked for them.
public abstract partial class AbstractEngineContentDeliveryService<TManifest>
{
    private ManifestRequest? m_currentActiveManifestRequest;
    private ManifestRequest? m_activeManifestRequest;
    private ManifestRequest? m_currentPendingManifestRequest;
    private ManifestRequest? m_pendingManifestRequest;

    public TManifest? activeManifest => m_activeManifestRequest?.responseData as TManifest;
    public TManifest? pendingManifest => m_pendingManifestRequest?.responseData as TManifest;

    IContentDeliveryManifest? IContentDeliveryService.activeManifest => activeManifest;
    IContentDeliveryManifest? IContentDeliveryService.pendingManifest => pendingManifest;

    /// <summary>The manifest that ships with the game, once the candidates have been gathered.</summary>
    protected TManifest? embeddedManifest { get; private set; }

    public ManifestRequest InitializeActiveManifest()
    {
        // A call made while the work runs, or after it succeeded, gets the same request, so the
        // choice is not made twice.
        if ((m_currentActiveManifestRequest ?? m_activeManifestRequest) is { } shared)
            return shared;

        // The field is set before the work starts, because the work can finish within this call
        // and clear it. Set afterwards, it would bring back a finished request as the current one.
        var request = m_currentActiveManifestRequest = new ManifestRequest(m_provider);
        Settle(request, () => DoInitializeActiveManifest(request), ForgetActiveManifest).Forget();
        return request;
    }

    public ManifestRequest FetchManifest()
    {
        // A manifest that was found stays the answer until it is promoted. A fetch that found
        // nothing leaves both fields null, so the next call asks again.
        if ((m_currentPendingManifestRequest ?? m_pendingManifestRequest) is { } shared)
            return shared;

        var request = m_currentPendingManifestRequest = new ManifestRequest(m_provider);
        Settle(request, () => DoFetchLatestManifest(request), ForgetPendingManifest).Forget();
        return request;
    }

    public ManifestRequest PromotePendingManifest()
    {
        var request = new ManifestRequest(m_provider);
        // No clean-up is passed: the manifest fields change only after the file work, so a failed
        // copy leaves both manifests in place and promotion can be tried again.
        Settle(request, () => Task.FromResult(DoPromotePendingManifest(request))).Forget();
        return request;
    }

    /// <summary>The bytes of the manifest that ships with the game.</summary>
    protected abstract Task<byte[]?> LoadEmbeddedManifest();

    /// <summary>The newest candidate whose files are all present; at equal versions, the one that was stored last.</summary>
    protected virtual ContentManifestData? ResolveActiveManifestCandidate(List<ContentManifestData> candidates) =>
        SortByVersionAndPriority(candidates).FirstOrDefault(VerifyManifestAvailability);

    protected virtual bool DoPromotePendingManifest(ManifestRequest request)
    {
        if (m_pendingManifestRequest is not { } promoted)
            return false;

        var pendingPath = GetStoragePath(ManifestReader.PendingFileName);
        // The copy comes before the deletion, so that a run that ends in between still leaves the
        // manifest on disk for the next start.
        File.Copy(pendingPath, GetStoragePath(ManifestReader.ActiveFileName), overwrite: true);
        WritePendingManifestFile(null);

        // The whole request moves over, because its hash is what the next fetch compares with.
        m_activeManifestRequest = promoted;
        m_pendingManifestRequest = null;
        RefreshManifestFiles();

        request.responseData = promoted.responseData;
        request.responseHash = promoted.responseHash;
        return true;
    }

    protected static IOrderedEnumerable<ContentManifestData> SortByVersion(IEnumerable<ContentManifestData> candidates) =>
        candidates.OrderByDescending(candidate => candidate.manifest.contentVersion, Comparer<string?>.Create(CompareVersions));

    /// <summary>
    /// With versions 1.2 embedded, 1.2 stored and 1.1 pending, the order is stored, embedded,
    /// pending: priority counts only between equal versions.
    /// </summary>
    private static IEnumerable<ContentManifestData> SortByVersionAndPriority(IEnumerable<ContentManifestData> candidates) =>
        SortByVersion(candidates).ThenByDescending(candidate => candidate.priority);

    /// <summary>
    /// For version 1.4 and other 1.5 the answer is Higher, which becomes -1, so the descending sort
    /// puts 1.5 first. Results other than Higher and Lower count as equal.
    /// </summary>
    private static int CompareVersions(string? version, string? other) => VersionCompareUtil.GameVersion(version, other) switch
    {
        // The answer is about the other version.
        VersionCompareUtil.VersionComparisonResult.Higher => -1,
        VersionCompareUtil.VersionComparisonResult.Lower => 1,
        _ => 0,
    };

    /// <summary>Ends a request exactly once, whatever happens to its work, because the shell waits for it.</summary>
    private static async Task Settle(ManifestRequest request, Func<Task<bool>> work, Action? cleanUp = null)
    {
        var succeeded = false;
        try
        {
            succeeded = await work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Runs only after an exception; work that returns false has already decided what to
            // forget. It precedes the error, so that a handler can ask again and get a new
            // request.
            cleanUp?.Invoke();
        }

        // Raised outside the try, so that an exception from a handler cannot end the request a
        // second time.
        if (succeeded)
            request.RaiseSuccess();
        else
            request.RaiseError();
    }

    private static ManifestRequest Answer(ManifestRequest request, ContentManifestData candidate)
    {
        request.responseData = candidate.manifest;
        request.responseHash = candidate.hash;
        return request;
    }

    private async Task<bool> DoInitializeActiveManifest(ManifestRequest request)
    {
        // Without any candidate a second attempt could do no better, so this request goes on being the answer.
        var candidates = await PrepareActiveManifestCandidates();
        if (candidates.Count == 0)
            return false;

        if (ResolveActiveManifestCandidate(candidates) is not { } chosen)
        {
            // Files may arrive later, so here, unlike with no candidates, another call may choose
            // again.
            ForgetActiveManifest();
            return false;
        }

        // The result is not checked, as the run can go on with the manifest in memory.
        WriteActiveManifestFile(chosen);
        m_activeManifestRequest = Answer(request, chosen);
        m_currentActiveManifestRequest = null;
        RefreshManifestFiles();
        return true;
    }

    private async Task<List<ContentManifestData>> PrepareActiveManifestCandidates()
    {
        var embedded = ConvertToManifestData(await LoadEmbeddedManifest(), ContentManifestData.Source.Embedded, priority: 0);
        embeddedManifest = embedded?.manifest;

        List<ContentManifestData?> candidates = [embedded];
        if (HasDownloadsEnabled())
        {
            candidates.Add(ConvertToManifestData(LoadStoredManifest(), ContentManifestData.Source.Stored, priority: 1));
            candidates.Add(ConvertToManifestData(LoadPendingManifest(), ContentManifestData.Source.Pending, priority: 2));
        }

        // Drops the nulls that stand for absent or unusable manifests.
        return [.. candidates.OfType<ContentManifestData>()];
    }

    /// <summary>
    /// Makes fresh records, because the index is filled only after the choice. A manifest without
    /// files passes.
    /// </summary>
    private bool VerifyManifestAvailability(ContentManifestData candidate) =>
        candidate.manifest.GetAllFiles().All(file => CreateFileRecord(candidate.manifest, file).isReady);

    private async Task<bool> DoFetchLatestManifest(ManifestRequest request)
    {
        // With no manifest to say what is needed, the clean-up below would delete everything.
        if (activeManifest is null)
            throw new InvalidOperationException($"{GetType().Name} cannot fetch a manifest before it has an active one.");

        var candidate = ResolvePendingManifestCandidate(await PreparePendingManifestData());
        // Without a candidate this deletes the pending file, so a manifest that is no longer newer
        // does not linger.
        var isWritten = WritePendingManifestFile(candidate);
        // A manifest that could not be written is not offered, because promotion copies the file
        // and not the bytes in memory.
        m_pendingManifestRequest = candidate is not null && isWritten ? Answer(request, candidate) : null;
        m_currentPendingManifestRequest = null;

        // Must precede the clean-up, which deletes stored files that the index does not know.
        RefreshManifestFiles();
        CleanStorage();
        return m_pendingManifestRequest is not null;
    }

    /// <summary>
    /// When the download fails, the pending manifest from an earlier fetch can still win; at equal
    /// versions the downloaded one does.
    /// </summary>
    private async Task<IEnumerable<ContentManifestData>> PreparePendingManifestData()
    {
        ContentManifestData?[] candidates =
        [
            ConvertToManifestData(LoadPendingManifest(), ContentManifestData.Source.Pending, priority: 0),
            ConvertToManifestData(await DownloadPendingManifest(), ContentManifestData.Source.Remote, priority: 1),
        ];
        return candidates.OfType<ContentManifestData>();
    }

    private async Task<byte[]?> DownloadPendingManifest()
    {
        var url = GetLatestManifestURL();
        var response = await Runtime.current.services.Get<IHttpClient>().Get(url, ManifestReader.MaxManifestBytes).response;
        if (response.isBodyBroken)
            Log.Error($"The manifest {url} did not arrive whole. {OutsideText.ForLog(response.networkError)}");

        return response.isSuccess ? response.body : null;
    }

    /// <summary>The best candidate, if it is newer than the active manifest or is that version published anew.</summary>
    private ContentManifestData? ResolvePendingManifestCandidate(IEnumerable<ContentManifestData> candidates)
    {
        if (SortByVersionAndPriority(candidates).FirstOrDefault() is not { } best)
            return null;

        var order = CompareVersions(best.manifest.contentVersion, activeManifest!.contentVersion);
        // With 1.5 active, 1.6 is taken and 1.4 refused; another 1.5 is taken only if its bytes
        // give a different checksum.
        return order > 0 || (order == 0 && best.hash != m_activeManifestRequest!.responseHash) ? best : null;
    }

    /// <summary>
    /// Clears the succeeded request too, since the work can still throw after setting it.
    /// </summary>
    private void ForgetActiveManifest()
    {
        m_currentActiveManifestRequest = null;
        m_activeManifestRequest = null;
    }

    private void ForgetPendingManifest()
    {
        m_currentPendingManifestRequest = null;
        m_pendingManifestRequest = null;
    }
}
