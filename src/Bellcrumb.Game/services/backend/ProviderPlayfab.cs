/*
 * Ties the backend's services together: it builds them, holds the login state they share and
 * registers them under their interfaces. The services reach the backend through this provider and
 * report their successful answers to OnSuccessfulResponse, which passes the server's time on to
 * the clock. The static tests sort error codes for whoever decides on a retry or a new login. The
 * constructor only builds the services; Initialize must run before they are registered.
 */
using System.Globalization;
using Quenwood.Platform.Backend;
using static Quenwood.Platform.Backend.BackendErrorCode;

namespace QuenwoodShared.Services;

/// <summary>The game backend: accounts, cloud saves and telemetry. It is online from the first login on.</summary>
public class ProviderPlayfab : AbstractProvider, IProviderPlayfab, IUpdateProvider
{
    private static readonly HashSet<BackendErrorCode> s_throttlingErrorCodes =
    [
        OverLimit, PerEntityEventRateLimitExceeded, APIRequestLimitExceeded, APIConcurrentRequestLimitExceeded,
        APIClientRequestRateLimitExceeded, ConcurrentEditError, DataUpdateRateExceeded, DownstreamServiceUnavailable,
        InvalidAPIEndpoint,
    ];

    /// <summary>
    /// The sets may overlap: NotAuthenticated is here and among the errors that require
    /// reauthentication, so both tests answer yes to it, and the order in which a caller asks them
    /// matters.
    /// </summary>
    private static readonly HashSet<BackendErrorCode> s_neverRetryRequestErrorCodes =
    [
        AccountBanned, AccountDeleted, AccountNotFound, APIRequestsDisabledForTitle, InvalidContentType, InvalidParams,
        InvalidRequest, InvalidTitleId, NotAuthenticated, NotAuthorized, NotAuthorizedByTitle, ProfileDoesNotExist, TitleDeleted,
        EventEntityNotAllowed, UnknownError,
    ];

    private static readonly HashSet<BackendErrorCode> s_errorsRequiringReauthentication =
        [NotAuthenticated, InvalidSessionId, InvalidSessionTicket, EntityTokenExpired, AuthTokenExpired];

    /// <summary>
    /// A key added here passes IsStoredValue with any value unless it gets a case there. The
    /// authentication method must be plain digits, without sign or spaces, that name a defined
    /// AuthenticationMethod.
    /// </summary>
    private static readonly HashSet<string> s_storedKeys =
        [StorageKeys.PlayfabMasterId, StorageKeys.DeviceId, StorageKeys.AuthenticationMethod, StorageKeys.FirstTimeInstallEventSent];

    private readonly Playfab_AuthenticationService m_authenticationService;
    private readonly Playfab_EventTrackingService m_eventTrackingService;
    private readonly Playfab_CloudModelStorageService m_cloudModelStorageService;
    private readonly Playfab_ServerTimeService m_serverTimeService;
    private readonly Playfab_TitleDataService m_titleDataService;
    private readonly Playfab_SegmentationService m_segmentationService;

    /// <summary>
    /// The services receive this provider while it is still being built, so their constructors can
    /// rely only on the base class and on what the initializers have set, such as the backend.
    /// </summary>
    public ProviderPlayfab(ServiceManager manager) : base(manager, "Playfab")
    {
        m_authenticationService = new(this);
        m_eventTrackingService = new(this);
        m_cloudModelStorageService = new(this);
        m_serverTimeService = new(this);
        m_titleDataService = new(this);
        m_segmentationService = new(this);
    }

    /// <summary>
    /// One wrapped instance serves all the services. The initializer runs before the constructor's
    /// body, so IGameBackend must be registered before this provider is created.
    /// </summary>
    public IGameBackend backend { get; } = new TimelyBackend(Runtime.current.services.Get<IGameBackend>(), TimelyBackend.DefaultTimeLimit);
    public Playfab_AuthenticationService authenticationService => m_authenticationService;
    public Playfab_EventTrackingService eventTrackingService => m_eventTrackingService;

    public PlayfabUser? loggedInUser { get; internal set; }
    /// <summary>
    /// Playfab_TitleDataService reads the title data from here at its first load while online and
    /// keeps the result: a later value does not reach it, and null at that moment gives it empty
    /// title data.
    /// </summary>
    public PlayerCombinedInfo? loginCombinedInfo { get; internal set; }
    public bool hasLoggedInThisSession { get; internal set; }

    /// <summary>A login by device identifier has been sent in this run.</summary>
    public bool hasAttemptedLoginThisSession { get; internal set; }

    /// <summary>
    /// Both keys change only in UpdateEntityKeys; setting loggedInUser does not touch them.
    /// </summary>
    public EntityKey? entityKeyClient { get; private set; }
    public EntityKey? entityKeyData { get; private set; }

    public static bool IsThrottlingErrorCode(BackendError error) => s_throttlingErrorCodes.Contains(error.code);

    public static bool IsNeverRetryRequestErrorCode(BackendError error) => s_neverRetryRequestErrorCodes.Contains(error.code);

    public static bool IsErrorRequiringReauthentication(BackendError error) =>
        s_errorsRequiringReauthentication.Contains(error.code);

    /// <summary>Fails the request of a backend call with the error that the request already holds.</summary>
    public static void PlayFabGenericErrorCallback(BackendError error) => (error.customData as IServiceRequest)?.RaiseErrorBase();

    protected override IReadOnlySet<string> storedKeys => s_storedKeys;

    /// <summary>
    /// The login writes a method of its kind by number and the first-install event a flag; the identifiers are texts that a
    /// device or the backend made, held to what every store holds.
    /// </summary>
    protected override bool IsStoredValue(string key, string? value) => key switch
    {
        StorageKeys.AuthenticationMethod => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var method)
            && Enum.IsDefined((AuthenticationMethod)method),
        StorageKeys.FirstTimeInstallEventSent => value is "True" or "False",
        _ => true,
    };

    public override void Initialize()
    {
        base.Initialize();
        RegisterServices();
    }

    public void ConnectionIssueDetected(FrameworkError issue)
    {
        // The "or" belongs to the pattern, so the attempted login is required for both issues:
        // NotConnected before any attempt does not start a retry.
        if (hasAttemptedLoginThisSession && issue is FrameworkError.Authentication_NotLoggedIn or FrameworkError.NotConnected)
            m_authenticationService.RetryLogin();
    }

    /// <summary>
    /// Succeed calls this before it completes the request, so whoever handles the success already
    /// finds the new server time.
    /// </summary>
    public void OnSuccessfulResponse(BackendResult result)
    {
        // DateTime.MinValue is the default of a DateTime, so it counts as no time given. Passed
        // on, it would put the clock back to the year 1.
        if (result.serverTime != DateTime.MinValue)
            m_serverTimeService.SetServerTime(result.serverTime);
    }

    /// <summary>
    /// Call this after loggedInUser is set. Both keys take the user's one entity key; without a
    /// user the earlier keys stay.
    /// </summary>
    public void UpdateEntityKeys()
    {
        if (loggedInUser is not null)
            entityKeyClient = entityKeyData = loggedInUser.entityKey;
    }

    private void RegisterServices()
    {
        // One authentication service stands behind two interfaces, and only this first
        // registration adds it to the aggregate, so it does not go in twice.
        RegisterService<IAuthenticationService>(m_authenticationService, addToAggregate: true);
        RegisterService<IIdentityLinkingService>(m_authenticationService, addToAggregate: false);
        RegisterService<IEventTrackingService>(m_eventTrackingService, addToAggregate: true);
        RegisterService<ICloudModelStorageService>(m_cloudModelStorageService, addToAggregate: false);
        RegisterService<IServerTimeService>(m_serverTimeService, addToAggregate: false);
        RegisterService<ITitleDataService>(m_titleDataService, addToAggregate: false);
        RegisterService<ISegmentationService>(m_segmentationService, addToAggregate: false);
    }
}
