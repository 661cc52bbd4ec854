/*
 * Checks locks that are held by named owners, on game entities and on the input context's board
 * lock. A lock lasts until its last owner lets go, and repeated locking by one owner counts once.
 * Since entities are pooled, two tests also make sure that owners left from before a reset do not
 * return with the reused object.
 */
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public sealed class EntityLockTests
{
    private readonly LockObject m_gravity = new("Gravity");
    private readonly LockObject m_sequence = new("Sequence");
    private readonly Contexts m_contexts = new();

    [Fact]
    public void TheFlagIsPresentExactlyWhileAnOwnerHoldsTheItem()
    {
        // The listeners note the flag at each component change, so the final list shows it
        // appearing once and vanishing once across all these calls.
        var item = m_contexts.game.CreateEntity();
        var changes = new List<bool>();
        item.ComponentAdded += (_, _, _) => changes.Add(item.isLocked);
        item.ComponentRemoved += (_, _, _) => changes.Add(item.isLocked);

        item.Unlock(m_gravity);
        item.Lock(m_gravity);
        // Locking again with the same owner adds nothing: after m_sequence joins and m_gravity
        // leaves once, the count is 1.
        item.Lock(m_gravity);
        item.Lock(m_sequence);
        item.Unlock(m_gravity);
        Assert.Equal((1, false, true), (item.lockCount, item.IsLockedBy(m_gravity), item.IsLockedBy(m_sequence)));

        item.UnlockAll();
        Assert.Equal([true, false], changes);
    }

    [Theory]
    [InlineData("Gravity", "QuenwoodShared.LockObject: Gravity")]
    [InlineData(" ", "QuenwoodShared.LockObject")]
    [InlineData(null, "QuenwoodShared.LockObject")]
    public void AnOwnerReadsAsItsTypeAndName(string? name, string expected) =>
        Assert.Equal(expected, new LockObject(name).ToString());

    [Fact]
    public void ABareItemDoesNotInheritTheOwnersOfAnEarlierLevel()
    {
        var abandoned = m_contexts.game.CreateEntity();
        abandoned.Lock(m_sequence);
        m_contexts.game.DestroyAllEntities();

        var item = m_contexts.game.CreateEntity();
        item.Lock(m_gravity);
        item.Unlock(m_gravity);

        // Proves that the pool handed back the same object; without that, the check below would
        // say nothing about leftover owners.
        Assert.Same(abandoned, item);
        Assert.False(item.isLocked);
    }

    [Fact]
    public void TheBoardLockEntityExistsExactlyWhileAnOwnerHoldsIt()
    {
        var input = m_contexts.input;
        input.Unlock(m_gravity);
        input.Lock(m_gravity);
        input.Lock(m_sequence);
        input.Unlock(m_gravity);
        // The last number counts the context's entities: two owners shared one entity, which is
        // gone once the last one unlocks.
        Assert.Equal((true, 1, 1), (input.IsLockedBy(m_sequence), input.lockCount, input.count));

        input.Unlock(m_sequence);
        Assert.Equal((false, 0), (input.isBoardLock, input.count));

        input.Lock(m_gravity);
        input.Lock(m_sequence);
        input.UnlockAll();
        Assert.Equal((false, 0), (input.isBoardLock, input.count));
    }

    [Fact]
    public void TheBoardLockDoesNotInheritTheOwnerOfAnEarlierLevel()
    {
        var input = m_contexts.input;
        input.Lock(m_sequence);
        input.DestroyAllEntities();

        // If m_sequence had survived the reset, unlocking m_gravity would leave the board locked.
        input.Lock(m_gravity);
        input.Unlock(m_gravity);

        Assert.False(input.isBoardLock);
    }
}
