namespace Quenwood.Engine;

/// <summary>
/// Things to visit every frame, in the order in which they were added. Members may come and go during a visit: one that
/// leaves is not visited any more, and one that joins waits for the next.
/// </summary>
public sealed class UpdateList<T>
    where T : class
{
    private readonly List<T?> m_slots = [];
    private readonly Dictionary<T, int> m_slotOf = new(ReferenceEqualityComparer.Instance);
    private int m_visitsInProgress;

    public int count => m_slotOf.Count;

    public bool Contains(T member) => m_slotOf.ContainsKey(member);

    public void Add(T member)
    {
        // A list that is rarely visited must not grow without bound.
        if (m_slots.Count > (2 * count) + 64)
            CloseGaps();

        if (m_slotOf.TryAdd(member, m_slots.Count))
            m_slots.Add(member);
    }

    public void Remove(T member)
    {
        if (m_slotOf.Remove(member, out var slot))
            m_slots[slot] = null;
    }

    public void ForEach(Action<T> visit) => ForEach(visit, static (member, call) => call(member));

    /// <summary>Visits every member. An exception is logged, and the others are still visited.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> visit)
    {
        CloseGaps();
        m_visitsInProgress++;
        for (int slot = 0, end = m_slots.Count; slot < end; slot++)
        {
            if (m_slots[slot] is { } member)
                Guarded.Run((visit, member, state), static call => call.visit(call.member, call.state));
        }

        m_visitsInProgress--;
    }

    private void CloseGaps()
    {
        if (m_visitsInProgress > 0 || m_slots.Count == count)
            return;

        m_slots.RemoveAll(static member => member is null);
        for (var slot = 0; slot < m_slots.Count; slot++)
            m_slotOf[m_slots[slot]!] = slot;
    }
}
