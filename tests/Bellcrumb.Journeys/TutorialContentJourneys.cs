using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The tutorials of the tip jar and of the live event, each followed by tapping only where it points.</summary>
public sealed class TutorialContentJourneys
{
    [Fact]
    public void TheFirstTasksTutorialGlidesTheStoryUpToTheDaysEndAndBackToTheTaskToBuy()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            player.StartTheFirstTask("Nell");
            player.WaitForTutorialCue();
            Assert.Equal("storyTask", TutorialSteps.ActiveTutorial()!.definition.id);
            player.FollowTheTutorial();

            // The list opens on the task to buy, at the day's start, and glides up to the day's end as the words come.
            var popup = player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
            var list = popup.sceneObject.FindInChildren<ScrollView>()!;
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Finish every task of the day to open the next one!"));
            Assert.True(list.verticalNormalizedPosition > 0.99f, $"the list stands at {list.verticalNormalizedPosition}, not at the day's end");
            Assert.True(player.Sees("END OF DAY 1"), "the day's end is not in sight");
            player.Screenshot("story-days-end");

            // A tap on the words, and the list glides back down to the task to buy.
            player.FollowTheTutorial();
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is not { definition.id: "storyTask" }, what: "the first task's tutorial to end");
            Assert.True(list.verticalNormalizedPosition < 0.01f, $"the list stands at {list.verticalNormalizedPosition}, not back at the day's start");
            Assert.True(player.Sees("Sweep the floor"));
            player.Screenshot("story-task-to-buy");
            player.Click("Panel/Close");
        });
    }

    [Fact]
    public void TheTipJarsTutorialSetsTheFirstJarFillingAndTheBankOffersNoSecondOne()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        var first = Guid.Empty;
        journey.Play(player =>
        {
            // The first task's tutorial comes first; the story it opens is closed again.
            Assert.Equal("storyTask", player.PastTheFirstTasksTutorial("Nell"));

            // On the HUD the café sets the player's first jar filling, the small one, which nobody picked.
            player.WaitForTutorialCue();
            var tutorial = TutorialSteps.ActiveTutorial()!;
            Assert.Equal("tipJar", tutorial.definition.id);
            Assert.True(player.Sees("Happy customers leave tips!"), "the HUD's step");
            var timers = Injection.Get<PlayerModel>()!.timers;
            var jar = timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true }, "the tutorial sets a jar filling");
            Assert.Equal("Small jar", jar!.definition.name);
            first = jar.instanceId;

            // The jar on the box fills with it: a coin drops in, and the coins rise behind its glass.
            var box = tutorial.FindTutorialObject("note")!.GetActor()!;
            var coins = Sight.Named("Jar/Coins").Single(each => Sight.IsWithin(each, box.transform)).sceneObject.GetComponent<Image>()!;
            var coin = Sight.Named("Jar/Coin").Single(each => Sight.IsWithin(each, box.transform)).sceneObject;
            var (fullest, coinSeen) = (0f, false);
            for (var look = 0; look < 30; look++)
            {
                fullest = MathF.Max(fullest, coins.fillAmount);
                coinSeen |= coin.activeInHierarchy;
                if (look == 8)
                    player.Screenshot("tip-jar-button", settleSeconds: 0);
                player.Wait(0.1);
            }

            Assert.True(coinSeen, "a coin drops into the box's jar");
            Assert.True(fullest > 0.3f, $"the box's jar fills, to {fullest}");
            var hud = player.WaitForCafe();
            player.WaitUntil(() => hud.tipJar!.status == TipJarController.TipJarStatus.Running, what: "the HUD's jar filling");
            player.FollowTheTutorial();

            // In the bank the jar shows the time it still needs, and there is no other jar to pick while it fills.
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Come back when it is full!"), "the bank's step");
            var entry = player.WaitFor<TipJarBankItem>();
            Assert.Equal(TipJarController.TipJarStatus.Running, entry.status);
            Assert.True(player.Sees("Filling up"), "the bank shows the jar filling");
            Assert.Matches("^29:[0-9]{2}$", entry.timeRemainingText);
            Assert.False(player.CanClick("Pick one"), "the bank offers a second jar");
            player.Screenshot("tip-jar-filling");
            player.FollowTheTutorial();

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null, what: "the tip jar's tutorial to end");
            Assert.False(Injection.Get<Bank>()!.popup!.isVisible);
            Assert.DoesNotContain(Scenes.FindAll<TipJarSelectionPopUp>(), static choice => choice.isVisible);
            Assert.Same(jar, timers.GetTimer<TipJarTimerState>());
            Assert.True(jar.isRunning && jar.instanceId == first, "the jar the tutorial set fills on, the one jar started");
        });

        // Once followed, it is not shown again, and the jar fills on.
        journey.Play(player =>
        {
            player.WaitForCafe();
            player.Wait(3);
            Assert.NotEqual("tipJar", TutorialSteps.ActiveTutorial()?.definition.id);
            var jar = Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true } && jar.instanceId == first, "the tutorial's jar fills across the restart");
        });
    }

    [Fact]
    public void TheLiveEventsTutorialShowsItsButtonAndItsJarsTheFirstTimeThePreLevelPopupOffersIt()
    {
        using var journey = Journey.FreshInstall(seed: 23);
        journey.Play(player =>
        {
            // The fourth level foreshadows the event, and winning the next one starts it.
            player.ToTheForeshadowedEvent("Rosa");
            var liveOps = Injection.Get<PlayerModel>()!.liveOps;
            Assert.False(liveOps.hasSeenTutorial, "a foreshadowed event asks for no tutorial");
            player.StartTheForeshadowedEvent();

            player.Click("Play");
            player.WaitForTutorialCue();
            Assert.Equal("liveOpCookieJar", TutorialSteps.ActiveTutorial()!.definition.id);
            Assert.True(liveOps.hasSeenTutorial);
            Assert.True(player.Sees("Cookies are in season!"));
            player.Screenshot("live-event-button");
            Assert.False(player.CanClick("Panel/Play"), "only the event's button takes a tap");
            player.FollowTheTutorial();

            var jars = player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Cookies ride in on the food."));
            player.Screenshot("live-event-jars");
            player.FollowTheTutorial();

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null && !jars.isVisible, what: "the event's tutorial to end");
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup again");
            player.Screenshot("live-event-done");
            player.Click("Panel/Play");
            player.WaitForRunningLevel();
            player.ReadTheOrders();
        });

        // After a restart the next level's popup shows the event without asking again.
        journey.Play(player =>
        {
            player.WaitForCafe();
            Assert.True(Injection.Get<PlayerModel>()!.liveOps.hasSeenTutorial);
            player.Click("Play");
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup");
            player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy);
            player.Wait(2);
            Assert.NotEqual("liveOpCookieJar", TutorialSteps.ActiveTutorial()?.definition.id);
        });
    }

    [Fact]
    public void TheLiveEventsTutorialFindsTheJarsThatItOpensWhenTheCafeHadShownThemBefore()
    {
        using var journey = Journey.FreshInstall(seed: 29);
        journey.Play(player =>
        {
            player.ToTheForeshadowedEvent("Rosa");
            player.StartTheForeshadowedEvent();
        });

        // Back after a restart, the café shows the event's button, and a look at the jars comes first: their popup
        // closes, and stays behind for another time.
        journey.Play(player =>
        {
            player.BackInTheCafe();
            var entryPoint = player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy);
            player.Wait(1);
            player.Click(entryPoint);
            player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Click("Play now");

            player.WaitForTutorialCue();
            Assert.Equal("liveOpCookieJar", TutorialSteps.ActiveTutorial()!.definition.id);
            Assert.True(player.Sees("Cookies are in season!"));
            player.FollowTheTutorial();

            player.WaitForTutorialCue();
            Assert.True(player.Sees("Cookies ride in on the food."));
            player.Screenshot("live-event-jars-again");
            player.FollowTheTutorial();

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null, what: "the event's tutorial to end");
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup again");
            player.Click("Panel/Play");
            player.WaitForRunningLevel();
        });
    }
}
