using System.Collections.Concurrent;

namespace Quenwood.Engine;

/// <summary>Brings awaits back to the frame loop, whichever thread finished the work.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> m_posted = new();

    public override void Post(SendOrPostCallback d, object? state) => m_posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (var due = m_posted.Count; due > 0 && m_posted.TryDequeue(out var work); due--)
            Guarded.Run(work, static work => work.callback(work.state));
    }
}
