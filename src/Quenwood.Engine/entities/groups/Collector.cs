namespace Quenwood.Engine.Entities;

/// <summary>Gathers the entities that enter or leave groups, each once and in order, and retains them until cleared.</summary>
public class Collector<TEntity>
    where TEntity : Entity
{
    private readonly Group<TEntity>[] m_groups;
    private readonly GroupChange[] m_changes;
    private readonly GroupChangeHandler<TEntity> m_collect;
    private readonly List<TEntity> m_collected = [];
    private readonly HashSet<TEntity> m_seen = [];

    public Collector(Group<TEntity> group, GroupChange change)
        : this([group], [change])
    {
    }

    /// <summary>Watches each group for the change at the same position; the collector is active at once.</summary>
    public Collector(Group<TEntity>[] groups, GroupChange[] changes)
    {
        if (groups.Length != changes.Length)
            throw new ArgumentException("A collector needs one change for each group.", nameof(changes));

        m_groups = groups;
        m_changes = changes;
        m_collect = Collect;
        Activate();
    }

    public bool isActive { get; private set; }

    public int count => m_collected.Count;

    /// <summary>In order of collection. An entity stays here after it has left the group or been destroyed.</summary>
    public IReadOnlyList<TEntity> collectedEntities => m_collected;

    public void Activate()
    {
        if (isActive)
            return;

        isActive = true;
        for (var i = 0; i < m_groups.Length; i++)
        {
            if ((m_changes[i] & GroupChange.Added) != 0)
                m_groups[i].EntityAdded += m_collect;
            if ((m_changes[i] & GroupChange.Removed) != 0)
                m_groups[i].EntityRemoved += m_collect;
        }
    }

    /// <summary>Stops collecting and drops what was collected.</summary>
    public void Deactivate()
    {
        isActive = false;
        foreach (var group in m_groups)
        {
            group.EntityAdded -= m_collect;
            group.EntityRemoved -= m_collect;
        }

        Clear();
    }

    public void Clear()
    {
        foreach (var entity in m_collected)
            entity.Release(this);

        m_collected.Clear();
        m_seen.Clear();
    }

    public List<TEntity>.Enumerator GetEnumerator() => m_collected.GetEnumerator();

    public override string ToString() => $"Collector of {string.Join(", ", m_groups.Select(group => group.matcher))}";

    private void Collect(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    {
        // An event already under way still reaches a collector that an earlier listener switched off.
        if (!isActive || !m_seen.Add(entity))
            return;

        m_collected.Add(entity);
        entity.Retain(this);
    }
}
