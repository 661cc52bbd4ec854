namespace QuenwoodShared;

/// <summary>The base of an application module: six lifecycle steps, each a state that runs the tasks of its kind.</summary>
public abstract class AbstractModule : IModule
{
    protected EventDispatcher? m_shellEventDispatcher;

    private readonly OrderedDictionary<ModuleLifecycle, IModuleState> m_lifecycleStates = [];
    private IModuleState? m_currentState;
    private ModuleStateOperation? m_currentStateOperation;
    private bool m_isCurrentStateUpdating;

    protected AbstractModule() => CreateLifecycle();

    public ModuleLifecycle lifecycle { get; private set; }

    public virtual ModuleStateOperation Init()
    {
        PreInitialize();
        CreateTasks();

        // The Init tasks map the module's collaborators, which the other states inject when they set themselves up.
        var initState = GetState(ModuleLifecycle.Init);
        initState?.Init();
        var operation = RunStep(ModuleLifecycle.Init);

        foreach (var state in m_lifecycleStates.Values.Where(state => state != initState))
            state.Init();

        return operation;
    }

    public virtual ModuleStateOperation Construct() => RunStep(ModuleLifecycle.Construct);

    public virtual ModuleStateOperation Enter() => RunStep(ModuleLifecycle.Enter);

    public virtual ModuleStateOperation Update() => RunStep(ModuleLifecycle.Update);

    public virtual ModuleStateOperation Exit() => RunStep(ModuleLifecycle.Exit);

    public virtual ModuleStateOperation Dispose() => RunStep(ModuleLifecycle.Dispose);

    public IModuleState? GetState(ModuleLifecycle step) => m_lifecycleStates.GetValueOrDefault(step);

    public bool HasState(ModuleLifecycle step) => m_lifecycleStates.ContainsKey(step);

    /// <summary>Offers the task to every step; each that it belongs to keeps it.</summary>
    public void AddTask(IModuleTask task)
    {
        var isTaken = false;
        foreach (var state in m_lifecycleStates.Values)
            isTaken |= state.AddTask(task);

        if (isTaken)
            OnTaskAdded(task);
        else
            EngineLog.Warning($"Task {task} was not added to any state in {GetType().Name} Module");
    }

    protected void RegisterState(ModuleLifecycle step, IModuleState state)
    {
        if (!m_lifecycleStates.TryAdd(step, state))
            throw new InvalidOperationException($"State for Lifecycle {step} already registered.");
    }

    protected virtual void PreInitialize()
    {
    }

    /// <summary>Gives the default state to each step that has none. Runs before the body of a derived constructor.</summary>
    protected virtual void CreateLifecycle()
    {
        m_lifecycleStates.TryAdd(ModuleLifecycle.Init, new InitialiseModuleState());
        m_lifecycleStates.TryAdd(ModuleLifecycle.Construct, new ConstructModuleState());
        m_lifecycleStates.TryAdd(ModuleLifecycle.Enter, new EnterModuleState());
        m_lifecycleStates.TryAdd(ModuleLifecycle.Update, new UpdateModuleState());
        m_lifecycleStates.TryAdd(ModuleLifecycle.Exit, new ExitModuleState());
        m_lifecycleStates.TryAdd(ModuleLifecycle.Dispose, new DisposeModuleState());
    }

    /// <summary>Makes the module's tasks and adds each with <see cref="AddTask"/>.</summary>
    protected abstract void CreateTasks();

    protected virtual void OnTaskAdded(IModuleTask task)
    {
    }

    protected virtual void OnStateChanged(ModuleLifecycle step, IModuleState state)
    {
    }

    private ModuleStateOperation RunStep(ModuleLifecycle step)
    {
        if (step != lifecycle)
            ChangeStep(step);

        var state = m_currentState!;
        var operation = m_currentStateOperation!;
        if (state.isComplete)
            return operation;

        m_isCurrentStateUpdating = true;
        try
        {
            state.Update();
        }
        finally
        {
            m_isCurrentStateUpdating = false;
        }

        if (state.isComplete)
            FinishStep(state, operation);

        return operation;
    }

    /// <remarks>An Update state that is left early stays enabled, and its nested machine is not stopped.</remarks>
    private void ChangeStep(ModuleLifecycle target)
    {
        if (m_currentState is { isComplete: false } && lifecycle != ModuleLifecycle.Update)
        {
            throw new InvalidOperationException(
                $"Cannot transition to a different Module Lifecycle as the current state ({lifecycle}) is not completed. Only Update state can be exited early.");
        }

        if (target != lifecycle + 1)
        {
            throw new InvalidOperationException(
                $"Cannot transition to the target Lifecycle ({target}) from the current ({lifecycle}).");
        }

        var state = GetState(target)
            ?? throw new InvalidOperationException($"There is no Module State registered for Lifecycle {target}");
        var operation = new ModuleStateOperation(state);

        lifecycle = target;
        m_currentState = state;
        m_currentStateOperation = operation;

        state.onComplete += _ =>
        {
            if (!m_isCurrentStateUpdating)
                FinishStep(state, operation);
        };
        state.Enable();
        OnStateChanged(target, state);
    }

    private static void FinishStep(IModuleState state, ModuleStateOperation operation)
    {
        state.Disable();
        operation.NotifyCompleted();
    }
}

/// <summary>A module that is started with data, such as the level to play.</summary>
public abstract class AbstractModule<T> : AbstractModule where T : class, new()
{
    protected T? m_InitializeData;

    public T initializeData => m_InitializeData ??= new T();
}
