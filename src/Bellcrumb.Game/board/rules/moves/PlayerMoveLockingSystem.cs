/*
 * Passes the Locked component of a node on to its ancestors as soon as the entity's events report
 * it. Initialize hooks the context and the entities already in it, entities created later get the
 * same three handlers, and TearDown takes them off again. PlayerMoveCompleteSystem relies on the
 * outcome, as it completes and destroys unlocked nodes only.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

/// <summary>Keeps a move open while anything in it is locked: a lock on an action locks every node above it.</summary>
public sealed class PlayerMoveLockingSystem(PlayerMoveContext context) : IInitializeSystem, ITearDownSystem
{
    /// <summary>
    /// The handlers are kept in fields so that Unsubscribe removes the very delegates that were
    /// added.
    /// </summary>
    private readonly ComponentChangeHandler m_onComponentAdded = (entity, index, _) => OnComponentChanged(entity, index, true);
    private readonly ComponentChangeHandler m_onComponentRemoved = (entity, index, _) => OnComponentChanged(entity, index, false);
    /// <summary>
    /// A replaced lock still stands, so it counts as a lock and not as a release.
    /// </summary>
    private readonly ComponentReplaceHandler m_onComponentReplaced = (entity, index, _, _) => OnComponentChanged(entity, index, true);

    public void Initialize()
    {
        context.EntityCreated += OnEntityCreated;
        context.EntityWillBeDestroyed += OnEntityWillBeDestroyed;
        foreach (var entity in context.GetEntities())
            OnEntityCreated(entity);
    }

    public void TearDown()
    {
        context.EntityCreated -= OnEntityCreated;
        context.EntityWillBeDestroyed -= OnEntityWillBeDestroyed;
        foreach (var entity in context.GetEntities())
            Unsubscribe(entity);
    }

    /// <summary>Locks or unlocks every ancestor of the entity, with the entity as owner.</summary>
    public static void UpdateParentLock(PlayerMoveEntity entity, bool isLocked)
    {
        // With C under B under A, a lock on C locks B and then A with C as the owner, and the
        // release walks the same path with the same owner.
        for (var ancestor = entity.parentNode; ancestor != null; ancestor = ancestor.parentNode)
        {
            if (isLocked)
                ancestor.Lock(entity);
            else
                ancestor.Unlock(entity);
        }
    }

    private static void OnComponentChanged(Entity entity, int index, bool isLocked)
    {
        if (index == PlayerMoveComponentsLookup.Locked)
            UpdateParentLock((PlayerMoveEntity)entity, isLocked);
    }

    private void OnEntityCreated(PlayerMoveEntity entity)
    {
        entity.ComponentAdded += m_onComponentAdded;
        entity.ComponentRemoved += m_onComponentRemoved;
        entity.ComponentReplaced += m_onComponentReplaced;
    }

    private void OnEntityWillBeDestroyed(PlayerMoveEntity entity)
    {
        Unsubscribe(entity);
        // The ancestors must be released here, while the parent is still known. The handlers are
        // already off, and a lock owned by a destroyed entity would otherwise hold the move open.
        if (entity.isLocked)
            UpdateParentLock(entity, false);
    }

    private void Unsubscribe(PlayerMoveEntity entity)
    {
        entity.ComponentAdded -= m_onComponentAdded;
        entity.ComponentRemoved -= m_onComponentRemoved;
        entity.ComponentReplaced -= m_onComponentReplaced;
    }
}
