/*
 * Checks the celebration after a won level, in which leftover moves become pins that blast the
 * board. The Win helper brings the game into the won state and lets it play out; the tests then
 * look at the board, the completion event and the rewards.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

namespace Bellcrumb.Game.Tests;

public sealed class WinCelebrationTests
{
    [Fact]
    public void TheMovesLeftDropAsPinsThatBlastTheBoardAndTheCelebrationEndsOnce()
    {
        using var board = new TestBoard("1 1 1 1 1 -");
        var complete = board.Record<WinLevelTask.WinLevelSequenceBoardComplete>();

        Win(board, coinsFromMoves: 2);

        // Two pins from the moves, and the rolling pin that their blasts reach, leave nothing of the row.
        board.AssertIs("_ _ _ _ _ _");
        Assert.Single(complete);
        // Game time must run at normal speed again once the celebration is over.
        Assert.Equal(1, Quenwood.Engine.GameTime.timeScale);
    }

    [Fact]
    public void ABoardWithoutACellForTheMovesLeftStillEndsTheCelebration()
    {
        // Crates fill the whole row, so no pin can be placed and no coins are earned, yet the
        // completion event must still come once.
        using var board = new TestBoard("C C C");
        var complete = board.Record<WinLevelTask.WinLevelSequenceBoardComplete>();

        Win(board, coinsFromMoves: 3);

        board.AssertIs("C C C");
        Assert.Single(complete);
        Assert.Equal(0, board.level.levelMoveTracker.coinsEarnedReward);
    }

    private static void Win(TestBoard board, int coinsFromMoves)
    {
        board.Settle();
        board.level.levelMoveTracker.SetCoinsEarned(coinsFromMoves, 0, coinsFromMoves);
        // The goals are announced as complete and given a step before the win itself. The state is
        // checked before settling, while the celebration is still under way.
        board.events.Dispatch(new CompletedGoalsEvent());
        board.Step();
        board.events.Dispatch(new WonLevelEvent());
        board.Step();
        Assert.IsType<GameplayWonLevelState>(board.state);
        board.Settle();
    }
}
