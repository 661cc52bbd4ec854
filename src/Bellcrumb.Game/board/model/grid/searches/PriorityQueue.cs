namespace Quenwood.Bexhold.Gameplay;

/// <summary>Hands out the item of lowest priority, and among equals the one that was queued first.</summary>
/// <remarks>That tie-break decides every path on the board, and a heap does not keep it.</remarks>
public sealed class PriorityQueue<T>
{
    private readonly List<(T item, double priority)> m_elements = [];

    public int Count => m_elements.Count;

    public void Enqueue(T item, double priority) => m_elements.Add((item, priority));

    public void Enqueue(IEnumerable<T> items, double priority)
    {
        foreach (var item in items)
            Enqueue(item, priority);
    }

    public T Dequeue()
    {
        var best = 0;
        for (var i = 1; i < m_elements.Count; i++)
        {
            if (m_elements[i].priority < m_elements[best].priority)
                best = i;
        }

        var item = m_elements[best].item;
        m_elements.RemoveAt(best);
        return item;
    }

    public void Clear() => m_elements.Clear();

    /// <summary>Appends the queued items in the order in which they were queued.</summary>
    public void CopyTo(List<T> output)
    {
        foreach (var (item, _) in m_elements)
            output.Add(item);
    }
}
