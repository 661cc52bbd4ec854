/*
 * Turns the callbacks of the social sign-in into service requests. The constructor starts the
 * initialization, and Login is refused until that has succeeded. Login then either finishes at
 * once with a token that the sign-in already holds, or asks the player and waits for
 * OnLoginAnswered. Both ways end in FinishLogin, which stores the token, sets the user and
 * completes the request.
 */
using Quenwood.Platform.Identity;

namespace QuenwoodShared.Services;

/// <summary>Signs in to the social network, and keeps the token for the backend's login, which may come in a later run.</summary>
public class Facebook_AuthenticationService : ServiceBase<ProviderFacebook>, IAuthenticationService
{
    private static readonly string[] s_readPermissions = ["public_profile", "email"];

    private readonly ISocialSignIn m_signIn = Runtime.current.services.Get<ISocialSignIn>();
    private bool m_isInitialized;
    private bool m_isLoggedIn;
    private bool m_isAttemptingToLogIn;
    /// <summary>
    /// The sign-in's callback does not carry the request, so it is kept here; m_isAttemptingToLogIn
    /// keeps a second login from replacing it while it waits.
    /// </summary>
    private ServiceRequest<User>? m_loginRequest;

    public Facebook_AuthenticationService(ProviderFacebook provider) : base(provider) => m_signIn.Initialize(OnInitialized, OnHideGame);

    public ServiceRequest<User> Login(AuthenticationParameters authParams)
    {
        var request = CreateServiceRequest<User>();
        if (!m_isInitialized)
            return request.RaiseError(new ServiceError(FrameworkError.NotInitialised));

        if (m_isAttemptingToLogIn)
            return request.RaiseError(new ServiceError(FrameworkError.DuplicateRequest));

        m_loginRequest = request;
        // With a token at hand the request is already complete when Login returns it.
        if (m_signIn.accessToken is { } token)
        {
            Log.MessageRelease("Facebook user already logged in silently");
            FinishLogin(token);
        }
        else
        {
            // Set before the call: should the answer come within LogIn itself, setting it
            // afterwards would leave it on, and every later login would be refused as a duplicate.
            m_isAttemptingToLogIn = true;
            m_signIn.LogIn(s_readPermissions, OnLoginAnswered);
        }

        return request;
    }

    public ServiceRequest<bool> Logout()
    {
        m_signIn.LogOut();
        StoreToken("");
        m_isLoggedIn = false;
        return CreateServiceRequest<bool>().RaiseSuccess();
    }

    /// <summary>
    /// A token alone is not enough: one that the sign-in already holds counts only once a Login has
    /// finished with it.
    /// </summary>
    public bool IsLoggedIn() => m_signIn.accessToken is not null && m_isLoggedIn;

    public User? GetLoggedInUser() => m_provider.loggedInUser;

    public void SetEnvironment(IEnvironmentConfig environment)
    {
        // The social network is the same in every environment.
    }

    private void OnInitialized()
    {
        // The callback does not itself mean success, so the state is read from the sign-in.
        m_isInitialized = m_signIn.isInitialized;
        if (m_isInitialized)
            m_signIn.ActivateApp();
        else
            Log.Error("Unable to initialize Facebook SDK");
    }

    private void OnHideGame(bool isGameHidden) => m_provider.serviceManager.focusDelegate?.Invoke(isGameHidden);

    private void OnLoginAnswered(SignInResult result)
    {
        m_isAttemptingToLogIn = false;
        // The token decides the outcome, and the result only supplies the reason. A cancelled and
        // a failed sign-in share the code Cancelled; the reason tells them apart.
        if (m_signIn.accessToken is { } token)
        {
            Log.MessageReleaseNoStackTrace("Facebook user logged in");
            FinishLogin(token);
            return;
        }

        var reason = result.isCancelled ? "Cancelled" : result.error;
        Log.MessageRelease("Facebook login failed: " + reason);
        m_loginRequest?.RaiseError(new ServiceError(FrameworkError.Cancelled, result, reason));
    }

    /// <summary>
    /// The request is completed last, so its handlers find the token stored, the user set and
    /// IsLoggedIn up to date.
    /// </summary>
    private void FinishLogin(AccessToken token)
    {
        var user = new FacebookUser(token);
        StoreToken(token.tokenText);
        m_provider.loggedInUser = user;
        m_isLoggedIn = true;

        m_loginRequest?.responseData = user;
        m_loginRequest?.RaiseSuccess();
    }

    private void StoreToken(string tokenText)
    {
        m_provider.storage.Set(StorageKeys.FacebookAccessToken, tokenText);
        m_provider.storage.Save();
    }
}
