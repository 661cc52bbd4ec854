namespace Quenwood.Platform.Backend;

/// <summary>The answer to a call that failed.</summary>
public sealed record BackendError(BackendErrorCode code, int httpStatus, string message)
{
    /// <summary>What was wrong, by the name of the parameter.</summary>
    public IReadOnlyDictionary<string, string>? details { get; init; }

    public object? customData { get; init; }

    public override string ToString() => $"{code} ({(int)code}): {message}";
}
