namespace Quenwood.Engine;

/// <summary>
/// Things to await in the frame loop. Waits that end in the same frame resume in the order in which they began.
/// A wait with an owner dies with it: once the owner's object is inactive or destroyed it never resumes.
/// A cancelled wait throws <see cref="OperationCanceledException"/> when it is next looked at.
/// </summary>
public static class Wait
{
    private static WaitScheduler scheduler => Runtime.current.Module<WaitScheduler>();

    /// <summary>Resumes after the updates of the next frame.</summary>
    public static Task NextFrame(Component? owner = null, CancellationToken cancellation = default) =>
        scheduler.AfterUpdates(static () => true, owner, cancellation);

    /// <summary>Resumes at the end of this frame, or of the next if this one is already ending.</summary>
    public static Task EndOfFrame(Component? owner = null, CancellationToken cancellation = default) =>
        scheduler.AtEndOfFrame(owner, cancellation);

    /// <summary>Waits in scaled game time.</summary>
    public static Task Seconds(float seconds, Component? owner = null, CancellationToken cancellation = default)
    {
        var clock = Runtime.current.frameClock;
        var end = clock.time + seconds;
        return scheduler.AfterUpdates(() => clock.time >= end, owner, cancellation);
    }

    /// <summary>Waits in real time, whatever the time scale.</summary>
    public static Task RealTime(TimeSpan duration, Component? owner = null, CancellationToken cancellation = default)
    {
        var stopwatch = RealStopwatch.StartNew();
        return scheduler.AfterUpdates(() => stopwatch.elapsed >= duration, owner, cancellation);
    }

    public static Task Milliseconds(int milliseconds, Component? owner = null, CancellationToken cancellation = default) =>
        RealTime(TimeSpan.FromMilliseconds(milliseconds), owner, cancellation);

    /// <summary>Asks once a frame, and does not yield at all if the condition holds already.</summary>
    public static Task Until(Func<bool> condition, Component? owner = null, CancellationToken cancellation = default) =>
        condition() ? Task.CompletedTask : scheduler.AfterUpdates(condition, owner, cancellation);

    public static Task While(Func<bool> keepWaiting, Component? owner = null, CancellationToken cancellation = default) =>
        Until(() => !keepWaiting(), owner, cancellation);
}
