namespace QuenwoodShared;

/// <summary>The base of a queue item: do the work in <see cref="Execute"/> and call <c>End</c>, at once or later.</summary>
public abstract class AbstractQueueItem : IQueueItem
{
    public event QueueItemEventHandler? onComplete;

    /// <summary>The command of the queue that holds the item.</summary>
    public ExecutionQueueCommand? command { get; internal set; }

    public ExecutionQueueState state { get; protected set; }
    public ExecutionQueueResult result { get; protected set; }

    public virtual void Start()
    {
        if (state == ExecutionQueueState.Running)
            return;

        state = ExecutionQueueState.Running;
        result = ExecutionQueueResult.None;
        Execute();
    }

    public virtual void Reset()
    {
        state = ExecutionQueueState.Stopped;
        result = ExecutionQueueResult.None;
    }

    protected abstract void Execute();

    protected void End() => End(ExecutionQueueResult.Success);

    protected virtual void End(ExecutionQueueResult endResult)
    {
        state = ExecutionQueueState.Completed;
        result = endResult;

        // Emptied first, so that a handler which subscribes again waits for the next end.
        var handlers = onComplete;
        onComplete = null;
        handlers?.Invoke(this);
    }
}
