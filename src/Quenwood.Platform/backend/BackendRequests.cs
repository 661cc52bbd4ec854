namespace Quenwood.Platform.Backend;

/// <summary>A login by device identifier or access token.</summary>
public sealed record LoginRequest(string titleId, string credential, bool createAccount, PlayerInfoParts infoRequestParameters)
{
    /// <summary>Leaves the credential out, so that it cannot end up in a log.</summary>
    public override string ToString() => nameof(LoginRequest);
}

/// <summary>What a login is to bring with it.</summary>
[Flags]
public enum PlayerInfoParts
{
    None = 0,
    VirtualCurrency = 1,
    Inventory = 2,
    PlayerStatistics = 4,
    TitleData = 8,
    AccountInfo = 16,
    UserData = 32,
    All = VirtualCurrency | Inventory | PlayerStatistics | TitleData | AccountInfo | UserData,
}

/// <summary>Whom something on the backend is about.</summary>
public sealed record EntityKey(string? id, string? type);

/// <summary>One analytics event; its original id is the sender's own number for it.</summary>
public sealed record TelemetryEvent(string name, string eventNamespace, string payloadJson, EntityKey entity, string originalId);

/// <summary>A new value for one of the player's statistics.</summary>
public readonly record struct StatisticUpdate(string statisticName, int value);
