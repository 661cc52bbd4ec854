using System.Diagnostics.CodeAnalysis;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>Points at an entity and lets go when it is destroyed, so that it never points at a reused object.</summary>
public sealed class EntityReference<TEntity>
    where TEntity : Entity
{
    private readonly Action<Entity> m_onDestroyed;
    private TEntity? m_Entity;

    public EntityReference(TEntity? entity = null)
    {
        m_onDestroyed = OnDestroyed;
        Value = entity;
    }

    /// <summary>Raised with the previous and the new entity on every change, a loss included.</summary>
    public event Action<EntityReference<TEntity>, TEntity?, TEntity?>? onReferenceChanged;

    public event Action<EntityReference<TEntity>, TEntity>? onReferenceLost;

    /// <summary>An entity that is already destroyed counts as none.</summary>
    public TEntity? Value
    {
        get => m_Entity;
        set
        {
            var previous = m_Entity;
            var next = value is { isEnabled: true } ? value : null;
            if (next == previous)
                return;

            previous?.Destroyed -= m_onDestroyed;
            m_Entity = next;
            next?.Destroyed += m_onDestroyed;
            onReferenceChanged?.Invoke(this, previous, next);
        }
    }

    [return: NotNullIfNotNull(nameof(entity))]
    public static implicit operator EntityReference<TEntity>?(TEntity? entity) => entity == null ? null : new(entity);

    private void OnDestroyed(Entity entity)
    {
        var lost = (TEntity)entity;
        m_Entity = null;
        onReferenceLost?.Invoke(this, lost);
        onReferenceChanged?.Invoke(this, lost, null);
    }
}
