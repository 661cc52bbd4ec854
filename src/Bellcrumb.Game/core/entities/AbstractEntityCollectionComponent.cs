using System.Diagnostics.CodeAnalysis;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>A component that lists live entities in order, each once; a destroyed one drops out by itself.</summary>
public abstract class AbstractEntityCollectionComponent<TEntity> : IPoolAwareComponent
    where TEntity : Entity
{
    private EntityReferenceList<TEntity>? m_list;

    /// <summary>One array, shared until the next change: callers only read it.</summary>
    [AllowNull]
    public virtual TEntity[] entities
    {
        get => m_list?.ToArray() ?? [];
        set
        {
            Clear();
            foreach (var entity in value ?? [])
                AddEntity(entity);
        }
    }

    public int count => m_list?.Count ?? 0;

    public bool Contains(TEntity? entity) => entity != null && m_list != null && m_list.Contains(entity);

    public virtual bool AddEntity(TEntity? entity)
    {
        if (entity is not { isEnabled: true } || Contains(entity))
            return false;

        m_list ??= [];
        m_list.Add(entity);
        return true;
    }

    public void AddEntities(IEnumerable<TEntity?> additions)
    {
        foreach (var entity in additions)
            AddEntity(entity);
    }

    public virtual bool RemoveEntity(TEntity? entity) => entity != null && m_list != null && m_list.Remove(entity);

    public void Clear() => m_list?.Clear();

    void IPoolAwareComponent.OnReturnedToPool() => Clear();
}
