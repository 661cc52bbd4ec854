using System.Globalization;

namespace Quenwood.Platform.Backend;

/// <summary>A way to reach an account. The names are stored.</summary>
internal enum IdentityKind
{
    Device,
    Facebook,
    Apple,
}

/// <summary>One player of one title. The number is the account's row, from which its public ids are made.</summary>
internal sealed record Account(string titleId, long number)
{
    public string playerId => $"P{number:X15}";

    /// <summary>
    /// The number of the account whose player id this is; null for a text that is none, as one with more digits than a player
    /// id is given, which could name a number so high that no account could be numbered past it.
    /// </summary>
    public static long? NumberOf(string playerId) =>
        playerId is ['P', .. { Length: 15 } digits] && long.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var number) ? number : null;

    public EntityKey entity => new($"T{number:X15}", "title_player_account");
}
