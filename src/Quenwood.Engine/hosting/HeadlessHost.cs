using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine;

/// <summary>
/// Runs the engine for a test: time moves only when it is stepped, input is scripted, and the log is kept. The same seed and
/// the same input give the same run. Every method that plays input steps until the game has seen all of it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="game">The game to start; without one the engine runs empty.</param>
    public HeadlessHost(HeadlessOptions? options = null, IGame? game = null)
    {
        this.options = options ??= new HeadlessOptions();
        runtime = new Runtime(new RuntimeOptions
        {
            clock = options.clock,
            seed = options.seed,
            services = options.services,
            device = options.device,
            application = (game?.facts ?? new ApplicationFacts()) with
            {
                dataFolder = options.dataFolder,
                arguments = options.arguments,
                isBatchMode = options.isBatchMode,
            },
        });
        log = new LogCapture();

        try
        {
            Screen.Set(options.screenSize, dpi: 0);
            game?.Start(runtime.services);
        }
        catch
        {
            Kill();
            throw;
        }
    }

    public HeadlessOptions options { get; }

    public Runtime runtime { get; }

    public LogCapture log { get; }

    public ManualClock clock => options.clock;

    public SimulatedDevice device => options.device;

    /// <summary>For input that the methods here do not cover, such as a second finger.</summary>
    public InputState input => runtime.Module<InputState>();

    public bool hasEnded { get; private set; }

    public void Step(int frames = 1) => runtime.Step(frames);

    public void StepSeconds(double seconds) => runtime.StepSeconds(seconds);

    /// <summary>Steps until a condition holds, and answers false if it has not within the time, which is simulated.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        for (var framesLeft = seconds * ManualStepping.FramesPerSecond; !condition(); framesLeft--)
        {
            if (framesLeft <= 0)
                return false;

            Step();
        }

        return true;
    }

    public void Press(Vector2 position) => Play(() => input.Press(position));

    public void MoveTo(Vector2 position) => Play(() => input.Move(position));

    public void Release() => Play(() => input.Release());

    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void Hold(Vector2 position, double seconds)
    {
        Press(position);
        StepSeconds(seconds);
        Release();
    }

    /// <summary>Drags at an even speed and lets go while still moving.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.25)
    {
        var frames = Math.Max(1, (int)(seconds * ManualStepping.FramesPerSecond));
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));

        Release();
    }

    /// <param name="notches">Positive is away from the player: it scrolls up and zooms in.</param>
    public void TurnWheel(Vector2 position, float notches)
    {
        MoveTo(position);
        Play(() => input.TurnWheel(new Vector2(0, notches)));
    }

    public void Type(string text) => Play(() => input.Type(text));

    /// <summary>Presses keys together, in order, and lets them go.</summary>
    public void Strike(params Key[] keys) => Play(() =>
    {
        Array.ForEach(keys, input.PressKey);
        Array.ForEach(keys, input.ReleaseKey);
    });

    /// <summary>Leaves the game in the background for a time, in which no frame runs, and comes back.</summary>
    public void Suspend(TimeSpan duration)
    {
        Application.NotifyPaused(true);
        clock.Advance(duration);
        Application.NotifyPaused(false);
    }

    /// <summary>Draws the screen to <c>artifacts/screens/NAME.png</c>, and answers the file's path.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(FindArtifactsFolder(), "screens", $"{name}.png");
        var picture = ScreenCapture.Capture();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture.EncodeToPng());
        picture.DestroyNow();
        return path;
    }

    /// <summary>Ends the run without telling the game, as a crash or a flat battery would.</summary>
    public void Kill()
    {
        hasEnded = true;
        runtime.Dispose();
        log.Dispose();
    }

    /// <summary>Quits as a player would. The log can still be read afterwards.</summary>
    public void Dispose()
    {
        if (hasEnded)
            return;

        Application.NotifyQuitting();
        Kill();
    }

    /// <summary>The build's output folder, which holds the running tests; their own folder if they were moved.</summary>
    private static string FindArtifactsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is { Name: not "artifacts" })
            folder = folder.Parent;

        return folder?.FullName ?? AppContext.BaseDirectory;
    }

    private void Play(Action post)
    {
        post();
        while (input.hasPendingEvents)
            Step();
    }
}
