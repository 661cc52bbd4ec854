/*
 * Decides which manifest of asset packages the game runs on, which files are needed, and loads the
 * catalogue. ResolveActiveManifestCandidate weighs the candidates by the required package index
 * last set, and fills the set of shipped names that CreateFileRecord consults.
 * RefreshRequiredFiles marks the records that a download of the given type should bring.
 * InitializeAddressables works out the highest complete group and loads the active manifest's
 * catalogue; DoesRequiredPackageIndexNeedDownload answers from that stored group.
 */
using System.Text;
using Quenwood.Platform.Http;
using QuenwoodShared.Services;
using static QuenwoodShared.Cms.ContentDeliveryFile;

namespace QuenwoodShared.Cms;

/// <summary>Brings the asset packages that do not ship with the game, up to the group that the player needs next.</summary>
public class AssetBundleEngineContentDeliveryService(AbstractProvider provider)
    : AbstractEngineContentDeliveryService<BexholdAssetBundleManifest>(provider), IAssetBundleContentProviderService
{
    /// <summary>
    /// Added to the required index for background work: with 4 required, files up to group 7 are
    /// marked.
    /// </summary>
    private const int BackgroundLookAhead = 3;

    private static readonly TimeSpan s_streamingTimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Local names of the files that ship with the game. CreateFileRecord points a name to the
    /// shipped copy only if it is in this set.
    /// </summary>
    private HashSet<string> m_streamingBundles = [];
    /// <summary>
    /// The highest complete group as of the last InitializeAddressables, and 0 before the first.
    /// Files that arrive later do not change it until that runs again.
    /// </summary>
    private int m_activePackageIndex;
    private int m_requiredPackageIndex;
    private bool m_addressablesInitialized;

    protected override string storageFolderPath => "AssetBundle";

    public static string ComputeHashForData(byte[] bytes) => UCDUtils.ComputeChecksum(bytes);

    public static string ComputeHashForString(string text) => ComputeHashForData(Encoding.ASCII.GetBytes(text));

    public override string GetBucketId() => environment.assetBucketId;

    public void SetRequiredPackageIndex(int packageIndex) => m_requiredPackageIndex = packageIndex;

    public bool DoesRequiredPackageIndexNeedDownload(int packageIndex) => m_activePackageIndex < packageIndex;

    public void RefreshRequiredFiles(RequirementType requirementType)
    {
        // Marks from an earlier refresh are cleared first, whatever their type, so a file that is
        // no longer needed does not stay required.
        foreach (var record in indexedFiles)
            record.requirementType = RequirementType.Future;

        // Immediate needs are those of the active manifest, while background work prefers the
        // pending one. The sum is made as a long, because an index near int.MaxValue would
        // otherwise wrap to a negative reach and select nothing.
        var (manifest, reach) = requirementType == RequirementType.Immediate
            ? (activeManifest, m_requiredPackageIndex)
            : (pendingManifest ?? activeManifest, (long)m_requiredPackageIndex + BackgroundLookAhead);

        // Entries without an indexed record are dropped here.
        var required = (manifest?.GetEntriesUpTo(reach) ?? []).Select(RecordOf).OfType<ContentDeliveryFile>().ToList();
        if (required.Count == 0)
            return;

        required.ForEach(record => record.requirementType = requirementType);
        Log.MessageReleaseNoStackTrace(
            $"RefreshRequiredFiles({requirementType}) for {m_requiredPackageIndex} / {m_activePackageIndex}\n"
            + string.Join('\n', required.Select(record => record.fileName)));
    }

    /// <summary>A failure is logged and leaves the game with the assets that it had; the task always ends.</summary>
    public async Task InitializeAddressables()
    {
        try
        {
            var manifest = activeManifest ?? throw new InvalidOperationException("There is no active manifest.");
            // The group before the first one with a missing file: with files missing in groups 3
            // and 5 this is 2. With none missing, the minimum is null and int.MaxValue stands for
            // everything.
            m_activePackageIndex = CalculateActivePackageIndex(manifest);

            // The catalogue is an ordinary entry of the manifest, found by version: 1.12.0 gives
            // catalog_1.12.0.json.
            var catalogueName = $"catalog_{manifest.contentVersion}.json";
            var catalogue = GetFileByLocalFileName(catalogueName)
                ?? throw new InvalidDataException($"The active manifest does not list {catalogueName}.");

            await LoadCatalogue(catalogue.path);
        }
        catch (Exception exception)
        {
            Log.Exception("Unable to load the catalogue of the asset packages.", exception);
        }
    }

    protected override async Task<byte[]?> LoadEmbeddedManifest()
    {
        var path = Path.Combine(StreamingFiles.runtimeFolder, StreamingFiles.ManifestName);
        // A runtime folder given as a URL cannot be read as a file, so the manifest then comes
        // through the HTTP client, with limits on size and time.
        if (!path.Contains("://"))
            return ReadManifestFile(path);

        var http = Runtime.current.services.Get<IHttpClient>();
        var transfer = http.Get(path, ManifestReader.MaxManifestBytes, s_streamingTimeLimit);
        return await transfer.response is { isSuccess: true } response ? response.body : null;
    }

    /// <summary>The newest candidate that has all it needs now, else the newest; at equal versions the shipped one.</summary>
    protected override ContentManifestData? ResolveActiveManifestCandidate(List<ContentManifestData> candidates)
    {
        // Must be filled before IsFullyLoaded runs below, since the records made there depend on
        // it; otherwise shipped files could count as missing.
        var shipped = (embeddedManifest?.entries ?? []).Where(entry => entry.embedded);
        m_streamingBundles = [.. shipped.Select(entry => entry.GetFilenameLocal())];
        if (candidates.Count == 0)
            return null;

        var sorted = SortAssetBundleManifests(candidates);
        Log.MessageReleaseNoStackTrace($"Num Candidates: {sorted.Count}\nRequired Package Index: {m_requiredPackageIndex}\n"
            + string.Concat(sorted.Select((candidate, place) => $"{place} => {Describe(candidate)}\n")));

        // The list runs from newest to oldest, so the first hit is the newest complete one. If
        // 1.13.0 lacks a file and 1.12.0 is complete, index 1 wins; if neither is complete, -1 is
        // raised to 0 and 1.13.0 is taken.
        var fullyLoaded = sorted.FindIndex(IsFullyLoaded);
        Log.MessageReleaseNoStackTrace(fullyLoaded >= 0 ? $"Fully Loaded => {fullyLoaded}" : "Default => 0");
        return sorted[Math.Max(fullyLoaded, 0)];
    }

    /// <summary>
    /// A delivered file is preferred to a shipped one of the same name, and comes from its own manifest's release.
    /// </summary>
    protected override ContentDeliveryFile CreateFileRecord(
        BexholdAssetBundleManifest manifest, IContentDeliveryManifestFile file)
    {
        var name = file.GetFilenameLocal();
        var stored = new ContentDeliveryFile(file, FileType.Stored, GetStoragePath(name))
        {
            overrideBadge = UCDUtils.ConvertVersionToBadgeString(manifest.contentVersion),
        };
        // A file that is neither delivered nor shipped also keeps the stored record, whose path is
        // where a download will put it.
        if (stored.isReady || !m_streamingBundles.Contains(name))
            return stored;

        // The shipped catalogue is listed under its version but lies under a fixed name.
        var path = name.StartsWith("catalog", StringComparison.Ordinal)
            ? StreamingFiles.cataloguePath
            : Path.Combine(StreamingFiles.packageFolder, name);
        return new ContentDeliveryFile(file, FileType.Streaming, path) { overrideBadge = stored.overrideBadge };
    }

    /// <summary>A newer manifest is adopted only if it keeps the player waiting no longer than the active one would.</summary>
    protected override bool DoPromotePendingManifest(ContentDeliveryServiceRequest<IContentDeliveryManifest> request) =>
        pendingManifest is { } pending
        && CalculateDownloadSize(pending) <= CalculateDownloadSize(activeManifest!)
        && base.DoPromotePendingManifest(request);

    /// <summary>The newest first; at equal versions the shipped manifest, then the stored, then the pending one.</summary>
    private static List<ContentManifestData> SortAssetBundleManifests(List<ContentManifestData> candidates) =>
        [.. SortByVersion(candidates).ThenBy(candidate => candidate.priority)];

    private static string Describe(ContentManifestData candidate) =>
        $"{candidate.manifest.contentVersion}_{candidate.hash} from {candidate.source}";

    /// <summary>
    /// The handle is released before the outcome is examined, so an operation that reports an
    /// exception gives it back too.
    /// </summary>
    private static async Task Finish(AssetHandle<Catalogue> operation)
    {
        await operation;
        operation.Release();
        if (operation.exception is { } cause)
            throw new InvalidDataException(cause.Message, cause);
    }

    private async Task LoadCatalogue(string path)
    {
        if (!m_addressablesInitialized)
        {
            await Finish(Assets.InitializeAsync());
            // Set only after success, so a failed initialization is tried again on the next call.
            m_addressablesInitialized = true;
        }

        Assets.deliveredFolder = GetStoragePath();
        Assets.ClearCatalogue();
        await Finish(Assets.LoadCatalogueAsync(path));
    }

    /// <summary>
    /// Makes records from the candidate's own manifest instead of using the indexed ones, which
    /// need not describe this candidate's files.
    /// </summary>
    private bool IsFullyLoaded(ContentManifestData candidate)
    {
        var missing = candidate.manifest.GetEntriesUpTo(m_requiredPackageIndex)
            .FirstOrDefault(entry => !CreateFileRecord(candidate.manifest, entry).isReady);
        if (missing is not null)
            Log.MessageReleaseNoStackTrace($"Not Fully Loaded: {Describe(candidate)}. Missing {missing.filename}");

        return missing is null;
    }

    /// <summary>The highest group up to which no file is missing.</summary>
    private int CalculateActivePackageIndex(BexholdAssetBundleManifest manifest) =>
        MissingEntries(manifest, int.MaxValue).Min(entry => (int?)entry.packageIndex - 1) ?? int.MaxValue;

    /// <summary>
    /// Summed as long: eight files of the largest size that ManifestReader accepts, 256 &lt;&lt; 20
    /// bytes, already exceed int.MaxValue.
    /// </summary>
    private long CalculateDownloadSize(BexholdAssetBundleManifest manifest) =>
        MissingEntries(manifest, m_requiredPackageIndex).Sum(entry => (long)entry.fileSize);

    /// <summary>
    /// An entry without an indexed record fails the pattern, so it is not counted as missing.
    /// </summary>
    private IEnumerable<BexholdAssetBundleManifestEntry> MissingEntries(BexholdAssetBundleManifest manifest, int reach) =>
        manifest.GetEntriesUpTo(reach).Where(entry => RecordOf(entry) is { isReady: false });

    private ContentDeliveryFile? RecordOf(BexholdAssetBundleManifestEntry entry) =>
        GetFileByLocalFileName(entry.GetFilenameLocal());
}
