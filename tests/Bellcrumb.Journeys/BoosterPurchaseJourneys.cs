/*
 * Uses boosters up and buys them again through the game's own buttons: the whisk on the bar beside
 * the board, and the single rolling pin on the popup before a level. Both journeys spend the stock
 * down to zero, press the button once more to get an offer in place of the booster, buy the pack,
 * check stock, coins and counter, and then use one of the new pack. Prices are read from the CMS
 * settings and the pack's size from BuyBoostersPopup, so the checks follow those values.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>A player who has used up a booster buys a pack of three for coins, from the booster bar and before a level.</summary>
public sealed class BoosterPurchaseJourneys
{
    [Fact]
    public void AWhiskUsedUpOnTheBoardIsBoughtFromTheBarAndUsedAgain()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            player.OpenCurrentLevelFromCafe();
            player.FollowTheLevelsTutorials();

            var currency = Injection.Get<PlayerModel>()!.currency;
            var stock = currency.GetCurrency(CurrencyId.BoosterShuffle)!;
            var bar = player.WaitFor<BoosterHudController>();
            player.WaitUntil(() => bar.isShown, what: "the booster bar");
            var whisk = bar.boosterButtons.Single(static button => button.boosterType == CurrencyId.BoosterShuffle);
            var counter = whisk.transform.Find("Count/Label")!.GetComponent<TextLabel>()!;
            // Counts down by what should be left after each use: a stock of 3 gives 2, 1 and 0.
            // The stock and the number on the button are both checked, since one could change
            // without the other.
            for (var left = (int)stock.GetValue() - 1; left >= 0; left--)
            {
                player.UseTheBoosterOnTheBoard(whisk);
                Assert.Equal(left, stock.GetValue());
                Assert.Equal($"{left}", counter.text);
            }

            // With none left the button offers a pack, for the whisk's own price.
            var coins = currency.coins.GetValue();
            player.Click(whisk.sceneObject.name + "/Face");
            // The popup is passed as a function because the whisk's property may still be null
            // right after the press.
            var offer = player.WaitForTheBuyPopup(() => whisk.buyPopup);
            player.Screenshot("buy-whisks");
            Assert.Equal(0, stock.GetValue());
            // With nothing in stock, the press must open the offer only and leave the board
            // without a waiting booster.
            Assert.False(whisk.isArmed);
            Assert.True(player.Sees("More boosters"));
            Assert.Contains($"{coins}", player.visibleTexts);
            Assert.True(player.Sees("Three whisks to mix the board up"));
            // The hammer's text must be missing, which shows that the offer was made out for the
            // whisk.
            Assert.False(player.Sees("Three hammers to knock out any item"));
            Assert.Contains($"{CMS.settings.gameplayModule.whiskBoosterCost}", player.visibleTexts);

            player.Click("Buy 3");
            player.WaitUntil(() => !offer.isShown, what: "the offer to close");
            Assert.Equal(BuyBoostersPopup.PackSize, stock.GetValue());
            // The coins were read before the offer opened, so the difference is the price of one
            // pack and nothing else.
            Assert.Equal(coins - CMS.settings.gameplayModule.whiskBoosterCost, currency.coins.GetValue());
            // The label is waited for, as it may follow the stock a little later.
            player.WaitUntil(() => counter.text == $"{BuyBoostersPopup.PackSize}", what: "the button to count the pack");
            player.Screenshot("whisks-bought");

            // Spending one shows that the board takes the bought whisks like those the player
            // started with.
            player.UseTheBoosterOnTheBoard(whisk);
            Assert.Equal(BuyBoostersPopup.PackSize - 1, stock.GetValue());
            Assert.Equal($"{BuyBoostersPopup.PackSize - 1}", counter.text);
        });
    }

    [Fact]
    public void APinTakenIntoLevelsUntilNoneIsLeftIsBoughtOnThePreLevelPopupAndLandsOnTheBoard()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");

            // The popup's tutorials have the player take every pin into the third level the first time.
            var currency = Injection.Get<PlayerModel>()!.currency;
            var stock = currency.GetCurrency(CurrencyId.PreLevelBoosterRollingPinSingle)!;
            player.QuitALevelStartedFromTheCafe();
            // Each round carries one pin into a level and leaves again, so the stock the player
            // starts with need not be known. The assert inside, that the stock fell by one, also
            // keeps the loop from going on without end.
            while (stock.GetValue() > 0)
            {
                var before = stock.GetValue();
                player.Click("Play");
                player.TakeThePreLevelBoostersThatATutorialShows();
                player.Click("PinSingle/Face");
                // Looked up anew in each round, since the popup is opened again and only an active
                // button will do.
                var pin = player.PreLevelButton(CurrencyId.PreLevelBoosterRollingPinSingle);
                player.WaitUntil(pin.GetIsSelected, what: "the pin to be taken");
                player.Click("Panel/Play");
                player.WaitForRunningLevel();
                // Checked as soon as the level runs and before the board is touched: the pin is
                // paid for by entering the level, not by setting it off.
                Assert.Equal(before - 1, stock.GetValue());
                player.ReadTheOrders();
                // Leaving the level brings the player back to where the next round, or the step
                // after the loop, can press Play.
                player.QuitTheLevelBySettings();
            }

            // None left: the button reads 0, and a press on it offers a pack in place of taking one.
            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            var button = player.PreLevelButton(CurrencyId.PreLevelBoosterRollingPinSingle);
            // The button and its label are kept and read again after the purchase, so the popup
            // has to stay the same one underneath the offer.
            var counter = button.transform.Find("Count/Label")!.GetComponent<TextLabel>()!;
            Assert.Equal("0", counter.text);
            var coins = currency.coins.GetValue();
            player.Click("PinSingle/Face");
            var offer = player.WaitForTheBuyPopup(() => button.buyPopup);
            player.Screenshot("buy-pins");
            // The press must not select the pin while there is none to take.
            Assert.False(button.GetIsSelected());
            Assert.Contains($"{coins}", player.visibleTexts);
            Assert.True(player.Sees("Three rolling pins waiting on the board at the start"));
            Assert.Contains($"{CMS.settings.gameplayModule.preLevelBoosterRollingPinSingleCost}", player.visibleTexts);

            player.Click("Buy 3");
            player.WaitUntil(() => !offer.isShown, what: "the offer to close");
            Assert.Equal(BuyBoostersPopup.PackSize, stock.GetValue());
            Assert.Equal(coins - CMS.settings.gameplayModule.preLevelBoosterRollingPinSingleCost, currency.coins.GetValue());
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup again");
            player.WaitUntil(() => counter.text == $"{BuyBoostersPopup.PackSize}", what: "the button to count the pack");
            player.Screenshot("pins-bought");

            // The pack is there to be taken: the pin goes into the level and lies on the board.
            player.Click("PinSingle/Face");
            player.WaitUntil(button.GetIsSelected, what: "the pin to be taken");
            player.Click("Panel/Play");
            player.WaitForRunningLevel();
            player.ReadTheOrders();
            // The pin may come to the board a little after the level starts, so it is waited for.
            // A count of exactly one also rules out that more of the pack was laid out.
            player.WaitUntil(() => PlacedPins().Count == 1, what: "the pin on the board");
            Assert.Equal(BuyBoostersPopup.PackSize - 1, stock.GetValue());
            player.WaitForTheBoardToSettle();
            player.Screenshot("bought-pin-on-the-board");
        });
    }

    /// <summary>
    /// Finds living items on the grid that carry a pre-level booster of whatever kind. The journey
    /// takes only the single pin into the level, so what is counted there is that pin.
    /// </summary>
    private static List<GameEntity> PlacedPins() =>
        [.. Contexts.sharedInstance.game.GetEntities().Where(static item => item.hasPreLevelBooster && item.hasGridPosition && !item.isDead)];
}

/// <summary>How a player uses and buys boosters.</summary>
internal static class BoosterPurchaseSteps
{
    /// <summary>Arms the bar's booster, taps the middle of the board with it, and waits until it has been put away.</summary>
    public static void UseTheBoosterOnTheBoard(this Player player, BoosterUIController button)
    {
        // At least one booster must be in stock: with none, the press opens the offer, and the
        // wait for the button to be armed would not be met.
        var stock = Injection.Get<PlayerModel>()!.currency.GetCurrency(button.boosterType)!;
        var before = stock.GetValue();
        player.WaitForTheBoardToSettle();
        player.Click(button.sceneObject.name + "/Face");
        player.WaitUntil(() => button.isArmed, what: $"the {button.boosterType} to wait for the board");
        player.TapBoardCell(BoosterSteps.MiddleOfPlayZone());
        player.WaitUntil(() => stock.GetValue() == before - 1, what: $"the {button.boosterType} to be spent");
        // The stock falls while the booster's animation is still running, so being spent and being
        // put away are waited for one after the other. With the board settled as well, a caller
        // can press the next button at once.
        player.WaitUntil(() => !button.isArmed && button.armedEntity == null, what: $"the {button.boosterType} to be put away");
        player.WaitForTheBoardToSettle();
    }

    /// <summary>Waits until the buy popup that a button opened has come to rest with its buy button.</summary>
    public static BuyBoostersPopup WaitForTheBuyPopup(this Player player, Func<BuyBoostersPopup?> popup)
    {
        // The function is asked again at each check, so a popup that is made only after the press
        // is still found. Being shown is not enough to go on; the buy button must take a click
        // too.
        player.WaitUntil(() => popup() != null && popup()!.isShown, what: "the offer of a pack");
        player.WaitUntil(() => player.CanClick("Buy 3"), what: "the offer's buy button");
        return popup()!;
    }

    /// <summary>
    /// Only a button active in the scene is taken, so that one on a hidden popup is passed over.
    /// </summary>
    public static PreLevelBoosterButton PreLevelButton(this Player player, CurrencyId booster) =>
        player.WaitFor<PreLevelBoosterButton>(button => button.GetBoosterId() == booster && button.sceneObject.activeInHierarchy);
}
