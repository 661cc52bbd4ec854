namespace Quenwood.Platform.Backend;

/// <summary>
/// Gives every call of a backend a time limit: a call that has no answer by then is answered with
/// <see cref="BackendErrorCode.ServiceUnavailable"/>, as a request that timed out, and a later answer is dropped. Start-up
/// waits for the first login, so a backend that hangs must not hold the game with it.
/// </summary>
public sealed class TimelyBackend(IGameBackend inner, TimeSpan timeLimit) : IGameBackend
{
    /// <summary>
    /// Longer than any answer of a working backend, and than the waits that callers keep of their own (the telemetry's before
    /// it sends again, the self-checks' before they fail), which stay theirs to report.
    /// </summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(40);

    public IGameBackend inner { get; } = inner;

    public string titleId
    {
        get => inner.titleId;
        set => inner.titleId = value;
    }

    public bool isLoggedIn => inner.isLoggedIn;

    public void LoginWithDeviceId(LoginRequest request, Reply<LoginResult> reply) => inner.LoginWithDeviceId(request, Guard(reply));

    public void LoginWithFacebook(LoginRequest request, Reply<LoginResult> reply) => inner.LoginWithFacebook(request, Guard(reply));

    public void LinkDeviceId(string deviceId, bool force, Reply<BackendResult> reply) => inner.LinkDeviceId(deviceId, force, Guard(reply));

    public void LinkFacebookAccount(string accessToken, bool force, Reply<BackendResult> reply) =>
        inner.LinkFacebookAccount(accessToken, force, Guard(reply));

    public void UnlinkFacebookAccount(Reply<BackendResult> reply) => inner.UnlinkFacebookAccount(Guard(reply));

    public void UnlinkApple(Reply<BackendResult> reply) => inner.UnlinkApple(Guard(reply));

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Reply<BackendResult> reply) => inner.UpdateUserData(data, Guard(reply));

    public void GetUserData(IReadOnlyList<string> keys, Reply<UserDataResult> reply) => inner.GetUserData(keys, Guard(reply));

    public void WriteTelemetryEvents(IReadOnlyList<TelemetryEvent> events, Reply<TelemetryResult> reply) =>
        inner.WriteTelemetryEvents(events, Guard(reply));

    public void GetPlayerSegments(Reply<SegmentsResult> reply) => inner.GetPlayerSegments(Guard(reply));

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Reply<BackendResult> reply) =>
        inner.UpdatePlayerStatistics(updates, Guard(reply));

    public void GetTime(Reply<BackendResult> reply) => inner.GetTime(Guard(reply));

    public void GetTitleNews(Reply<NewsResult> reply) => inner.GetTitleNews(Guard(reply));

    private Reply<T> Guard<T>(Reply<T> reply) where T : BackendResult
    {
        var call = new PendingCall<T>(reply);
        call.TimeOut(timeLimit).Forget();
        return new Reply<T>(call.Answer, call.Fail, reply.customData);
    }

    /// <summary>One call, answered once: by the backend, or by the time limit.</summary>
    private sealed class PendingCall<T>(Reply<T> reply) where T : BackendResult
    {
        private bool m_isAnswered;

        public void Answer(T result)
        {
            if (!m_isAnswered)
            {
                m_isAnswered = true;
                reply.onResult(result);
            }
        }

        public void Fail(BackendError error)
        {
            if (!m_isAnswered)
            {
                m_isAnswered = true;
                reply.onError(error);
            }
        }

        public async Task TimeOut(TimeSpan limit)
        {
            await Wait.RealTime(limit);
            Fail(new BackendError(BackendErrorCode.ServiceUnavailable, 408, "The backend did not answer in time.") { customData = reply.customData });
        }
    }
}
