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

    private static BackgroundWork background => Runtime.current.Module<BackgroundWork>();

    private IAssetBundleContentProviderService? assetPackages => m_serviceManager.GetService<IAssetBundleContentProviderService>();

    /// <summary>Fetches the newest package manifest and downloads what the background wants of it; never twice at once.</summary>
    public static void StartBackgroundDownload()
    {
        var work = background;
        var service = Injection.Get<ServiceManager>()?.GetService<IAssetBundleContentProviderService>();
        if (work.fetchRequest is not null || service is null || !service.HasDownloadsEnabled())
            return;

        work.fetchRequest = service.FetchManifest();
        work.fetchRequest.OnSuccess(OnFetchCompleted);
    }

    public static void AbortBackgroundDownload()
    {
        var work = background;
        if (work.downloadRequest is { isComplete: false } download)
            download.downloadQueue?.Abort();

        work.downloadRequest = null;
        if (work.fetchRequest is { isComplete: false } fetch)
            fetch.onSuccess -= OnFetchCompleted;

        work.fetchRequest = null;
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
        var work = background;
        if (response is ServiceRequest<IContentDeliveryManifest> fetch)
            fetch.onSuccess -= OnFetchCompleted;
        if (Injection.Get<ServiceManager>()?.GetService<IAssetBundleContentProviderService>() is not { } service)
            return;

        service.RefreshRequiredFiles(ContentDeliveryFile.RequirementType.Background);
        if (!service.HasRequiredContent(ContentDeliveryFile.RequirementType.Background))
            return;

        AbortBackgroundDownload();
        work.downloadRequest = service.DownloadContent(ContentDeliveryFile.RequirementType.Background);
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
