/*
 * Creates the nodes of a move tree and links them in both directions. CreateMoveAction decides
 * whether an action is primary, and both of its paths end in CreateAction, which attaches the
 * node. A parent has to exist and be enabled before anything can hang from it.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Makes moves, and hangs actions into their trees.</summary>
public class PlayerMoveFactory(PlayerMoveContext context)
{
    public PlayerMoveEntity CreateNewEntity() => context.CreateEntity();

    public PlayerMoveEntity CreateMove()
    {
        var move = CreateNewEntity();
        move.AddId(move.creationIndex, GameTime.time);
        move.isRoot = true;
        return move;
    }

    /// <summary>An action that is primary when nothing above it is.</summary>
    public PlayerMoveEntity CreateMoveAction<T>(PlayerMoveEntity parent)
        where T : AbstractMoveAction
    {
        // Checked before GetPrimary reads the parent; CreateAction repeats the check for those who
        // call it directly.
        RequireParent(parent);
        // Under a fresh move M, action A becomes primary because M.GetPrimary() is null. Action B
        // under A finds A and stays ordinary, while a second action directly under M is primary
        // again.
        return parent.GetPrimary() == null ? CreatePrimaryAction<T>(parent) : CreateAction<T>(parent);
    }

    public PlayerMoveEntity CreatePrimaryAction<T>(PlayerMoveEntity parent)
        where T : AbstractMoveAction
    {
        var action = CreateAction<T>(parent);
        action.isPrimary = true;
        return action;
    }

    /// <summary>An action that is never primary.</summary>
    public PlayerMoveEntity CreateAction<T>(PlayerMoveEntity parent)
        where T : AbstractMoveAction
    {
        RequireParent(parent);
        var action = CreateNewEntity();
        action.AddParent(parent);

        // A resettable kind is reset before it is attached, so it does not join the node with
        // values left in it.
        var kind = action.CreateComponent(Kind<T>.Index);
        (kind as IResettable)?.Reset();
        action.AddComponent(Kind<T>.Index, kind);

        if (parent.hasActions)
        {
            parent.actions.AddEntity(action);
            // The list was changed in place, so the same component is put back through the entity
            // to make the change count as a replacement.
            parent.ReplaceComponent(PlayerMoveComponentsLookup.Actions, parent.actions);
        }
        else
        {
            parent.AddActions([]);
            parent.actions.AddEntity(action);
        }

        return action;
    }

    private static void RequireParent(PlayerMoveEntity parent)
    {
        if (parent is not { isEnabled: true })
            throw new ArgumentException("An action needs an existing parent.", nameof(parent));
    }

    private static class Kind<T>
    {
        /// <summary>
        /// Worked out once for each T, which saves a search of the type array at every action. A
        /// type outside that array gives -1, which is no valid component index.
        /// </summary>
        public static readonly int Index = Array.IndexOf(PlayerMoveComponentsLookup.componentTypes, typeof(T));
    }
}
