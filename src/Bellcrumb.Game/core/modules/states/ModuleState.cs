namespace QuenwoodShared;

/// <summary>A state that takes the tasks which are a <typeparamref name="T"/> or are attached to that kind.</summary>
public class ModuleState<T> : AbstractModuleState, ITaskDefinedState<T>
{
    protected override bool VerifyTask(IModuleTask task) => task is T or IStateAttachedTask<T>;
}
