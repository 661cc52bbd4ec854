using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Rendering;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class BoosterJourneys
{
    [Fact]
    public void EachBoosterOfTheBarIsTakenFromItsButtonAndSpentOnTheBoard()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            LevelEndJourneys.StartTheNextLevelAsTheCafeDoes();
            Assert.Equal(0, player.WaitForRunningLevel());
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForRunningModule<MetaModule>();

            // The bar's boosters open from the second level on.
            LevelEndJourneys.StartTheNextLevelAsTheCafeDoes();
            Assert.Equal(1, player.WaitForRunningLevel());
            player.WaitUntilGone<StartLevelPopup>();

            var currency = Injection.Get<PlayerModel>()!.currency;
            var bar = player.WaitFor<BoosterHudController>();
            player.WaitUntil(() => bar.isShown, what: "the booster bar");
            player.Screenshot("bar");
            foreach (var button in bar.boosterButtons)
            {
                var stock = currency.GetCurrency(button.boosterType)!;
                var before = stock.GetValue();
                Assert.True(before > 0, $"The player starts without {button.boosterType}.");
                player.WaitUntil(() => player.CanClick(button.sceneObject.name + "/Face"), what: $"the {button.boosterType} button");
                player.Click(button.sceneObject.name + "/Face");
                player.WaitUntil(() => button.isArmed, what: $"the {button.boosterType} to wait for the board");
                player.Screenshot("armed-" + button.sceneObject.name);

                player.TapBoardCell(BoosterSteps.MiddleOfPlayZone());
                player.WaitUntil(() => stock.GetValue() == before - 1, what: $"the {button.boosterType} to be spent");
                player.Wait(2);

                // Until its animation tells the bar it is over, a spent booster waits armed; its button puts it away.
                if (button.isArmed)
                    player.Click(button.sceneObject.name + "/Face");
                player.WaitUntil(() => !button.isArmed && button.armedEntity == null, what: $"the {button.boosterType} to be put away");
            }

            player.Screenshot("after-boosters");
        });
    }
}

/// <summary>Where on the board a booster goes.</summary>
internal static class BoosterSteps
{
    public static Vector2Int MiddleOfPlayZone()
    {
        var cells = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && !item.isDead && item.GetTemplate() != null && item.isOnPlayZone)
            .Select(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y))
            .Distinct().OrderBy(static cell => cell.Y).ThenBy(static cell => cell.X).ToList();
        return cells[cells.Count / 2];
    }

    public static void TapBoardCell(this Player player, Vector2Int cell) =>
        player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
}
