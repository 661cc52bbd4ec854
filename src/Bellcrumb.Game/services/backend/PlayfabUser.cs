/*
 * Takes the player's identity and login facts from one LoginResult at construction and never
 * updates them, so each successful login makes a new object.
 */
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

/// <summary>The player as the backend knew them at a login.</summary>
public class PlayfabUser(LoginResult login) : User(login.playerId, "Player")
{
    public string masterAccountId { get; } = login.playerId;
    public EntityKey entityKey { get; } = login.entity;
    public string? titlePlayerAccountId => entityKey.id;
    public string? entityType => entityKey.type;
    public DateTime? lastLoggedInAt { get; } = login.lastLoginTime;
    public bool isNewlyCreated { get; } = login.isNewlyCreated;
}
