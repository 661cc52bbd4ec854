namespace Quenwood.Engine;

/// <summary>Turns the host's clock into the values that stay constant during a frame.</summary>
internal sealed class FrameClock(TimeProvider clock)
{
    // After a stall, or a spell minimised, the game goes on from where it was rather than leaping ahead.
    private const double LongestFrameSeconds = 0.1;

    private readonly long m_startTimestamp = clock.GetTimestamp();
    private TimeSpan m_lastFrame;

    public TimeSpan realTime => clock.GetElapsedTime(m_startTimestamp);

    public float timeScale { get; set; } = 1;

    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public int frameCount { get; private set; }

    public void BeginFrame()
    {
        var now = realTime;
        var seconds = Math.Min((now - m_lastFrame).TotalSeconds, LongestFrameSeconds);
        m_lastFrame = now;

        unscaledDeltaTime = (float)seconds;
        deltaTime = (float)(seconds * timeScale);
        unscaledTime += seconds;
        time += seconds * timeScale;
        frameCount++;
    }
}
