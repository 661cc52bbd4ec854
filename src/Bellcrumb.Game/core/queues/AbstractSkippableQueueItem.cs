namespace QuenwoodShared;

/// <summary>A queue item that can jump to its end state, as when the player taps through a celebration.</summary>
public abstract class AbstractSkippableQueueItem : AbstractQueueItem
{
    public virtual void Skip() => Skip(ExecutionQueueResult.Success);

    public virtual void Skip(ExecutionQueueResult skipResult) => End(skipResult);
}
