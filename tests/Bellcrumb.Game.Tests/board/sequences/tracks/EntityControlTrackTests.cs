/*
 * Checks how a control track splits the items of a match into rings by distance and plays one copy
 * of its template for each, every copy later than the last. PlayRings taps into the match that is
 * already under way, hangs a director below its sequence object and plays a timeline with that one
 * track. Copies then reads the rings back from the director's children. Each test must therefore
 * tap the board before it calls PlayRings.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class EntityControlTrackTests
{
    [Fact]
    public void Each_ring_of_a_match_gets_its_own_copy_which_starts_a_constant_delay_after_the_one_before()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 1 2");
        board.Tap(0, 0);
        var (director, track) = PlayRings(board);

        var rings = Copies(director);
        Assert.True(track.groupCount >= 3, $"Expected a ring per distance, got {track.groupCount}.");
        Assert.Equal(track.groupCount, rings.Count);
        // There is one delay fewer than there are groups, as the first ring starts at once: 3
        // groups give 0.3 and 0.6.
        Assert.Equal([.. Enumerable.Range(1, track.groupCount - 1).Select(i => 0.3f * i)], track.precalculatedDelays.ToArray(), (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.All(rings, ring => Assert.NotNull(ring.GetComponent<EntityQueryOverride>()!.group));
        // No two rings may share a group, or the same items would be animated twice.
        Assert.Equal(rings.Count, rings.Select(ring => ring.GetComponent<EntityQueryOverride>()!.group).Distinct().Count());

        // At 0.1 s only the first ring has started. At 0.4 s the second, due at 0.3 s, has joined
        // it, while a third is not due before 0.6 s.
        board.host.StepSeconds(0.1);
        Assert.Equal(1, rings.Count(ring => ring.activeSelf));
        board.host.StepSeconds(0.3);
        Assert.Equal(2, rings.Count(ring => ring.activeSelf));
    }

    [Fact]
    public void A_copy_without_a_length_of_its_own_is_lengthened_by_the_last_delay_once_however_often_the_timeline_is_built()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 1 2");
        board.Tap(0, 0);
        var (director, track) = PlayRings(board);
        var clip = track.clips[0];
        var lastDelay = track.precalculatedDelays[^1];

        director.RebuildGraph();
        director.RebuildGraph();

        // PlayRings has built the graph once and two rebuilds follow, so a length that grew with
        // each build would hold the last delay three times instead of once.
        Assert.Equal(TimelineClip.DefaultLength + lastDelay, clip.length, 4);
    }

    /// <summary>
    /// The track is shared by every director of its timeline and lets go of a build once its graph is gone; a graph that still
    /// plays keeps what it was built with.
    /// </summary>
    [Fact]
    public void A_graph_that_still_plays_keeps_its_rings_when_a_later_graph_of_the_same_timeline_is_destroyed()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 1 2");
        board.Tap(0, 0);
        var (first, track) = PlayRings(board);
        // Both directors play the same timeline object, and with it the same track object.
        var second = PlayRings(board, first.timeline!);
        Assert.True(track.groupCount >= 3, $"Expected a ring per distance, got {track.groupCount}.");

        // Stopping destroys the second graph, as the null check confirms. The first director's
        // copies and their delays must come through that unchanged.
        second.Stop();
        Assert.Null(second.graph);

        var rings = Copies(first);
        Assert.Equal(track.groupCount, rings.Count);
        board.host.StepSeconds(0.1);
        Assert.Equal(1, rings.Count(ring => ring.activeSelf));
        board.host.StepSeconds(0.3);
        Assert.Equal(2, rings.Count(ring => ring.activeSelf));

        // Built again after the track let go, it makes every ring afresh.
        first.RebuildGraph();
        board.host.Step();
        Assert.Equal(track.groupCount, Copies(first).Count);
    }

    /// <summary>Plays a timeline of one control track under the match's sequence, so that its query sees the match.</summary>
    private static (TimelineDirector director, EntityControlTrack track) PlayRings(TestBoard board)
    {
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var sequenceObject = match.sequenceOwner.entity!.view.sceneObject;
        var ring = new SceneObject("Ring");
        // The template is inactive, so the tests can tell a ring that has started by its copy
        // being active.
        ring.SetActive(false);
        var track = new EntityControlTrack { clips = [new ControlClip { template = ring }] };
        track.SetQuery(new TimelineEntityQuery(new TimelineQueryData(sources: [18], selectors: [2])));

        var holder = new SceneObject("Rings");
        holder.transform.SetParent(sequenceObject.transform);
        var director = holder.AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = [track] };
        director.Play();
        return (director, track);
    }

    /// <summary>A second director of the same timeline, beside the first.</summary>
    private static TimelineDirector PlayRings(TestBoard board, TimelineDefinition timeline)
    {
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var holder = new SceneObject("More rings");
        holder.transform.SetParent(match.sequenceOwner.entity!.view.sceneObject.transform);
        var director = holder.AddComponent<TimelineDirector>();
        director.timeline = timeline;
        director.Play();
        return director;
    }

    /// <summary>
    /// A ring is told from other children by its EntityQueryOverride. Only direct children are
    /// looked at.
    /// </summary>
    private static List<SceneObject> Copies(TimelineDirector director) =>
        [.. Enumerable.Range(0, director.transform.childCount)
            .Select(i => director.transform.GetChild(i).sceneObject)
            .Where(child => child.GetComponent<EntityQueryOverride>() != null)];
}
