namespace Quenwood.Bexhold.Gameplay;

/// <summary>Hands out the item of lowest priority, and among equals the one that was queued first.</summary>
/// <remarks>
/// That tie-break decides every path on the board, so the heap orders by priority and then by the turn of queueing, and the
/// items themselves stay in the order in which they were queued. Once warm it allocates nothing.
/// </remarks>
public sealed class PriorityQueue<T>
{
    // Every item queued since the last clear, in the order queued; a handed-out one is only marked.
    private T[] m_items = new T[16];
    private double[] m_priorities = new double[16];
    private bool[] m_isTaken = new bool[16];
    private int m_queued;

    // The places of the items still queued, as a binary heap.
    private int[] m_heap = new int[16];
    private int m_count;

    public int Count => m_count;

    public void Enqueue(T item, double priority)
    {
        if (m_queued == m_items.Length)
        {
            Array.Resize(ref m_items, m_queued * 2);
            Array.Resize(ref m_priorities, m_queued * 2);
            Array.Resize(ref m_isTaken, m_queued * 2);
        }

        if (m_count == m_heap.Length)
            Array.Resize(ref m_heap, m_count * 2);

        m_items[m_queued] = item;
        m_priorities[m_queued] = priority;
        m_isTaken[m_queued] = false;
        m_heap[m_count] = m_queued++;
        SiftUp(m_count++);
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
        if (m_count == 0)
            throw new InvalidOperationException("The queue is empty.");

        var first = m_heap[0];
        var last = m_heap[--m_count];
        if (m_count > 0)
        {
            m_heap[0] = last;
            SiftDown(0);
        }

        var item = m_items[first];
        m_items[first] = default!;
        m_isTaken[first] = true;
        priority = m_priorities[first];

        // Once empty it starts its list afresh, so that a queue that is drained again and again does not grow.
        if (m_count == 0)
            m_queued = 0;

        return item;
    }

    public void Clear()
    {
        Array.Clear(m_items, 0, m_queued);
        m_queued = 0;
        m_count = 0;
    }

    /// <summary>Appends the queued items in the order in which they were queued.</summary>
    public void CopyTo(List<T> output)
    {
        for (var i = 0; i < m_queued; i++)
        {
            if (!m_isTaken[i])
                output.Add(m_items[i]);
        }
    }

    private bool Precedes(int lhs, int rhs)
    {
        var (left, right) = (m_priorities[lhs], m_priorities[rhs]);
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
        while (true)
        {
            var child = (2 * index) + 1;
            if (child >= m_count)
                break;

            if (child + 1 < m_count && Precedes(m_heap[child + 1], m_heap[child]))
                child++;

            if (!Precedes(m_heap[child], element))
                break;

            m_heap[index] = m_heap[child];
            index = child;
        }

        m_heap[index] = element;
    }
}
