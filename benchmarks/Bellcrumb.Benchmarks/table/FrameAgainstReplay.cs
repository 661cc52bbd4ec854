using System.Diagnostics;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// A whole frame, update and drawing, on a surface in main memory of the screen's size, against replaying the drawing that
/// the same frame recorded. The difference is what the game and the engine add to what the drawing itself costs.
/// A recording holds every draw, while the surface copies the still opening of a frame from the last one, so a frame that
/// mostly stands still costs less whole than its recording does replayed.
/// </summary>
public static class FrameAgainstReplay
{
    private const int MeasuredFrames = 600;
    private const int WarmUpFrames = 600;

    private static readonly SKColor s_cream = new(0xFF, 0xF4, 0xDF);

    /// <summary>The level tester plays a level of many kinds of item, and the frames of its play after a run to warm up count.</summary>
    public static (double whole, double replay) InALevel(TextWriter output, bool shortened)
    {
        using var data = new TemporaryFolder();
        var deals = BusyLevel.Start(data.path);
        using var host = deals.host;
        var machine = Scenes.Find<Bootstrap>()!.runningMachine;
        var figures = Measure(host, shortened, () => PlayedLevelProfile.IsPlaying(machine.currentState), static () => { }, deals.BeforeFrame);
        output.WriteLine($"Level {BusyLevel.number} at {Screen.width}x{Screen.height}: {figures}");
        return (figures.whole, figures.replay);
    }

    /// <summary>The café after the first level, while its people move about and the map is dragged now and then.</summary>
    public static (double whole, double replay) InTheCafe(TextWriter output, bool shortened)
    {
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(new HeadlessOptions { dataFolder = data.path, seed = 11 }, new BellcrumbGame());
        var player = CafeProfile.ReachTheCafe(host, "cafe-frames");
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var reach = new Vector2(Screen.width * 0.2f, 0);
        var frame = 0;
        var figures = Measure(host, shortened, static () => true, () =>
        {
            // A drag steps frames of its own, which are not measured.
            if (++frame % 300 == 0)
                host.Drag(frame % 600 == 0 ? centre : centre + reach, frame % 600 == 0 ? centre + reach : centre);
        }, static () => { });
        player.CheckLog();
        output.WriteLine($"Café at {Screen.width}x{Screen.height}: {figures}");
        return (figures.whole, figures.replay);
    }

    /// <param name="beforeFrame">Runs before each frame's update, outside the time measured.</param>
    private static Figures Measure(HeadlessHost host, bool shortened, Func<bool> counts, Action between, Action beforeFrame)
    {
        var info = new SKImageInfo(Screen.width, Screen.height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        var bounds = SKRect.Create(Screen.width, Screen.height);
        using var recorder = new SKPictureRecorder();

        var whole = 0.0;
        var update = 0.0;
        var replay = 0.0;
        var measured = 0;
        var warmUp = shortened ? WarmUpFrames / 10 : WarmUpFrames;
        var wanted = shortened ? MeasuredFrames / 10 : MeasuredFrames;
        for (var seen = 0; measured < wanted && Application.requestedExitCode == null; seen++)
        {
            beforeFrame();
            var started = Stopwatch.GetTimestamp();
            host.Step();
            var updateTime = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            canvas.Clear(s_cream);
            FrameRenderer.Draw(canvas);
            surface.Flush();
            var frameTime = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            FrameRenderer.Draw(recorder.BeginRecording(bounds));
            using var picture = recorder.EndRecording();
            started = Stopwatch.GetTimestamp();
            canvas.Clear(s_cream);
            canvas.DrawPicture(picture);
            surface.Flush();
            var replayTime = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            if (seen >= warmUp && counts())
            {
                whole += frameTime;
                update += updateTime;
                replay += replayTime;
                measured++;
            }

            between();
        }

        return measured == 0 ? new Figures(double.NaN, double.NaN, double.NaN) : new Figures(whole / measured, update / measured, replay / measured);
    }

    /// <summary>Averages in milliseconds: the whole frame, the update that it began with, and its drawing replayed.</summary>
    private sealed record Figures(double whole, double update, double replay)
    {
        public override string ToString() =>
            $"whole frame {whole:F3} ms ({update:F3} ms of update, {whole - update:F3} ms of drawing), its drawing replayed {replay:F3} ms on average.";
    }
}
