using System.Diagnostics;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Sleeps the loop to a frame rate. Some things move per frame, so the display must not set the rate.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private TimeSpan m_nextFrame;

    public void SleepUntilNextFrame(int framesPerSecond)
    {
        // Counting from the last deadline lets a short frame make up for an overslept one, but never for more than that.
        var frameLength = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        m_nextFrame += frameLength;
        var remaining = m_nextFrame - m_clock.Elapsed;
        if (remaining > TimeSpan.Zero)
            SDL_DelayNS((ulong)remaining.TotalNanoseconds);
        else if (remaining < -frameLength)
            m_nextFrame = m_clock.Elapsed;
    }
}
