using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>A level lost and tried again: from the retry screen at once, and later from the café.</summary>
public sealed class RetryJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWhoLosesALevelTriesItAgainAndWinsIt(bool fromTheRetryScreen)
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            var model = Injection.Get<PlayerModel>()!;
            var lives = model.currency.lives;
            var stars = model.currency.stars.GetValue();
            Assert.Equal(5, lives.GetValue());

            // Dealt so that moves spent without a merge serve none of the orders by chance. The lives are full as the
            // clock is set forward, so none comes back with it.
            player.OpenCurrentLevelFromCafe(dealtAt: LevelDeal.DealtAt(3));
            player.LoseTheLevel();
            player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
            player.Wait(1);
            player.Screenshot("retry-screen");
            Assert.Equal(4, lives.GetValue());
            Assert.True(player.Sees("Level 3"));
            Assert.Equal(2, model.progression.level.path.currentNode!.index);
            Assert.Equal(stars, model.currency.stars.GetValue());

            if (fromTheRetryScreen)
            {
                // The retry screen starts the same level again at once.
                var lost = Injection.Get<ModuleManager>()!.currentModule;
                player.Click("Retry");
                player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule != lost, what: "a new level module");
                Assert.Equal(2, player.WaitForRunningLevel());
                Assert.Equal(PreLevelPopup.SourceLevelFail, ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            }
            else
            {
                // Closing it goes back to the café, whose play button offers the same level.
                player.Click("Panel/Close");
                var hud = player.WaitForCafe();
                player.Screenshot("cafe-after-losing");
                player.Click("Play");
                player.WaitUntil(
                    () => hud.playButton.preLevelPopup != null && hud.playButton.preLevelPopup.isShown && player.CanClick("Panel/Play"),
                    what: "the pre-level popup");
                Assert.True(player.Sees("Level 3"));
                Assert.False(player.CanClick("Retry"));
                player.TakeThePreLevelBoostersThatATutorialShows();
                player.Click("Panel/Play");
                Assert.Equal(2, player.WaitForRunningLevel());
            }

            player.ReadTheOrders();
            player.PlayWellUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForRunningModule<MetaModule>();
            Assert.Equal(3, model.progression.level.path.currentNode!.index);
            Assert.Equal(stars + 1, model.currency.stars.GetValue());
            Assert.Equal(4, lives.GetValue());
        });
    }
}

/// <summary>How a player loses a level.</summary>
internal static class RetrySteps
{
    /// <summary>Spends the moves without serving the orders, turns the offer of more moves down, and waits for the retry screen.</summary>
    public static void LoseTheLevel(this Player player)
    {
        player.WaitForTheBoardToSettle();
        player.WasteTheMovesUntilOutOfMoves();
        player.Click("Give up");
    }
}
