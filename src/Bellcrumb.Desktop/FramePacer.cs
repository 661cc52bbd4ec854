using System.Diagnostics;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Sleeps the loop to a frame rate. Some things move per frame, so the display must not set the rate.</summary>
internal sealed class FramePacer
{
    /// <summary>
    /// How many frames late the loop may fall and still catch up. A run of frames a little over the budget, as while the
    /// café's map glides after a drag, falls behind by a few milliseconds each; the cheap frames after them make that up,
    /// so the game keeps time with the clock. A longer stall is forgiven instead, so that no burst of frames follows it.
    /// </summary>
    public const int CatchUpFrames = 6;

    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private TimeSpan m_nextFrame;

    public void SleepUntilNextFrame(int framesPerSecond)
    {
        var frameLength = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        m_nextFrame += frameLength;
        var remaining = m_nextFrame - m_clock.Elapsed;
        if (remaining > TimeSpan.Zero)
            SDL_DelayNS((ulong)remaining.TotalNanoseconds);
        else if (remaining < -CatchUpFrames * frameLength)
            m_nextFrame = m_clock.Elapsed;
    }
}
