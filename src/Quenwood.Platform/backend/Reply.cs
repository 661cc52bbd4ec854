namespace Quenwood.Platform.Backend;

/// <summary>Where the answer to one backend call is to go.</summary>
public readonly record struct Reply<TResult>(Action<TResult> onResult, Action<BackendError> onError, object? customData = null)
    where TResult : BackendResult;
