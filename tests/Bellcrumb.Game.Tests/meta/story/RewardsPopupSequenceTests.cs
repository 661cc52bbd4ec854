/*
 * Checks the rewards popup from two sides: as a clip on a timeline and by the day captions it
 * shows. A clip bound to the popup shows it and pauses the director, and closing the popup sends
 * the director on past the clip. The second test gives days to SetDay and reads the labels back
 * from the popup's children.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Timeline;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>Another timeline that brings up the rewards popup stands still while it is up, and carries on after the stretch.</summary>
public sealed class RewardsPopupSequenceTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void TheTimelineWaitsForThePopupAndResumesJustAfterTheClip()
    {
        m_cafe.Open();
        var settings = CMS.settings.metaModule;
        var popup = PopupTemplates.Instantiate<RewardsPopupController>(settings.simpleRewardsPopup)!;
        popup.SetReward(settings.pt8StoryResetReward);

        // The clip covers seconds 1 to 2; the activation clip makes the timeline 4 seconds long,
        // so there is time left to run after it.
        var track = new UiElementTrack { clips = [new RewardPopupItemSequenceClip { start = 1, length = 1 }] };
        var director = new SceneObject("Story").AddComponent<TimelineDirector>();
        director.timeline = new TimelineDefinition { rootTracks = [track, new ActivationTrack { clips = [new ActivationClip { length = 4 }] }] };
        director.SetBinding(track, popup);
        director.Play();

        m_cafe.host.StepSeconds(0.9);
        Assert.Equal(0.9, director.time, 0.05);
        Assert.False(popup.isShown);

        // That makes 1.2 seconds in all, past the clip's start, but the pause keeps the director's
        // time within a tenth of a second of 1.
        m_cafe.host.StepSeconds(0.3);
        var heldAt = director.time;
        Assert.True(popup.isShown);
        Assert.Equal(DirectorState.Paused, director.state);
        Assert.InRange(heldAt, 1, 1.1);

        // However long the player looks at it, the story waits.
        m_cafe.host.StepSeconds(5);
        Assert.Equal(heldAt, director.time);

        popup.Close();
        Assert.True(m_cafe.host.StepUntil(() => director.isPlaying));
        // The director skips the clip's length of 1 second: held at 1.05, it goes on between 2.05
        // and 2.15.
        Assert.InRange(director.time, heldAt + 1, heldAt + 1.1);

        // Past the clip, it does not come up again.
        m_cafe.host.StepSeconds(1);
        Assert.NotEqual(UiShowHideState.Shown, popup.state);
    }

    [Fact]
    public void ADaysRewardsNameTheNextDayUntilTheLastTwoDaysOfTheStory()
    {
        m_cafe.Open();
        var popup = PopupTemplates.Instantiate<RewardsPopupController>(CMS.settings.metaModule.rewardsPopup)!;
        var days = m_cafe.player.progression.story.nodeIndex.totalOfGameDays;
        // Two days before the end is the last to name a next day; the last day but one already
        // leaves the caption empty.
        foreach (var (day, next) in new[] { (1, "Day 2"), (days - 2, $"Day {days - 1}"), (days - 1, ""), (days, "") })
        {
            popup.SetDay(day);
            Assert.Equal(($"Day {day}", next), (Text(popup, "Panel/Days/Today"), Text(popup, "Panel/Days/Tomorrow")));
        }
    }

    public void Dispose() => m_cafe.Dispose();

    private static string Text(RewardsPopupController popup, string path) =>
        popup.transform.Find(path)!.RequireComponent<Quenwood.Engine.Canvas.TextLabel>().text;
}
