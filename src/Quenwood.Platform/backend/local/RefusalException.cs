namespace Quenwood.Platform.Backend;

/// <summary>Turns a call down from inside the local backend, undoing whatever it had written.</summary>
internal sealed class RefusalException(BackendErrorCode code, string message) : Exception(message)
{
    public BackendErrorCode code { get; } = code;
}
