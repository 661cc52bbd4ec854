using System.Diagnostics;
using System.Runtime.InteropServices;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.UI;

namespace Bellcrumb.Desktop;

/// <summary>Runs a game on this computer, in a window or without one, from start to quit.</summary>
internal static class DesktopHost
{
    private static readonly TimeSpan s_timeToQuit = TimeSpan.FromSeconds(3);
    /// <summary>What <c>--report-title</c> prints once the title has been presented.</summary>
    public const string TitleShownLine = "The title is on screen.";

    private static volatile Stopwatch? s_sinceInterrupt;

    private static bool isRunning => s_sinceInterrupt == null && Application.requestedExitCode == null;

    /// <summary>Answers the exit code of the process.</summary>
    public static int Run(IGame game, LaunchOptions launch)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitAfterThisFrame);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitAfterThisFrame);
        try
        {
            using var log = new LogFile(launch.dataFolder, echoesEverything: launch.isHeadless);
            var options = new RuntimeOptions
            {
                seed = Random.Shared.Next(),
                application = game.facts with
                {
                    dataFolder = launch.dataFolder,
                    arguments = launch.gameArguments,
                    isBatchMode = launch.isBatchMode,
                },
            };
            options.services.Set(new DebugPanelSettings(launch.hasDebugPanel));

            return launch.isHeadless ? RunHeadless(game, options) : RunInWindow(game, options, launch.reportsTitle);
        }
        catch (LaunchException exception)
        {
            Console.Error.WriteLine($"{game.facts.productName} cannot start: {exception.Message}");
            return 1;
        }
        finally
        {
            ManagedHeap.ReleaseCollections();
            if (launch.isTemporaryDataFolder)
                DeleteTemporaryFolder(launch.dataFolder);
        }
    }

    private static int RunHeadless(IGame game, RuntimeOptions options)
    {
        using var runtime = new Runtime(options with
        {
            clock = new ManualClock(DateTimeOffset.UtcNow),
            device = new SimulatedDevice { facts = DesktopDevice.ReadFacts(options.application.dataFolder!) },
        });

        ManagedHeap.ReleaseCollections();
        Start(game, runtime);
        while (isRunning)
            runtime.Step();

        return Quit();
    }

    private static int RunInWindow(IGame game, RuntimeOptions options, bool reportsTitle)
    {
        // The first scene is read, and its pictures decoded, on other cores while the window opens. What reads it runs without
        // an engine, so the run starts once it is done.
        if (game.firstScene is { } firstScene)
            Assets.LoadSceneAhead(options.contentFolder, firstScene, decodesPictures: true);

        try
        {
            return PlayInWindow(game, options, reportsTitle);
        }
        finally
        {
            // Should the window fail to open, or the run never take the scene, its pictures may still be decoding: the process
            // must not exit under them.
            Assets.DropSceneAhead();
        }
    }

    private static int PlayInWindow(IGame game, RuntimeOptions options, bool reportsTitle)
    {
        using var window = new GameWindow(game.facts.productName);
        var audio = Speakers.StartAudio();
        Assets.WaitForSceneAhead();
        using var runtime = new Runtime(options with
        {
            clock = TimeProvider.System,
            device = new DesktopDevice(window.AddGraphicsFacts(DesktopDevice.ReadFacts(options.application.dataFolder!))),
        });
        using var speakers = new Speakers(audio);
        var events = new EventPump(window);
        var pacer = new FramePacer();

        window.UpdateScreen();

        // What the start loads is drawn in its first frame: other cores decode it meanwhile.
        Assets.decodesPicturesAhead = true;
        Start(game, runtime);
        while (isRunning)
        {
            events.Pump();
            speakers.isPaused = Application.isPaused;
            if (!Application.isPaused)
            {
                runtime.RunFrame();
                if (events.TakeRedrawRequest() || GameTime.frameCount % Application.renderFrameInterval == 0)
                {
                    window.Draw();
                    if (reportsTitle && IsTitleOnScreen())
                    {
                        Console.WriteLine(TitleShownLine);
                        reportsTitle = false;
                    }

                    if (Assets.decodesPicturesAhead)
                    {
                        Assets.decodesPicturesAhead = false;
                        ManagedHeap.ReleaseCollections();
                    }
                }
            }

            pacer.SleepUntilNextFrame(Application.targetFrameRate);
        }

        EngineLog.Information($"Touches seen: {events.pressCount}.");
        return Quit();
    }

    /// <summary>The title is on screen from the first frame of its opening.</summary>
    private static bool IsTitleOnScreen()
    {
        var title = Scenes.Find<TitleScreenPopup>();
        return title != null && title.state is UiShowHideState.Showing or UiShowHideState.Shown;
    }

    private static void Start(IGame game, Runtime runtime)
    {
        Application.Reported += Console.WriteLine;
        EngineLog.Information(
            $"{game.facts.productName} {Application.version} on {Device.facts.operatingSystem}, "
            + $"graphics {Device.facts.graphicsDeviceName}, seed {runtime.options.seed}.");
        try
        {
            game.Start(runtime.services);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Application.Quit(exitCode: 1);
        }
    }

    private static int Quit()
    {
        Application.NotifyQuitting();
        EngineLog.Information($"Quit after {GameTime.frameCount} frames.");
        return Application.requestedExitCode ?? 0;
    }

    private static void DeleteTemporaryFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The folder {folder} could not be removed: {exception.Message}");
        }
    }

    /// <summary>
    /// A launcher may pass on a signal that came directly too. Only one that comes much later is left to end the process, in
    /// case the frame never finishes.
    /// </summary>
    private static void QuitAfterThisFrame(PosixSignalContext signal)
    {
        s_sinceInterrupt ??= Stopwatch.StartNew();
        signal.Cancel = s_sinceInterrupt.Elapsed < s_timeToQuit;
    }
}
