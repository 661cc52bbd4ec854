namespace QuenwoodShared;

/// <summary>An ordered list of items that is itself an item, so that queues nest.</summary>
public interface IExecutionQueue<T> : IQueueItem
{
    IExecutionQueue<T> Add(T item);
    IExecutionQueue<T> Insert(int index, T item);
    IExecutionQueue<T> Add(IEnumerable<T> items);
    IExecutionQueue<T> Remove(T item);
    T[] GetItems();
    void Clear();
}
