/*
 * Creates and maps the ServiceManager, gives it the environment, and begins activating the content
 * manifest, all in OnInit. OnEnable then starts attribution and a silent login. The state ends
 * through AttemptEndState, called once at the end of OnEnable and again when the login answers, so
 * whichever call first finds no login pending ends it. A failed login never holds start-up back.
 */
using Quenwood.Bexhold.Build;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Brings up the outside services and logs the player in silently. Start-up waits for the first answer only.</summary>
public sealed class ShellStateInitializeServiceProviders : AbstractState
{
    [Inject(optional = true)] private IEnvironmentConfig? m_environmentConfig;

    /// <summary>
    /// The login that the state waits for; null when none could be started, which counts as nothing
    /// to wait for.
    /// </summary>
    private ServiceRequest<User>? m_authRequest;
    private IAuthenticationService? m_authService;
    private ServiceManager m_serviceManager = null!;

    protected override void OnInit()
    {
        Injection.Inject(this);

        m_serviceManager = new ServiceManager();
        // Mapped before the update component is added below, since that component looks the
        // manager up in its OnEnable.
        Injection.GetProvider().Map(m_serviceManager);
        m_serviceManager.Initialize(ServiceProviderUpdatingFocus);

        if (m_environmentConfig is { } environment)
        {
            m_serviceManager.aggregates.authentication.SetEnvironment(environment);
            m_serviceManager.aggregates.contentDelivery.SetEnvironment(environment);
        }

        new SceneObject("ServiceManager").AddComponent<ServiceManagerUpdateBehaviour>();

        var crashReporting = m_serviceManager.aggregates.crashReporting;
        crashReporting.SetBreadcrumb(BreadcrumbKeys.ServerEnvironment, m_environmentConfig?.environmentId);
        crashReporting.SetBreadcrumb(BreadcrumbKeys.BuildTimestamp, BuildSettings.buildTimestamp);

        var contentTables = m_serviceManager.GetService<ICMSContentProviderService>();
        // Left in a static field for ShellStateAwaitContentInitialisation; null when no content
        // service is available.
        ShellStateAwaitContentInitialisation.s_ContentManifestActivationRequest = contentTables?.InitializeActiveManifest();
        crashReporting.SetBreadcrumb(BreadcrumbKeys.CmsVersion, contentTables?.activeManifest?.contentVersion ?? "");
    }

    protected override void OnEnable()
    {
        InitAttribution();
        if (m_serviceManager.aggregates.authentication.Count > 0)
        {
            Log.MessageRelease("Silent login to Playfab from Init.OnEnable() initiating...");
            // If the provider or its authentication service is missing, the whole chain yields
            // null, no request is made, and the state ends at the bottom of this method.
            m_authService = m_serviceManager.GetProvider<IProviderPlayfab>()?.GetService<IAuthenticationService>();
            m_authRequest = m_authService?.Login(new AuthenticationParameters { method = AuthenticationMethod.Default });
            m_authRequest?.OnComplete(OnPrimaryProviderLoginComplete);
        }

        AttemptEndState();
    }

    /// <summary>A platform dialog over the game stops game time until it has gone.</summary>
    private static void ServiceProviderUpdatingFocus(bool isProviderTakingFocus) =>
        GameTime.timeScale = isProviderTakingFocus ? 0 : 1;

    /// <summary>
    /// Runs from OnEnable, after OnInit has mapped the ServiceManager through which the added
    /// component submits its events.
    /// </summary>
    private static void InitAttribution()
    {
        var thirdParty = Scenes.Find<ThirdPartyBehaviour>();
        if (thirdParty == null)
            throw new InvalidOperationException("The boot scene has no ThirdPartyBehaviour.");

        thirdParty.appsflyerInit.AddComponent<AppsFlyerInitBehaviour>();
    }

    private void AttemptEndState()
    {
        // Ends the state when the request is null or complete. With a login still running, the
        // call from OnEnable does nothing and the callback's call ends it. If the login completes
        // before OnEnable gets here, the callback has already ended the state, and isComplete
        // stops a second EndState.
        if (!isComplete && m_authRequest is not { isComplete: false })
            EndState();
    }

    private void OnPrimaryProviderLoginComplete(IServiceRequest<User> request)
    {
        if (request.isError)
            OnLoginFailed(request.error);
        else
            OnLoginSucceeded(request.GetResponseData());

        AttemptEndState();
    }

    /// <summary>Whatever went wrong, start-up goes on; the second logins started here are not waited for.</summary>
    private void OnLoginFailed(ServiceError error)
    {
        switch (error.frameworkError)
        {
            case FrameworkError.Authentication_AccountNotFound:
                Log.MessageRelease("Failed to silently log into Playfab because no account was found.  Creating an account now.");
                // The first login did not ask for an account to be created; this one does. Its
                // request is not kept in m_authRequest, so AttemptEndState takes no notice of it.
                m_authService?.Login(new AuthenticationParameters { method = AuthenticationMethod.Default, canCreateNewAccount = true });
                break;
            case FrameworkError.Connection_ServiceUnavailable:
                // No other login is tried here, and start-up continues without one.
                break;
            case FrameworkError.IdentityLink_InvalidToken:
                Log.MessageRelease("Facebook access token has been revoked.  Reverting to device ID silent authentication");
                // Facebook is logged out before the login by device ID begins.
                m_serviceManager.GetProvider<IProviderFacebook>()?.GetService<IAuthenticationService>()?.Logout();
                m_authService?.Login(new AuthenticationParameters { method = AuthenticationMethod.DeviceId });
                break;
            default:
                Log.MessageRelease("Failed to login: " + error);
                break;
        }
    }

    private void OnLoginSucceeded(User? user)
    {
        if (user is null)
            Log.MessageRelease("User is null in OnPrimaryProviderLoginComplete()");

        // A success may carry no user; the breadcrumb then gets the fallback text.
        m_serviceManager.aggregates.crashReporting.SetBreadcrumb(BreadcrumbKeys.PlayfabMasterId, user?.providerId ?? "NO VALID USER");
        Log.MessageRelease("Successfully logged into Playfab");
    }
}
