namespace QuenwoodShared;

/// <summary>A queue of items of any kind.</summary>
public class ExecutionQueue : AbstractExecutionQueue<IQueueItem>;

/// <summary>The base of a typed queue whose items can be unloaded again.</summary>
public abstract class AbstractExecutionUnloadQueue<T> : AbstractExecutionQueue<T> where T : class, IQueueItem;
