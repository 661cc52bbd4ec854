using Quenwood.Platform.Backend;

namespace Bellcrumb.Fuzz;

/// <summary>What the backend does with the one call that it does not serve.</summary>
internal enum BackendFault
{
    /// <summary>It answers with an error, as a backend that is down does.</summary>
    Fail,

    /// <summary>It never answers, as a backend that has hung does.</summary>
    Stall,
}

/// <summary>
/// The local backend, except that the call with the given number (from 0, in the order the game makes them) fails or never
/// answers. Every other call is served as usual.
/// </summary>
internal sealed class FaultyBackend(LocalBackend inner, int faultyCall, BackendFault fault) : IGameBackend
{
    private int m_calls;

    /// <summary>The names of the calls made, in order.</summary>
    public List<string> calls { get; } = [];

    public string titleId
    {
        get => inner.titleId;
        set => inner.titleId = value;
    }

    public bool isLoggedIn => inner.isLoggedIn;

    public void LoginWithDeviceId(LoginRequest request, Reply<LoginResult> reply) => Call(reply, r => inner.LoginWithDeviceId(request, r));

    public void LoginWithFacebook(LoginRequest request, Reply<LoginResult> reply) => Call(reply, r => inner.LoginWithFacebook(request, r));

    public void LinkDeviceId(string deviceId, bool force, Reply<BackendResult> reply) => Call(reply, r => inner.LinkDeviceId(deviceId, force, r));

    public void LinkFacebookAccount(string accessToken, bool force, Reply<BackendResult> reply) =>
        Call(reply, r => inner.LinkFacebookAccount(accessToken, force, r));

    public void UnlinkFacebookAccount(Reply<BackendResult> reply) => Call(reply, inner.UnlinkFacebookAccount);

    public void UnlinkApple(Reply<BackendResult> reply) => Call(reply, inner.UnlinkApple);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Reply<BackendResult> reply) => Call(reply, r => inner.UpdateUserData(data, r));

    public void GetUserData(IReadOnlyList<string> keys, Reply<UserDataResult> reply) => Call(reply, r => inner.GetUserData(keys, r));

    public void WriteTelemetryEvents(IReadOnlyList<TelemetryEvent> events, Reply<TelemetryResult> reply) =>
        Call(reply, r => inner.WriteTelemetryEvents(events, r));

    public void GetPlayerSegments(Reply<SegmentsResult> reply) => Call(reply, inner.GetPlayerSegments);

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Reply<BackendResult> reply) =>
        Call(reply, r => inner.UpdatePlayerStatistics(updates, r));

    public void GetTime(Reply<BackendResult> reply) => Call(reply, inner.GetTime);

    public void GetTitleNews(Reply<NewsResult> reply) => Call(reply, inner.GetTitleNews);

    private void Call<T>(Reply<T> reply, Action<Reply<T>> serve, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
        where T : BackendResult
    {
        calls.Add(name);
        if (m_calls++ != faultyCall)
        {
            serve(reply);
            return;
        }

        if (fault == BackendFault.Fail)
        {
            // The failure comes in a later frame, as every answer does, and the call does nothing.
            inner.conditions.FailNext(BackendErrorCode.ServiceUnavailable, name);
            serve(reply);
        }
    }
}
