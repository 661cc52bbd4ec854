using System.Collections.Concurrent;

namespace Quenwood.Bexhold.Debug;

/// <summary>The kinds of line that the debug panel's console tells apart.</summary>
public enum DebugConsoleEntryKind
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>One line that the debug panel's console has kept.</summary>
public sealed record DebugConsoleEntry(DebugConsoleEntryKind kind, string message, string stackTrace);

/// <summary>Keeps the latest lines of the log for the debug panel's report, from the start of the run. Any thread may log.</summary>
public sealed class DebugConsole : IDisposable
{
    /// <summary>Enough for a stuck level and what led to it, and small enough to go into a mail link.</summary>
    public const int Capacity = 300;

    private readonly ConcurrentQueue<DebugConsoleEntry> m_entries = new();

    public DebugConsole() => EngineLog.Logged += Keep;

    /// <summary>The lines kept, oldest first.</summary>
    public IEnumerable<DebugConsoleEntry> entries => m_entries;

    public void Dispose() => EngineLog.Logged -= Keep;

    private void Keep(LogEntry entry)
    {
        var kind = entry.level switch
        {
            LogLevel.Warning => DebugConsoleEntryKind.Warning,
            LogLevel.Error when entry.exception is not null => DebugConsoleEntryKind.Exception,
            LogLevel.Error => DebugConsoleEntryKind.Error,
            _ => DebugConsoleEntryKind.Log,
        };
        m_entries.Enqueue(new DebugConsoleEntry(kind, entry.message, entry.exception?.StackTrace ?? ""));
        while (m_entries.Count > Capacity)
            m_entries.TryDequeue(out _);
    }
}
