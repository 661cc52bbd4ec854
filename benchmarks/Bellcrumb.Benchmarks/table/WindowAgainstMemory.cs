using System.Diagnostics;
using Bellcrumb.Desktop;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// A screen of the game in the desktop's own window, drawn by the surface that the window chooses, against the same frames'
/// update and drawing on a surface in main memory, both paced at the game's 60 frames a second. Both count the processor
/// time of the whole process, so threads that a driver draws on are counted too. The two take turns a second at a time, so
/// that each sees the same part of the screen's life.
/// </summary>
/// <remarks>
/// The memory's frames are paced as the window's are because a frame that follows a sleep costs more than one that follows
/// another frame at once: in the sleep, other work on the machine takes the processor's caches, and the frame starts without
/// its pictures, pixels and code in them. The desktop game sleeps between frames on whichever surface it draws, so only a
/// paced side in memory counts the same frames' work as the window; unpaced, it charged that cost to the window. Measured
/// back to back on the first chat, the same frames in memory took 5.6 to 5.8 ms each unpaced and 6.3 to 6.9 ms paced, and
/// 6.7 to 7.0 ms in the window: the window's own share (its events, and the pixels it hands to the system) is a few percent.
/// </remarks>
public static class WindowAgainstMemory
{
    private const int FramesPerSecond = 60;
    private const int WarmUpSeconds = 2;
    private const int MeasuredSeconds = 12;
    private const double FrameBudgetMilliseconds = 1000.0 / FramesPerSecond;

    private static readonly SKColor s_cream = new(0xFF, 0xF4, 0xDF);

    /// <summary>The screens measured, by the name of their part.</summary>
    public static readonly string[] screens = ["terms", "chat", "level", "cafe"];

    /// <param name="framesPerSecond">Frames that the window showed in a second of the wall's time.</param>
    /// <param name="cores">The process's processor time in a second of the window's run.</param>
    /// <param name="window">Processor milliseconds of a frame in the window.</param>
    /// <param name="memory">Processor milliseconds of a frame on the surface in memory.</param>
    public sealed record Figures(double framesPerSecond, double cores, double window, double memory, string surface);

    /// <summary>Answers null without a display.</summary>
    public static Figures? Measure(string screen, bool shortened, TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        using var data = new TemporaryFolder();
        var deals = screen == "level" ? BusyLevel.Start(data.path) : null;
        using var host = deals?.host ?? new HeadlessHost(new HeadlessOptions { dataFolder = data.path, seed = 7 }, new BellcrumbGame());
        Action beforeFrame = deals != null ? deals.BeforeFrame : static () => { };
        var player = new Player(host, $"window-{screen}");
        Action between = static () => { };
        switch (screen)
        {
            case "terms":
                player.WaitFor<TitleScreenPopup>();
                break;
            case "chat":
                player.WaitFor<TitleScreenPopup>();
                player.Click("Accept");
                player.WaitForRunningModule<MetaModule>();
                player.SkipTheCutscene();
                player.WaitUntil(static () => Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown), what: "the first chat");
                break;
            case "level":
                var machine = Scenes.Find<Bootstrap>()!.runningMachine;
                player.WaitUntil(() => PlayedLevelProfile.IsPlaying(machine.currentState), what: "the level in play");
                break;
            case "cafe":
                player = CafeProfile.ReachTheCafe(host, "window-cafe");
                var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
                var reach = new Vector2(Screen.width * 0.2f, 0);
                var drags = 0;
                between = () =>
                {
                    // Every third second, one way and then back; a drag steps frames of its own, which are not measured.
                    if (++drags % 3 == 0)
                        host.Drag(drags % 6 == 0 ? centre : centre + reach, drags % 6 == 0 ? centre + reach : centre);
                };
                break;
            default:
                throw new ArgumentException($"there is no screen '{screen}'", nameof(screen));
        }

        using var window = new GameWindow("Bellcrumb");
        var events = new EventPump(window);
        window.UpdateScreen();
        var surface = window.AddGraphicsFacts(new DeviceFacts()).graphicsInterface.ToString();
        using var memory = SKSurface.Create(new SKImageInfo(Screen.width, Screen.height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

        var seconds = shortened ? 2 : MeasuredSeconds;
        var (windowTime, windowWall, memoryTime) = (TimeSpan.Zero, TimeSpan.Zero, TimeSpan.Zero);
        var memoryFrames = new List<double>();
        for (var second = -(shortened ? 1 : WarmUpSeconds); second < seconds; second++)
        {
            // Each goes first in turn, so that neither always meets the frames that follow a drag.
            TimeSpan shown, wall, drawn;
            if (second % 2 == 0)
            {
                (shown, wall) = InTheWindow(host, window, events, beforeFrame);
                drawn = InMemory(host, memory, second >= 0 ? memoryFrames : null, beforeFrame);
            }
            else
            {
                drawn = InMemory(host, memory, second >= 0 ? memoryFrames : null, beforeFrame);
                (shown, wall) = InTheWindow(host, window, events, beforeFrame);
            }

            if (second >= 0)
            {
                (windowTime, windowWall, memoryTime) = (windowTime + shown, windowWall + wall, memoryTime + drawn);
            }

            between();
        }

        player.CheckLog();
        var frames = (double)seconds * FramesPerSecond;
        var figures = new Figures(
            frames / windowWall.TotalSeconds,
            windowTime / windowWall,
            windowTime.TotalMilliseconds / frames,
            memoryTime.TotalMilliseconds / frames,
            surface);
        output.WriteLine(
            $"The {screen} at {Screen.width}x{Screen.height}, drawn {surface}: {figures.framesPerSecond:F1} frames a second on "
            + $"{figures.cores:F2} cores, {figures.window:F2} ms of processor time a frame against {figures.memory:F2} ms in memory.");
        // The frames that a screen's average hides, such as the café's map gliding after a drag.
        var late = memoryFrames.Where(static milliseconds => milliseconds > FrameBudgetMilliseconds).ToList();
        output.WriteLine(
            $"In memory, {late.Count} of {memoryFrames.Count} frames took more than a frame's {FrameBudgetMilliseconds:F1} ms of "
            + $"processor time{(late.Count > 0 ? $", {late.Average():F2} ms on average and {late.Max():F2} ms at most" : "")}; "
            + $"the others {memoryFrames.Except(late).DefaultIfEmpty().Average():F2} ms.");
        return figures;
    }

    /// <summary>A second of frames as the desktop host runs them: input, update, drawing in the window, and a sleep.</summary>
    private static (TimeSpan processor, TimeSpan wall) InTheWindow(HeadlessHost host, GameWindow window, EventPump events, Action beforeFrame)
    {
        var pacer = new FramePacer();
        var processor = ProcessorTime();
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            beforeFrame();
            events.Pump();
            host.Step();
            window.Draw();
            pacer.SleepUntilNextFrame(FramesPerSecond);
        }

        return (ProcessorTime() - processor, Stopwatch.GetElapsedTime(started));
    }

    /// <summary>The same second of frames on a surface in memory: update, drawing, and the same sleep as in the window.</summary>
    /// <param name="frames">Given, it gathers the main thread's processor milliseconds of each frame.</param>
    /// <param name="beforeFrame">Runs before each frame, outside the frame's own time.</param>
    private static TimeSpan InMemory(HeadlessHost host, SKSurface memory, List<double>? frames, Action beforeFrame)
    {
        var pacer = new FramePacer();
        var processor = ProcessorTime();
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            beforeFrame();
            var started = PlayedLevelProfile.ThreadProcessorMilliseconds();
            host.Step();
            memory.Canvas.Clear(s_cream);
            FrameRenderer.Draw(memory.Canvas);
            memory.Flush();
            frames?.Add(PlayedLevelProfile.ThreadProcessorMilliseconds() - started);
            pacer.SleepUntilNextFrame(FramesPerSecond);
        }

        return ProcessorTime() - processor;
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
