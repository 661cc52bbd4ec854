/*
 * Checks the tie between a move and the view sequence that animates it: the sequence locks the
 * move and its items, and the move completes only after it lets go. One test starts from a real
 * tap, and another builds the action and sequence by hand with nothing to play. The last calls
 * only the stagger of effects, which depends on a static time and so sets it first.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;

namespace Bellcrumb.Game.Tests;

public sealed class MatchSequenceTests
{
    [Fact]
    public void AMatchIsHeldByItsSequenceUntilTheTimelineHasPlayedAndThenCompletes()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 2");

        board.Tap(0, 0);

        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var sequence = match.sequenceOwner.entity!;
        var director = sequence.view.sceneObject.cachedSequenceDirector;
        Assert.IsType<MatchSequenceBehaviour>(director);
        Assert.True(director.isPlaying);
        Assert.True(match.IsLockedBy(sequence));
        Assert.All(match.involvedEntities.entities, item => Assert.True(item.IsLockedBy(sequence)));

        board.host.StepSeconds(0.25);
        board.Step();
        Assert.True(match.isEnabled && match.isLocked, "The move went on before its animation had played.");

        board.Settle();
        // The three 1s become one 2 on the tapped cell, and the old 2 stays at x = 3.
        board.AssertIs("2 _ _ 2");
        Assert.Empty(board.contexts.view.GetGroup(ViewMatcher.TimelineSequence).GetEntities());
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Fact]
    public void ASequenceThatCannotGetAScreenObjectReleasesItsMoveAtTheFirstCheck()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 2");
        board.Settle();
        var action = board.contexts.playerMove.CreatePrimaryAction<Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove.MatchAction>(
            board.contexts.playerMove.CreateMove());
        // Without a template the sequence gets no scene object, so no timeline can ever end it and
        // the check has to release the move.
        var sequence = board.contexts.view.CreateSequenceEntity(null, action);
        // Passing the input context locks the board as well, which is why the input lock is
        // checked after the step.
        SequenceLocks.Take(sequence, action, board.contexts.input);

        board.Step();

        board.ExpectError("has no scene object to play");
        Assert.False(sequence.isEnabled);
        Assert.False(board.contexts.input.isBoardLock);
        board.Settle();
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Fact]
    public void EffectsLaunchedTogetherStartAFifthOfASecondApartAndAPauseStartsAfresh()
    {
        using var board = new TestBoard("1 2");
        board.Settle();
        // Puts the last effect a second into the past, so that the first delay comes out as 0.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;

        float[] together = [.. Enumerable.Range(0, 3).Select(_ => ViewSpecialEffectSequenceSystem.GetNextEffectDelayTime(0.2f))];
        board.host.StepSeconds(0.1);
        var later = ViewSpecialEffectSequenceSystem.GetNextEffectDelayTime(0.2f);
        board.host.StepSeconds(2);
        var afterPause = ViewSpecialEffectSequenceSystem.GetNextEffectDelayTime(0.2f);

        Assert.Equal([0, 0.2f, 0.4f], together, (a, b) => Math.Abs(a - b) < 1e-3);
        // The three effects fill the slots at 0, 0.2 and 0.4, so the next is at 0.6; asked for 0.1
        // seconds later, the wait is 0.5. Two seconds on, that slot has passed and the delay is 0
        // again.
        Assert.Equal(0.5f, later, 0.02f);
        Assert.Equal(0, afterPause);
    }
}
