namespace QuenwoodShared;

/// <summary>The step in which a module runs, frame after frame, until it is told to exit.</summary>
public class UpdateModuleState : LifecycleState<IUpdateTask>
{
    protected override void UpdateTask(IModuleTask task)
    {
        if (task is IUpdateTask updateTask)
            updateTask.Update();
        else
            base.UpdateTask(task);
    }

    protected override bool VerifyStateCompletion() => false;
}
