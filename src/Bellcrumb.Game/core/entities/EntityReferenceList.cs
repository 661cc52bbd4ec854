using System.Collections;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>A list of entities, repeats allowed, from which a destroyed entity drops out by itself.</summary>
public sealed class EntityReferenceList<TEntity> : IList<TEntity>, IReadOnlyList<TEntity>
    where TEntity : Entity
{
    private readonly List<TEntity> m_list;
    private readonly Action<Entity> m_onDestroyed;
    private TEntity[]? m_arrayCache;

    public EntityReferenceList(int capacity = 0)
    {
        m_list = new List<TEntity>(capacity);
        m_onDestroyed = OnDestroyed;
    }

    public EntityReferenceList(IEnumerable<TEntity> entities)
        : this() => AddRange(entities);

    public event Action<EntityReferenceList<TEntity>, TEntity>? onReferenceLost;

    public int Count => m_list.Count;

    public bool IsReadOnly => false;

    public TEntity this[int index]
    {
        get => m_list[index];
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
        m_list.Insert(index, entity);
        m_arrayCache = null;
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
        var entity = m_list[index];
        m_list.RemoveAt(index);
        m_arrayCache = null;
        if (!Contains(entity))
            entity.Destroyed -= m_onDestroyed;
    }

    public void Clear()
    {
        foreach (var entity in m_list)
            entity.Destroyed -= m_onDestroyed;

        m_list.Clear();
        m_arrayCache = null;
    }

    public bool Contains(TEntity entity) => m_list.Contains(entity);

    public int IndexOf(TEntity entity) => m_list.IndexOf(entity);

    public void CopyTo(TEntity[] array, int arrayIndex) => m_list.CopyTo(array, arrayIndex);

    /// <summary>One array, shared until the next change: callers only read it.</summary>
    public TEntity[] ToArray() => m_arrayCache ??= m_list.ToArray();

    public List<TEntity>.Enumerator GetEnumerator() => m_list.GetEnumerator();

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnDestroyed(Entity entity)
    {
        for (var index = Count - 1; index >= 0; index--)
        {
            if (m_list[index] == entity)
                m_list.RemoveAt(index);
        }

        m_arrayCache = null;
        onReferenceLost?.Invoke(this, (TEntity)entity);
    }
}
