using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The tutorials of the tip jar and of the live event, each followed by tapping only where it points.</summary>
public sealed class TutorialContentJourneys
{
    [Fact]
    public void TheTipJarsTutorialLeadsFromItsButtonThroughTheChoiceToAJarFilling()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            // The first task's tutorial comes first; the story it opens is closed again.
            Assert.Equal("storyTask", player.PastTheFirstTasksTutorial("Nell"));

            var cues = new (string screen, string words)[]
            {
                ("tip-jar-button", "Happy customers leave tips!"),
                ("tip-jar-bank", "Pick a jar for your customers to fill."),
                ("tip-jar-choice", "The small jar fills the fastest."),
                ("tip-jar-filling", "Come back when it is full!"),
            };
            foreach (var (screen, words) in cues)
            {
                player.WaitForTutorialCue();
                Assert.Equal("tipJar", TutorialSteps.ActiveTutorial()!.definition.id);
                Assert.True(player.Sees(words), $"the step shows '{words}'");
                player.Screenshot(screen);

                // While the arrow points at the small jar's button, a swipe across the jars leaves them where they are.
                if (screen == "tip-jar-choice")
                {
                    var jars = Scenes.FindAll<TipJarScreenScroller>().Single();
                    var pick = Sight.PointOf(Sight.Named("Small/Pick").Single());
                    var centre = Sight.PointOf(jars.viewport);
                    player.host.Press(centre);
                    for (var frame = 1; frame <= 15; frame++)
                        player.host.MoveTo(centre - new Vector2(Screen.width * 0.4f * frame / 15, 0));
                    Assert.Equal(pick, Sight.PointOf(Sight.Named("Small/Pick").Single()));
                    player.host.Release();
                    player.Wait(1);
                    Assert.Equal(0, jars.currentScreen);
                }

                player.FollowTheTutorial();
            }

            player.WaitUntil(() => TutorialSteps.ActiveTutorial() is null, what: "the tip jar's tutorial to end");
            var jar = Injection.Get<PlayerModel>()!.timers.GetTimer<TipJarTimerState>();
            Assert.True(jar is { isRunning: true }, "the jar picked fills");
            Assert.Equal("Small jar", jar!.definition.name);
            Assert.False(Injection.Get<Bank>()!.popup!.isVisible);
        });

        // Once followed, it is not shown again.
        journey.Play(player =>
        {
            player.WaitForCafe();
            player.Wait(3);
            Assert.NotEqual("tipJar", TutorialSteps.ActiveTutorial()?.definition.id);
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
