using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The first hard level is told of as it starts, and waits for the player to be ready.</summary>
public sealed class HardLevelJourneys
{
    [Fact]
    public void TheFirstHardLevelIsToldOfAsItStartsAndItsBoardWaitsForThePlayer()
    {
        using var journey = Journey.FreshInstall(seed: 43);
        journey.Play(player =>
        {
            // A tester takes the player on to the tenth level, the first hard one; the café opens with a sale and the shop.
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
}
