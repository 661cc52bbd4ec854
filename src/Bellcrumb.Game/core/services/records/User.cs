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
    public virtual string? providerId { get; } = providerId;
    public virtual string? displayName { get; } = displayName;
}
