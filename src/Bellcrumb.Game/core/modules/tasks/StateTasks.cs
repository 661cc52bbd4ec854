namespace QuenwoodShared;

/// <summary>Runs once, in the first tick of every state that holds it.</summary>
public interface IStateTask : IModuleTask
{
    void Execute();
}

/// <summary>A task with work for every tick.</summary>
public interface IStateUpdateTask : IModuleTask
{
    void Update();
}

/// <summary>Is enabled and disabled with its state, and holds the state open until it reports completion.</summary>
public interface IFullStateTask : IStateUpdateTask
{
    event Action<IFullStateTask>? onTaskCompletion;

    bool isCompleted { get; }

    void Enable();
    void Disable();
}

/// <summary>Marks a task as belonging to the states of kind <typeparamref name="T"/>.</summary>
public interface IStateAttachedTask<T> : IModuleTask;

public interface IStateTask<T> : IStateTask, IStateAttachedTask<T>;

public interface IStateUpdateTask<T> : IStateUpdateTask, IStateAttachedTask<T>;

public interface IFullStateTask<T> : IFullStateTask, IStateUpdateTask<T>;
