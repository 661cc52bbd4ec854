/*
 * Answers the game's backend calls from a local database, in the same asynchronous way as a hosted
 * service. Logins go straight to Serve, while calls about a player pass through ServePlayer, which
 * adds the logged-in account. Serve settles the simulated conditions at once, and AnswerLater does
 * the work in a later frame, inside one transaction, and turns exceptions into errors. The work is
 * therefore free to throw a RefusalException at any depth to choose the error code. A login that
 * succeeds sets the account that later calls act for.
 */
using System.Runtime.CompilerServices;
using Quenwood.Platform.Identity;
using Quenwood.Platform.Sqlite;

namespace Quenwood.Platform.Backend;

/// <summary>A backend in one SQLite file on this machine. Installations that share the file are devices on one backend.</summary>
public sealed class LocalBackend(string path) : IGameBackend
{
    /// <summary>
    /// Stays null if opening throws, so the next use tries again. The calls touch it only inside
    /// their work, where such a failure becomes an error reply.
    /// </summary>
    private BackendDatabase? m_database;
    /// <summary>
    /// Set by Login alone and replaced by the next login that gets through; null means that nobody
    /// has logged in yet.
    /// </summary>
    private Account? m_account;

    /// <summary>A call has been made; the argument is its name.</summary>
    public event Action<string>? Called;

    public BackendConditions conditions { get; } = new();

    /// <summary>The stored data, as the game's operators see it. The file is opened on first use.</summary>
    public BackendDatabase database => m_database ??= new BackendDatabase(path);

    public string titleId { get; set; } = "local";
    public bool isLoggedIn => m_account is not null;

    /// <summary>
    /// Stamps logins, telemetry and replies alike, so an offset of one hour moves them all by an
    /// hour.
    /// </summary>
    private DateTime now => WallClock.utcNow + conditions.clockOffset;

    public void LoginWithDeviceId(LoginRequest request, Reply<LoginResult> reply) =>
        Serve(reply, () => Login(request, IdentityKind.Device, request.credential));

    /// <summary>
    /// The token is read inside the work, so a bad one is answered through the reply and not thrown
    /// at the caller.
    /// </summary>
    public void LoginWithFacebook(LoginRequest request, Reply<LoginResult> reply) =>
        Serve(reply, () => Login(request, IdentityKind.Facebook, ProfileOf(request.credential)));

    public void LinkDeviceId(string deviceId, bool force, Reply<BackendResult> reply) =>
        Change(reply, account => database.accounts.LinkDevice(account, deviceId, force));

    public void LinkFacebookAccount(string accessToken, bool force, Reply<BackendResult> reply) =>
        Change(reply, account => database.accounts.LinkProfile(account, IdentityKind.Facebook, ProfileOf(accessToken), force));

    public void UnlinkFacebookAccount(Reply<BackendResult> reply) =>
        Change(reply, account => database.accounts.Unlink(account, IdentityKind.Facebook));

    public void UnlinkApple(Reply<BackendResult> reply) =>
        Change(reply, account => database.accounts.Unlink(account, IdentityKind.Apple));

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Reply<BackendResult> reply)
    {
        // Copied now, because the work runs in a later frame and the caller may have changed its
        // collection by then.
        var entries = data.ToList();
        Change(reply, account => entries.ForEach(entry => database.SetUserData(account.playerId, entry.Key, entry.Value)));
    }

    public void GetUserData(IReadOnlyList<string> keys, Reply<UserDataResult> reply)
    {
        // A set also makes a key that was asked for twice harmless.
        var wanted = keys.ToHashSet();
        ServePlayer(reply, account => new(
            database.GetUserData(account.playerId).Where(entry => wanted.Contains(entry.Key)).ToDictionary()));
    }

    public void WriteTelemetryEvents(IReadOnlyList<TelemetryEvent> events, Reply<TelemetryResult> reply)
    {
        // The ids come back in the order of the batch, so the sender can match them by position.
        var batch = events.ToList();
        ServePlayer(reply, account => new(batch.ConvertAll(each => database.AddTelemetry(account.playerId, each, now))));
    }

    public void GetPlayerSegments(Reply<SegmentsResult> reply) =>
        ServePlayer(reply, account => new(database.GetSegments(account.titleId, account.playerId)));

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Reply<BackendResult> reply)
    {
        // Updates are written in order, so of two for one statistic the last stays: 5 and then 3
        // leaves 3.
        var batch = updates.ToList();
        Change(reply, account => batch.ForEach(update => database.SetStatistic(account.playerId, update)));
    }

    /// <summary>
    /// The result needs no content, as AnswerLater puts the time into every result.
    /// </summary>
    public void GetTime(Reply<BackendResult> reply) => ServePlayer(reply, static _ => new BackendResult());

    public void GetTitleNews(Reply<NewsResult> reply) => ServePlayer(reply, account => new(database.GetNews(account.titleId)));

    private static string ProfileOf(string accessToken) => LocalSocialSignIn.ProfileOf(accessToken)
        ?? throw new RefusalException(BackendErrorCode.InvalidFacebookToken, "The access token is not valid.");

    /// <summary>
    /// Failures of the backend itself also arrive here as ServiceUnavailable, and so give 503.
    /// </summary>
    private static int HttpStatusOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated => 401,
        BackendErrorCode.ServiceUnavailable => 503,
        _ => 400,
    };

    private LoginResult Login(LoginRequest request, IdentityKind kind, string identity)
    {
        if (string.IsNullOrEmpty(request.titleId))
            throw new RefusalException(BackendErrorCode.InvalidTitleId, "No title was named.");

        var accounts = database.accounts;
        var known = accounts.Find(request.titleId, kind, identity);
        if (known is null && !request.createAccount)
            throw new RefusalException(BackendErrorCode.AccountNotFound, "No account has this identity.");

        var account = known ?? accounts.Create(request.titleId, kind, identity);
        // Gives null for an account just created, whose row has no login time yet.
        var lastLoginTime = accounts.RecordLogin(account, now);
        var parts = request.infoRequestParameters;
        // Parts not asked for stay empty and cost no query. Currency and inventory may be asked
        // for, but have nothing to fill here.
        var info = new PlayerCombinedInfo
        {
            deviceId = parts.HasFlag(PlayerInfoParts.AccountInfo) ? accounts.FirstIdentity(account, IdentityKind.Device) : null,
            titleData = parts.HasFlag(PlayerInfoParts.TitleData) ? database.GetTitleData(account.titleId) : [],
            userData = parts.HasFlag(PlayerInfoParts.UserData) ? database.GetUserData(account.playerId) : [],
            statistics = parts.HasFlag(PlayerInfoParts.PlayerStatistics) ? database.GetStatistics(account.playerId) : [],
        };

        // Set last, so that a refusal or a failed query above leaves the earlier account logged
        // in.
        m_account = account;
        return new LoginResult(account.playerId, account.entity, lastLoginTime, isNewlyCreated: known is null, info);
    }

    /// <summary>
    /// The call's name is handed on explicitly; left to the attribute, ServePlayer would receive
    /// "Change", and failures set for a named call would not match.
    /// </summary>
    private void Change(Reply<BackendResult> reply, Action<Account> change, [CallerMemberName] string call = "") =>
        ServePlayer(reply, account =>
        {
            change(account);
            return new BackendResult();
        }, call);

    private void ServePlayer<T>(Reply<T> reply, Func<Account, T> work, [CallerMemberName] string call = "") where T : BackendResult
    {
        // Taken when the call is made, not when it is answered: a call made as one account still
        // concerns it if another logs in during the wait, and a call made before the login's reply
        // is refused.
        var caller = m_account;
        Serve(reply, () => work(caller ?? throw new RefusalException(BackendErrorCode.NotAuthenticated, "Log in first.")), call);
    }

    private void Serve<T>(Reply<T> reply, Func<T> work, [CallerMemberName] string call = "") where T : BackendResult
    {
        Called?.Invoke(call);
        // Failure and delay are both fixed here, so changing the conditions afterwards does not
        // affect a call already under way.
        AnswerLater(reply, work, conditions.TakeFailure(call), conditions.delay).Forget();
    }

    private async Task AnswerLater<T>(Reply<T> reply, Func<T> work, BackendErrorCode? failure, TimeSpan delay)
        where T : BackendResult
    {
        // Waited for even without a delay, so that no caller is answered before its own call has
        // returned.
        await Wait.NextFrame();
        if (delay > TimeSpan.Zero)
            await Wait.RealTime(delay);

        T result;
        try
        {
            // A simulated failure takes the same path as a real refusal, and the work is not run
            // at all.
            result = failure is { } code ? throw new RefusalException(code, code.ToString()) : database.InTransaction(work);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the caller gets an answer: start-up waits for one.
            if (exception is not RefusalException)
                ReportOwnFailure(exception);

            // A refusal keeps its own code; any other exception becomes ServiceUnavailable.
            var code = (exception as RefusalException)?.code ?? BackendErrorCode.ServiceUnavailable;
            reply.onError(new BackendError(code, HttpStatusOf(code), exception.Message) { customData = reply.customData });
            return;
        }

        // This part stands outside the try, so an exception thrown by the caller's own handler
        // cannot lead to a second answer through onError.
        result.customData = reply.customData;
        // Read as the answer is given, so it includes any delay.
        result.serverTime = now;
        reply.onResult(result);
    }

    private void ReportOwnFailure(Exception exception)
    {
        // Trouble with the file is a warning with its message alone; anything else is logged as an
        // error with the whole exception, stack trace included.
        if (SqliteFile.IsFailure(exception))
            EngineLog.Warning($"The backend's file {path} could not be used: {exception.Message}");
        else
            EngineLog.Error($"The backend failed: {exception}");
    }
}
