namespace Quenwood.Platform.Backend;

/// <summary>The answer to a call that went through.</summary>
public record BackendResult
{
    public object? customData { get; internal set; }

    /// <summary>The backend's clock as it answered; the minimum date if it did not say.</summary>
    public DateTime serverTime { get; internal set; }
}

/// <summary>The account that a login reached.</summary>
/// <param name="lastLoginTime">Of the login before this one.</param>
public sealed record LoginResult(
    string playerId, EntityKey entity, DateTime? lastLoginTime, bool isNewlyCreated, PlayerCombinedInfo info) : BackendResult;

public sealed record UserDataResult(IReadOnlyDictionary<string, string> data) : BackendResult;

public sealed record TelemetryResult(IReadOnlyList<string> assignedEventIds) : BackendResult;

public sealed record SegmentsResult(IReadOnlyList<string> segmentIds) : BackendResult;

/// <summary>The title's news, newest first.</summary>
public sealed record NewsResult(IReadOnlyList<NewsItem> news) : BackendResult;

public sealed record NewsItem(string id, DateTime postedAt, string content);
