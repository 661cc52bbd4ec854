using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Ways up and down a move tree.</summary>
public static class PlayerMoveExtensions
{
    extension(PlayerMoveEntity instance)
    {
        /// <summary>Null for a root, and for a node whose parent was destroyed.</summary>
        public PlayerMoveEntity? parentNode => instance.hasParent ? instance.parent.entity : null;

        /// <summary>A snapshot of the node's children in order of creation.</summary>
        public PlayerMoveEntity[] childNodes => instance.hasActions ? instance.actions.entities : [];

        public PlayerMoveEntity GetRoot() => instance.parentNode?.GetRoot() ?? instance;

        /// <summary>The nearest ancestor that passes the matcher.</summary>
        public PlayerMoveEntity? GetParent(IMatcher<PlayerMoveEntity> matcher)
        {
            var ancestor = instance.parentNode;
            while (ancestor != null && !matcher.Matches(ancestor))
                ancestor = ancestor.parentNode;

            return ancestor;
        }

        /// <summary>The node itself when it is primary, else its nearest primary ancestor.</summary>
        public PlayerMoveEntity? GetPrimary() => instance.isPrimary ? instance : instance.GetParent(PlayerMoveMatcher.Primary);

        /// <summary>Also true for the node itself.</summary>
        public bool IsChildOf(PlayerMoveEntity entity) => instance == entity || instance.parentNode?.IsChildOf(entity) == true;

        /// <summary>The first descendant that passes the matcher, trying all children before any of their children.</summary>
        public PlayerMoveEntity? GetChild(IMatcher<PlayerMoveEntity> matcher)
        {
            var children = instance.childNodes;
            foreach (var child in children)
            {
                if (matcher.Matches(child))
                    return child;
            }

            foreach (var child in children)
            {
                if (child.GetChild(matcher) is { } descendant)
                    return descendant;
            }

            return null;
        }

        /// <summary>Whether the action involves, spawns or kills the item; being its target does not count.</summary>
        public bool ContainsEntity(GameEntity entity, bool recursive = false)
        {
            if (recursive)
                return PlayerMoveUtil.FindGameEntityOwner(instance, entity) != null;

            return (instance.hasInvolvedEntities && instance.involvedEntities.Contains(entity))
                || (instance.hasSpawnedEntities && instance.spawnedEntities.Contains(entity))
                || (instance.hasKilledEntities && instance.killedEntities.Contains(entity));
        }
    }
}
