/*
 * Plays one install of the game through three sessions to check what a player meets at the end of
 * the levels and of the story. The first session uses the debug panel to jump to the last level
 * and the last task, the second plays both to their end, and the third checks that the ending was
 * kept over a restart. The sessions share the journey's saved progress, so each needs the ones
 * before it. The check of the day bar and the step that closes the shop's news serve the later
 * two.
 */
using System.Globalization;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Input;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>A player who has played everything: the last level won, the last day finished, and the café that says so.</summary>
public sealed class EndOfContentJourneys
{
    [Fact]
    public void APlayerWhoWinsTheLastLevelAndFinishesTheLastDayIsToldSoAndTheDayBarSaysTheStoryGoesOn()
    {
        using var journey = Journey.FreshInstall(seed: 8);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();

            // A tester brings the player to the last shipped level, with stars for the whole day.
            var lastLevel = Injection.Get<PlayerModel>()!.progression.level.nodeIndex.Count;
            // The option counts levels from one and CurrentLevelIndex counts from zero: with 40
            // levels, 40 is entered here and 39 is expected below.
            player.EnterOption("Progression Level", lastLevel.ToString(CultureInfo.InvariantCulture));
            player.EnterOption("Stars", "5");

            // And to the last task of the story's last day.
            var lastDay = StorySteps.LastDay();
            // A story address is the day's saveId and the task's saveId, joined by a dot. Stopping
            // at the task leaves both it and the day's outro for the next session to play.
            player.EnterOption("Progression Story", $"{lastDay.saveId}.{lastDay.tasks[^1].saveId}");
            player.host.Strike(Key.F1);
            Assert.Equal(lastLevel - 1, player.CurrentLevelIndex());
            Assert.Equal(lastDay.tasks[^1].saveId, Injection.Get<PlayerModel>()!.progression.story.path.currentNode.saveId);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            // The path is held, not its current node, so that the check after the win reads where
            // the win has moved it.
            var levels = Injection.Get<PlayerModel>()!.progression.level.path;
            player.WaitForRunningModule<MetaModule>();
            player.DismissTheShopsNews();
            var hud = player.WaitForCafe();
            var lastLevel = Injection.Get<PlayerModel>()!.progression.level.nodeIndex.Count;
            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            // The number shows that Play offers the last level, and the button that its popup is
            // ready for a tap.
            player.WaitUntil(() => player.Sees($"Level {lastLevel}") && player.CanClick("Panel/Play"), what: "the last level's popup");
            player.Click("Panel/Play");
            Assert.Equal(lastLevel - 1, player.WaitForRunningLevel());
            player.ReadTheOrders();
            // The last level may run out of moves first: this player tries it again.
            player.PlayToTheWinTryingAgain();
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForRunningModule<MetaModule>();
            player.DismissTheShopsNews();
            // The HUD is taken again because the café was left for the level, and the day bar is
            // checked on this one below.
            hud = player.WaitForCafe();
            // Past the last level the path stands on an end node instead of a level, which is why
            // Play has nothing to start.
            Assert.IsAssignableFrom<IEndOfPathProgressionNode>(levels.currentNode);

            // The play button has nothing more to start: it says that every level is done.
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café with no popup");
            player.Screenshot("cafe-after-the-last-level");
            player.Click("Play");
            player.WaitUntil(() => player.Sees("All levels done!"), what: "the end of the levels");
            player.Wait(1);
            player.Screenshot("end-of-levels");
            // The search can also find popups that are not on show, so each is asked whether it is
            // shown.
            Assert.DoesNotContain(Scenes.FindAll<PreLevelPopup>(), static popup => popup.isShown);
            player.Click("OK");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the popup closed");

            // The last day, to its end.
            var lastDay = StorySteps.LastDay();
            // The current node is the day's last task, so its parent is the day. The day's index
            // counts from zero: index 3 gives "END OF DAY 4".
            var dayNumber = ((AbstractProgressionNode)Injection.Get<PlayerModel>()!.progression.story.path.currentNode.parent!).index + 1;
            player.PlayStoryItem(lastDay.tasks[^1].title!);
            Assert.True(player.Sees(lastDay.outro!.title!));
            player.PlayStoryItem($"END OF DAY {dayNumber}");
            player.WaitUntil(() => player.Sees("To be continued") && player.CanClick("OK"), what: "the end of the story");
            player.Click("OK");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café again");
            player.Wait(1);
            AssertTheDayBarSaysTheStoryGoesOn(player, hud);
            player.Screenshot("cafe-at-the-end-of-the-story");
        });

        journey.Play(player =>
        {
            player.WaitForRunningModule<MetaModule>();
            player.DismissTheShopsNews();
            var hud = player.WaitForCafe();
            // Nothing has been played in this session, so the end can only come from the saved
            // progress.
            Assert.True(Injection.Get<PlayerModel>()!.progression.story.path.IsEndOfContent());
            player.Wait(1);
            AssertTheDayBarSaysTheStoryGoesOn(player, hud);
            player.Screenshot("cafe-at-the-end-after-a-restart");

            player.Click("Story");
            player.WaitUntil(() => player.Sees("Odette's next chapter is on its way!") && player.CanClick("OK"), what: "the end-of-story popup");

            // Odette beside the button hops and waves her news, and then stands at rest.
            var odette = Scenes.FindAll<OdetteUIAnimationController>().Single().GetComponent<RigGraphic>()!;
            // Null when track 0 plays nothing, in which case the waits below just look again.
            string? Pose() => odette.rig.GetCurrent(0)?.animation.name;
            // The news has to be seen before the wait for "idle", or a rest from before the wave
            // would end that wait too early.
            player.WaitUntil(() => Pose() == "new_story", what: "Odette's news");
            player.Wait(1);
            player.Screenshot("end-of-story");
            player.WaitUntil(() => Pose() == "idle", what: "Odette at rest again");
            player.Click("OK");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the popup closed");
            player.Click("Play");
            player.WaitUntil(() => player.Sees("All levels done!") && player.CanClick("OK"), what: "the end of the levels");
            player.Click("OK");
        });
    }

    /// <summary>
    /// Checks both sides of the ending: the bar shows its new text, and the captions of a day still
    /// being played are gone.
    /// </summary>
    private static void AssertTheDayBarSaysTheStoryGoesOn(Player player, MetaHudController hud)
    {
        Assert.True(hud.dayProgress.isShown);
        Assert.True(player.Sees("To be continued"));
        // Counts the story's goal nodes to get the last day's number, so four of them give "DAY
        // 4".
        var lastDayCaption = $"DAY {Injection.Get<PlayerModel>()!.progression.story.nodeIndex.GetAllNodes().OfType<GoalProgressionNode>().Count()}";
        // Whole texts are compared, so a longer text that merely contains "Task" does not fail the
        // check.
        foreach (var gone in new[] { StorySteps.LastDay().outro!.title!, lastDayCaption, "Task" })
            Assert.DoesNotContain(player.visibleTexts, text => text == gone);
    }
}

/// <summary>What a player does with news that the café shows on its own.</summary>
internal static class CafeNewsSteps
{
    /// <summary>Lets the shop's news go by, when the café shows it.</summary>
    public static void DismissTheShopsNews(this Player player)
    {
        // The news comes up on its own after the café does. CanClick looks only once, so without
        // this wait the news could appear after the look and cover the next step's button.
        player.Wait(2);
        if (player.CanClick("Take a look"))
        {
            player.Wait(1);
            player.Click("Panel/Close");
            player.WaitUntil(() => !player.CanClick("Take a look"), what: "the shop's news gone");
        }
    }
}
