namespace Quenwood.Engine.Entities;

/// <summary>Hears that a component came or went; one that went is already off the entity.</summary>
public delegate void ComponentChangeHandler(Entity entity, int index, IEntityComponent component);

/// <summary>Hears that a component took the place of another, or of itself.</summary>
public delegate void ComponentReplaceHandler(Entity entity, int index, IEntityComponent previous, IEntityComponent current);

/// <summary>Hears that an entity entered or left a group, and which component caused it.</summary>
public delegate void GroupChangeHandler<TEntity>(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    where TEntity : Entity;

/// <summary>Hears that a component which the group's matcher names was replaced on a member.</summary>
public delegate void GroupUpdateHandler<TEntity>(
    Group<TEntity> group, TEntity entity, int index, IEntityComponent previous, IEntityComponent current)
    where TEntity : Entity;
