namespace Quenwood.Platform.Backend;

/// <summary>What comes with a login. A part that was not asked for is empty.</summary>
public sealed class PlayerCombinedInfo
{
    /// <summary>The identifier of the account's first device, with which another can log in as well.</summary>
    public string? deviceId { get; init; }

    public Dictionary<string, string> titleData { get; init; } = [];
    public Dictionary<string, string> userData { get; init; } = [];
    public Dictionary<string, int> statistics { get; init; } = [];
}
