namespace Quenwood.Engine;

/// <summary>Measures real time on the host's clock. Under a manual clock no time passes within a frame.</summary>
public readonly struct RealStopwatch
{
    private readonly TimeSpan m_start;

    private RealStopwatch(TimeSpan start) => m_start = start;

    public static TimeSpan sinceStartUp => Runtime.current.frameClock.realTime;

    public TimeSpan elapsed => sinceStartUp - m_start;

    public long elapsedMilliseconds => (long)elapsed.TotalMilliseconds;

    public static RealStopwatch StartNew() => new(sinceStartUp);
}
