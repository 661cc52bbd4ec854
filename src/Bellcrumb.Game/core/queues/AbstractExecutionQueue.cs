namespace QuenwoodShared;

/// <summary>Runs its items in order, <see cref="concurrentItems"/> at a time, and ends inside its last item's end.</summary>
/// <remarks>Starting it again with the same command runs only the items that have not completed yet.</remarks>
public abstract class AbstractExecutionQueue : IExecutionQueue<IQueueItem>
{
    /// <summary>The running items that the queue waits for.</summary>
    protected readonly List<IQueueItem> m_currentItems = [];

    private readonly List<IQueueItem> m_items = [];
    private readonly List<IQueueItem> m_filteredItems = [];

    public event QueueItemEventHandler? onComplete;

    public ExecutionQueueCommand? command { get; private set; }
    public int concurrentItems { get; set; } = 1;
    public bool ignoreFailedItems { get; set; }
    public ExecutionQueueState state { get; protected set; }
    public ExecutionQueueResult result { get; protected set; }
    public int itemCount => m_items.Count;

    public virtual IExecutionQueue<IQueueItem> Add(IQueueItem item) => Insert(m_items.Count, item);

    public virtual IExecutionQueue<IQueueItem> Add(IEnumerable<IQueueItem> items)
    {
        foreach (var item in items)
            Add(item);

        return this;
    }

    public virtual IExecutionQueue<IQueueItem> Insert(int index, IQueueItem item)
    {
        if (m_items.Contains(item))
            return this;

        m_items.Insert(index, item);
        HandCommandTo(item);
        FilterItems();
        InvalidateCache();

        if (state == ExecutionQueueState.Running)
            ProcessQueue();

        return this;
    }

    /// <summary>Takes an item out of the queue. A running item is not stopped: it goes on without the queue.</summary>
    public virtual IExecutionQueue<IQueueItem> Remove(IQueueItem item)
    {
        if (!m_items.Remove(item))
            return this;

        m_filteredItems.Remove(item);
        InvalidateCache();

        if (m_currentItems.Contains(item))
            StopWaitingFor(item);

        return this;
    }

    public virtual IQueueItem[] GetItems() => [.. m_items];

    /// <summary>Does nothing: a queue keeps its items for its whole life, so that it can unload what it loaded.</summary>
    public virtual void Clear()
    {
    }

    public virtual void Start() => Start(null);

    /// <summary>Runs the queue. A command other than the last one resets every item, so that all of them run again.</summary>
    public virtual void Start(ExecutionQueueCommand? newCommand)
    {
        if (newCommand != command)
        {
            command = newCommand;
            Reset();
        }

        if (state == ExecutionQueueState.Running)
            return;

        state = ExecutionQueueState.Running;
        ProcessQueue();
    }

    public void Reset()
    {
        state = ExecutionQueueState.Stopped;
        result = ExecutionQueueResult.None;

        foreach (var item in m_items)
            HandCommandTo(item);

        FilterItems();
        InvalidateCache();
    }

    protected virtual void ProcessQueue()
    {
        if (state != ExecutionQueueState.Running || m_currentItems.Count >= concurrentItems)
            return;

        if (!HasFailed())
            StartWaitingItems();

        // An item's start may have ended the queue from within.
        if (state != ExecutionQueueState.Running)
            return;

        if (HasFailed())
            End(ExecutionQueueResult.Fail);
        else if (m_filteredItems.TrueForAll(static item => item.state == ExecutionQueueState.Completed))
            End(ExecutionQueueResult.Success);
    }

    /// <summary>Called whenever the items, or which of them have completed, may have changed.</summary>
    protected virtual void InvalidateCache()
    {
    }

    /// <summary>Ends the queue. Items that are still running are abandoned, not stopped.</summary>
    protected void End(ExecutionQueueResult endResult)
    {
        InvalidateCache();

        foreach (var item in m_currentItems)
            item.onComplete -= StopWaitingFor;

        m_currentItems.Clear();

        var handlers = onComplete;
        onComplete = null;
        if (state == ExecutionQueueState.Completed)
            return;

        state = ExecutionQueueState.Completed;
        result = endResult;
        handlers?.Invoke(this);
    }

    private void StartWaitingItems()
    {
        IQueueItem? previous = null;
        while (m_currentItems.Count < concurrentItems && NextWaitingItem() is { } item)
        {
            if (item == previous)
            {
                EngineLog.Error("Something went wrong, we tried to start the same item twice in the same loop in the queue. "
                    + "Probably the item is stopped right after it's started. Only Complete or Fail items instantly.");
                return;
            }

            previous = item;
            if (item.state == ExecutionQueueState.Stopped)
                Run(item);

            if (state != ExecutionQueueState.Running || IsFailure(item))
                return;

            if (item.state == ExecutionQueueState.Running)
                WaitFor(item);
        }
    }

    private void Run(IQueueItem item)
    {
        if (command is null)
            item.Start();
        else
            command.Execute(item);

        InvalidateCache();
    }

    private void WaitFor(IQueueItem item)
    {
        // An item that changed the queue while it was starting is already waited for, or no longer belongs to it.
        if (m_currentItems.Contains(item) || !m_filteredItems.Contains(item))
            return;

        m_currentItems.Add(item);
        item.onComplete += StopWaitingFor;
    }

    private void StopWaitingFor(IQueueItem item)
    {
        item.onComplete -= StopWaitingFor;
        m_currentItems.Remove(item);
        InvalidateCache();
        ProcessQueue();
    }

    private IQueueItem? NextWaitingItem()
    {
        foreach (var item in m_filteredItems)
        {
            if (item.state != ExecutionQueueState.Completed && !m_currentItems.Contains(item))
                return item;
        }

        return null;
    }

    private bool HasFailed() => m_filteredItems.Exists(IsFailure);

    private bool IsFailure(IQueueItem item) => !ignoreFailedItems && item.result == ExecutionQueueResult.Fail;

    private void HandCommandTo(IQueueItem item)
    {
        switch (item)
        {
            case AbstractQueueItem single when single.command != command:
                single.Reset();
                single.command = command;
                break;
            case AbstractExecutionQueue nested when nested.command != command:
                nested.command = command;
                nested.Reset();
                break;
        }
    }

    private void FilterItems()
    {
        m_filteredItems.Clear();
        foreach (var item in m_items)
        {
            if (command?.AcceptsItem(item) ?? true)
                m_filteredItems.Add(item);
        }
    }
}
