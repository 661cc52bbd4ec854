using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>A component that points at one entity, and reads as none once that entity is destroyed.</summary>
public abstract class AbstractEntityComponent<TEntity> : IEntityComponent
    where TEntity : Entity
{
    private EntityReference<TEntity>? m_entity;

    public virtual TEntity? entity
    {
        get => m_entity?.Value;
        set
        {
            if (m_entity == null)
                m_entity = value;
            else
                m_entity.Value = value;
        }
    }
}
