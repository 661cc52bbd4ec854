namespace Quenwood.Engine;

/// <summary>How much of a frame background loading may take.</summary>
public enum LoadingPriority
{
    Low,
    Normal,
    High,
}

/// <summary>The running program: its facts, its pace, and its pausing and quitting.</summary>
public static class Application
{
    /// <summary>Raised with true when the player leaves the game running in the background, and with false on return.</summary>
    public static event Action<bool> PauseChanged
    {
        add => state.pauseChanged += value;
        remove => state.pauseChanged -= value;
    }

    /// <summary>Raised once, after the last frame and before any object is destroyed.</summary>
    public static event Action Quitting
    {
        add => state.quitting += value;
        remove => state.quitting -= value;
    }

    /// <summary>Raised with each line that the game reports to whoever started it, such as the result of a test run.</summary>
    public static event Action<string> Reported
    {
        add => state.reported += value;
        remove => state.reported -= value;
    }

    public static ApplicationFacts facts => Runtime.current.options.application;

    public static string version => facts.version;

    public static IReadOnlyList<string> arguments => facts.arguments;

    public static bool isBatchMode => facts.isBatchMode;

    /// <summary>The folder that outlives the run: saves, preferences and delivered content go here.</summary>
    public static string dataFolder => facts.dataFolder ?? Runtime.current.Module<TemporaryFolder>().path;

    /// <summary>The frames per second at which a host with a window runs the loop.</summary>
    public static int targetFrameRate
    {
        get => state.targetFrameRate;
        set => state.targetFrameRate = Math.Max(1, value);
    }

    /// <summary>The host draws one frame in this many. Input and updates keep the target frame rate.</summary>
    public static int renderFrameInterval
    {
        get => state.renderFrameInterval;
        set => state.renderFrameInterval = Math.Max(1, value);
    }

    /// <summary>Only remembered: assets are small enough to load whole within a frame.</summary>
    public static LoadingPriority backgroundLoadingPriority
    {
        get => state.backgroundLoadingPriority;
        set => state.backgroundLoadingPriority = value;
    }

    /// <summary>Milliseconds per frame. Only remembered: a texture is uploaded whole when it is first drawn.</summary>
    public static int asyncUploadTimeSlice
    {
        get => state.asyncUploadTimeSlice;
        set => state.asyncUploadTimeSlice = value;
    }

    public static bool isPaused => state.isPaused;

    /// <summary>The code that the game asked to exit with; none while it wants to go on.</summary>
    public static int? requestedExitCode => state.requestedExitCode;

    private static State state => Runtime.current.Module<State>();

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit(int exitCode = 0) => state.requestedExitCode ??= exitCode;

    /// <summary>Hands a line to the host, which shows it to whoever started the program; the log is another matter.</summary>
    public static void Report(string line) => state.reported?.Invoke(line);

    /// <summary>For hosts.</summary>
    public static void NotifyPaused(bool isPaused)
    {
        if (isPaused == state.isPaused)
            return;

        state.isPaused = isPaused;
        foreach (var handler in Delegate.EnumerateInvocationList(state.pauseChanged))
            Guarded.Run(isPaused, handler);

        // A game in the background may be ended without another word.
        if (isPaused)
            Preferences.Save();
    }

    /// <summary>For hosts.</summary>
    public static void NotifyQuitting()
    {
        var handlers = state.quitting;
        state.quitting = null;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guarded.Run(handler);

        Preferences.Save();
    }

    private sealed class State
    {
        public Action<bool>? pauseChanged;
        public Action? quitting;
        public Action<string>? reported;
        public int targetFrameRate = 60;
        public int renderFrameInterval = 1;
        public LoadingPriority backgroundLoadingPriority = LoadingPriority.Normal;
        public int asyncUploadTimeSlice = 2;
        public bool isPaused;
        public int? requestedExitCode;
    }
}
