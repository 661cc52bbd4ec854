/*
 * Carries a player's provider id and display name, fixed at construction; either may be null, so
 * callers must allow for a missing one.
 */
namespace QuenwoodShared.Services;

/// <summary>The player as a provider knows them.</summary>
public interface IUser
{
    string? providerId { get; }
    string? displayName { get; }
}

/// <inheritdoc/>
public class User(string? providerId, string? displayName) : IUser
{
    private readonly string? m_providerId = providerId;
    private readonly string? m_displayName = displayName;

    public virtual string? providerId => m_providerId;

    public virtual string? displayName => m_displayName;
}
