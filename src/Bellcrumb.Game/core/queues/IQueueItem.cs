namespace QuenwoodShared;

public enum ExecutionQueueState
{
    Stopped = 0,
    Running = 1,
    Completed = 2,
}

public enum ExecutionQueueResult
{
    None = 0,
    Success = 1,
    Fail = 2,
    Aborted = 3,
}

public delegate void QueueItemEventHandler(IQueueItem item);

/// <summary>A piece of work that is started, takes any number of frames, and ends with a result.</summary>
public interface IQueueItem
{
    /// <summary>Raised at the next end, after which its handlers are forgotten.</summary>
    event QueueItemEventHandler? onComplete;

    ExecutionQueueState state { get; }
    ExecutionQueueResult result { get; }

    void Start();
}
