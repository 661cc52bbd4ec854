namespace Quenwood.Platform.Backend;

/// <summary>The client side of the game's backend.</summary>
/// <remarks>
/// Every call is answered exactly once, on the main thread in a later frame, and its custom data comes back in the result or
/// the error. All calls but the logins need a login first, and concern the account that was logged in when they were made.
/// </remarks>
public interface IGameBackend
{
    /// <summary>The game, and its environment, that logins are for.</summary>
    string titleId { get; set; }

    bool isLoggedIn { get; }

    void LoginWithDeviceId(LoginRequest request, Reply<LoginResult> reply);
    void LoginWithFacebook(LoginRequest request, Reply<LoginResult> reply);

    /// <param name="force">Takes the device from the account that has it.</param>
    void LinkDeviceId(string deviceId, bool force, Reply<BackendResult> reply);

    /// <param name="force">Takes the identity from the account that has it, and replaces this account's own.</param>
    void LinkFacebookAccount(string accessToken, bool force, Reply<BackendResult> reply);

    void UnlinkFacebookAccount(Reply<BackendResult> reply);
    void UnlinkApple(Reply<BackendResult> reply);

    /// <summary>Sets the given entries and leaves the others.</summary>
    void UpdateUserData(IReadOnlyDictionary<string, string> data, Reply<BackendResult> reply);

    /// <summary>Keys without an entry are left out of the result.</summary>
    void GetUserData(IReadOnlyList<string> keys, Reply<UserDataResult> reply);

    void WriteTelemetryEvents(IReadOnlyList<TelemetryEvent> events, Reply<TelemetryResult> reply);
    void GetPlayerSegments(Reply<SegmentsResult> reply);
    void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Reply<BackendResult> reply);
    void GetTime(Reply<BackendResult> reply);
    void GetTitleNews(Reply<NewsResult> reply);
}
