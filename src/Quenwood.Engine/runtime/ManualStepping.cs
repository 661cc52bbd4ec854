namespace Quenwood.Engine;

/// <summary>Drives a run whose clock is a <see cref="ManualClock"/>.</summary>
public static class ManualStepping
{
    public const int FramesPerSecond = 60;

    /// <summary>A sixtieth of a second, rounded up so that sixty frames never fall short of a second.</summary>
    public static readonly TimeSpan frameLength = TimeSpan.FromTicks((TimeSpan.TicksPerSecond / FramesPerSecond) + 1);

    extension(Runtime runtime)
    {
        /// <summary>Advances the clock and runs a frame, a number of times.</summary>
        public void Step(int frames = 1)
        {
            var clock = (ManualClock)runtime.options.clock;
            for (var i = 0; i < frames; i++)
            {
                clock.Advance(frameLength);
                runtime.RunFrame();
            }
        }

        public void StepSeconds(double seconds) => runtime.Step((int)Math.Ceiling(Math.Round(seconds * FramesPerSecond, 3)));
    }
}
