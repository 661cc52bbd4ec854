using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A state that runs some steps of a module switch, and ends with the last.</summary>
public abstract class AbstractShellStateChangeModule : AbstractState
{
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
        var queue = new ExecutionQueue();
        BuildExecutionQueue(queue);
        queue.onComplete += _ => EndState();
        queue.Start();
    }
}
