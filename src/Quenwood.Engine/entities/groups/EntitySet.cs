namespace Quenwood.Engine.Entities;

/// <summary>A set of entities in slot order: a new member takes the most recently freed slot, or else a new last one.</summary>
internal sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    // A hash set enumerates in just this order as long as it is never trimmed. Seeded random picks depend on the order.
    private readonly HashSet<TEntity> m_members = [];
    private TEntity[]? m_snapshot;

    public int count => m_members.Count;

    public bool Contains(TEntity entity) => m_members.Contains(entity);

    public bool Add(TEntity entity) => NoteChange(m_members.Add(entity));

    public bool Remove(TEntity entity) => NoteChange(m_members.Remove(entity));

    public TEntity[] Snapshot() => m_snapshot ??= count == 0 ? [] : m_members.ToArray();

    public void ForgetSlotsIfEmpty()
    {
        if (count == 0)
            m_members.Clear();
    }

    public HashSet<TEntity>.Enumerator GetEnumerator() => m_members.GetEnumerator();

    private bool NoteChange(bool hasChanged)
    {
        if (hasChanged)
            m_snapshot = null;

        return hasChanged;
    }
}
