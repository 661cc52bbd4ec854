namespace Quenwood.Platform.Backend;

/// <summary>Makes the local backend as slow or as unreliable as a hosted one can be. Each call meets them as it is made.</summary>
public sealed class BackendConditions
{
    private readonly List<(BackendErrorCode code, string? call)> m_failures = [];

    /// <summary>The real time that an answer takes, beyond the one frame that it always does.</summary>
    public TimeSpan delay { get; set; }

    /// <summary>Every call fails with <see cref="BackendErrorCode.ServiceUnavailable"/>.</summary>
    public bool isOffline { get; set; }

    /// <summary>How far the backend's clock is ahead of the device's.</summary>
    public TimeSpan clockOffset { get; set; }

    /// <summary>Fails one coming call.</summary>
    /// <param name="call">The name of a method of <see cref="IGameBackend"/>, or none for whichever is called next.</param>
    public void FailNext(BackendErrorCode code, string? call = null) => m_failures.Add((code, call));

    internal BackendErrorCode? TakeFailure(string call)
    {
        if (isOffline)
            return BackendErrorCode.ServiceUnavailable;

        var index = m_failures.FindIndex(failure => (failure.call ?? call) == call);
        if (index < 0)
            return null;

        var code = m_failures[index].code;
        m_failures.RemoveAt(index);
        return code;
    }
}
