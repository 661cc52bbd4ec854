namespace Quenwood.Bexhold.Debug;

/// <summary>Carries the running level's tree of active moves into the error log.</summary>
public sealed class PlayerMovesStateException : Exception
{
    public PlayerMovesStateException()
    {
    }

    public PlayerMovesStateException(string message)
        : base(message)
    {
    }

    public PlayerMovesStateException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
