using System.Globalization;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Input;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>The pre-level popup's preview of the orders, for levels that a tester jumps to in the café.</summary>
public sealed class LevelPreviewJourneys
{
    [Fact]
    public void AfterALevelJumpInTheCafeThePreLevelPopupShowsEveryOrderOfTheNewLevelWithoutTheCafeOpeningAgain()
    {
        using var journey = Journey.FreshInstall(seed: 6);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.FollowTheCafesTutorials();
            CloseWhatTheCafeOpensWith(player);
            var cafe = player.WaitForRunningModule<MetaModule>();

            // Level 11 asks for biscuits and a cupcake, 25 for bluebirds alone, 40 for four things over three orders: none
            // of their pictures was loaded by the café, which opened for level 2.
            foreach (var (level, goals) in new[] { (11, 2), (25, 1), (40, 4) })
            {
                player.OpenDebugPanel();
                player.EnterOption("Progression Level", level.ToString(CultureInfo.InvariantCulture));
                player.host.Strike(Key.F1);

                // The café stays, and greets the live events that the jump has opened as it would after a level.
                CloseWhatTheCafeOpensWith(player);
                player.WaitForCafe();
                Assert.Same(cafe, player.WaitForRunningModule<MetaModule>());
                player.Click("Play");
                player.TakeThePreLevelBoostersThatATutorialShows();
                var popup = player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
                player.WaitUntil(() => player.Sees($"Level {level}"), what: $"the popup of level {level}");
                player.Wait(0.5);
                var shown = popup.levelWavesController!.FindAllInChildren<MetaLevelGoalController>()
                    .Count(static goal => goal.imageHolder.childCount > 0);
                player.Screenshot($"level-{level}");
                Assert.Equal(goals, shown);
                player.Click("Panel/Close");
                player.WaitUntilGone<PreLevelPopup>();
            }
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    /// <summary>The news, offers and live events that the café may show before its HUD is free.</summary>
    private static void CloseWhatTheCafeOpensWith(Player player)
    {
        player.WaitForRunningModule<MetaModule>();
        player.WaitUntil(
            () =>
            {
                if (player.CanClick("Panel/Close"))
                    player.Click("Panel/Close");
                var hud = Scenes.Find<MetaHudController>();
                return hud != null && hud.state == UiShowHideState.Shown;
            },
            what: "the café's HUD past its news");
        player.Wait(2);
        for (var news = 0; news < 4 && player.CanClick("Panel/Close"); news++)
        {
            player.Click("Panel/Close");
            player.Wait(2);
        }
    }
}
