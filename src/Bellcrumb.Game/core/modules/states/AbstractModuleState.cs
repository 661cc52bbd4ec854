namespace QuenwoodShared;

/// <summary>Runs its tasks in order, and ends once none of them, and no nested machine, is still running.</summary>
public abstract class AbstractModuleState : AbstractNestedFsmState, IModuleState
{
    protected readonly List<IModuleTask> m_tasks = [];

    private int m_runningUpdateTasks;
    private bool m_nestedFsmComplete;
    private bool m_executedFirstPass;

    /// <summary>The tasks that this step runs, in the order in which they run.</summary>
    public IReadOnlyList<IModuleTask> tasks => m_tasks;

    public virtual bool AddTask(IModuleTask task)
    {
        PropagateTaskToNestedFsm(task);
        if (!VerifyTask(task))
            return false;

        m_tasks.Add(task);
        OnTaskAdded(task);
        return true;
    }

    protected override FiniteStateMachine? CreateStateMachine() => null;

    protected override void OnNestedFsmComplete() => m_nestedFsmComplete = true;

    protected override void OnEnable()
    {
        m_nestedFsmComplete = false;
        m_executedFirstPass = false;

        foreach (var task in m_tasks.OfType<IFullStateTask>())
            task.Enable();

        base.OnEnable();
    }

    protected override void OnUpdate()
    {
        m_runningUpdateTasks = 0;
        ExecuteUpdateTasks();
        base.OnUpdate();
        m_executedFirstPass = true;

        if (VerifyStateCompletion())
            EndState();
    }

    protected override void OnDisable()
    {
        foreach (var task in m_tasks.OfType<IFullStateTask>())
            task.Disable();

        base.OnDisable();
    }

    protected virtual void ExecuteUpdateTasks()
    {
        // Indexed, because a task may add another.
        for (var i = 0; i < m_tasks.Count; i++)
        {
            if (!m_executedFirstPass)
                ExecuteTask(m_tasks[i]);

            UpdateTask(m_tasks[i]);
        }
    }

    /// <summary>A task's part in the state's first tick.</summary>
    protected virtual void ExecuteTask(IModuleTask task) => (task as IStateTask)?.Execute();

    /// <summary>A task's part in every tick.</summary>
    protected virtual void UpdateTask(IModuleTask task)
    {
        if (task is not IFullStateTask { isCompleted: false } running)
            return;

        running.Update();
        if (!running.isCompleted)
            m_runningUpdateTasks++;
    }

    protected virtual bool VerifyStateCompletion() => m_runningUpdateTasks == 0 && (nestedFsm is null || m_nestedFsmComplete);

    /// <summary>Whether the task is one of this state's.</summary>
    protected virtual bool VerifyTask(IModuleTask task) => false;

    protected virtual void OnTaskAdded(IModuleTask task)
    {
    }

    protected virtual void PropagateTaskToNestedFsm(IModuleTask task)
    {
        foreach (var state in nestedFsm?.GetAllStates() ?? [])
            (state as IModuleState)?.AddTask(task);
    }
}
