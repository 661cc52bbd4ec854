namespace Quenwood.Bexhold.Gameplay;

/// <summary>A cell that holds the entities standing on it.</summary>
public class GridEntityNode<TEntity>(int x, int y) : GridNode(x, y), IGridNode<TEntity>
{
    // Enumerates in slot order, as the groups do: a newcomer takes the most recently freed slot.
    private readonly HashSet<TEntity> m_entities = [];
    private TEntity[]? m_entitiesCache;

    public int entitiesCount => m_entities.Count;

    public TEntity[] GetEntities() => entitiesCount == 0 ? [] : m_entitiesCache ??= m_entities.ToArray();

    public virtual void AddEntity(TEntity entity)
    {
        m_entities.Add(entity);
        m_entitiesCache = null;
    }

    public virtual void RemoveEntity(TEntity entity)
    {
        m_entities.Remove(entity);
        m_entitiesCache = null;
    }

    public virtual bool HasEntity(TEntity entity) => m_entities.Contains(entity);
}
