namespace Quenwood.Engine;

/// <summary>The game's own time in seconds: scaled, constant within a frame, counted from start-up and never reset.</summary>
public static class GameTime
{
    public static float time => (float)clock.time;

    public static float deltaTime => clock.deltaTime;

    public static float unscaledTime => (float)clock.unscaledTime;

    public static float unscaledDeltaTime => clock.unscaledDeltaTime;

    public static int frameCount => clock.frameCount;

    /// <summary>How fast game time runs, from the next frame on; 0 stops it.</summary>
    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = Math.Max(0, value);
    }

    private static FrameClock clock => Runtime.current.frameClock;
}
