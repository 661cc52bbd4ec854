using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Searches a move tree, each node before its children, and locks the board items that it lists.</summary>
public static class PlayerMoveUtil
{
    private static readonly List<GameEntity> s_found = [];

    /// <summary>The places in which an action lists board items.</summary>
    [Flags]
    public enum GameEntityGroup
    {
        None = 0,
        Involved = 1,
        Spawned = 2,
        Killed = 4,
        Target = 8,
        All = Involved | Spawned | Killed | Target,
    }

    /// <summary>The first descendant that passes the matcher; a child's whole subtree comes before the next child.</summary>
    public static PlayerMoveEntity? FindInChildren(PlayerMoveEntity entity, IMatcher<PlayerMoveEntity> matcher)
    {
        foreach (var child in entity.childNodes)
        {
            if ((matcher.Matches(child) ? child : FindInChildren(child, matcher)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Appends every descendant that passes the matcher.</summary>
    public static void FindInChildren(PlayerMoveEntity entity, IMatcher<PlayerMoveEntity> matcher, List<PlayerMoveEntity> result)
    {
        foreach (var child in entity.childNodes)
        {
            if (matcher.Matches(child))
                result.Add(child);

            FindInChildren(child, matcher, result);
        }
    }

    /// <summary>A new array of the listed items, repeats kept. The move matcher picks nodes, not subtrees.</summary>
    public static GameEntity[] FindGameEntities(
        PlayerMoveEntity? target,
        GameEntityGroup group,
        bool recursive,
        IMatcher<PlayerMoveEntity>? moveMatcher = null,
        IMatcher<GameEntity>? gameMatcher = null)
    {
        if (target != null)
            VisitItems(target, group, recursive, moveMatcher, gameMatcher, Keep);

        var items = s_found.ToArray();
        s_found.Clear();
        return items;

        static void Keep(GameEntity item, IMatcher<GameEntity>? matcher)
        {
            if (matcher == null || matcher.Matches(item))
                s_found.Add(item);
        }
    }

    /// <summary>The first node, from the target itself on, that involves, spawns or kills the item.</summary>
    public static PlayerMoveEntity? FindGameEntityOwner(PlayerMoveEntity target, GameEntity entity)
    {
        if (target.ContainsEntity(entity))
            return target;

        foreach (var child in target.childNodes)
        {
            if (FindGameEntityOwner(child, entity) is { } owner)
                return owner;
        }

        return null;
    }

    /// <summary>Locks the action's board items, not the action.</summary>
    public static void LockEntities(PlayerMoveEntity entity, object owner, bool recursive = true) =>
        VisitItems(entity, GameEntityGroup.All, recursive, null, owner, static (item, owner) => item.Lock(owner));

    public static void UnlockEntities(PlayerMoveEntity entity, object owner, bool recursive = true) =>
        VisitItems(entity, GameEntityGroup.All, recursive, null, owner, static (item, owner) => item.Unlock(owner));

    private static void VisitItems<TState>(
        PlayerMoveEntity node,
        GameEntityGroup group,
        bool recursive,
        IMatcher<PlayerMoveEntity>? nodeMatcher,
        TState state,
        Action<GameEntity, TState> visit)
    {
        if (nodeMatcher == null || nodeMatcher.Matches(node))
        {
            if (group.HasFlag(GameEntityGroup.Target) && node.hasTarget && node.target.entity is { } target)
                visit(target, state);
            if (group.HasFlag(GameEntityGroup.Involved) && node.hasInvolvedEntities)
                VisitEach(node.involvedEntities.entities);
            if (group.HasFlag(GameEntityGroup.Spawned) && node.hasSpawnedEntities)
                VisitEach(node.spawnedEntities.entities);
            if (group.HasFlag(GameEntityGroup.Killed) && node.hasKilledEntities)
                VisitEach(node.killedEntities.entities);
        }

        foreach (var child in recursive ? node.childNodes : [])
            VisitItems(child, group, recursive, nodeMatcher, state, visit);

        void VisitEach(GameEntity[] items)
        {
            foreach (var item in items)
                visit(item, state);
        }
    }
}
