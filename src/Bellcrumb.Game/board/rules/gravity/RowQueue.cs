namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// The cells that the falls look at next: the lowest priority first, and among equals the one queued first, as the board's
/// priority queue hands them out, for priorities that are small whole numbers such as rows.
/// </summary>
/// <remarks>
/// Made for speed: a refill queues every empty cell of a column again each turn, and a queue per priority takes and hands
/// out a cell in constant time where a heap pays for its depth on each.
/// </remarks>
internal sealed class RowQueue
{
    private const int None = -1;

    // Every cell queued since the queue was last empty, in the order queued; a handed-out one is only marked.
    private GameGridNode?[] m_items = new GameGridNode?[64];
    private int[] m_next = new int[64];
    private bool[] m_isTaken = new bool[64];
    private int m_queued;

    // For each priority, the first and last of its cells still queued, linked through m_next.
    private int[] m_heads = [];
    private int[] m_tails = [];
    private int m_lowest;

    public int Count { get; private set; }

    public void Enqueue(GameGridNode node, int priority)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(priority);
        if (priority >= m_heads.Length)
            GrowPriorities(priority + 1);

        if (m_queued == m_items.Length)
        {
            Array.Resize(ref m_items, m_queued * 2);
            Array.Resize(ref m_next, m_queued * 2);
            Array.Resize(ref m_isTaken, m_queued * 2);
        }

        var entry = m_queued++;
        m_items[entry] = node;
        m_next[entry] = None;
        m_isTaken[entry] = false;
        if (m_tails[priority] == None)
            m_heads[priority] = entry;
        else
            m_next[m_tails[priority]] = entry;

        m_tails[priority] = entry;
        if (Count++ == 0 || priority < m_lowest)
            m_lowest = priority;
    }

    public GameGridNode Dequeue()
    {
        if (Count == 0)
            throw new InvalidOperationException("The queue is empty.");

        while (m_heads[m_lowest] == None)
            m_lowest++;

        var entry = m_heads[m_lowest];
        m_heads[m_lowest] = m_next[entry];
        if (m_heads[m_lowest] == None)
            m_tails[m_lowest] = None;

        var node = m_items[entry]!;
        m_items[entry] = null;
        m_isTaken[entry] = true;

        // Once empty it starts its list afresh, so that a queue that is drained again and again does not grow.
        if (--Count == 0)
            m_queued = 0;

        return node;
    }

    public void Clear()
    {
        Array.Clear(m_items, 0, m_queued);
        Array.Fill(m_heads, None);
        Array.Fill(m_tails, None);
        m_queued = 0;
        Count = 0;
    }

    /// <summary>Appends the queued cells in the order in which they were queued.</summary>
    public void CopyTo(List<GameGridNode> output)
    {
        for (var i = 0; i < m_queued; i++)
        {
            if (!m_isTaken[i])
                output.Add(m_items[i]!);
        }
    }

    private void GrowPriorities(int count)
    {
        var old = m_heads.Length;
        Array.Resize(ref m_heads, Math.Max(count, old * 2));
        Array.Resize(ref m_tails, m_heads.Length);
        Array.Fill(m_heads, None, old, m_heads.Length - old);
        Array.Fill(m_tails, None, old, m_tails.Length - old);
    }
}
