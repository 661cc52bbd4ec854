/*
 * Checks sequences whose timeline makes copies of a child object, either one per item or a single
 * one for all of them. Launch builds a move over the three items of the board, starts the chosen
 * sequence and locks the move with it, and Copies finds what the timeline has made so far. The
 * tests then step frame by frame, since the move must stay locked until the last copy has played.
 * Copies live under the timeline's object, so they also have to be gone once the sequence ends.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Timeline;
using Quenwood.Engine.Timeline;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class NestedSequenceTests
{
    [Fact]
    public void ACopyPerItemStartsATenthOfASecondAfterTheOneBeforeAndTheMoveWaitsForTheLast()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var (action, sequence) = Launch(board);
        var root = sequence.view.sceneObject;
        var timeline = root.sceneObject.FindInChildren<TimelineDirector>()!;

        var started = new Dictionary<SceneObject, double>();
        var mostCopies = 0;
        while (sequence.isEnabled)
        {
            Assert.True(action.IsLockedBy(sequence), "The move was let go while its sequence played.");
            var copies = Copies(timeline);
            mostCopies = Math.Max(mostCopies, copies.Length);
            foreach (var copy in copies)
            {
                var director = copy.FindInChildren<TimelineDirector>();
                // A copy exists before its turn comes, so finding it is not enough. Its start is
                // noted once, on the first frame seen with its own director playing at time zero
                // or later.
                if (!started.ContainsKey(copy) && director != null && director.isPlaying && director.time >= 0)
                    started[copy] = GameTime.time;
            }

            Assert.True(GameTime.time < 5, "The sequence does not end.");
            board.Step();
        }

        // The peak count shows that the three copies were present together, one for each item.
        Assert.Equal(3, mostCopies);
        var starts = started.Values.Order().ToArray();
        Assert.Equal(3, starts.Length);
        // Starts are seen only at whole frames, so the 0.1 second gap is given a tolerance of
        // 0.04.
        Assert.Equal(0.1, starts[1] - starts[0], 0.04);
        Assert.Equal(0.1, starts[2] - starts[1], 0.04);
        Assert.True(GameTime.time - starts[2] >= 0.3, "The sequence ended before its last copy had played.");

        board.Step();
        Assert.All(started.Keys, copy => Assert.True(copy.isDestroyed, "A copy was left under the pooled sequence."));
        board.Settle();
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Fact]
    public void SkippingTheSequencesOwnTimelineMakesNoMoreCopiesAndEachCopyEndsOnce()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var (action, sequence) = Launch(board);
        var timeline = sequence.view.sceneObject.sceneObject.FindInChildren<TimelineDirector>()!;
        board.host.StepSeconds(0.07);
        board.Step();
        var copies = Copies(timeline);
        // Only 0.07 seconds have passed, less than one gap of 0.1, yet all three copies exist:
        // they are made ahead and wait out their own delays of 0, 0.1 and 0.2.
        Assert.Equal(3, copies.Length);
        // Fetched while the copies are alive, because the last checks read these directors after
        // the copies have been destroyed.
        var directors = copies.Select(copy => copy.GetComponent<SimpleSequenceDirector>()!).ToArray();
        Assert.Equal([0, 0.1f, 0.2f], directors.Select(director => director.delay), (a, b) => Math.Abs(a - b) < 1e-4);

        // Stops the sequence's own timeline only; the directors of the copies are not touched and
        // play on.
        timeline.Stop();
        board.Step();

        // The skip fast-forwards the timeline through a graph of its own, which must start nothing.
        Assert.Equal(copies, Copies(timeline));
        Assert.True(sequence.isEnabled && action.IsLockedBy(sequence), "The copies still play, so the move must wait.");
        board.Settle();
        Assert.False(sequence.isEnabled);
        Assert.All(copies, copy => Assert.True(copy.isDestroyed));
        Assert.All(directors, director => Assert.False(director.isPlaying));
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Fact]
    public void WithoutGroupsOneCopyPlaysForAllTheItemsAndIsNotNarrowed()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var (_, sequence) = Launch(board, "sequence-rippling-whole");
        var timeline = sequence.view.sceneObject.sceneObject.FindInChildren<TimelineDirector>()!;
        board.host.StepSeconds(0.07);
        board.Step();

        var copy = Assert.Single(Copies(timeline));
        // EntityQueryOverride is what limits a copy to a group of its own, so a copy without it
        // plays for all three items.
        Assert.Null(copy.GetComponent<EntityQueryOverride>());
        board.Settle();
    }

    /// <summary>A move that no launcher takes up, given the test's own sequence over the three items of the board.</summary>
    private static (PlayerMoveEntity action, ViewEntity sequence) Launch(TestBoard board, string id = "sequence-rippling")
    {
        board.Settle();
        var action = board.contexts.playerMove.CreatePrimaryAction<DestroyAction>(board.contexts.playerMove.CreateMove());
        // The target and the two involved entities together make up the three items, so a sequence
        // with groups makes three copies.
        action.AddTarget(board.ItemAt(0, 0));
        action.AddInvolvedEntities([board.ItemAt(1, 0), board.ItemAt(2, 0)]);
        var sequence = board.contexts.view.CreateSequenceEntity(CMS.gameplay.viewEntities.GetById(id), action);
        SequenceLocks.Take(sequence, action);
        board.Step();
        // Fails here with a clear message, since the tests go on to read the sequence's view
        // without a check.
        Assert.True(sequence.hasView, "The test sequence got no scene object.");
        return (action, sequence);
    }

    /// <summary>
    /// Looks at direct children only and keeps those with a SimpleSequenceDirector, so other
    /// objects under the timeline are not counted. Each call reads the hierarchy afresh, which lets
    /// a test compare an earlier result with a later one.
    /// </summary>
    private static SceneObject[] Copies(TimelineDirector timeline) =>
        [.. timeline.transform.children.ToArray().Select(child => child.sceneObject).Where(child => child.GetComponent<SimpleSequenceDirector>() != null)];
}
