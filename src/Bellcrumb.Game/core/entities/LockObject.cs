namespace QuenwoodShared;

/// <summary>A lock owner with a readable name.</summary>
public sealed class LockObject(string? name = null)
{
    public string? name { get; } = name;

    public override string ToString() =>
        string.IsNullOrWhiteSpace(name) ? $"{GetType().FullName}" : $"{GetType().FullName}: {name}";
}
