/*
 * Checks that an overlong error text from the backend is shortened in the log but kept whole in
 * the error handed to the caller. The test puts a backend that refuses every call into the
 * runtime's services, restarts the game on it and logs in. It then compares the request's error
 * with the single log line about the failed login.
 */
using Quenwood.Platform.Backend;

namespace Bellcrumb.Game.Tests;

public sealed class BackendErrorLogTests : BackendTest
{
    [Fact]
    public void ABackendsErrorTextIsCutWhereItIsLogged()
    {
        var answer = "Refused: " + new string('x', 200_000);
        // The backend must be exchanged before the restart, since the services started by the
        // constructor were set up with the local one.
        runtime.services.Set<IGameBackend>(new RefusingBackend(answer));
        Restart();

        var login = LogIn();

        Assert.True(login.isError);
        // The caller's error still ends in a long run of the filler, so nothing was cut from it.
        Assert.EndsWith(new string('x', 1000), login.error.message, StringComparison.Ordinal);
        var line = Assert.Single(log.entries, static entry => entry.message.StartsWith("Error encountered logging into Playfab", StringComparison.Ordinal));
        // Of more than 200,000 characters about a thousand remain, and the line itself says that
        // more followed. The upper bound leaves room for the line's own words.
        Assert.InRange(line.message.Length, 1000, 1200);
        Assert.Contains("more characters", line.message, StringComparison.Ordinal);
    }

    /// <summary>A backend that refuses every login with the text that it was given, as a server may answer with any length.</summary>
    private sealed class RefusingBackend(string answer) : IGameBackend
    {
        public string titleId { get; set; } = "";

        /// <summary>
        /// No login ever succeeds here, so the answer is constant.
        /// </summary>
        public bool isLoggedIn => false;

        public void LoginWithDeviceId(LoginRequest request, Reply<LoginResult> reply) => Refuse(reply);

        public void LoginWithFacebook(LoginRequest request, Reply<LoginResult> reply) => Refuse(reply);

        public void LinkDeviceId(string deviceId, bool force, Reply<BackendResult> reply) => Refuse(reply);

        public void LinkFacebookAccount(string accessToken, bool force, Reply<BackendResult> reply) => Refuse(reply);

        public void UnlinkFacebookAccount(Reply<BackendResult> reply) => Refuse(reply);

        public void UnlinkApple(Reply<BackendResult> reply) => Refuse(reply);

        public void UpdateUserData(IReadOnlyDictionary<string, string> data, Reply<BackendResult> reply) => Refuse(reply);

        public void GetUserData(IReadOnlyList<string> keys, Reply<UserDataResult> reply) => Refuse(reply);

        public void WriteTelemetryEvents(IReadOnlyList<TelemetryEvent> events, Reply<TelemetryResult> reply) => Refuse(reply);

        public void GetPlayerSegments(Reply<SegmentsResult> reply) => Refuse(reply);

        public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Reply<BackendResult> reply) => Refuse(reply);

        public void GetTime(Reply<BackendResult> reply) => Refuse(reply);

        public void GetTitleNews(Reply<NewsResult> reply) => Refuse(reply);

        /// <summary>
        /// Answers at once, inside the call, with no frame in between. The caller's custom data
        /// goes back with the error, so a handler that depends on it can still match the reply to
        /// its request.
        /// </summary>
        private void Refuse<T>(Reply<T> reply) where T : BackendResult =>
            reply.onError(new BackendError(BackendErrorCode.InvalidParams, 400, answer) { customData = reply.customData });
    }
}
