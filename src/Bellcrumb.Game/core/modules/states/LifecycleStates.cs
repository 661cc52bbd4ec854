/*
 * Gives the one-off lifecycle steps their states. In a state's first tick AbstractModuleState
 * calls ExecuteTask for its tasks, and LifecycleState hands those of kind T to RunStep, which the
 * concrete states override with the matching task method.
 */
namespace QuenwoodShared;

/// <summary>The state of one lifecycle step.</summary>
public abstract class LifecycleState<T> : ModuleState<T> where T : ILifecycleTask
{
    protected override void ExecuteTask(IModuleTask task)
    {
        if (task is T stepTask)
            RunStep(stepTask);

        // A task that is only attached to T skips RunStep but still gets its Execute here if it is
        // an IStateTask; one that is both gets the step first.
        base.ExecuteTask(task);
    }

    /// <summary>Calls the task's one-off operation for this step.</summary>
    protected virtual void RunStep(T task)
    {
    }
}

public class InitialiseModuleState : LifecycleState<IInitialiseTask>
{
    protected override void RunStep(IInitialiseTask task) => task.Initialise();
}

public class ConstructModuleState : LifecycleState<IConstructTask>
{
    protected override void RunStep(IConstructTask task) => task.Construct();
}

public class EnterModuleState : LifecycleState<IEnterTask>
{
    protected override void RunStep(IEnterTask task) => task.Enter();
}

public class ExitModuleState : LifecycleState<IExitTask>
{
    protected override void RunStep(IExitTask task) => task.Exit();
}

public class DisposeModuleState : LifecycleState<IDisposeTask>
{
    protected override void RunStep(IDisposeTask task) => task.Dispose();
}
