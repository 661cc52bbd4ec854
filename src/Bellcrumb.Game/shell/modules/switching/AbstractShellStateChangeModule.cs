using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A state that runs some steps of a module switch, and ends with the last.</summary>
public abstract class AbstractShellStateChangeModule : AbstractState
{
    private ExecutionQueue? m_queue;

    protected static void AddExitSteps(ExecutionQueue queue)
    {
        // The exit comes first, since a module may choose its loading screen as it exits.
        queue.Add(new ExitCurrentModuleQueueItem());
        queue.Add(new LoadingScreenShow());
        queue.Add(new DisposeCurrentModuleQueueItem());
        queue.Add(new UnloadCurrentModuleQueueItem());
    }

    protected static void AddEnterSteps(ExecutionQueue queue)
    {
        queue.Add(new InitNextModuleQueueItem());
        queue.Add(new LoadCurrentModuleQueueItem());
        queue.Add(new ConstructNextModuleQueueItem());
        queue.Add(new EnterNextModuleQueueItem());
    }

    protected abstract void BuildExecutionQueue(ExecutionQueue queue);

    protected override void OnEnable()
    {
        m_queue = new ExecutionQueue();
        BuildExecutionQueue(m_queue);
        m_queue.onComplete += OnQueueComplete;
        m_queue.Start();
    }

    protected override void OnDisable() => m_queue = null;

    /// <summary>Whatever the steps' results, the switch goes on.</summary>
    private void OnQueueComplete(IQueueItem queue)
    {
        queue.onComplete -= OnQueueComplete;
        EndState();
    }
}
