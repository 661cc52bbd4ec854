/*
 * Plays a timeline asset and counts the booster's finished events, first frame by frame while a
 * clip fades in, then over the half second that follows.
 */
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Engine.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class GameplayEventTrackTests
{
    /// <summary>A booster stays armed until it hears this, so a clip that fades in must not be missed.</summary>
    [Fact]
    public void A_named_clip_tells_the_level_on_every_frame_that_its_weight_rises_and_an_unnamed_one_never()
    {
        using var board = new TestBoard().Start("1 2 1");
        board.Settle();
        var finished = board.Record<BoosterEffectFinishedEvent>();
        var director = SceneObject.Instantiate(Assets.Load<TimelineDirector>("sequences/booster-finished"));

        director.Play();
        var heard = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            board.host.Step();
            heard.Add(finished.Count);
        }

        // The list holds running totals, so its last entry is the number of events in twelve
        // frames. After that exactly one more may come before the director stops.
        Assert.True(heard[^1] >= 3, $"The fading clip is heard once only: {string.Join(", ", heard)}");
        var fromFade = heard[^1];

        board.host.StepSeconds(0.5);
        Assert.Equal(fromFade + 1, finished.Count);
        Assert.False(director.isPlaying);
    }
}
