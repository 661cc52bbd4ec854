namespace QuenwoodShared;

/// <summary>An execution queue whose items are of one type.</summary>
public abstract class AbstractExecutionQueue<T> : AbstractExecutionQueue, IExecutionQueue<T> where T : class, IQueueItem
{
    private T[]? m_itemsCache;
    private T[]? m_completedItemsCache;

    public virtual IExecutionQueue<T> Add(T item)
    {
        base.Add(item);
        return this;
    }

    public virtual IExecutionQueue<T> Add(IEnumerable<T> items)
    {
        base.Add(items);
        return this;
    }

    public virtual IExecutionQueue<T> Insert(int index, T item)
    {
        base.Insert(index, item);
        return this;
    }

    public virtual IExecutionQueue<T> Remove(T item)
    {
        base.Remove(item);
        return this;
    }

    /// <summary>The items in queue order, null where one is of another type. The array is shared: do not change it.</summary>
    public new virtual T[] GetItems() => m_itemsCache ??= Array.ConvertAll(base.GetItems(), static item => (item as T)!);

    /// <summary>The completed items in queue order. The array is shared: do not change it.</summary>
    public T[] GetCompletedItems() =>
        m_completedItemsCache ??= Array.FindAll(GetItems(), static item => item is { state: ExecutionQueueState.Completed });

    protected override void InvalidateCache()
    {
        m_itemsCache = null;
        m_completedItemsCache = null;
    }
}
