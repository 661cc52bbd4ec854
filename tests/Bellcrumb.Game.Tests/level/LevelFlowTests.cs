/*
 * Dispatches level events on a small board and steps it after them, checking which state the
 * level's state machine has reached.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

namespace Bellcrumb.Game.Tests;

public sealed class LevelFlowTests
{
    [Fact]
    public void ALevelOnTheBoardStepsThroughItsStatesOnItsEvents()
    {
        using var board = new TestBoard("1 2 _");

        // With no booster chosen, the pre-level boosters are done within the first frame.
        board.Step();
        Assert.IsType<GameplayUpdateState>(board.state);

        // A win sent this early does not skip the ending state; it has to be sent again from
        // there.
        board.events.Dispatch(new WonLevelEvent());
        board.events.Dispatch(new CompletedGoalsEvent());
        board.Step();
        Assert.IsType<GameplayLevelEndingState>(board.state);

        board.events.Dispatch(new WonLevelEvent());
        board.Step();
        Assert.IsType<GameplayWonLevelState>(board.state);

        // Running out of moves after the win must not undo it.
        board.events.Dispatch(new OutOfMovesEvent());
        board.Step();
        Assert.IsType<GameplayWonLevelState>(board.state);
    }
}
