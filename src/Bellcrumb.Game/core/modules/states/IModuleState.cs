namespace QuenwoodShared;

/// <summary>A state that does its work through module tasks.</summary>
public interface IModuleState : IState
{
    /// <summary>Offers a task to the state, and tells whether the state took it.</summary>
    bool AddTask(IModuleTask task);
}

/// <summary>A module state that takes the tasks of kind <typeparamref name="T"/>.</summary>
public interface ITaskDefinedState<T> : IModuleState;
