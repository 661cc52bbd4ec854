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
    public EntityKey entity => new($"T{number:X15}", "title_player_account");
}
