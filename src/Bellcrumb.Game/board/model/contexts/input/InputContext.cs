/*
 * Keeps the touch entities and a board lock that several owners can hold at once. The lock is an
 * InputEntity with the BoardLock component, found through a group that is fetched once. Lock
 * creates the entity when it is missing and Unlock destroys it when the last owner lets go, so
 * whether it exists tells whether the board is locked.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.Input;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The player's touches on the board, and the lock that keeps them out.</summary>
[ComponentTable(
    typeof(BoardLockComponent),
    typeof(GridPositionComponent),
    typeof(InputCompleteComponent),
    typeof(InputPanComponent),
    typeof(InputPressComponent),
    typeof(InputSwipeComponent),
    typeof(InputTapComponent),
    typeof(ScreenPositionComponent),
    typeof(ScreenStartPositionComponent),
    typeof(WorldPositionComponent))]
public sealed class InputContext()
    : Context<InputEntity>("Input", InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes)
{
    private Group<InputEntity>? m_lockGroup;

    /// <summary>It exists exactly while at least one owner holds the lock.</summary>
    public InputEntity? boardLockEntity => (m_lockGroup ??= GetGroup(InputMatcher.BoardLock)).GetSingleEntity();

    public bool isBoardLock => boardLockEntity != null;

    public int lockCount => boardLockEntity?.lockCount ?? 0;

    public bool IsLockedBy(object owner) => boardLockEntity?.IsLockedBy(owner) ?? false;

    /// <summary>
    /// A further owner joins the existing entity, which keeps the group down to the single entity
    /// that boardLockEntity expects.
    /// </summary>
    public void Lock(object owner) => (boardLockEntity ?? CreateEntity()).Lock(owner);

    public void Unlock(object owner)
    {
        if (boardLockEntity is not { } entity)
            return;

        entity.Unlock(owner);
        // With owners A and B, Unlock(A) leaves a count of 1 and the entity stays; Unlock(B)
        // brings it to 0 and the entity goes. Left alive, it would linger without its lock
        // component, and the next Lock would create another.
        if (entity.lockCount == 0)
            entity.Destroy();
    }

    public void UnlockAll()
    {
        if (boardLockEntity is not { } entity)
            return;

        entity.UnlockAll();
        entity.Destroy();
    }
}
