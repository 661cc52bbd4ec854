namespace QuenwoodShared;

/// <summary>Makes a queue pick some of its items and do something else with them than start them.</summary>
public abstract class ExecutionQueueCommand
{
    public event Action? onComplete;

    public abstract bool AcceptsItem(IQueueItem item);

    public abstract void Execute(IQueueItem item);

    public void End() => onComplete?.Invoke();
}

/// <summary>A command for the items of one type.</summary>
public abstract class ExecutionQueueCommand<T> : ExecutionQueueCommand where T : IQueueItem
{
    public override bool AcceptsItem(IQueueItem item) => item is T;

    public override void Execute(IQueueItem item) => Execute((T)item);

    protected abstract void Execute(T item);
}
