namespace QuenwoodShared;

/// <summary>Makes a queue unload its load items instead of starting them.</summary>
public class ExecutionQueueUnloadCommand : ExecutionQueueCommand<ILoadQueueItem>
{
    protected override void Execute(ILoadQueueItem item) => item.Unload();
}
