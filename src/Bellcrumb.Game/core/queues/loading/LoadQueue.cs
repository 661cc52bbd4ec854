namespace QuenwoodShared;

/// <summary>Loads its items when started, and releases them in the same order when unloaded.</summary>
public class LoadQueue : AbstractExecutionQueue<ILoadQueueItem>, ILoadQueueItem
{
    private static readonly ExecutionQueueUnloadCommand s_unloadCommand = new();

    public virtual bool isLoaded => command is null && result == ExecutionQueueResult.Success;

    /// <summary>Unloads one item at a time. A later load of the same queue runs one at a time too.</summary>
    public virtual void Unload()
    {
        concurrentItems = 1;
        Start(s_unloadCommand);
    }
}
