namespace Quenwood.Engine;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

/// <summary>One message of the engine's log.</summary>
public readonly record struct LogEntry(LogLevel level, string message, Exception? exception = null)
{
    public override string ToString() => $"[{level}] {message}";
}
