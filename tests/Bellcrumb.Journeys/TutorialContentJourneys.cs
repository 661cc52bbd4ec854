using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Bexhold.Tutorials;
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
    public void TheFirstTasksTutorialHoldsThePlayerToTheStoryButtonSoThatNoLevelOpensUnderIt()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            player.StartTheFirstTask("Nell");
            player.WaitForTutorialCue();
            Assert.Equal("storyTask", TutorialSteps.ActiveTutorial()!.definition.id);

            // A tap on the level's button beside the words opens nothing under them.
            var hud = player.WaitForCafe();
            player.Tap(Sight.PointOf(hud.playButton.transform));
            player.Wait(1);
            Assert.DoesNotContain(Scenes.FindAll<PreLevelPopup>(), static popup => popup.isShown);
            Assert.Equal(0, TutorialSteps.ActiveTutorial()!.stepIndex);
            player.Screenshot("level-button-held");

            player.FollowTheTutorial();
            player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
        });
    }

    /// <summary>
    /// A player who quits once the jar picked fills meets the tip jar's tutorial again at the next start: with nothing left to
    /// pick, its words on the HUD's jar give way unseen, and the tutorial ends.
    /// </summary>
    [Fact]
    public void TheTipJarsTutorialSaysNothingOfPickingAJarWhenOneAlreadyFills()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            player.PastTheFirstTasksTutorial("Nell");
            player.WaitForTutorialCue();
            Assert.Equal("tipJar", TutorialSteps.ActiveTutorial()!.definition.id);
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            var choice = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            player.WaitUntil(() => !choice.isVisible, what: "the choice closed");
            Assert.True(Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>() is { isRunning: true }, "the jar picked fills");
        });

        journey.Play(player =>
        {
            player.WaitForCafe();
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is { definition.id: "tipJar" }, what: "the tip jar's tutorial again");
            var pickWords = false;
            player.WaitUntil(
                () =>
                {
                    pickWords |= player.Sees("Happy customers leave tips! Tap the jar to pick one.");
                    return TutorialSteps.ActiveTutorial() is not { definition.id: "tipJar" };
                },
                what: "the tip jar's tutorial to end");
            Assert.False(pickWords, "the HUD asked for a jar to be picked while one fills");
            Assert.True(Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>() is { isRunning: true });
            player.Screenshot("cafe-with-the-jar-filling");
        });
    }

    /// <summary>
    /// The game killed while the pre-level popup explains the pin comes back with the pin unexplained, and the next opening
    /// of the popup explains it again.
    /// </summary>
    [Fact]
    public void ThePinsTutorialCutShortByAKillComesBackAtTheNextOpeningOfTheLevel()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        const string words = "Take a pin into the level: it waits on the board from the first move.";
        journey.Play(player =>
        {
            player.ThroughTheSecondLevel("Bea");
            player.Click("Play");
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is { definition.id: "preLevelPinSingle", stepIndex: 0 }, what: "the pin's tutorial");
            player.WaitForText(words);
            player.host.Kill();
            player.host.log.Clear();
        });

        journey.Play(player =>
        {
            TutorialRoad.ComeBack(player);
            player.WaitForCafe();
            Assert.False(Injection.Get<PlayerModel>()!.currency.hasSeenPreLevelBoosterTutorial1, "the pin counts as explained");
            player.Wait(2);
            player.Click("Play");
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is { definition.id: "preLevelPinSingle", stepIndex: 0 }, what: "the pin's tutorial again");
            player.WaitForText(words);
            player.Screenshot("pin-explained-again");
            player.FollowTheTutorial();
            player.WaitUntil(() => Injection.Get<PlayerModel>()!.currency.hasSeenPreLevelBoosterTutorial1, what: "the pin explained");
        });
    }

    /// <summary>
    /// A player who goes off to the next level while the HUD's jar is pointed at passes the tutorial's steps by, and is handed
    /// the small jar as it gives way; the level cuts the tutorial off, so the café offers it again on the way back, where its
    /// words on the HUD give way unseen to the jar already filling.
    /// </summary>
    [Fact]
    public void APlayerWhoLeavesTheTipJarsWordsForALevelIsNotAskedToPickAJarOnTheWayBack()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            player.PastTheFirstTasksTutorial("Nell");
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Happy customers leave tips! Tap the jar to pick one."), "the HUD's step");
            player.OpenTheNextLevelsPopup();
            player.PlayTheOpenLevel();

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is { definition.id: "tipJar" }, what: "the tip jar's tutorial again");
            Assert.True(Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>() is { isRunning: true }, "the small jar given");
            var pickWords = false;
            player.WaitUntil(
                () =>
                {
                    pickWords |= player.Sees("Tap the jar to pick one.");
                    return TutorialSteps.ActiveTutorial() is not { definition.id: "tipJar" };
                },
                what: "the tip jar's tutorial to end");
            Assert.False(pickWords, "the HUD asked for a jar to be picked while one fills");
            player.Screenshot("back-in-the-cafe-with-the-jar-filling");
        });
    }

    [Fact]
    public void TheTipJarsTutorialLeadsThroughTheChoiceWhoseJarsHoldStillWhileItPointsAndTheJarPickedFills()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        var picked = Guid.Empty;
        journey.Play(player =>
        {
            // The first task's tutorial comes first; the story it opens is closed again.
            Assert.Equal("storyTask", player.PastTheFirstTasksTutorial("Nell"));
            var timers = Injection.Get<PlayerModel>()!.timers;

            // On the HUD: customers leave tips, and the jar is there to pick one. Nothing fills yet.
            player.WaitForTutorialCue();
            Assert.Equal("tipJar", TutorialSteps.ActiveTutorial()!.definition.id);
            Assert.True(player.Sees("Happy customers leave tips! Tap the jar to pick one."), "the HUD's step");
            Assert.False(timers.GetTimer<TipJarTimerState>() is { isRunning: true }, "a jar fills before the player picks one");
            player.Screenshot("tip-jar-button");
            player.FollowTheTutorial();

            // In the bank: the call to pick one.
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Pick a jar for your customers to fill."), "the bank's step");
            Assert.True(player.CanClick("Pick one"));
            player.Screenshot("tip-jar-bank");
            player.FollowTheTutorial();

            // In the choice the arrow points at the small jar's button, and a swipe across the jars leaves them where they are.
            var choice = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.WaitForTutorialCue();
            Assert.True(player.Sees("The small jar fills the fastest. Pick it!"), "the choice's step");
            player.Screenshot("tip-jar-choice");
            var jars = choice.scroller;
            var pick = Sight.PointOf(Sight.Named("Small/Pick").Single());
            var centre = Sight.PointOf(jars.viewport);
            player.host.Press(centre);
            for (var frame = 1; frame <= 15; frame++)
                player.host.MoveTo(centre - new Vector2(Screen.width * 0.4f * frame / 15, 0));
            Assert.Equal(pick, Sight.PointOf(Sight.Named("Small/Pick").Single()));
            player.host.Release();
            player.Wait(1);
            Assert.Equal(0, jars.currentScreen);
            Assert.Equal(pick, Sight.PointOf(Sight.Named("Small/Pick").Single()));
            Assert.True(choice.isShown, "the swipe let the choice go");

            // The player picks the small jar; the choice closes itself and the bank shows it filling.
            player.FollowTheTutorial();
            player.WaitUntil(() => !choice.isVisible, what: "the choice closed");
            var jar = timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true }, "the jar picked fills");
            Assert.Equal("Small jar", jar!.definition.name);
            picked = jar.instanceId;

            player.WaitForTutorialCue();
            var tutorial = TutorialSteps.ActiveTutorial()!;
            Assert.True(player.Sees("Come back when it is full!"), "the bank's step of the jar filling");
            var entry = player.WaitFor<TipJarBankItem>();
            Assert.Equal(TipJarController.TipJarStatus.Running, entry.status);
            Assert.Matches("^29:[0-9]{2}$", entry.timeRemainingText);
            Assert.False(player.CanClick("Pick one"), "the bank offers a second jar");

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
                    player.Screenshot("tip-jar-filling", settleSeconds: 0);
                player.Wait(0.1);
            }

            Assert.True(coinSeen, "a coin drops into the box's jar");
            Assert.True(fullest > 0.3f, $"the box's jar fills, to {fullest}");
            player.FollowTheTutorial();

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null, what: "the tip jar's tutorial to end");
            Assert.False(Injection.Get<Bank>()!.popup!.isVisible);
            Assert.Same(jar, timers.GetTimer<TipJarTimerState>());
            Assert.True(jar.isRunning && jar.instanceId == picked, "the jar picked fills on, the one jar started");
        });

        // Once followed, it is not shown again, and the jar fills on.
        journey.Play(player =>
        {
            player.WaitForCafe();
            player.Wait(3);
            Assert.NotEqual("tipJar", TutorialSteps.ActiveTutorial()?.definition.id);
            var jar = Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true } && jar.instanceId == picked, "the jar picked fills across the restart");
        });
    }

    [Fact]
    public void AChoiceClosedWithoutAPickGetsTheSmallJarAndTheNextChoiceSwipesAgain()
    {
        using var journey = Journey.FreshInstall(seed: 19);
        journey.Play(player =>
        {
            Assert.Equal("storyTask", player.PastTheFirstTasksTutorial("Nell"));
            foreach (var words in new[] { "Happy customers leave tips!", "Pick a jar for your customers to fill." })
            {
                player.WaitForTutorialCue();
                Assert.True(player.Sees(words), $"the step shows '{words}'");
                player.FollowTheTutorial();
            }

            // The arrow points at the small jar; the player closes the choice instead.
            var first = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.WaitForTutorialCue();
            Assert.True(player.Sees("The small jar fills the fastest."));
            var timers = Injection.Get<PlayerModel>()!.timers;
            Assert.Null(timers.GetTimer<TipJarTimerState>());
            player.Click(Sight.Named("Panel/Close").Single(close => Sight.IsWithin(close, first.transform)));
            player.WaitUntil(() => first.isDestroyed, what: "the choice to go");

            // The bank comes back with the small jar filling, as the words say.
            player.WaitForTutorialCue();
            Assert.True(player.Sees("It fills while you play"), "the bank's step of the jar filling");
            var jar = timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true }, "a jar fills while the bank's step speaks");
            Assert.Equal("Small jar", jar!.definition.name);
            var entry = Scenes.FindAll<TipJarBankItem>().Single(static each => each.sceneObject.activeInHierarchy);
            player.WaitUntil(() => entry.status == TipJarController.TipJarStatus.Running && entry.jarIcon != null, what: "the bank to show the jar filling");
            player.Screenshot("tip-jar-filling-unpicked");
            player.FollowTheTutorial();
            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null, what: "the tip jar's tutorial to end");
            Assert.Same(jar, timers.GetTimer<TipJarTimerState>());

            // Half an hour on, the jar is emptied and the choice opens again, made afresh: its jars follow a swipe again, and
            // settle back in their row once it is let go.
            player.host.clock.utcNow += TimeSpan.FromMinutes(31);
            player.EmptyTheJar("tip-jar-emptied");
            player.WaitForCafe();
            player.Click("Tips");
            player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
            player.Click("Pick one");
            var again = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.Wait(1);
            var pick = Sight.PointOf(Sight.Named("Small/Pick").Single());
            var centre = Sight.PointOf(again.scroller.viewport);
            player.host.Press(centre);
            for (var frame = 1; frame <= 15; frame++)
                player.host.MoveTo(centre - new Vector2(Screen.width * 0.4f * frame / 15, 0));
            var held = Sight.PointOf(Sight.Named("Small/Pick").Single());
            Assert.True(held.X < pick.X - 10, $"the jars stay at {held.X} under a swipe from {pick.X}");
            player.host.Release();
            player.Wait(1);
            Assert.Equal(1, again.scroller.currentScreen);
            Assert.Equal(pick.X, Sight.PointOf(Sight.Named("Small/Pick").Single()).X, 1f);
            player.Screenshot("choice-swiped");
            player.Click(Sight.Named("Panel/Close").Single(close => Sight.IsWithin(close, again.transform)));
            player.WaitUntil(() => again.isDestroyed, what: "the choice to go");
        });
    }

    [Fact]
    public void ATipJarStepLeftAloneGivesWayShowingNothingOfTheScreensNotOpenAndTheCafeSetsTheSmallJar()
    {
        using var journey = Journey.FreshInstall(seed: 19);
        journey.Play(player =>
        {
            Assert.Equal("storyTask", player.PastTheFirstTasksTutorial("Nell"));
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Happy customers leave tips!"));

            // The player leaves the HUD's jar alone. The steps of the bank and the choice, which are not open, give way
            // without a box or an arrow coming up for them, even for a moment.
            var shown = new List<string>();
            for (var frame = 0; frame < 60 * 20 && TutorialSteps.ActiveTutorial() is not null; frame++)
            {
                player.Step();
                foreach (var display in Scenes.FindAll<TutorialDisplay>())
                {
                    foreach (var child in display.transform.children)
                    {
                        var group = child.sceneObject.GetComponent<CanvasGroup>();
                        if (child.sceneObject.activeInHierarchy && (group == null || group.alpha > 0.05f) && !IsTheHudsStep(child))
                            shown.Add($"{child.name} at {child.position.xy} in frame {frame}");
                    }
                }
            }

            Assert.Null(TutorialSteps.ActiveTutorial());
            Assert.Empty(shown);
            var bank = Injection.Get<Bank>()!.popup;
            Assert.True(bank == null || !bank.isVisible, "the bank opened");
            var jar = Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true }, "the café sets a jar filling for a player who picked none");
            Assert.Equal("Small jar", jar!.definition.name);
        });

        // The HUD's box, on its way in or out, and its arrow at the jar's button, away from the screen's corner.
        static bool IsTheHudsStep(Transform shown) => shown.name == "text-jar(Clone)"
            || (shown.name == "arrow(Clone)" && shown.position.xy.Length() > 100);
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
            Assert.False(liveOps.hasSeenTutorial, "the event counts as explained before its tutorial has ended");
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
            Assert.True(liveOps.hasSeenTutorial);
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
