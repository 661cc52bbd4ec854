/*
 * Drives one reused popup through a small state machine. A caller enters through ShowPopUp,
 * Configure puts the popup into Prompt, and the button moves it to Downloading, which starts the
 * request and a loop that polls its progress. The request's callbacks lead to Done or to a failed
 * state, from which the button starts again. SetDisplayState is the one place that changes
 * m_state, and it stops the polling loop each time, so new code must go through it and not set the
 * field.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Downloads the asset packages that the game needs now: it asks first, shows the progress, offers a retry after a
/// failure, and lets the player leave only where the download can wait.
/// </summary>
public sealed class ContentDownloadPopUp : PopupBase
{
    public const string animator_Downloading = "inProgress";
    public const string animator_Failed = "Failed";
    public const string animator_FailedNoSpace = "FailedNoSpace";

    private const float ProgressInterval = 0.1f;

    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private EventDispatcher m_eventDispatcher = null!;

    [Serialized] private TextLabel m_progressText;
    [Serialized] private Image m_progressBar;
    [Serialized] private TextLabel? m_requiredDiskSpaceText;
    [Serialized] private SceneObject m_quitButton;

    private ExecutionMode m_executionMode;
    private DisplayState m_state;
    private AnimatorStateHelper? m_helper;
    private Action? m_onComplete;
    private ContentDownloadServiceRequest? m_downloadRequest;
    private CancellationTokenSource? m_progressUpdater;

    /// <summary>
    /// BootUp hands control back through the callback alone, while the two others also end in a
    /// change of module. Only OptionalUpdate shows the quit button, and not while a download runs.
    /// </summary>
    public enum ExecutionMode
    {
        BootUp = 0,
        RequiredUpdate = 1,
        OptionalUpdate = 2,
    }

    public enum DisplayState
    {
        Prompt = 0,
        Downloading = 1,
        Failed = 2,
        FailedNoDiskSpace = 3,
        Done = 4,
    }

    public DisplayState displayState => m_state;

    public ExecutionMode executionMode => m_executionMode;

    /// <summary>The one popup, made on first use and reused by every later request.</summary>
    private static ContentDownloadPopUp? s_cachedInstance
    {
        get => Runtime.current.Module<CachedInstance>().instance;
        set => Runtime.current.Module<CachedInstance>().instance = value;
    }

    private IAssetBundleContentProviderService? assetPackages => m_serviceManager.GetService<IAssetBundleContentProviderService>();

    /// <summary>Makes the popup on first use and reuses it after; at start-up it shows over the loading screen.</summary>
    public static ContentDownloadPopUp ShowPopUp(ContentDownloadPopUp? template, ExecutionMode mode, Action? onComplete)
    {
        // The template matters only when the popup is made; later calls get the cached one
        // whatever they pass. Configure then runs before the popup is shown, so it opens in Prompt
        // and not in the state its last use left.
        if (s_cachedInstance == null)
            s_cachedInstance = SceneObject.Instantiate(template != null ? template : SettingsTemplate());

        var popup = s_cachedInstance;
        popup.Configure(mode, onComplete);
        if (mode == ExecutionMode.BootUp)
            Injection.Get<QuenwoodLoadingScreenController>()!.ShowPopup(popup);
        else
            ShowInSettingsLayer(popup);

        return popup;
    }

    public static ContentDownloadPopUp ShowPopUpForPackageIndexUpdate(int packageIndex, ExecutionMode mode)
    {
        var service = Injection.Get<ServiceManager>()?.GetService<IAssetBundleContentProviderService>();
        // The index and the manifest are dealt with before the refresh, which picks the files to
        // download. Without the service all three calls are skipped and the popup still shows.
        service?.SetRequiredPackageIndex(packageIndex);
        service?.PromotePendingManifest();
        service?.RefreshRequiredFiles(ContentDeliveryFile.RequirementType.Immediate);
        return ShowPopUp(SettingsTemplate(), mode, null);
    }

    public void Configure(ExecutionMode mode, Action? onComplete)
    {
        m_executionMode = mode;
        SetQuitEnabled(mode == ExecutionMode.OptionalUpdate);
        SetDisplayState(DisplayState.Prompt);
        m_onComplete = onComplete;
    }

    /// <summary>The one button starts the first download and every retry.</summary>
    public void OnClickPrompt()
    {
        // A second click during a download must not start another request, and after Done there is
        // nothing left to start.
        if (m_state is not (DisplayState.Downloading or DisplayState.Done))
            SetDisplayState(DisplayState.Downloading);
    }

    public void SetDisplayState(DisplayState next)
    {
        // The old token is cancelled first, so that a loop from an earlier download cannot write
        // to the bar in the new state. Downloading makes a fresh one in StartDownload.
        m_progressUpdater?.Cancel();
        m_progressUpdater = null;
        m_state = next;
        switch (next)
        {
            case DisplayState.Prompt:
                SetAnimatorFlags(downloading: false, failed: false, noSpace: false);
                break;
            case DisplayState.Downloading:
                SetAnimatorFlags(downloading: true, failed: false, noSpace: false);
                SetQuitEnabled(false);
                StartDownload();
                break;
            // Lack of space raises both failure flags, other errors only the first. Downloading
            // has hidden the quit button, so an optional update must get it back here.
            case DisplayState.Failed or DisplayState.FailedNoDiskSpace:
                SetAnimatorFlags(downloading: false, failed: true, noSpace: next == DisplayState.FailedNoDiskSpace);
                SetQuitEnabled(m_executionMode == ExecutionMode.OptionalUpdate);
                break;
        }
    }

    public void SetDownloadProgress(float progress)
    {
        progress = Math.Clamp(progress, 0, 1);
        // Rounding down keeps 100% for a full bar: 0.999 shows as 99%.
        m_progressText.text = $"{(int)MathF.Floor(progress * 100)}%";
        m_progressBar.fillAmount = progress;
    }

    /// <summary>What is still missing, rounded up to whole megabytes, so that a single byte shows as 1.</summary>
    public void ShowRequiredDownloadSize(ContentDownloadQueue? queue)
    {
        if (queue is null || m_requiredDiskSpaceText == null)
            return;

        // Counts failed items and those not yet fetched. The cast to long comes before the sum, so
        // large sets do not overflow an int. 1,572,864 missing bytes are 1.5 megabytes and show as
        // "2MB required".
        long missingBytes = queue.GetItems().Where(static item => item.result != ExecutionQueueResult.Success).Sum(static item => (long)item.size);
        var megabytes = (long)Math.Ceiling(missingBytes / 1024.0 / 1024.0);
        m_requiredDiskSpaceText.text = $"{megabytes}MB required";
    }

    public void SetQuitEnabled(bool enabled) => m_quitButton.SetActive(enabled);

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        m_helper = animatorStateHelper;
    }

    private static ContentDownloadPopUp SettingsTemplate()
    {
        var template = CMS.settings.assetBundleSettings.assetBundlesRequiredPopUp?.assetReference?.asset as SceneObject;
        return template != null && template.TryGetComponent(out ContentDownloadPopUp? popup)
            ? popup
            : throw new InvalidOperationException("The settings name no download popup.");
    }

    private static void ShowInSettingsLayer(ContentDownloadPopUp popup)
    {
        // The one popup serves every request: one that is still open is shown again where it stands.
        var controller = Injection.Get<BexholdUIController>()!;
        var layer = controller.GetLayer(QuenwoodUIController.DefaultLayers.Settings);
        if (!ReferenceEquals(popup.parent, layer))
            controller.AddElement(layer, popup);
        popup.Show();
    }

    private void SetAnimatorFlags(bool downloading, bool failed, bool noSpace)
    {
        // The helper is set in DoPlace; a state change before that still updates m_state and the
        // quit button but leaves the animator alone.
        if (m_helper == null)
            return;

        m_helper.SetBool(Animator.Hash(animator_Downloading), downloading);
        m_helper.SetBool(Animator.Hash(animator_Failed), failed);
        m_helper.SetBool(Animator.Hash(animator_FailedNoSpace), noSpace);
    }

    private void StartDownload()
    {
        SetDownloadProgress(0);
        m_progressUpdater = new CancellationTokenSource();
        // The loop can start before the request exists, because it waits one interval first and
        // reads m_downloadRequest anew in each round.
        _ = DoUpdateDownloadProgress(m_progressUpdater.Token);
        m_downloadRequest = assetPackages?.DownloadContent(ContentDeliveryFile.RequirementType.Immediate);
        m_downloadRequest?.OnError(_ => OnDownloadError(m_downloadRequest)).OnSuccess(_ => OnDownloadSuccess(m_downloadRequest));
    }

    private async Task DoUpdateDownloadProgress(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            await Wait.Seconds(ProgressInterval, this, cancellation);
            // The state can change during the wait, so the token is checked again before the bar
            // is touched.
            if (!cancellation.IsCancellationRequested && m_downloadRequest is { } request)
                SetDownloadProgress(request.progress);
        }
    }

    private void OnDownloadError(ContentDownloadServiceRequest? request)
    {
        // Drops an answer that comes after the popup has left Downloading, for example when
        // Configure has put it back to Prompt.
        if (m_state != DisplayState.Downloading)
            return;

        if (request?.downloadQueue?.error is ContentDownloadNoDiskSpaceError)
        {
            SetDisplayState(DisplayState.FailedNoDiskSpace);
            ShowRequiredDownloadSize(request.downloadQueue);
        }
        else
        {
            SetDisplayState(DisplayState.Failed);
        }
    }

    private async void OnDownloadSuccess(ContentDownloadServiceRequest? request)
    {
        if (m_state != DisplayState.Downloading)
            return;

        // Done is set before the await, so the polling stops and clicks are ignored while the new
        // packages are initialized. The callback runs only after that, when their content can be
        // used.
        SetDisplayState(DisplayState.Done);
        if (assetPackages is { } service)
            await service.InitializeAddressables();

        m_onComplete?.Invoke();
        // At start-up the callback carries the flow on, so no module change is sent.
        if (m_executionMode is ExecutionMode.RequiredUpdate or ExecutionMode.OptionalUpdate)
            m_eventDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));

        // The start-up callback asks for this too; a call made while a fetch still runs returns at
        // once.
        ShellStateAssetBundles.StartBackgroundDownload();
        Close();
    }

    private sealed class CachedInstance
    {
        public ContentDownloadPopUp? instance;
    }
}
