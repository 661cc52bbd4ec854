/*
 * Mirrors each Follow link on the leader as a FollowedBy list, by listening to the component
 * events of the game entities. Setting Follow on a rider leads through StartFollowing to the list
 * and to the leader's cell, removing it leads to StopFollowing, and a leader's position change is
 * passed on by UpdateGridPosition. Destroying a leader marks the riders still linked to it dead.
 * Initialize must run for the links to be kept, and TearDown takes the handlers off again.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.Follow;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Keeps riders and their leaders in step: both sides of the link, the rider's cell, and the rider's death.</summary>
/// <remarks>Works inside the component events, so a rider is on its leader's new cell before any system sees the leader.</remarks>
public sealed class FollowManageSystem(Contexts contexts) : IInitializeSystem, ITearDownSystem
{
    private readonly Contexts m_contexts = contexts;
    private readonly List<GameEntity> m_helperFollowersList = [];
    private readonly List<GameEntity> m_helperFollowersUpdateList = [];

    public void Initialize()
    {
        m_contexts.game.EntityCreated += OnEntityCreated;
        m_contexts.game.EntityWillBeDestroyed += OnEntityWillBeDestroyed;
        // Entities made before this point raised no EntityCreated for this system, so they are
        // picked up here.
        foreach (var entity in m_contexts.game.GetEntities())
            Subscribe(entity);
    }

    public void TearDown()
    {
        m_contexts.game.EntityCreated -= OnEntityCreated;
        m_contexts.game.EntityWillBeDestroyed -= OnEntityWillBeDestroyed;
        foreach (var entity in m_contexts.game.GetEntities())
            Unsubscribe(entity);
    }

    private void OnEntityCreated(GameEntity entity) => Subscribe(entity);

    private void Subscribe(GameEntity entity)
    {
        // Never twice, whatever the order of creation and initialisation.
        Unsubscribe(entity);
        entity.ComponentAdded += OnComponentAdded;
        entity.ComponentReplaced += OnComponentReplaced;
        entity.ComponentRemoved += OnComponentRemoved;
    }

    private void Unsubscribe(GameEntity entity)
    {
        entity.ComponentAdded -= OnComponentAdded;
        entity.ComponentReplaced -= OnComponentReplaced;
        entity.ComponentRemoved -= OnComponentRemoved;
    }

    private void OnComponentAdded(Entity entity, int index, IEntityComponent component)
    {
        var item = (GameEntity)entity;
        if (index == GameComponentsLookup.GridPosition && item.hasFollowedBy)
            UpdateGridPosition(item);
        else if (index == GameComponentsLookup.Follow)
            StartFollowing(item, null, (FollowComponent)component);
    }

    private void OnComponentReplaced(Entity entity, int index, IEntityComponent previous, IEntityComponent current)
    {
        var item = (GameEntity)entity;
        if (index == GameComponentsLookup.GridPosition && item.hasFollowedBy)
            UpdateGridPosition(item);
        else if (index == GameComponentsLookup.Follow)
            StartFollowing(item, (FollowComponent)previous, (FollowComponent)current);
    }

    private void OnComponentRemoved(Entity entity, int index, IEntityComponent component)
    {
        // The removed component is passed on because the rider no longer holds it, and it still
        // names the leader.
        if (index == GameComponentsLookup.Follow)
            StopFollowing((GameEntity)entity, (FollowComponent)component);
    }

    private void OnEntityWillBeDestroyed(GameEntity entity)
    {
        // With the handlers gone, removals on this entity no longer reach this system, so both
        // sides of its links are undone by hand below.
        Unsubscribe(entity);
        if (entity.hasFollow)
            StopFollowing(entity, entity.follow);
        if (entity.hasFollowedBy)
            StopBeingFollowed(entity, entity.followedBy, destroyFollowers: true);
    }

    private static void StartFollowing(GameEntity follower, FollowComponent? previous, FollowComponent current)
    {
        if (ReferenceEquals(previous, current))
            return;

        if (previous != null)
        {
            if (previous.entity == current.entity)
                return;

            // The old leader must drop the rider before the new one takes it, or the rider would
            // be listed under both.
            StopFollowing(follower, previous);
        }

        if (current.entity is not { } leader)
            return;

        if (leader.hasFollowedBy)
        {
            leader.followedBy.AddEntity(follower);
            leader.ReplaceComponent(GameComponentsLookup.FollowedBy, leader.followedBy);
        }
        else
        {
            leader.AddFollowedBy([follower]);
        }

        if (leader.hasGridPosition)
            follower.AddOrReplaceGridPosition(leader.gridPosition.position);
    }

    private static void StopFollowing(GameEntity follower, FollowComponent component)
    {
        // A leader without FollowedBy has no list to correct; StopBeingFollowed relies on this
        // when it has already removed the component.
        if (component.entity is not { hasFollowedBy: true } leader)
            return;

        leader.followedBy.RemoveEntity(follower);
        // FollowedBy goes with its last rider. Of two riders, the first to leave brings the count
        // to 1 and the list is set again; the second brings it to 0 and the component is removed.
        if (leader.followedBy.count > 0)
            leader.ReplaceComponent(GameComponentsLookup.FollowedBy, leader.followedBy);
        else
            leader.RemoveFollowedBy();
    }

    private void UpdateGridPosition(GameEntity leader)
    {
        var cell = leader.gridPosition.position;
        m_helperFollowersUpdateList.Clear();
        m_helperFollowersUpdateList.AddRange(leader.followedBy.entities);
        foreach (var follower in m_helperFollowersUpdateList)
        {
            // Riders already on the cell are skipped, which spares a position event without a
            // change.
            if (follower.isEnabled && (!follower.hasGridPosition || follower.gridPosition.position != cell))
                follower.AddOrReplaceGridPosition(cell);
        }

        m_helperFollowersUpdateList.Clear();
    }

    private void StopBeingFollowed(GameEntity leader, FollowedByComponent component, bool destroyFollowers)
    {
        m_helperFollowersList.Clear();
        m_helperFollowersList.AddRange(component.entities);
        // The link is taken off the leader first, so the RemoveFollow below finds it ended instead
        // of shrinking the list rider by rider.
        component.Clear();
        if (leader.isEnabled && leader.hasFollowedBy && ReferenceEquals(leader.followedBy, component))
            leader.RemoveFollowedBy();

        foreach (var follower in m_helperFollowersList)
        {
            if (!follower.isEnabled)
                continue;

            // A rider that has meanwhile been given another leader is not cut loose here.
            if (follower.hasFollow && (follower.follow.entity == null || follower.follow.entity == leader))
            {
                follower.RemoveFollow();
                follower.isDead = true;
            }

            // Catches riders the branch above passed over; locked ones are spared here, though a
            // rider still linked to this leader dies above even when locked.
            if (destroyFollowers && follower is { isLocked: false, isDead: false })
                follower.isDead = true;
        }

        m_helperFollowersList.Clear();
    }
}
