namespace Quenwood.Engine;

/// <summary>
/// One run of the engine: its frame loop and all of its state. A host makes one and calls <see cref="RunFrame"/>;
/// there is one at a time, and the next starts clean.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? s_current;

    private readonly List<Action>[] m_callbacks = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly OrderedDictionary<Type, object> m_modules = [];
    private readonly MainThreadContext m_mainThread = new();
    private readonly SynchronizationContext? m_outerContext = SynchronizationContext.Current;

    public Runtime(RuntimeOptions? options = null)
    {
        if (s_current is not null)
            throw new InvalidOperationException("Another run of the engine has not been disposed.");

        this.options = options ?? new RuntimeOptions();
        frameClock = new FrameClock(this.options.clock);
        s_current = this;
        SynchronizationContext.SetSynchronizationContext(m_mainThread);
        AddCallback(FramePhase.Continuations, m_mainThread.RunPosted);
    }

    public static Runtime current =>
        s_current ?? throw new InvalidOperationException("The engine is not running: create a Runtime or a host first.");

    /// <summary>False in tools that only read content, and between runs.</summary>
    public static bool isRunning => s_current is not null;

    /// <summary>True while the runtime closes its scenes and modules for good: what they report then is not for the player.</summary>
    public bool isClosing { get; private set; }

    public RuntimeOptions options { get; }

    public ServiceSet services => options.services;

    internal FrameClock frameClock { get; }

    /// <summary>
    /// This run's one instance of a class, made on first use and disposed with the run. Its constructor may add callbacks.
    /// </summary>
    public T Module<T>()
        where T : class, new()
    {
        if (!m_modules.TryGetValue(typeof(T), out var module))
            m_modules.Add(typeof(T), module = new T());

        return (T)module;
    }

    /// <summary>Has an action called in one phase of every frame, for the rest of the run.</summary>
    public void AddCallback(FramePhase phase, Action callback) => m_callbacks[(int)phase].Add(callback);

    /// <summary>Runs an action on the main thread, in a later frame. It may be called from any thread.</summary>
    public void Post(Action action) => m_mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs every phase once, for the time that has passed on the host's clock since the last frame.</summary>
    public void RunFrame()
    {
        SynchronizationContext.SetSynchronizationContext(m_mainThread);
        frameClock.BeginFrame();

        foreach (var phase in m_callbacks)
        {
            // By index, since a module first used during a phase adds to it.
            for (var i = 0; i < phase.Count; i++)
                Guarded.Run(phase[i]);
        }
    }

    public void Dispose()
    {
        if (s_current != this)
            return;

        isClosing = true;
        Scenes.CloseAll();
        foreach (var module in m_modules.Values.Reverse().OfType<IDisposable>().ToArray())
            Guarded.Run(module, static disposable => disposable.Dispose());

        services.Dispose();
        s_current = null;
        SynchronizationContext.SetSynchronizationContext(m_outerContext);
    }
}
