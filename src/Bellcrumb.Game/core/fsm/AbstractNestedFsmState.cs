namespace QuenwoodShared;

/// <summary>A state that runs a machine of its own and ends when that machine reaches an exit state.</summary>
public abstract class AbstractNestedFsmState : AbstractState
{
    protected AbstractNestedFsmState() => nestedFsm = CreateStateMachine();

    public FiniteStateMachine? nestedFsm { get; }

    /// <summary>Makes the nested machine, or none. Runs before the body of a derived constructor.</summary>
    protected abstract FiniteStateMachine? CreateStateMachine();

    protected virtual void OnNestedFsmComplete() => EndState();

    protected override void OnInit() => nestedFsm?.Init();

    protected override void OnEnable()
    {
        if (nestedFsm is null)
            return;

        nestedFsm.onExecutionStateChanged += OnNestedExecutionStateChanged;
        nestedFsm.Start();
    }

    protected override void OnUpdate()
    {
        if (nestedFsm is { isRunning: true })
            nestedFsm.Update();
    }

    protected override void OnDisable()
    {
        if (nestedFsm is null)
            return;

        nestedFsm.onExecutionStateChanged -= OnNestedExecutionStateChanged;
        if (nestedFsm.isRunning || nestedFsm.isPaused)
            nestedFsm.Stop();
    }

    private void OnNestedExecutionStateChanged(FiniteStateMachine.ExecutionState previous, FiniteStateMachine.ExecutionState next)
    {
        if (next != FiniteStateMachine.ExecutionState.Complete)
            return;

        nestedFsm!.onExecutionStateChanged -= OnNestedExecutionStateChanged;
        OnNestedFsmComplete();
    }
}
