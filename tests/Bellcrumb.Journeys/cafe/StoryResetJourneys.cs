/*
 * Drives one story reset through three runs of the same journey, each going on from what the run
 * before it saved. The first run earns progress, raises the reset from the debug panel, confirms
 * it and takes its reward; the second works through the notices that follow; the third checks what
 * stayed saved. The thread through them is pt8StoryResetState, which has to pass ResetNeeded,
 * RewardPending, StarNotification, StoryNotification and None in that order. The runs also share
 * coinsBefore, so their order matters.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>A story moved back to its start: the player is told, confirms, replays the opening and is paid for it.</summary>
public sealed class StoryResetJourneys
{
    [Fact]
    public void AStoryThatStartsAgainReplaysTheIntroPaysAStarPerLevelWonAndItsRewardAndThenLetsTheNewsGo()
    {
        using var journey = Journey.FreshInstall(seed: 6);
        // Declared outside the runs because the first one fills it just before confirming the
        // reset, and the last one still measures the coins against it.
        var coinsBefore = 0f;
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            player.PlayStoryItem("Arrive at the café");
            player.PlayStoryItem("Sweep the floor");
            var model = Injection.Get<PlayerModel>()!;
            var progression = model.progression;
            Assert.Equal("counter", progression.story.path.currentNode.saveId);
            // Two levels won and two story items played leave one star here; the reset has to
            // bring the count back to two.
            Assert.Equal(1, model.currency.stars.GetValue());

            // The testers' panel asks for the reset, as an old save does.
            player.ClickOption("PT8 Reset");
            // ClickOption leaves the debug panel open, so F1 hides it before the café is used.
            player.host.Strike(Quenwood.Engine.Input.Key.F1);
            // Held on to so that the reload can be recognised later by this very controller being
            // gone.
            var hud = player.WaitForCafe();
            Assert.Equal(PT8StoryResetState.ResetNeeded, progression.pt8StoryResetState);
            player.WaitUntil(() => player.Sees("SHUFFLE!"), what: "the reset's banner");
            player.Screenshot("story-shuffle-banner");

            // The story button opens the reset's question instead of the task list.
            player.Click("Story");
            player.WaitFor<PT8StoryResetPopup>(static popup => popup.isShown);
            player.Wait(1);
            Assert.DoesNotContain(Scenes.FindAll<StoryProgressPopup>(), static popup => popup.isShown);
            player.Screenshot("story-reset-question");
            coinsBefore = model.currency.coins.GetValue();
            player.Click("Let's go");

            // The café opens again at the day's intro, which plays, then the reset's reward, then the intro completes.
            player.WaitUntil(() => Scenes.FindAll<MetaHudController>().All(other => other != hud), what: "a new café");
            // The condition above also holds while there is no controller at all, so it can pass
            // in the middle of the reload; this waits on until the café's module runs.
            player.WaitForRunningModule<MetaModule>();
            Assert.IsType<GoalIntroProgressionNode>(progression.story.path.currentNode);
            // The stars are back before the reward is taken, and the same count after it shows
            // that the reward adds none.
            Assert.Equal(2, model.currency.stars.GetValue());
            player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
            var rewards = Scenes.FindAll<RewardsPopupController>().Single(static popup => popup.isShown);
            player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "every reward shown");
            player.Wait(1);
            player.Screenshot("story-reset-reward");
            // Showing the reward doesn't apply it: the state stays RewardPending until the tap
            // below, and the 200 coins are checked after that.
            Assert.Equal(PT8StoryResetState.RewardPending, progression.pt8StoryResetState);
            player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
            player.WaitUntil(() => progression.pt8StoryResetState == PT8StoryResetState.StarNotification, what: "the reward applied");
            player.WaitUntil(() => progression.story.path.currentNode is TaskProgressionNode, what: "the intro completed");
            Assert.Equal(coinsBefore + 200, model.currency.coins.GetValue());
            Assert.Equal(2, model.currency.stars.GetValue());
            hud = player.WaitForCafe();
            player.WaitUntil(() => player.Sees("READY!"), what: "the new story's banner");
            player.Screenshot("new-story-banner");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            // The news outlasts a restart, and the task list shows its note once.
            player.WaitForCafe();
            var progression = Injection.Get<PlayerModel>()!.progression;
            Assert.Equal(PT8StoryResetState.StarNotification, progression.pt8StoryResetState);
            Assert.True(player.Sees("READY!"));
            player.Click("Story");
            var popup = player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("story-reset-note");
            // Opening the task list is what moves the state on from StarNotification, so this has
            // to be read after the popup is shown.
            Assert.Equal(PT8StoryResetState.StoryNotification, progression.pt8StoryResetState);
            player.Click("Panel/Close");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the task list closed");

            // The first task keeps the banner; moving past it lets the news go for good.
            player.PlayStoryItem("Sweep the floor");
            Assert.Equal("counter", progression.story.path.currentNode.saveId);
            Assert.Equal(PT8StoryResetState.None, progression.pt8StoryResetState);
            Assert.False(player.Sees("READY!"));
            Assert.False(player.Sees("SHUFFLE!"));
        });

        journey.Play(player =>
        {
            player.WaitForCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(PT8StoryResetState.None, model.progression.pt8StoryResetState);
            Assert.Equal("counter", model.progression.story.path.currentNode.saveId);
            Assert.Equal(coinsBefore + 200, model.currency.coins.GetValue());
            // The replayed task took one of the two stars: 2 - 1 = 1.
            Assert.Equal(1, model.currency.stars.GetValue());
        });
    }
}
