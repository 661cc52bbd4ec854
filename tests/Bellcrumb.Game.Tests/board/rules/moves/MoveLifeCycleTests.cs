/*
 * Follows the nodes of a move from creation to destruction, frame by frame. One test records how a
 * plain match and its root change after a tap; the other builds a chain of actions by hand and
 * checks how a lock at its bottom holds the whole chain. Both settle the board first, so that no
 * work from the start mixes with the frames observed.
 */
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class MoveLifeCycleTests
{
    /// <summary>
    /// A match that nothing animates and after which nothing falls: the frame of the tap and the frame of its gravity
    /// action pass it over, then one more frame, and the move goes a frame after its match is completed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMatchWithoutAnimationIsCompletedOnTheThirdFrameAfterTheTapAndGoesOnTheFourth(bool gravity)
    {
        using var board = new TestBoard();
        CMS.gameplay.gravity.gravityEnabled = gravity;
        board.Start("1 1 1 2").Settle();

        board.Tap(0, 0);
        var match = Assert.Single(board.contexts.playerMove.GetEntities(), move => move.isMatchAction);
        var root = match.GetRoot();
        List<(bool gravityAction, bool completed, bool rootAlive)> frames = [];
        for (var frame = 0; frame < 5; frame++)
        {
            // State is recorded before the step, so entry 0 shows what the tap itself left and
            // entry 4 the state after four steps. Checking isEnabled first keeps a destroyed match
            // from being asked for its children, and it then counts as false.
            frames.Add((match.isEnabled && match.GetChild(PlayerMoveMatcher.GravityAction) != null,
                match.isEnabled && match.isCompleted, root.isEnabled));
            board.Step();
        }

        Assert.False(root.isCompleted);
        Assert.Equal(
            [(false, false, true), (true, false, true), (true, false, true), (true, true, true), (false, false, false)],
            frames);
    }

    [Fact]
    public void ALockDeepInAMoveHoldsEveryNodeAboveItUntilItsOwnerLetsGo()
    {
        using var board = new TestBoard("1 2");
        board.Settle();
        var moves = board.contexts.playerMove;
        var root = moves.CreateMove();
        var primary = moves.CreatePrimaryAction<Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove.MatchAction>(root);
        var child = moves.CreateAction<Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove.LevelUpAction>(primary);
        // The chain is root, primary, child, grandchild; only the last is locked, yet the lock
        // shows on the three above it.
        var grandchild = moves.CreateAction<Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove.DestroyAction>(child);

        grandchild.Lock("sequence");
        board.Step(5);

        Assert.True(root is { isEnabled: true, isLocked: true } && primary is { isLocked: true, isCompleted: false } && child.isLocked);

        // A lock belongs to the key it was taken with, so another key releases nothing and the
        // move outlives five more frames.
        grandchild.Unlock("someone else");
        board.Step(5);
        Assert.True(root.isLocked);

        grandchild.Unlock("sequence");
        board.Step(5);
        Assert.False(root.isEnabled);
        Assert.False(grandchild.isEnabled);
    }
}
