/*
 * Follows a timeline sequence from its creation, through its delay and playing, to the release of
 * what it locked. The first two tests build sequence entities directly from player-move actions,
 * the next two drive SequencePlayableWrapper alone, and the last plays a whole board blast and
 * watches which directors turn up. Boards that show sequences call ShowViews before Start, and
 * nearly all state is reached through board.contexts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Timeline;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class SequenceLifeCycleTests
{
    [Fact]
    public void ADeadSequenceWhoseActionIsGoneLetsGoOfTheItemsAndTheInputItHeld()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var action = board.contexts.playerMove.CreatePrimaryAction<DestroyAction>(board.contexts.playerMove.CreateMove());
        action.AddTarget(board.ItemAt(0, 0));
        action.AddInvolvedEntities([board.ItemAt(1, 0), board.ItemAt(2, 0)]);
        var sequence = board.contexts.view.CreateSequenceEntity(CMS.gameplay.viewEntities.GetById("sequence-held"), action);
        // Taking the locks here gives the later assertions their meaning: without it the items and
        // the input would count as free from the start.
        SequenceLocks.Take(sequence, action, board.contexts.input);
        // The items are kept in a local array because the action that lists them is destroyed
        // before their locks are checked.
        GameEntity[] items = [board.ItemAt(0, 0), board.ItemAt(1, 0), board.ItemAt(2, 0)];
        board.Step();
        Assert.True(sequence.hasView);

        action.Destroy();
        // The cap of 60 frames turns a sequence that never ends into a failed assertion with a
        // message instead of an endless loop.
        for (var frame = 0; frame < 60 && sequence.isEnabled; frame++)
            board.Step();

        Assert.False(sequence.isEnabled, "The sequence of a vanished action was never destroyed.");
        Assert.All(items, item => Assert.False(item.IsLockedBy(sequence)));
        Assert.False(board.contexts.input.IsLockedBy(sequence));
        board.Settle();
    }

    [Fact]
    public void ASequenceStandsWhereItsTargetIsShownOrOnTheTargetsCellOrNowhere()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var moves = board.contexts.playerMove;

        var shown = board.ItemAt(2, 0);
        var atShown = board.contexts.view.CreateSequenceEntity(null, Targeting(moves, shown));
        Assert.Equal(shown.view.entity!.viewPosition.position, atShown.viewPosition.position);

        // This entity has a cell but no view, so the position must come from the grid: cell (3, 5)
        // becomes (3, 5, 0) with no rotation. The shown item above takes its view's position
        // instead.
        var unshown = board.contexts.game.CreateEntity();
        unshown.AddGridPosition(new Vector2Int(3, 5));
        var atCell = board.contexts.view.CreateSequenceEntity(null, Targeting(moves, unshown));
        Assert.Equal(new Vector3(3, 5, 0), atCell.viewPosition.position);
        Assert.Equal(Quaternion.Identity, atCell.viewPosition.rotation);

        // With no target there is neither a view nor a cell to read, so the sequence gets no
        // viewPosition component at all, rather than one at the origin.
        var nowhere = board.contexts.view.CreateSequenceEntity(null, moves.CreatePrimaryAction<DestroyAction>(moves.CreateMove()));
        Assert.False(nowhere.hasViewPosition);

        foreach (var sequence in new[] { atShown, atCell, nowhere })
        {
            Assert.True(sequence.isTimelineSequence);
            Assert.Equal(0, sequence.timelineSequenceAction.delay);
            // The link runs both ways: the sequence holds its action, and that action names the
            // sequence as its owner.
            Assert.Same(sequence, sequence.timelineSequenceAction.entity!.sequenceOwner.entity);
        }

        // None of them can get a scene object, so the first check lets each of them go.
        board.Step();
        board.ExpectError("has no scene object to play");
        unshown.Destroy();
        board.Settle();
    }

    [Fact]
    public void AWrapperWithoutADirectorPlaysNothingAndNeverKeepsItsSequencePlaying()
    {
        using var board = new TestBoard("1 2");
        // The cast picks the constructor overload; the two other null cases at the end of the test
        // reach the other overloads in the same way.
        var wrapper = new SequencePlayableWrapper((TimelineDirector?)null);
        var played = 0;
        wrapper.OnSequencePlayed += _ => played++;

        wrapper.SetDelay(-1);
        wrapper.Play();

        Assert.Equal(SequencePlayableWrapper.Mode.None, wrapper.mode);
        // Play still raises OnSequencePlayed once with nothing to play, while IsPlaying stays
        // false, so a caller can't take the event as a sign that something is running.
        Assert.Equal(1, played);
        Assert.Equal(0, wrapper.delay);
        Assert.False(wrapper.IsPlaying());
        Assert.False(wrapper.IsValid());
        wrapper.Stop();
        wrapper.Destroy();
        Assert.Null(wrapper.rootActor);
        Assert.Equal(SequencePlayableWrapper.Mode.None, new SequencePlayableWrapper((ISequenceDirector?)null).mode);
        Assert.Equal(SequencePlayableWrapper.Mode.None, new SequencePlayableWrapper((SceneObject?)null).mode);
    }

    [Fact]
    public void ANegativeDelayStartsAPlainTimelineThatFarInAndAPositiveOneHoldsItBack()
    {
        using var board = new TestBoard("1 2");
        var director = SceneObject.Instantiate(Assets.Load<TimelineDirector>("sequences/booster-finished"));
        var wrapper = new SequencePlayableWrapper(director);

        // A negative delay is never reported as such: -1 reads back as a delay of 0 and becomes an
        // initialTime of 1, so the timeline skips its first second.
        wrapper.SetDelay(-1);
        Assert.Equal(0, wrapper.delay);
        Assert.Equal(1, director.initialTime);

        // A positive delay is kept and also becomes a negative start time: 0.25 gives -0.25, and
        // the director has to run a quarter of a second before it reaches 0.
        wrapper.SetDelay(0.25f);
        Assert.Equal(0.25f, wrapper.delay);
        Assert.Equal(-0.25, director.initialTime, 1e-6);
        wrapper.Play();
        Assert.True(wrapper.IsPlaying());
        Assert.Equal(-0.25, director.time, 1e-6);
        director.sceneObject.Destroy();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoardBlastPlaysTheRollingPinSequenceOnlyWhileTheContentNamesOne(bool named)
    {
        using var board = new TestBoard();
        if (!named)
            CMS.gameplay.gameplaySequences.sequenceBoardBlasts = null;
        board.ShowViews().Start("""
            1 1 1
            2 - 2
            1 3 1
            """);
        board.Settle();
        // The time of the last effect is static and outlives a single board. Setting it one second
        // back keeps an earlier test's effect from influencing this one.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;

        board.Select(1, 1);
        // Director types are gathered on every frame because finished sequences are gone by the
        // time the board rests, as the last assertion shows. The set ignores repeats from frame to
        // frame.
        var directors = new HashSet<Type>();
        for (var frame = 0; frame < 600 && !board.isAtRest; frame++)
        {
            foreach (var sequence in board.contexts.view.GetGroup(ViewMatcher.TimelineSequence).GetEntities())
            {
                if (sequence.hasView && sequence.view.sceneObject.cachedSequenceDirector is { } director)
                    directors.Add(director.GetType());
            }

            board.Step();
        }

        board.Settle();
        // Both cases must finish the move and leave no sequence behind; only the presence of the
        // rolling pin director may differ.
        Assert.Equal(named, directors.Contains(typeof(RollingPinSequenceBehaviour)));
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.Empty(board.contexts.view.GetGroup(ViewMatcher.TimelineSequence).GetEntities());
    }

    /// <summary>
    /// Each call makes a new move with a destroy action as its primary action, so the sequences
    /// built from the results don't share an action.
    /// </summary>
    private static PlayerMoveEntity Targeting(PlayerMoveContext moves, GameEntity item)
    {
        var action = moves.CreatePrimaryAction<DestroyAction>(moves.CreateMove());
        action.AddTarget(item);
        return action;
    }
}
