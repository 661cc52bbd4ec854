/*
 * Holds the state that the sign-in flows share and does the work around them: finding the
 * services, loading the popups, tracking user ids and unlinking. Init must run first, as it
 * injects the dependencies and sets asset references that LoadUI queues. ShowIdentityLinkUI loads
 * the popups when needed, and OnUILoaded creates them and connects the sign-in buttons to the
 * flows. A ChangeModuleEvent drops the popups, so the next request loads them again.
 * CloseIdentityPopup raises the link model's change and rereads the user id.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Events;
using Quenwood.Bexhold.Shell.UI;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>
/// Binds the player's account to a Facebook identity so that the progress can be reached from another device, settles
/// whose progress is kept when the identity already has an account, and owns the popups of these flows.
/// </summary>
public sealed partial class CloudSaveManager
{
    /// <summary>
    /// Must match the name of the player's model in the cloud data, as OnConfirmingCloudLoad finds
    /// it by this string.
    /// </summary>
    private const string PlayerModelName = "Player";

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private IdentityLinkageModel m_identityLinkModel = null!;
    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ModelManager m_modelManager = null!;
    [Inject] private EventDispatcher? m_eventDispatcher;

    private LoadQueue? m_loadQueue;
    private VarnelAssetReferenceWrapper? m_signInPopupAsset;
    private VarnelAssetReferenceWrapper? m_confirmationPopupAsset;
    private VarnelAssetReferenceWrapper? m_errorPopupAsset;
    /// <summary>
    /// Remembers that the popup was asked for, so that a load started by LoadUI alone ends without
    /// showing it.
    /// </summary>
    private bool m_isSignInPopupRequested;

    private IdentityProviderSignInPopup? m_signInPopup;
    private DefaultErrorPopup? m_errorPopup;
    private CloudSaveConflictResolutionConfirmationPopup? m_confirmationPopup;
    private CloudSaveConflictResolutionPopup? m_conflictResolutionPopup;
    private CloudSaveForceLinkConfirmationPopup? m_forceLinkPopup;
    private CloudSaveForceFBOverwriteConfirmationPopup? m_forceOverwritePopup;

    /// <summary>
    /// These services stay null when their provider is missing. Link then answers with
    /// NotSupported, and OnFacebookSignIn returns at once.
    /// </summary>
    private IAuthenticationService? m_backendAuthentication;
    private IIdentityLinkingService? m_identityLinking;
    private IAuthenticationService? m_facebookAuthentication;

    public bool isUILoaded { get; private set; }

    public bool isUILoading { get; private set; }

    public CloudSaveConflictResolutionPopup? conflictResolutionPopup => m_conflictResolutionPopup;

    /// <summary>
    /// A snapshot from the last RecordUserId call, null if no backend user was logged in then.
    /// </summary>
    public string? currentUserId { get; private set; }

    public string? previousUserId { get; private set; }

    private static UISettings uiSettings => CMS.settings.uiSettings;

    public void Init()
    {
        // The injected fields are not filled until this call, and the lines below use them.
        Injection.Inject(this);
        m_signInPopupAsset = uiSettings.signIntoIdentityProviderAndroidPopup;
        m_confirmationPopupAsset = uiSettings.confirmLogIntoPlatformAccountPopup;
        m_errorPopupAsset = uiSettings.defaultErrorPopup;
        // One backend service does both authentication and identity linking. A service found
        // earlier is kept if Init runs again.
        if (m_backendAuthentication is null && m_serviceManager.GetProvider<IProviderPlayfab>() is ProviderPlayfab backend)
        {
            m_backendAuthentication = backend.authenticationService;
            m_identityLinking = backend.authenticationService;
        }

        if (m_facebookAuthentication is null && m_serviceManager.GetProvider<IProviderFacebook>() is ProviderFacebook facebook)
            m_facebookAuthentication = facebook.authenticationService;

        RecordUserId();
        m_eventDispatcher?.Add<ChangeModuleEvent>(OnModuleChange);
    }

    public void ShowIdentityLinkUI()
    {
        m_isSignInPopupRequested = true;
        // Popups that are ready are shown at once. During a load nothing more is done, because
        // OnUILoaded will see the request; otherwise a load begins.
        if (isUILoaded)
            ShowRequestedSignInPopup();
        else if (!isUILoading)
            LoadUI();
    }

    public void LoadUI()
    {
        isUILoaded = false;
        isUILoading = true;
        m_loadQueue ??= new LoadQueue();
        m_loadQueue.AddAsset(m_signInPopupAsset);
        m_loadQueue.AddAsset(m_errorPopupAsset);
        m_loadQueue.AddAsset(m_confirmationPopupAsset);
        m_loadQueue.AddAsset(uiSettings.cloudSaveConflictResolutionPopup);
        m_loadQueue.AddAsset(uiSettings.confirmAccountLinkForced);
        m_loadQueue.AddAsset(uiSettings.forceFBAccountOverwriteLinkagePopup);
        // The local copy lets the callback tell whether its load is still wanted. OnModuleChange
        // sets m_loadQueue to null, so a queue that finishes after that no longer matches and is
        // ignored. The handler is added before Start so that a load that finishes at once is not
        // missed.
        var queue = m_loadQueue;
        queue.onComplete += _ =>
        {
            if (queue == m_loadQueue)
                OnUILoaded();
        };
        queue.Start();
    }

    public void EnablePopupButtons(bool enable)
    {
        if (m_signInPopup != null)
            m_signInPopup.EnableButtonsDelayed(enable);
    }

    public void UnlinkIdentity()
    {
        if (m_identityLinkModel.linkageState != IdentityLinkageState.IdentityLinked)
        {
            Log.Error("Identity is not linked to a 3rd party provider");
            return;
        }

        // Taken now, because LogOut in the callback sets providerType to None and the event still
        // has to name the provider.
        var provider = m_identityLinkModel.providerType == IdentityLinkProviderType.Apple
            ? IdentityProviderType.SignInWithApple
            : IdentityProviderType.Facebook;
        Link(() => m_identityLinking?.UnlinkIdentity(provider)).OnComplete(request =>
        {
            if (request.isError)
            {
                Log.Error("Unable to unlink 3rd party identity from player account: " + OutsideText.ForLog(request.error.ToString()));
                // AccountNotLinked means that the backend has nothing to unlink, so the local
                // state is cleared as after a success. Other errors leave it linked.
                if (request.error.frameworkError != FrameworkError.IdentityLink_AccountNotLinked)
                    return;
            }

            Log.MessageRelease("Unlinked 3rd party identity from player account");
            LogOut();
            m_eventDispatcher?.Dispatch(new IdentityLinkageChangedEvent(provider, false, previousUserId, currentUserId));
            IdentityLinkChanged();
        });
    }

    /// <summary>
    /// Tries again, without force, the device link that LinkDevice could not make. It loads no
    /// cloud save and shows no popup; a failure is only logged and leaves needsDeviceIdRegistration
    /// as it was.
    /// </summary>
    public void RetryDeviceIdLink() =>
        Link(() => m_identityLinking?.LinkIdentity(IdentityProviderType.DeviceId, false)).OnComplete(request =>
        {
            if (request.isError)
            {
                Log.MessageRelease("Failed to retry link device Id to player account: " + OutsideText.ForLog(request.error.ToString()));
                return;
            }

            m_identityLinkModel.linkageState = IdentityLinkageState.IdentityLinked;
            m_identityLinkModel.needsDeviceIdRegistration = false;
            IdentityLinkChanged();
        });

    /// <summary>
    /// Creates a new instance from a loaded template. It throws if the asset is missing or is not a
    /// SceneObject, so call it only after the load has completed.
    /// </summary>
    private static T Make<T>(VarnelAssetReferenceWrapper? asset) where T : Component =>
        asset?.assetReference?.asset is SceneObject template
            ? SceneObject.Instantiate(template).RequireComponent<T>()
            : throw new InvalidOperationException($"The popup {typeof(T).Name} has not been loaded.");

    /// <summary>Starts a call of a service that may be missing; without it the call fails at once.</summary>
    private static IServiceRequest<bool> Link(Func<IServiceRequest<bool>?> call) =>
        call() ?? new ServiceRequest<bool>(null!).RaiseError(new ServiceError(FrameworkError.NotSupported));

    private void OnUILoaded()
    {
        m_signInPopup = Make<IdentityProviderSignInPopup>(m_signInPopupAsset);
        m_errorPopup = Make<DefaultErrorPopup>(m_errorPopupAsset);
        m_confirmationPopup = Make<CloudSaveConflictResolutionConfirmationPopup>(m_confirmationPopupAsset);
        m_conflictResolutionPopup = Make<CloudSaveConflictResolutionPopup>(uiSettings.cloudSaveConflictResolutionPopup);
        m_forceLinkPopup = Make<CloudSaveForceLinkConfirmationPopup>(uiSettings.confirmAccountLinkForced);
        m_forceOverwritePopup = Make<CloudSaveForceFBOverwriteConfirmationPopup>(uiSettings.forceFBAccountOverwriteLinkagePopup);
        // The popup has just been created, so there is no earlier subscription to remove first.
        m_signInPopup.onFacebookSignInClicked += OnFacebookSignIn;
        m_signInPopup.onAppleSignInClicked += OnAppleSignIn;
        // Set only once the popups exist, because ShowRequestedSignInPopup uses m_signInPopup
        // without a null check.
        isUILoaded = true;
        isUILoading = false;
        if (m_isSignInPopupRequested)
            ShowRequestedSignInPopup();
    }

    private void ShowRequestedSignInPopup()
    {
        m_isSignInPopupRequested = false;
        m_uiController.ShowPopup(m_signInPopup!);
        // The same instance is reused between openings, and OnFacebookSignIn may have left its
        // buttons disabled.
        m_signInPopup!.EnableButtons(true);
    }

    /// <summary>
    /// Forgets the popups and any load under way. Both flags must go false with them: a stale
    /// isUILoaded would lead to showing a null popup, and a stale isUILoading would keep
    /// ShowIdentityLinkUI from starting a load.
    /// </summary>
    private void OnModuleChange(ChangeModuleEvent change)
    {
        m_loadQueue = null;
        m_signInPopup = null;
        m_errorPopup = null;
        m_confirmationPopup = null;
        m_conflictResolutionPopup = null;
        m_forceLinkPopup = null;
        m_forceOverwritePopup = null;
        isUILoaded = false;
        isUILoading = false;
    }

    /// <summary>
    /// The previous id moves only when the id changes. A first login as A gives previous A and
    /// current A, a switch to B gives A and B, and reading B again changes nothing. Being logged
    /// out after that gives B and null.
    /// </summary>
    private void RecordUserId()
    {
        var id = m_backendAuthentication?.IsLoggedIn() == true
            ? (m_backendAuthentication.GetLoggedInUser() as PlayfabUser)?.titlePlayerAccountId
            : null;
        if (id != currentUserId)
            previousUserId = currentUserId;

        previousUserId ??= id;
        currentUserId = id;
    }

    private void ShowErrorPopup(FrameworkError code, string description)
    {
        // Before the popups are loaded, or after a module change, the error is not shown.
        if (m_errorPopup == null)
            return;

        m_errorPopup.Init("Error code: " + code, description);
        m_uiController.ShowPopup(m_errorPopup);
    }

    /// <summary>
    /// Does more than close the popup: it also raises the link model's change and rereads the user
    /// id, even when there is no popup to close.
    /// </summary>
    private void CloseIdentityPopup()
    {
        if (m_signInPopup != null)
            m_signInPopup.Close();

        IdentityLinkChanged();
        RecordUserId();
    }

    /// <summary>Notes the change and raises it, which is what queues the model's save.</summary>
    private void IdentityLinkChanged()
    {
        m_identityLinkModel.RegisterChange();
        m_identityLinkModel.ModelChanged();
    }

    /// <summary>
    /// Resets only the link model. It ends neither the Facebook nor the backend session, and the
    /// change is not raised until IdentityLinkChanged runs.
    /// </summary>
    private void LogOut()
    {
        m_identityLinkModel.linkageState = IdentityLinkageState.IdentityNotLinked;
        m_identityLinkModel.providerType = IdentityLinkProviderType.None;
    }
}
