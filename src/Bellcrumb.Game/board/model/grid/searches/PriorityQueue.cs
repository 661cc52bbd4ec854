namespace Quenwood.Bexhold.Gameplay;

/// <summary>Hands out the item of lowest priority, and among equals the one that was queued first.</summary>
/// <remarks>
/// That tie-break decides every path on the board, so the heap orders by priority and then by the turn of queueing, and the
/// items themselves stay in the order in which they were queued. Once warm it allocates nothing.
/// </remarks>
public sealed class PriorityQueue<T>
{
    /// <summary>Every item queued since the last clear, in the order queued; a handed-out one is only marked.</summary>
    private readonly List<(T item, double priority, bool isTaken)> m_elements = [];

    /// <summary>The places in <see cref="m_elements"/> of the items still queued, as a binary heap.</summary>
    private readonly List<int> m_heap = [];

    public int Count => m_heap.Count;

    public void Enqueue(T item, double priority)
    {
        m_elements.Add((item, priority, false));
        m_heap.Add(m_elements.Count - 1);
        SiftUp(m_heap.Count - 1);
    }

    public void Enqueue(IEnumerable<T> items, double priority)
    {
        foreach (var item in items)
            Enqueue(item, priority);
    }

    public T Dequeue() => Dequeue(out _);

    /// <summary>Hands out the next item and tells the priority that it was queued with.</summary>
    public T Dequeue(out double priority)
    {
        if (m_heap.Count == 0)
            throw new InvalidOperationException("The queue is empty.");

        var first = m_heap[0];
        var last = m_heap[^1];
        m_heap.RemoveAt(m_heap.Count - 1);
        if (m_heap.Count > 0)
        {
            m_heap[0] = last;
            SiftDown(0);
        }

        var (item, queuedPriority, _) = m_elements[first];
        m_elements[first] = (default!, queuedPriority, true);
        priority = queuedPriority;

        // Once empty it starts its list afresh, so that a queue that is drained again and again does not grow.
        if (m_heap.Count == 0)
            m_elements.Clear();

        return item;
    }

    public void Clear()
    {
        m_elements.Clear();
        m_heap.Clear();
    }

    /// <summary>Appends the queued items in the order in which they were queued.</summary>
    public void CopyTo(List<T> output)
    {
        foreach (var (item, _, isTaken) in m_elements)
        {
            if (!isTaken)
                output.Add(item);
        }
    }

    private bool Precedes(int lhs, int rhs)
    {
        var (left, right) = (m_elements[lhs].priority, m_elements[rhs].priority);
        return left < right || (left == right && lhs < rhs);
    }

    private void SiftUp(int index)
    {
        var element = m_heap[index];
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (!Precedes(element, m_heap[parent]))
                break;

            m_heap[index] = m_heap[parent];
            index = parent;
        }

        m_heap[index] = element;
    }

    private void SiftDown(int index)
    {
        var element = m_heap[index];
        var count = m_heap.Count;
        while (true)
        {
            var child = (2 * index) + 1;
            if (child >= count)
                break;

            if (child + 1 < count && Precedes(m_heap[child + 1], m_heap[child]))
                child++;

            if (!Precedes(m_heap[child], element))
                break;

            m_heap[index] = m_heap[child];
            index = child;
        }

        m_heap[index] = element;
    }
}
