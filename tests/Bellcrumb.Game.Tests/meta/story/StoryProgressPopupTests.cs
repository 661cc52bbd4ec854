/*
 * Tests the story progress popup as the player meets it, opened through the HUD's story button.
 * OpenAtFirstTask sets the stars, opens the café, lets the day's intro run and then presses the
 * button again for the popup. The tests read its markers, one per item of the day, and compare
 * them with the current story node and the events on the café's dispatcher. The star balance
 * decides whether the first task is unlocked or asks for more.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The story progress popup: its chain of the day's items, their prices, and what opening it writes.</summary>
public sealed class StoryProgressPopupTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void TheChainListsTheDaysItemsWithTheirPricesAndOpeningItWithStarsUnlocksTheCurrentTask()
    {
        // Two stars cover the first task's price of 1, so opening the popup is enough to unlock
        // it.
        var popup = OpenAtFirstTask(stars: 2);
        var task = (TaskProgressionNode)m_cafe.story.currentNode;

        // First child at the foot of the chain: the bar stays first, and each new marker goes in after it.
        var order = popup.storyMarkers.Select(static marker => marker.GetNode()!.saveId);
        string[] items = ["Intro", "sweep", "counter", "windows", "walls", "floor", "sign", "Outro"];
        Assert.Equal(items, order);
        // The list runs from Intro to Outro while sibling indexes run the other way, so Intro has
        // the highest index of the markers.
        Assert.Equal(
            items,
            popup.storyMarkers.OrderByDescending(static marker => marker.transform.siblingIndex).Select(static marker => marker.GetNode()!.saveId));
        Assert.Equal(
            ["START OF DAY 1", "Sweep the floor", "Mend the counter", "Unboard the windows", "Paper the walls", "Lay a new floor", "Hang up the sign", "END OF DAY 1"],
            popup.storyMarkers.Select(static marker => marker.dayText));
        Assert.Equal("1", popup.storyMarkers[1].starsNeeded);
        Assert.Equal("Day 1", popup.title);

        // Index 0 is the finished intro, which makes 1 the current task.
        var current = popup.storyMarkers[1];
        Assert.True(current.isAvailable && current.hasEnoughStars);
        Assert.True(popup.storyMarkers[2].isLocked && !popup.storyMarkers[2].isAvailable);
        Assert.True(task.HasCompletedStep(ProgressionStep.Seen) && task.HasCompletedStep(ProgressionStep.Unlocked));
        m_cafe.host.Screenshot("cafe/story-progress");
    }

    [Fact]
    public void APopupCoveredByAnotherAndShownAgainByTheStackKeepsOneMarkerPerItem()
    {
        var popup = OpenAtFirstTask(stars: 0);
        var cover = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.outOfStarsPopup)!;
        m_cafe.uiController.ShowPopup(cover);
        m_cafe.Step(60);
        Assert.False(popup.isShown);

        cover.Close();
        m_cafe.Step(120);
        Assert.True(popup.isShown);
        Assert.Equal(8, popup.storyMarkers.Count);
        // Hidden markers are counted as well, so old ones merely switched off when the popup shows
        // again would be noticed.
        Assert.Equal(8, popup.transform.Find("Panel/List/Content")!.FindAllInChildren<StoryProgressMarker>(includeInactive: true).Count);
    }

    [Fact]
    public void TheCurrentTaskWithoutStarsAsksForLevelsInsteadAndClosesThePopup()
    {
        var popup = OpenAtFirstTask(stars: 0);
        var task = (TaskProgressionNode)m_cafe.story.currentNode;
        var closes = new List<string>();
        m_cafe.cafeDispatcher.Add<TrophyRoadCloseEvent>(close => closes.Add(close.cause));
        var needed = 0;
        m_cafe.cafeDispatcher.Add<StoryProgressPopup.StarsNeededEvent>(_ => needed++);

        popup.storyMarkers[1].OnButtonPressed();
        m_cafe.Step(60);
        Assert.Equal(["level"], closes);
        Assert.Equal(1, needed);
        // Without the star the task stays locked in the progression, although its marker was
        // pressed.
        Assert.False(task.HasCompletedStep(ProgressionStep.Unlocked));
        Assert.NotEqual(UiShowHideState.Shown, popup.state);
    }

    public void Dispose() => m_cafe.Dispose();

    private StoryProgressPopup OpenAtFirstTask(int stars)
    {
        m_cafe.player.currency.stars.SetValue(stars);
        m_cafe.Open();
        // The first press starts the intro, which costs nothing; the popup comes only with the
        // second press, when a task is current.
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(240);
        Assert.IsType<TaskProgressionNode>(m_cafe.story.currentNode);

        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(120);
        var popup = m_cafe.hud.storyProgressButton.storyProgressPopup!;
        Assert.True(popup.isShown);
        return popup;
    }
}
