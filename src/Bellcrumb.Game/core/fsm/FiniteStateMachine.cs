namespace QuenwoodShared;

/// <summary>States joined by ordered transitions; each update runs the current state, then follows those that hold.</summary>
public class FiniteStateMachine
{
    /// <summary>Far beyond any real chain of states; a cycle of transitions that all hold would hang the frame.</summary>
    private const int MaxSwitchesPerUpdate = 1000;

    private readonly List<IState> m_states = [];
    private readonly List<ITransition> m_allTransitions = [];
    private readonly Dictionary<IState, List<ITransition>> m_transitions = [];
    private IState[]? m_statesCached;
    private ITransition[]? m_transitionsCached;
    private ITransition[]? m_activeTransitionsCached;
    private IState? m_startState;

    public delegate void ExecutionStateChangedDelegate(ExecutionState previous, ExecutionState next);

    public event ExecutionStateChangedDelegate? onExecutionStateChanged;

    public enum ExecutionState
    {
        Stopped = 0,
        Running = 1,
        Paused = 2,
        Complete = 3,
    }

    public ExecutionState executionState { get; private set; }
    public IState? currentState { get; private set; }
    public bool isInitialised { get; private set; }
    public bool isRunning => executionState == ExecutionState.Running;
    public bool isPaused => executionState == ExecutionState.Paused;

    public IState[] GetAllStates() => m_statesCached ??= [.. m_states];

    public ITransition[] GetAllTransitions() => m_transitionsCached ??= [.. m_allTransitions];

    public ITransition[] GetActiveTransitions() =>
        currentState is null ? [] : m_activeTransitionsCached ??= [.. m_transitions[currentState]];

    public void AddState(IState state)
    {
        if (!m_transitions.TryAdd(state, []))
        {
            EngineLog.Error($"State {NameOf(state)} already registered to FSM {NameOf(this)}");
            return;
        }

        m_states.Add(state);
        m_statesCached = null;
    }

    public void AddTransition<T>(IState from, IState to) where T : ITransition, new() => AddTransition(from, to, new T());

    public void AddTransition(IState from, IState to, ITransition transition)
    {
        if (FindObjection(from, to, transition) is { } objection)
        {
            EngineLog.Error(objection);
            return;
        }

        if (!m_allTransitions.Contains(transition))
            m_allTransitions.Add(transition);

        transition.from = from;
        transition.to = to;
        m_transitions[from].Add(transition);
        m_transitionsCached = null;
        m_activeTransitionsCached = null;
    }

    public void SetStartState(IState? state)
    {
        if (state is null)
            EngineLog.Error("Tried to set null start state.");
        else if (!m_transitions.ContainsKey(state))
            EngineLog.Error($"Tried to set start state {NameOf(state)}, but it's not registered in the FSM {NameOf(this)}");
        else
            m_startState = state;
    }

    /// <summary>Sets up every state in the order they were added, then every transition. Needs a start state.</summary>
    public virtual void Init()
    {
        if (isInitialised || m_startState is null)
            return;

        executionState = ExecutionState.Stopped;
        foreach (var state in GetAllStates())
            state.Init();

        foreach (var transition in GetAllStates().SelectMany(state => m_transitions[state]))
            transition.Init();

        isInitialised = true;
    }

    public void Start(IState state)
    {
        SetStartState(state);
        Start();
    }

    public virtual void Start()
    {
        if (isRunning || isPaused)
        {
            EngineLog.Error(isRunning
                ? "The State Machine is already running."
                : "The State Machine is Paused, Resume() instead of Start().");
            return;
        }

        if (!isInitialised)
            Init();

        if (m_startState is null)
        {
            EngineLog.Error($"No start state set in FSM {GetType().Name}");
            return;
        }

        SetExecutionState(ExecutionState.Running);
        Enter(m_startState);
    }

    public virtual void Stop()
    {
        if (executionState == ExecutionState.Stopped)
        {
            EngineLog.Error("State machine already stopped");
            return;
        }

        LeaveCurrentState();
        SetExecutionState(ExecutionState.Stopped);
    }

    public virtual void Pause()
    {
        if (isRunning)
            SetExecutionState(ExecutionState.Paused);
        else if (!isPaused)
            throw new InvalidOperationException("Cannot pause a FSM that isn't running.");
    }

    public virtual void Resume()
    {
        if (isPaused)
            SetExecutionState(ExecutionState.Running);
    }

    /// <summary>One step. A state reached through a transition is enabled now and first updated in the next step.</summary>
    public virtual void Update()
    {
        if (currentState is null || !isRunning)
            return;

        if (!currentState.isComplete)
            currentState.Update();

        if (GetActiveTransitions().Length > 0)
            FollowTransitions();
        else if (currentState is IFsmExitState and IState { isComplete: true })
            Complete();
        else if (currentState is { isComplete: true })
            Stop();
    }

    private static string? NameOf(object value) => value.GetType().FullName;

    private string? FindObjection(IState from, IState to, ITransition transition)
    {
        var machine = NameOf(this);
        if (!m_transitions.TryGetValue(from, out var outgoing))
            return $"Tried to assign a transition from a state {NameOf(from)} that is not registered in current FSM {machine}.";

        if (!m_transitions.ContainsKey(to))
            return $"Tried to assign a transition to a state {NameOf(to)} that is not registered in current FSM {machine}.";

        if (from == to)
        {
            return "Tried to create a transition loop between the same state, "
                + $"provide a different from and to state for FSM {machine}";
        }

        if (from is IFsmExitState)
            return "You cannot assign a transition from an IFsmExitState state";

        return outgoing.Contains(transition)
            ? $"Tried to add Transition {NameOf(transition)} that is already registered in FSM {machine}."
            : null;
    }

    private void FollowTransitions()
    {
        for (var switches = 0; switches < MaxSwitchesPerUpdate; switches++)
        {
            if (Array.Find(GetActiveTransitions(), static transition => transition.Validate()) is not { } valid)
                return;

            Enter(valid.to);
        }

        EngineLog.Error($"FSM {NameOf(this)} switched state {MaxSwitchesPerUpdate} times in one update: its transitions loop.");
    }

    private void Enter(IState state)
    {
        if (state == currentState)
            return;

        LeaveCurrentState();
        currentState = state;

        foreach (var transition in GetActiveTransitions())
            transition.Enable();

        state.Enable();
    }

    private void LeaveCurrentState()
    {
        currentState?.Disable();
        foreach (var transition in GetActiveTransitions())
            transition.Disable();

        m_activeTransitionsCached = null;
        currentState = null;
    }

    private void Complete()
    {
        if (!isRunning)
        {
            EngineLog.Error("Cannot complete a State Machine that isn't running.");
            return;
        }

        LeaveCurrentState();
        SetExecutionState(ExecutionState.Complete);
    }

    private void SetExecutionState(ExecutionState next)
    {
        var previous = executionState;
        executionState = next;
        onExecutionStateChanged?.Invoke(previous, next);
    }
}
