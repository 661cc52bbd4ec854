using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>Logs in to the backend by device identifier or Facebook token. Nothing logs out again.</summary>
public partial class Playfab_AuthenticationService(ProviderPlayfab provider) : Playfab_Service(provider), IAuthenticationService
{
    private const double c_loginAttemptThrottleSeconds = 10;

    private bool m_isLoggedIn;
    private DateTime m_loginAttemptTS;
    private int m_loginAttemptFrame;
    private AuthenticationParameters? m_lastUsedAuthenticationParameters;
    private AuthenticationMethod m_lastUsedAuthenticationMethod;
    private string m_deviceId = "";
    private IEnvironmentConfig? m_environment;

    public double secondsSinceLastLoginAttempt => (WallClock.utcNow - m_loginAttemptTS).TotalSeconds;

    private ProviderFacebook? facebook => m_provider.serviceManager.GetProvider<IProviderFacebook>() as ProviderFacebook;

    public ServiceRequest<User> Login(AuthenticationParameters authParams)
    {
        if (m_isBusy)
            return Refuse<User>(FrameworkError.Busy);

        m_isBusy = true;
        m_loginAttemptTS = WallClock.utcNow;
        m_loginAttemptFrame = GameTime.frameCount;
        m_lastUsedAuthenticationParameters = authParams;
        m_deviceId = ChooseDeviceId();

        if (m_environment is null)
            Log.Error("ENVIRONMENT NOT SET");
        else
            backend.titleId = m_environment.playfabTitleId;

        var request = CreateServiceRequest<User>();
        var reply = new Reply<LoginResult>(OnLoginSuccess, OnLoginError, request);
        LoginRequest With(string credential) => new(backend.titleId, credential, authParams.canCreateNewAccount, PlayerInfoParts.All);

        if (WantsFacebook(authParams.method) && ReadFacebookToken() is { Length: > 0 } token)
        {
            m_lastUsedAuthenticationMethod = AuthenticationMethod.Facebook;
            backend.LoginWithFacebook(With(token), reply);
        }
        else
        {
            m_lastUsedAuthenticationMethod = AuthenticationMethod.DeviceId;
            m_provider.hasAttemptedLoginThisSession = true;
            backend.LoginWithDeviceId(With(m_deviceId), reply);
        }

        return request;
    }

    public ServiceRequest<bool> Logout() => Refuse<bool>(FrameworkError.NotSupported);

    public bool IsLoggedIn() => m_isLoggedIn;

    public User? GetLoggedInUser() => m_provider.loggedInUser;

    public void SetEnvironment(IEnvironmentConfig environment) => m_environment = environment;

    /// <summary>Repeats the last login, unless that was only just tried.</summary>
    public void RetryLogin()
    {
        var isTooSoon = GameTime.frameCount == m_loginAttemptFrame
            || secondsSinceLastLoginAttempt is >= 0 and <= c_loginAttemptThrottleSeconds;
        if (!m_isBusy && !isTooSoon && m_lastUsedAuthenticationParameters is { } parameters)
            Login(parameters).OnComplete(OnRetryLoginComplete);
    }

    /// <summary>The identifier alone opens the account, and players mail their logs, so only its end may be shown.</summary>
    private static string Mask(string deviceId) => "****" + (deviceId.Length >= 16 ? deviceId[^4..] : "");

    private string ChooseDeviceId()
    {
        if (m_provider.storage.GetString(StorageKeys.DeviceId) is { Length: > 0 } saved)
        {
            Log.MessageReleaseNoStackTrace("PF login - Found saved device id: " + Mask(saved));
            return saved;
        }

        var fresh = Device.facts.uniqueIdentifier;
        Log.MessageReleaseNoStackTrace("PF login - No saved device identifier found.  Generating new id: " + Mask(fresh));
        return fresh;
    }

    private bool WantsFacebook(AuthenticationMethod method) => AuthenticationMethod.Facebook
        == (method == AuthenticationMethod.Default
            ? m_provider.storage.GetEnum<AuthenticationMethod>(StorageKeys.AuthenticationMethod)
            : method);

    private string? ReadFacebookToken()
    {
        if (facebook?.authenticationService.IsLoggedIn() == true)
            Log.MessageRelease("Facebook provider is logged in");

        return facebook?.storage.GetString(StorageKeys.FacebookAccessToken);
    }

    private void OnLoginSuccess(LoginResult result)
    {
        m_isBusy = false;
        if (result.customData is not ServiceRequest<User> request)
        {
            Log.Error("Result is not a ServiceRequest<User>");
            return;
        }

        if (m_lastUsedAuthenticationMethod == AuthenticationMethod.Facebook && result.info.deviceId is { Length: > 0 } accountDevice)
        {
            if (accountDevice != m_deviceId)
                Log.MessageRelease("Assuming the identity of another device for cross device play: " + Mask(accountDevice));

            m_deviceId = accountDevice;
        }

        var user = new PlayfabUser(result);
        m_provider.loggedInUser = user;
        m_provider.isOnline = true;
        m_provider.hasLoggedInThisSession = true;
        m_provider.UpdateEntityKeys();
        m_provider.OnSuccessfulResponse(result);
        m_isLoggedIn = true;

        // A stored device identifier opens the account that the store is tied to; one that opened another has been damaged,
        // and the store that ties this device to its account is kept before the new account's pairs go over it.
        if (m_lastUsedAuthenticationMethod == AuthenticationMethod.DeviceId
            && m_provider.storage.GetString(StorageKeys.PlayfabMasterId) is { Length: > 0 } tiedTo && tiedTo != user.masterAccountId)
        {
            m_provider.storage.KeepAside($"is tied to the account {tiedTo}, but its device identifier opened the account {user.masterAccountId}");
        }

        // Also after a Facebook login: from now on the account's device identifier gets in, with no token that could expire.
        m_provider.storage.Set(StorageKeys.DeviceId, m_deviceId);
        m_provider.storage.Set(StorageKeys.AuthenticationMethod, AuthenticationMethod.DeviceId);
        m_provider.storage.Set(StorageKeys.PlayfabMasterId, user.masterAccountId);
        m_provider.storage.Save();

        (m_provider.serviceManager.GetProvider<IProviderFirebase>() as ProviderFirebase)?.UpdateUserId(user.masterAccountId);
        m_provider.loginCombinedInfo = result.info;
        request.responseData = user;
        request.RaiseSuccess();
    }

    private void OnLoginError(BackendError error)
    {
        m_isBusy = false;
        var translated = TranslateAuthenticationError(error);
        Log.MessageReleaseNoStackTrace("Error encountered logging into Playfab: " + OutsideText.ForLog(translated.message));
        DisownStoreOfNoAccount(error);
        Fail<User>(error, translated);
    }

    /// <summary>
    /// Only a login that got in stores a device identifier, so one that the backend knows no account for, and that is not this
    /// device's own, came from another install's store or from damage that still reads. Left in place, the login that may make
    /// an account, which follows such an answer, would open a second one for it and leave the player's behind: the store is
    /// refused first, so that this device's own identifier logs in again. A stored identifier that is this device's own is
    /// left alone, since that login would use it all the same.
    /// </summary>
    private void DisownStoreOfNoAccount(BackendError error)
    {
        var storage = m_provider.storage;
        if (error.code != BackendErrorCode.AccountNotFound || m_lastUsedAuthenticationMethod != AuthenticationMethod.DeviceId
            || storage.GetString(StorageKeys.DeviceId) is not { Length: > 0 } stored || stored != m_deviceId
            || stored == Device.facts.uniqueIdentifier)
        {
            return;
        }

        storage.Disown($"holds a device identifier ({Mask(stored)}) that no account of the backend has, and is not this device's own");
    }

    /// <summary>A game that was first started offline has no account yet, and makes it now.</summary>
    private void OnRetryLoginComplete(IServiceRequest<User> request)
    {
        var hasNoAccount = request.isError && request.error.frameworkError == FrameworkError.Authentication_AccountNotFound;
        if (!hasNoAccount || m_provider.hasLoggedInThisSession || m_lastUsedAuthenticationParameters is not { } parameters)
            return;

        parameters.canCreateNewAccount = true;
        Login(parameters);
        parameters.canCreateNewAccount = false;
    }
}
