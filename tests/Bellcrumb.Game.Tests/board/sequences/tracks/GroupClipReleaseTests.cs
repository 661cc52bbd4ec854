using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Timeline;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class GroupClipReleaseTests
{
    /// <summary>
    /// A group clip poses its items itself, with no output per item, to its end. When its graph lets go of one item early
    /// (the board may clear it and hand its pooled scene object to another), the clip leaves that object where it is put
    /// from then on, and goes on posing the items that it still holds.
    /// </summary>
    [Fact]
    public void A_group_clip_leaves_alone_the_scene_object_that_its_graph_let_go_and_poses_the_rest()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 2");
        board.Settle();
        var released = board.ItemAt(1, 0).view.entity!.view.sceneObject;
        var held = board.ItemAt(2, 0).view.entity!.view.sceneObject;
        board.Tap(0, 0);
        var director = PlayHoldAtTheCorner(board);
        board.Step();
        board.Step();
        Assert.Equal(Vector3.Zero, released.cachedTransform.position);

        director.graph!.Release(released.sceneObject);
        var elsewhere = new Vector3(4, 3, 0);
        released.cachedTransform.position = elsewhere;
        held.cachedTransform.position = elsewhere;
        for (var frame = 0; frame < 4; frame++)
        {
            board.Step();
            Assert.Equal(elsewhere, released.cachedTransform.position);
            Assert.Equal(Vector3.Zero, held.cachedTransform.position);
        }

        Assert.True(director.isPlaying, "The hold ended before it was seen to leave the object alone.");
        Assert.Empty(board.host.log.errors);
    }

    /// <summary>
    /// Plays, under the match's sequence while its own timeline stands still, a group clip that holds the merged items at
    /// the board's corner for a second.
    /// </summary>
    private static TimelineDirector PlayHoldAtTheCorner(TestBoard board)
    {
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var sequenceObject = match.sequenceOwner.entity!.view.sceneObject;

        // Held at its first frame, where it does nothing yet to the merged items.
        Assert.True(sequenceObject.sceneObject.FindInChildren<TimelineDirector>(includeInactive: true)!.TrySetSpeed(0));

        var hold = new TransformTrack { clips = [new TransformClip { length = 1 }] };
        hold.SetQuery(new TimelineEntityQuery(new TimelineQueryData(sources: [18], selectors: [2])));
        var holder = new SceneObject("Hold at the corner");
        holder.transform.SetParent(sequenceObject.transform);
        var director = holder.AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = [hold] };
        director.Play();
        return director;
    }
}
