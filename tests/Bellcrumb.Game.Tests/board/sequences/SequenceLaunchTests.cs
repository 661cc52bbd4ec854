/*
 * Checks how collection sequences that start close together are spaced. Each action gets one
 * spawned item, CollectionSequenceSystem is executed by hand, and the delay is read back through
 * the action's sequenceOwner, so Execute has to run before Delay.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;

namespace Bellcrumb.Game.Tests;

public sealed class SequenceLaunchTests
{
    [Fact]
    public void CollectionsOfOneFrameLeaveATenthOfASecondApartAndOneJustAfterWaitsItsTurn()
    {
        using var board = new TestBoard("1 2 1");
        board.Settle();
        board.host.StepSeconds(1);
        var launcher = new CollectionSequenceSystem(board.contexts.playerMove, board.contexts.view);

        PlayerMoveEntity[] together = [Collect(board, 0), Collect(board, 1), Collect(board, 2)];
        launcher.Execute();
        board.host.StepSeconds(0.02);
        // Collected 0.02 s after the others, this action is expected to get a delay of 0.1 again,
        // not a place behind the third action's 0.2.
        var later = Collect(board, 0);
        launcher.Execute();

        Assert.Equal([0, 0.1f, 0.2f], together.Select(Delay), (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal(0.1f, Delay(later), 1e-4);
        Assert.All([.. together, later], action => Assert.True(action.IsLockedBy(action.sequenceOwner.entity!)));
    }

    private static PlayerMoveEntity Collect(TestBoard board, int x)
    {
        var moves = board.contexts.playerMove;
        var action = moves.CreatePrimaryAction<CollectionAction>(moves.CreateMove());
        action.AddSpawnedEntities([board.ItemAt(x, 0)]);
        return action;
    }

    private static float Delay(PlayerMoveEntity action) => action.sequenceOwner.entity!.timelineSequenceAction.delay;
}
