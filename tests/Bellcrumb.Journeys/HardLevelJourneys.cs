using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Input;
using Quenwood.Platform.Backend;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The first hard level is told of as it starts and waits for the player to be ready; winning it ends the tutorials.</summary>
public sealed class HardLevelJourneys
{
    [Fact]
    public void TheFirstHardLevelIsToldOfAsItStartsAndItsBoardWaitsForThePlayer()
    {
        using var journey = Journey.FreshInstall(seed: 43);
        journey.Play(player =>
        {
            PlayTheTenthLevel(player);
            player.Wait(1);
            player.Screenshot("hard-level-ahead");
            Assert.True(player.Sees("Hard level ahead"));
            Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);

            // The level waits for as long as the player reads.
            player.Wait(5);
            Assert.IsType<MetaModule>(Injection.Get<ModuleManager>()!.currentModule);
            player.Click("I'm ready");
            Assert.Equal(9, player.WaitForRunningModule<GameplayModule>().moduleData.progressionNode?.index);
            player.DismissTheOrders();
            player.Screenshot("hard-level-board");

            // Told once: after leaving the level, and the cookie jar's news in the café, a second try goes straight to the board.
            player.LeaveTheLevelBySettings();
            player.WaitForCafePastTheEventsNews();
            player.Click("Play");
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup");
            player.Click("Panel/Play");
            player.WaitUntil(
                () => Injection.Get<ModuleManager>()!.currentModule is GameplayModule || player.CanClick("I'm ready"),
                what: "the level again");
            Assert.False(player.CanClick("I'm ready"), "the hard level's news is told only the first time");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    [Fact]
    public void WinningTheFirstHardLevelReportsTheTutorialsDoneDatedAsItIsWon()
    {
        using var journey = Journey.FreshInstall(seed: 43);
        journey.Play(player =>
        {
            PlayTheTenthLevel(player);
            player.Click("I'm ready");
            player.WaitForRunningModule<GameplayModule>();
            player.DismissTheOrders();

            player.OpenDebugPanel();
            player.ClickOption("Win Round");
            player.host.Strike(Key.F1);
            player.WaitUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown), what: "the won popup");
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Screenshot("hard-level-won");

            // The backend's record of it carries the moment of the win, not an empty date.
            var service = Runtime.current.services.Get<IGameBackend>();
            var backend = (LocalBackend)(service is TimelyBackend timely ? timely.inner : service);
            TelemetryEvent? done = null;
            player.WaitUntil(() => (done = backend.database.GetTelemetry().LastOrDefault(static each => each.name == "TutorialComplete")) != null,
                seconds: 10, what: "the tutorials' end sent to the backend");
            using var payload = System.Text.Json.JsonDocument.Parse(done!.payloadJson);
            var sent = payload.RootElement.GetProperty("ts").GetDateTime();
            Assert.InRange(sent, WallClock.utcNow.AddHours(-1), WallClock.utcNow.AddMinutes(1));
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    [Fact]
    public void ATesterSteppingPastTheFirstHardLevelAfterLeavingALevelIsNotToldOfIt()
    {
        using var journey = Journey.FreshInstall(seed: 43);
        journey.Play(player =>
        {
            // The second level is left half played; back in the café the tester steps the levels on one at a time, past the
            // tenth, the first hard one, to the eleventh.
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.FollowTheCafesTutorials();
            player.OpenTheNextLevel();
            player.WaitForRunningLevel();
            player.LeaveTheLevelBySettings();
            player.WaitForCafe();
            player.EnterOption("Progression Level", "9");
            player.ClickOption("Progression Level/Plus");
            player.ClickOption("Progression Level/Plus");
            Assert.Equal(10, Injection.Get<PlayerModel>()!.progression.level.path.currentNode!.index);
            player.host.Strike(Key.F1);

            // The café's news of the sale, the shop and the cookie jar is read and closed, one after another.
            var told = false;
            for (var look = 0; look < 30; look++)
            {
                told |= player.Sees("Hard level ahead");
                foreach (var close in new[] { "I'm ready", "Let's bake!", "Panel/Close" })
                {
                    if (player.CanClick(close))
                    {
                        player.Click(close);
                        break;
                    }
                }

                player.Wait(0.5);
            }

            player.Screenshot("cafe-at-the-eleventh");
            Assert.False(told, "the news of the tenth level, which was never played, shows at the eleventh");
            Assert.Equal(ProgressionStep.Unlocked, Injection.Get<PlayerModel>()!.progression.level.path.level_step);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    /// <summary>
    /// A tester takes the player on to the tenth level, the first hard one: past the sale and the shop that the café opens
    /// with, the café's play button and the pre-level popup's, up to the news of the hard level.
    /// </summary>
    private static void PlayTheTenthLevel(Player player)
    {
        player.SkipAheadToTheCafeOfLevel(10);
        player.WaitUntil(() => player.CanClick("$4.99"), what: "the sale's offer");
        player.Click("Panel/Close");
        player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
        player.Click("Panel/Close");
        player.WaitForCafe();

        player.Click("Play");
        player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup");
        player.Click("Panel/Play");
        player.WaitUntil(() => player.CanClick("I'm ready"), what: "the news of a hard level");
    }
}
