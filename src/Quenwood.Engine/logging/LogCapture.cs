/*
 * Gathers log entries by subscribing its own queue to EngineLog.Logged from construction until
 * disposal. The queue is concurrent because entries may arrive on one thread while another reads.
 */
using System.Collections.Concurrent;

namespace Quenwood.Engine;

/// <summary>Keeps everything that is logged until it is disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> m_entries = new();

    public LogCapture() => EngineLog.Logged += m_entries.Enqueue;

    public int count => m_entries.Count;

    /// <summary>
    /// Copied on each read, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<LogEntry> entries => [.. m_entries];

    public IReadOnlyList<string> information => MessagesAt(LogLevel.Information);

    public IReadOnlyList<string> warnings => MessagesAt(LogLevel.Warning);

    public IReadOnlyList<string> errors => MessagesAt(LogLevel.Error);

    public void Clear() => m_entries.Clear();

    /// <summary>
    /// Delegates to the same method of the same queue are equal, so this removes the earlier
    /// subscription.
    /// </summary>
    public void Dispose() => EngineLog.Logged -= m_entries.Enqueue;

    private string[] MessagesAt(LogLevel level) =>
        [.. m_entries.Where(entry => entry.level == level).Select(entry => entry.message)];
}
