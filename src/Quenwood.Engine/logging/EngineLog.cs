namespace Quenwood.Engine;

/// <summary>The log that the engine and the game write to, from any thread. Hosts and tests decide where it goes.</summary>
public static class EngineLog
{
    public static event Action<LogEntry>? Logged;

    public static void Information(string message) => Logged?.Invoke(new LogEntry(LogLevel.Information, message));

    public static void Warning(string message) => Logged?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Logged?.Invoke(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Logged?.Invoke(new LogEntry(LogLevel.Error, exception.ToString(), exception));
}
