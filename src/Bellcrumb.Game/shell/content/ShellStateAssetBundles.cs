using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Makes sure the asset packages that the player's progress needs are on the device, behind a download popup when they
/// are not, and then fetches the later ones in the background for the rest of the run.
/// </summary>
public sealed class ShellStateAssetBundles : AbstractState
{
    [Serialized] private ContentDownloadPopUp m_contentDownloadPopUp;

    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    /// <summary>The background download of asset packages that runs on after start-up, or none.</summary>
    public static ContentDownloadServiceRequest? s_backgroundDownloadRequest
    {
        get => Runtime.current.Module<BackgroundWork>().downloadRequest;
        private set => Runtime.current.Module<BackgroundWork>().downloadRequest = value;
    }

    /// <summary>The fetch of the newest package manifest for that download, or none.</summary>
    public static ServiceRequest<IContentDeliveryManifest>? s_fetchRequest
    {
        get => Runtime.current.Module<BackgroundWork>().fetchRequest;
        private set => Runtime.current.Module<BackgroundWork>().fetchRequest = value;
    }

    private IAssetBundleContentProviderService? assetPackages => m_serviceManager.GetService<IAssetBundleContentProviderService>();

    /// <summary>
    /// Fetches the newest package manifest and downloads what the background wants of it; never while a fetch runs. A
    /// fetch that has answered, or failed, does not stop the next call from asking again.
    /// </summary>
    public static void StartBackgroundDownload()
    {
        var service = Injection.Get<ServiceManager>()?.GetService<IAssetBundleContentProviderService>();
        if (s_fetchRequest is { isComplete: false } || service is null || !service.HasDownloadsEnabled())
            return;

        s_fetchRequest = service.FetchManifest();
        s_fetchRequest.OnSuccess(OnFetchCompleted);
    }

    public static void AbortBackgroundDownload()
    {
        if (s_backgroundDownloadRequest is { isComplete: false } download)
            download.downloadQueue?.Abort();

        s_backgroundDownloadRequest = null;
        if (s_fetchRequest is { isComplete: false } fetch)
            fetch.onSuccess -= OnFetchCompleted;

        s_fetchRequest = null;
    }

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        if (assetPackages is not { } service)
        {
            EndState();
            return;
        }

        service.SetRequiredPackageIndex(m_playerModel.progression.CalculateRequiredPackageIndex());
        service.InitializeActiveManifest().OnSuccess(OnManifestActivated).OnError(OnManifestFailed);
    }

    private static void OnFetchCompleted(IServiceRequest<IContentDeliveryManifest> response)
    {
        if (response is ServiceRequest<IContentDeliveryManifest> fetch)
            fetch.onSuccess -= OnFetchCompleted;
        if (Injection.Get<ServiceManager>()?.GetService<IAssetBundleContentProviderService>() is not { } service)
            return;

        service.RefreshRequiredFiles(ContentDeliveryFile.RequirementType.Background);
        if (!service.HasRequiredContent(ContentDeliveryFile.RequirementType.Background))
            return;

        AbortBackgroundDownload();
        s_backgroundDownloadRequest = service.DownloadContent(ContentDeliveryFile.RequirementType.Background);
    }

    /// <summary>Start-up goes on with the packages that are on the device.</summary>
    private void OnManifestFailed(IServiceRequest<IContentDeliveryManifest> response) => EndState();

    private void OnManifestActivated(IServiceRequest<IContentDeliveryManifest> response)
    {
        var service = assetPackages!;
        service.RefreshRequiredFiles(ContentDeliveryFile.RequirementType.Immediate);
        m_serviceManager.aggregates.crashReporting.SetBreadcrumb(
            BreadcrumbKeys.AssetBundleVersion, service.activeManifest?.contentVersion ?? "");
        if (!service.HasRequiredContent(ContentDeliveryFile.RequirementType.Immediate))
            OnDownloadCompleted();
        else
            ContentDownloadPopUp.ShowPopUp(m_contentDownloadPopUp, ContentDownloadPopUp.ExecutionMode.BootUp, OnDownloadCompleted);
    }

    private async void OnDownloadCompleted()
    {
        await assetPackages!.InitializeAddressables();
        EndState();
        StartBackgroundDownload();
    }

    /// <summary>The background work outlives the state, and a run's state starts afresh with the run.</summary>
    private sealed class BackgroundWork
    {
        public ContentDownloadServiceRequest? downloadRequest;
        public ServiceRequest<IContentDeliveryManifest>? fetchRequest;
    }
}
