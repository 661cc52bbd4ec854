namespace Quenwood.Engine;

/// <summary>A stopwatch on the host's real clock.</summary>
public sealed class HostStopwatch : IStopwatch
{
    private RealStopwatch m_started = RealStopwatch.StartNew();

    public long elapsedMilliseconds => m_started.elapsedMilliseconds;

    public void Restart() => m_started = RealStopwatch.StartNew();
}
