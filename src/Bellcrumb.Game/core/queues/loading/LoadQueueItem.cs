namespace QuenwoodShared;

/// <summary>The base of a load item, which runs twice in a module's life: once to load, once to unload.</summary>
public abstract class LoadQueueItem : AbstractQueueItem, ILoadQueueItem
{
    public abstract bool isLoaded { get; }

    public virtual void Unload()
    {
        if (state == ExecutionQueueState.Running)
            return;

        state = ExecutionQueueState.Running;
        result = ExecutionQueueResult.None;
        ExecuteUnload();
    }

    protected abstract void ExecuteUnload();
}
