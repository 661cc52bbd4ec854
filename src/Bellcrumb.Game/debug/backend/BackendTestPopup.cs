/*
 * Lets a tester work the sign-in services, identity links, cloud saves and progress from buttons,
 * with outcomes written to one status text. DoPlace looks up the three sign-in services and fills
 * the fields, and the click handlers then use those references. Each login raises its own busy
 * flag before the request and lowers it in the completion callback, so a second click is refused
 * in between. A cloud load only reports what it found; CommitLoadedCloudSaveFiles is the separate
 * step that hands it over to be committed.
 */
using System.Globalization;
using System.Text;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// Drives the backend and the sign-in services by hand: logins, identity links, cloud saves and loads, and the level and coins.
/// Every action adds a line to the status text.
/// </summary>
public sealed class BackendTestPopup : DefaultSoundsPopupBase
{
    private const string NoUser = "<none>";

    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ModelManager m_modelManager = null!;

    [Serialized] private TextLabel m_pfIdText = null!;
    [Serialized] private TextLabel m_fbIdText = null!;
    [Serialized] private TextInput m_levelTextbox = null!;
    [Serialized] private TextInput m_coinsTextbox = null!;
    [Serialized] private TextInput m_dayTextbox = null!;
    [Serialized] private TextInput m_taskTextbox = null!;
    [Serialized] private TextLabel m_statusTextbox = null!;
    [Serialized] private ScrollView m_statusScrollView = null!;

    private readonly StringBuilder m_statusBuilder = new(200);
    /// <summary>
    /// Null until DoPlace has run, and afterwards too where the lookup finds nothing, so a handler
    /// has to test its service before use.
    /// </summary>
    private IAuthenticationService? m_playfabAuthenticationService;
    private IAuthenticationService? m_facebookAuthenticationService;
    private IAuthenticationService? m_appleAuthenticationService;
    private ServiceRequest<User>? m_pfAuthRequest;
    private ServiceRequest<User>? m_fbAuthRequest;
    private ServiceRequest<User>? m_appleAuthRequest;
    /// <summary>
    /// Each flag is true from just before its login request until that request's callback. They are
    /// separate, so an open Facebook login does not block an Apple one.
    /// </summary>
    private bool m_isLoggingIntoPlayfab;
    private bool m_isLoggingIntoFacebook;
    private bool m_isLoggingIntoApple;

    public string status => m_statusBuilder.ToString();

    /// <summary>The index of the current level node, counted from 0; 0 also when the level path has no current node.</summary>
    public static int GetLevelIndex(PlayerModel player) => player.progression.level.path.currentNode?.index ?? 0;

    /// <summary>Jumps the level path to the node at a 0-based index; an index outside the path changes nothing.</summary>
    public static void SetLevelIndex(PlayerModel player, int index)
    {
        var levels = player.progression.level.nodeIndex.GetPath();
        // With 10 nodes, indexes 0 to 9 pass, while -1 and 10 leave the path as it is, and so does
        // a missing path.
        if (levels is null || index < 0 || index >= levels.Length)
            return;

        player.progression.level.EvaluateTo(levels[index]);
    }

    public static void SetClipboardContent(string text) => Device.clipboard = text;

    /// <summary>
    /// The three Playfab buttons differ only in the method. They pass false for
    /// canCreateNewAccount, so a test login does not ask for a new account.
    /// </summary>
    public void OnPlayfabLoginWithDeviceIdClick() => PlayfabLogin(AuthenticationMethod.DeviceId, canCreateNewAccount: false);

    public void OnPlayfabLoginWithFacebookClick() => PlayfabLogin(AuthenticationMethod.Facebook, canCreateNewAccount: false);

    public void OnPlayfabLoginWithSiwAClick() => PlayfabLogin(AuthenticationMethod.AppleSignIn, canCreateNewAccount: false);

    public void OnFacebookSignInClick()
    {
        // Both refusals come before the flag is raised. Raising it earlier would leave it true
        // with no request whose callback could lower it.
        if (m_isLoggingIntoFacebook)
        {
            UpdateStatus("Already logging into Facebook");
            return;
        }

        if (m_facebookAuthenticationService is not { } service)
        {
            UpdateStatus("Facebook auth service is missing!");
            return;
        }

        // Raised before Login, because a callback that ran at once would otherwise lower the flag
        // first and leave it true afterwards.
        m_isLoggingIntoFacebook = true;
        UpdateStatus("Facebook login started");
        m_fbAuthRequest = service.Login(new AuthenticationParameters { method = AuthenticationMethod.Default });
        m_fbAuthRequest.OnComplete(request =>
        {
            m_isLoggingIntoFacebook = false;
            // The callback receives the request without its user type, so it is cast back. If the
            // cast, the response or the id gives null, the line simply ends after "user: ".
            UpdateStatus(request.isError
                ? "Error logging into Facebook: " + request.error.message
                : "Logged into Facebook with user: " + (request as ServiceRequest<User>)?.responseData?.providerId);
            RefreshValues();
        });
    }

    /// <summary>
    /// Does nothing without a service. The id label changes only at the next RefreshValues, for
    /// instance from the Refresh button.
    /// </summary>
    public void OnFacebookSignOutClick() => m_facebookAuthenticationService?.Logout();

    public void OnAppleSignInClick()
    {
        if (m_isLoggingIntoApple)
        {
            UpdateStatus("Already logging into Apple");
            return;
        }

        // Keeps the same order as the Facebook handler: busy, missing service, then the request.
        // No label shows an Apple id, so the user appears only in the status line.
        if (m_appleAuthenticationService is not { } service)
        {
            UpdateStatus("Apple auth service is missing!");
            return;
        }

        m_isLoggingIntoApple = true;
        UpdateStatus("Apple login started");
        m_appleAuthRequest = service.Login(new AuthenticationParameters { method = AuthenticationMethod.Default });
        m_appleAuthRequest.OnComplete(request =>
        {
            m_isLoggingIntoApple = false;
            UpdateStatus(request.isError
                ? "Error logging into Apple: " + request.error.message
                : "Logged into Apple with user: " + (request as ServiceRequest<User>)?.responseData?.providerId);
            RefreshValues();
        });
    }

    public void OnAppleSignOutClick() => m_appleAuthenticationService?.Logout();

    public void OnLinkFacebookClick() => Link(IdentityProviderType.Facebook);

    public void OnLinkSiwAClick() => Link(IdentityProviderType.SignInWithApple);

    public void OnLinkDeviceIdClick() => Link(IdentityProviderType.DeviceId);

    public void OnUnlinkFacebookClick() => Unlink(IdentityProviderType.Facebook);

    public void OnUnlinkSiwAClick() => Unlink(IdentityProviderType.SignInWithApple);

    public void OnUnlinkDeviceIdClick() => Unlink(IdentityProviderType.DeviceId);

    /// <summary>
    /// The callback reports success through FrameworkError.None in its argument; any other value is
    /// written out as a failure.
    /// </summary>
    public void OnCloudSaveClick() => m_modelManager.CloudSave(args => UpdateStatus(args.error.frameworkError != FrameworkError.None
        ? "Error encountered saving cloud models: " + args.error
        : "Saved models"));

    public void OnCloudLoadClick() => m_modelManager.CloudLoadAllModels().OnComplete(request =>
    {
        if (request.isError)
        {
            UpdateStatus("Error loading models: " + request);
            return;
        }

        // A failed cast gives null, and the pattern below treats null and an empty list alike.
        var loaded = (request as ServiceRequest<List<ICloudPersistentModel>>)?.responseData;
        if (loaded is not { Count: > 0 })
        {
            UpdateStatus("Empty response to loading cloud models");
            return;
        }

        foreach (var model in loaded)
        {
            // Only a PlayerModel named "Player" is compared. Other loaded models are passed over
            // without a line, so a load that holds none adds nothing to the status.
            if (model is not PlayerModel { name: "Player" } cloud)
                continue;

            // These lines print the index counted from 0, while the level field counts from 1, so
            // L=4 here goes with 5 in the field.
            UpdateStatus(string.Format(CultureInfo.CurrentCulture, "Current: L={0}, C={1}",
                GetLevelIndex(m_playerModel), m_playerModel.currency.coins.GetValue()));
            UpdateStatus(string.Format(CultureInfo.CurrentCulture, "Loaded : L={0}, C={1}",
                GetLevelIndex(cloud), cloud.currency.coins.GetValue()));
            UpdateStatus("Press commit to overwrite local save with cloud save");
        }
    });

    /// <summary>
    /// The second half of a cloud load: OnCloudLoadClick puts both states side by side, and this
    /// call commits the loaded one.
    /// </summary>
    public void CommitLoadedCloudSaveFiles() => m_modelManager.CommitCloudLoadedModels(reloadMeta: false);

    /// <summary>
    /// Sets the level and the coins. The level field holds the level's number as it shows it, counted from 1, so setting
    /// the coins alone leaves the level where it is.
    /// </summary>
    public void OnSetProgressionValuesClicked()
    {
        // Both fields must hold whole numbers, or neither value is set. DoPlace empties the coins
        // field, so an amount has to be typed first.
        var hasCoins = int.TryParse(m_coinsTextbox.text.Trim(), NumberStyles.Integer, CultureInfo.CurrentCulture, out var coins);
        var hasLevel = int.TryParse(m_levelTextbox.text.Trim(), NumberStyles.Integer, CultureInfo.CurrentCulture, out var level);
        if (!hasCoins || !hasLevel)
            return;

        // The field counts from 1 and the path from 0, so 12 becomes index 11. A 0 becomes -1,
        // which SetLevelIndex ignores, while the coins are still set.
        SetLevelIndex(m_playerModel, level - 1);
        m_playerModel.currency.coins.SetValue(coins, overflow: false);
    }

    public void OnRefreshClick() => RefreshValues();

    public void OnPlayfabIdCopyButton() => SetClipboardContent(m_pfIdText.text);

    public void OnFacebookIdCopyButton() => SetClipboardContent(m_fbIdText.text);

    public void ClearStatus()
    {
        // The builder and the label are emptied together; with only the label cleared, the next
        // UpdateStatus would bring the old lines back.
        m_statusBuilder.Clear();
        m_statusTextbox.text = "";
    }

    public void UpdateStatus(string line)
    {
        // The builder holds the history since the last clear, and the label is rewritten from it
        // each time, so lines must be added here and not to the label.
        m_statusBuilder.Append(line).Append('\n');
        m_statusTextbox.text = m_statusBuilder.ToString();
        m_statusScrollView.verticalNormalizedPosition = 0;
    }

    /// <summary>
    /// Replaces the level, day and task fields with the player's present values, so a level typed
    /// but not yet set is overwritten when a login finishes. The coins field is left alone.
    /// </summary>
    public void RefreshValues()
    {
        // A missing service, no logged-in user and a user without an id all end in the same
        // placeholder.
        m_pfIdText.text = m_playfabAuthenticationService?.GetLoggedInUser()?.providerId ?? NoUser;
        m_fbIdText.text = m_facebookAuthenticationService?.GetLoggedInUser()?.providerId ?? NoUser;
        var (day, task, level, _) = AnalyticsEventUtils.GetProgressionValues(m_playerModel);
        m_levelTextbox.text = level.ToString(CultureInfo.CurrentCulture);
        m_dayTextbox.text = day.ToString(CultureInfo.CurrentCulture);
        m_taskTextbox.text = task.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// Returns true when a login may start; otherwise it writes the reason to the status, so the
    /// caller only has to return.
    /// </summary>
    public bool PlayfabCheckLoginState()
    {
        // The first reason that applies wins. The test for a missing service must stay ahead of
        // IsLoggedIn, which is called on that service.
        var refusal = m_isLoggingIntoPlayfab ? "Already logging into Playfab"
            : m_playfabAuthenticationService is null ? "Playfab auth service doesn't exist!"
            : m_playfabAuthenticationService.IsLoggedIn() ? "Already logged into Playfab"
            : null;
        if (refusal is not null)
            UpdateStatus(refusal);

        return refusal is null;
    }

    public void PlayfabLogin(AuthenticationMethod method, bool canCreateNewAccount)
    {
        if (!PlayfabCheckLoginState())
            return;

        m_isLoggingIntoPlayfab = true;
        UpdateStatus("Playfab Login started");
        // The null-forgiving mark rests on PlayfabCheckLoginState, which has already refused a
        // missing service.
        m_pfAuthRequest = m_playfabAuthenticationService!.Login(
            new AuthenticationParameters { method = method, canCreateNewAccount = canCreateNewAccount });
        m_pfAuthRequest.OnComplete(request =>
        {
            UpdateStatus(request.isError
                ? "Error logging into Playfab: " + request.error.message
                : "Logged into Playfab with master player id: " + (request as ServiceRequest<User>)?.responseData?.providerId);
            m_isLoggingIntoPlayfab = false;
            RefreshValues();
        });
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        // The Playfab reference is the manager's own authentication service, while the other two
        // come from their providers, either of which may be absent.
        m_playfabAuthenticationService = m_serviceManager.GetService<IAuthenticationService>();
        m_facebookAuthenticationService = m_serviceManager.GetProvider<IProviderFacebook>()?.GetService<IAuthenticationService>();
        m_appleAuthenticationService = m_serviceManager.GetProvider<IProviderApple>()?.GetService<IAuthenticationService>();
        RefreshValues();
        // RefreshValues does not touch the coins, so they are emptied here. A coin amount is thus
        // set only if someone typed it after the popup was placed.
        m_coinsTextbox.text = "";
    }

    /// <summary>
    /// Looked up on each use, unlike the sign-in services that DoPlace keeps. When the provider or
    /// its service is missing this is null, and Link and Unlink then do nothing and write no status
    /// line.
    /// </summary>
    private IIdentityLinkingService? linkingService =>
        m_serviceManager.GetProvider<IProviderPlayfab>()?.GetService<IIdentityLinkingService>();

    private void Link(IdentityProviderType identity) => linkingService?.LinkIdentity(identity, forceLink: false).OnComplete(request =>
        UpdateStatus(request.isError
            ? "Link failed: " + request.error
            : "Identity link complete.  This identity will be used to login on startup from now on."));

    private void Unlink(IdentityProviderType identity) => linkingService?.UnlinkIdentity(identity).OnComplete(request =>
        UpdateStatus(request.isError
            ? "Unlink failed: " + request.error
            : "Identity unlink complete.  Login will revert back to DeviceId from now on"));
}
