using System.Collections;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>A list of entities, repeats allowed, from which a destroyed entity drops out by itself.</summary>
public sealed class EntityReferenceList<TEntity> : IList<TEntity>, IReadOnlyList<TEntity>
    where TEntity : Entity
{
    private readonly List<TEntity> m_List;
    private readonly Action<Entity> m_onDestroyed;
    private TEntity[]? m_ArrayCache;

    public EntityReferenceList(int capacity = 0)
    {
        m_List = new List<TEntity>(capacity);
        m_onDestroyed = OnDestroyed;
    }

    public EntityReferenceList(IEnumerable<TEntity> entities)
        : this() => AddRange(entities);

    public event Action<EntityReferenceList<TEntity>, TEntity>? onReferenceLost;

    public int Count => m_List.Count;

    public bool IsReadOnly => false;

    public TEntity this[int index]
    {
        get => m_List[index];
        set
        {
            RemoveAt(index);
            Insert(index, value);
        }
    }

    public void Add(TEntity entity) => Insert(Count, entity);

    public void AddRange(IEnumerable<TEntity>? entities)
    {
        foreach (var entity in entities ?? [])
            Add(entity);
    }

    public void Insert(int index, TEntity entity)
    {
        var isWatched = Contains(entity);
        m_List.Insert(index, entity);
        m_ArrayCache = null;
        if (!isWatched)
            entity.Destroyed += m_onDestroyed;
    }

    public bool Remove(TEntity entity)
    {
        var index = IndexOf(entity);
        if (index >= 0)
            RemoveAt(index);

        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        var entity = m_List[index];
        m_List.RemoveAt(index);
        m_ArrayCache = null;
        if (!Contains(entity))
            entity.Destroyed -= m_onDestroyed;
    }

    public void Clear()
    {
        foreach (var entity in m_List)
            entity.Destroyed -= m_onDestroyed;

        m_List.Clear();
        m_ArrayCache = null;
    }

    public bool Contains(TEntity entity) => m_List.Contains(entity);

    public int IndexOf(TEntity entity) => m_List.IndexOf(entity);

    public void CopyTo(TEntity[] array, int arrayIndex) => m_List.CopyTo(array, arrayIndex);

    /// <summary>One array, shared until the next change: callers only read it.</summary>
    public TEntity[] ToArray() => m_ArrayCache ??= m_List.ToArray();

    public List<TEntity>.Enumerator GetEnumerator() => m_List.GetEnumerator();

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnDestroyed(Entity entity)
    {
        for (var index = Count - 1; index >= 0; index--)
        {
            if (m_List[index] == entity)
                m_List.RemoveAt(index);
        }

        m_ArrayCache = null;
        onReferenceLost?.Invoke(this, (TEntity)entity);
    }
}
