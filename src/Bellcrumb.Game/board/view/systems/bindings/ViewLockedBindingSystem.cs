/*
 * Mirrors the lock state of game entities on their view entities through events instead of a
 * collector. Initialize follows entity creation, and each entity created after that gets handlers
 * for its component changes until it is about to be destroyed. Whichever of the lock and the view
 * arrives first, the hold is taken once both are present, and it is given back when either goes.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.Game;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Holds an item's view while the item is locked, with the item itself as the owner of that hold.</summary>
public sealed class ViewLockedBindingSystem(GameContext context) : IInitializeSystem, ITearDownSystem
{
    private readonly GameContext m_context = context;

    public void Initialize()
    {
        m_context.EntityCreated += OnEntityCreated;
        m_context.EntityWillBeDestroyed += OnEntityWillBeDestroyed;
    }

    public void TearDown()
    {
        m_context.EntityCreated -= OnEntityCreated;
        m_context.EntityWillBeDestroyed -= OnEntityWillBeDestroyed;
    }

    /// <summary>
    /// Brings a newly attached view in line with the item's present state, which covers an item
    /// locked before it had a view.
    /// </summary>
    private static void Apply(GameEntity item, ViewEntity? view)
    {
        if (view == null)
            return;

        if (item.isLocked)
            view.Lock(item);
        else
            view.Unlock(item);
    }

    private void OnEntityCreated(GameEntity entity)
    {
        entity.ComponentAdded += OnComponentAdded;
        entity.ComponentRemoved += OnComponentRemoved;
        entity.ComponentReplaced += OnComponentReplaced;
    }

    private void OnEntityWillBeDestroyed(GameEntity entity)
    {
        entity.ComponentAdded -= OnComponentAdded;
        entity.ComponentRemoved -= OnComponentRemoved;
        entity.ComponentReplaced -= OnComponentReplaced;
        // The component handlers are already off, so the hold has to be released by hand here.
        if (entity is GameEntity { isLocked: true, hasView: true } item)
            item.view.entity?.Unlock(item);
    }

    private void OnComponentAdded(Entity entity, int index, IEntityComponent component)
    {
        if (entity is not GameEntity item)
            return;

        if (index == GameComponentsLookup.Locked && item.hasView)
            item.view.entity?.Lock(item);
        else if (index == GameComponentsLookup.View)
            Apply(item, ((ViewComponent)component).entity);
    }

    private void OnComponentReplaced(Entity entity, int index, IEntityComponent previous, IEntityComponent replacement)
    {
        if (entity is not GameEntity item)
            return;

        if (index == GameComponentsLookup.Locked && item.hasView)
        {
            item.view.entity?.Lock(item);
        }
        else if (index == GameComponentsLookup.View)
        {
            ((ViewComponent)previous).entity?.Unlock(item);
            // The old view has just been released; the new one is held only if the item is locked
            // now.
            Apply(item, ((ViewComponent)replacement).entity);
        }
    }

    /// <summary>
    /// A removed view is reached through the component passed in, not through the item, so its hold
    /// can still be released.
    /// </summary>
    private void OnComponentRemoved(Entity entity, int index, IEntityComponent component)
    {
        if (entity is not GameEntity item)
            return;

        if (index == GameComponentsLookup.Locked && item.hasView)
            item.view.entity?.Unlock(item);
        else if (index == GameComponentsLookup.View)
            ((ViewComponent)component).entity?.Unlock(item);
    }
}
