/*
 * Plays real levels through LevelRun and presses the buttons of the booster bar as a player would.
 * A press either arms a booster, takes it back, is refused, or opens the offer of a pack when none
 * is left; the tests follow each path through the button's state, the animator flags, the labels
 * and the events. Currency values are set directly to choose the path, and frames are stepped
 * wherever a label, a popup or a fade needs time to catch up. PressWithNoneLeft is the shared way
 * to the offer.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The booster bar under the board, its buttons and the pack offer, in a running level.</summary>
public sealed class BoosterBarTests
{
    [Fact]
    public void ABoosterIsArmedByItsButtonTakenBackByASecondPressAndSpentByTheNextTapOnTheBoard()
    {
        // At this level index the boosters are unlocked and the bar takes the place of the path of
        // levels; the default level of the next test shows the opposite.
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var bar = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!;
        Assert.True(bar.isShown);
        Assert.All(bar.boosterButtons, button => Assert.True(button.isUnlocked));
        Assert.False(Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!.progressionPathController!.sceneObject.activeSelf);

        var hammer = bar.boosterButtons.Single(button => button.boosterType == CurrencyId.BoosterHammer);
        var stock = run.player.currency.boosterHammer;
        stock.SetValue(2);
        // The label does not follow the stock at once, so two frames pass before it is read.
        run.Step(2);
        Assert.Equal("2", Label(hammer, "Count/Label"));
        var selected = new List<CurrencyId>();
        run.events.Add<BoosterUIController.BoosterSelectedEvent>(e => selected.Add(e.boosterId));

        hammer.OnClick();
        // Kept in a local because the button drops its reference on the second press, while the
        // entity's end is still to be checked.
        var armed = hammer.armedEntity!;
        Assert.True(armed.hasBooster);
        Assert.True(hammer.animatorHelper!.GetBool(BoosterUIController.animator_IsWaitingForInput));
        Assert.Equal([CurrencyId.BoosterHammer], selected);
        Assert.Equal(["Hammer"], bar.boosterInfos.Where(info => info.sceneObject.activeSelf).Select(info => info.sceneObject.name));
        Assert.True(run.ui.greyOutController.greyOutInstance.isShown);
        run.Step(10);
        run.host.Screenshot("level/booster-armed");

        hammer.OnClick();
        Assert.True(armed.isDead);
        Assert.False(hammer.isArmed);
        Assert.Null(hammer.armedEntity);
        // The grey-out takes some frames to go, unlike the arming, which ends with the press
        // itself.
        run.Step(10);
        Assert.False(run.ui.greyOutController.greyOutInstance.isShown);

        var used = new List<CurrencyId>();
        run.events.Add<BoosterUsedEvent>(e => used.Add(e.boosterType));
        hammer.OnClick();
        run.Step(2);
        // One press was taken back and one is now used, so the stock going from 2 to 1 also proves
        // that taking back costs nothing.
        run.Tap(2, 2, frames: 1);
        Assert.Equal([CurrencyId.BoosterHammer], used);
        Assert.Equal(1, stock.GetValue());
        Assert.Equal("1", Label(hammer, "Count/Label"));
        Assert.All(bar.boosterInfos, info => Assert.False(info.sceneObject.activeSelf));

        // Sent by hand, so that the button leaves its armed state without waiting for the effect
        // to play out. One booster is left, so the button then shows that it has some.
        run.events.Dispatch(new BoosterEffectFinishedEvent());
        Assert.False(hammer.isArmed);
        Assert.True(hammer.animatorHelper.GetBool(BoosterUIController.animator_HasBoosters));
        run.Step(60);
        // Dead entities may still be in the context, so only a living one with a booster would be
        // a leftover.
        Assert.DoesNotContain(Contexts.sharedInstance.game.GetEntities(), entity => entity.hasBooster && !entity.isDead);
    }

    [Fact]
    public void ALockedButtonOnlyShakesAndTheBarGivesWayToThePathOfLevels()
    {
        using var run = new LevelRun();
        run.Start();
        var bar = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!;
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
        Assert.True(hud.progressionPathController!.sceneObject.activeSelf);
        Assert.All(bar.boosterButtons, button => Assert.False(button.sceneObject.activeSelf));

        // A tutorial may show the bar before its boosters open.
        bar.SetBoosterUIActive(true);
        var pin = bar.boosterButtons[0];
        Assert.False(pin.isUnlocked);
        Assert.Equal("Unlocks at level 2", Label(pin, "Lock/Text"));
        // With three in stock, only the lock can be what stops the press: it neither arms the
        // booster nor opens the offer to buy more.
        run.player.currency.boosterHorizontalBlast.SetValue(3);
        pin.OnClick();
        Assert.True(pin.animatorHelper!.GetBool(BoosterUIController.animator_UnlocksAt));
        Assert.Null(pin.armedEntity);
        Assert.Null(pin.buyPopup);
        Assert.DoesNotContain(Contexts.sharedInstance.game.GetEntities(), entity => entity.hasBooster);
    }

    [Fact]
    public void WhileAMoveHoldsTheBoardAPressDoesNothingEvenOnAnArmedButton()
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var whisk = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!.boosterButtons
            .Single(button => button.boosterType == CurrencyId.BoosterShuffle);
        // The stock must not be empty, or the press would open the offer instead of arming.
        run.player.currency.boosterShuffle.SetValue(1);
        whisk.OnClick();
        // Booster entities are left out so that the lock lands on an item of the board and not on
        // the booster just armed.
        var item = Contexts.sharedInstance.game.GetEntities().First(entity => entity.hasGridPosition && !entity.hasBooster);
        var owner = new object();
        item.Lock(owner);

        // On an armed button this press would normally take the booster back. It must stay armed
        // while an item is locked; the same press after the unlock disarms it, which shows that
        // the lock made the difference.
        whisk.OnClick();
        Assert.True(whisk.isArmed);
        item.Unlock(owner);
        whisk.OnClick();
        Assert.False(whisk.isArmed);
    }

    [Fact]
    public void WithNoneLeftThePressOffersAPackThatCoinsBuyAndTheButtonRefillsWhenTheOfferHasGone()
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var cost = CMS.settings.gameplayModule.eggTimerBoosterCost;
        // One coin below the price, so that the offer opens but the first attempt to buy has to
        // fail.
        var (egg, offer, bought) = PressWithNoneLeft(run, CurrencyId.BoosterEggTimer, coins: cost - 1);
        var currency = run.player.currency;
        Assert.Same(egg.buyPopup, offer);
        Assert.Equal(CurrencyId.BoosterEggTimer, offer.boosterId);
        Assert.Equal($"{cost}", Label(offer, "Panel/Buy/Row/Price"));
        // The offer holds a picture for each booster. Filtering the names by active object proves
        // that the right one is shown and the other six are hidden.
        Assert.Equal(["EggTimer"], new[] { "RollingPin", "Hammer", "Whisk", "EggTimer", "PinSingle", "PinCross", "PinSquare" }
            .Where(name => offer.transform.Find("Panel/" + name)!.sceneObject.activeSelf));
        run.host.Screenshot("level/buy-boosters");

        offer.BuyMore();
        run.Step(30);
        // A failed purchase leaves the offer open, the stock at zero and the list of purchases
        // empty.
        Assert.True(offer.isShown);
        Assert.Equal(0, currency.boosterEggTimer.GetValue());
        Assert.Empty(bought);

        // The pack takes exactly its price, so 10 coins remain, and the stock goes from 0 to 3.
        currency.coins.SetValue(cost + 10);
        offer.BuyMore();
        run.Step(60);
        Assert.False(offer.isShown);
        Assert.Equal(3, currency.boosterEggTimer.GetValue());
        Assert.Equal(10, currency.coins.GetValue());
        var purchase = Assert.Single(bought);
        // The event gives the cost as a negative change of the coins.
        Assert.Equal((CurrencyId.BoosterEggTimer, 3, -cost, false),
            (purchase.boosterType, purchase.boosterAmountBought, purchase.cost, purchase.isPreLevel));
        Assert.Equal("3", Label(egg, "Count/Label"));
        Assert.True(egg.animatorHelper!.GetBool(BoosterUIController.animator_HasBoosters));
        Assert.Contains(run.shellServices.analytics.events, each => each.kind == "CurrencySpent" && each.wallet["booster4"] == 3);
    }

    [Fact]
    public void ShortOfCoinsTheOfferOpensTheBankAndBuysThePackAsTheBankClosesWithEnough()
    {
        using var run = new LevelRun(levelIndex: 1);
        // Mapped before the level starts, so that it is there for the level's objects to find.
        var bank = Injection.GetProvider().Map(new Bank());
        run.Start();
        var cost = CMS.settings.gameplayModule.hammerBoosterCost;
        // At a price of 250, for example, this leaves 187.5 coins, a fraction that the shortage
        // has to cope with.
        var (_, offer, bought) = PressWithNoneLeft(run, CurrencyId.BoosterHammer, coins: cost - 62.5f);
        var currency = run.player.currency;

        offer.BuyMore();
        run.Step(30);
        Assert.True(bank.popup!.isShown);
        Assert.Contains(run.shellServices.analytics.events, each => each.fields.ToString().Contains(BuyBoostersPopup.BankContext));
        // The bank closes with the coins unchanged, so the offer stays and nothing is bought.
        bank.popup.OnCloseSelected();
        run.Step(60);
        Assert.True(offer.isShown);
        Assert.Empty(bought);

        offer.BuyMore();
        run.Step(30);
        // Stands for coins gained while the bank is open. BuyMore is not called again: closing the
        // bank with enough coins completes the purchase and leaves 5.
        currency.coins.SetValue(cost + 5);
        bank.popup.OnCloseSelected();
        run.Step(60);
        Assert.False(offer.isShown);
        Assert.Equal((3, 5), ((int)currency.boosterHammer.GetValue(), (int)currency.coins.GetValue()));
        Assert.Equal(-cost, Assert.Single(bought).cost);
    }

    /// <summary>
    /// The last row is no booster at all: it still has a cost, does not count as pre-level and has
    /// an empty analytics name.
    /// </summary>
    [Theory]
    [InlineData(CurrencyId.BoosterHorizontalBlast, 300, false)]
    [InlineData(CurrencyId.BoosterHammer, 250, false)]
    [InlineData(CurrencyId.BoosterShuffle, 150, false)]
    [InlineData(CurrencyId.BoosterEggTimer, 350, false)]
    [InlineData(CurrencyId.PreLevelBoosterRollingPinSingle, 200, true)]
    [InlineData(CurrencyId.PreLevelBoosterRollingPinCross, 300, true)]
    [InlineData(CurrencyId.PreLevelBoosterRollingPin3x3, 400, true)]
    [InlineData(CurrencyId.Coins, 300, false)]
    public void EachBoosterHasItsPriceAndOnlyThePreLevelOnesCountAsSuch(CurrencyId booster, float cost, bool preLevel)
    {
        // No level is needed here; the host and the loaded settings are enough for the prices, and
        // the offer is instantiated straight from its asset.
        using var runtime = new HeadlessHost(new HeadlessOptions());
        CMSService.Initialize().CmsLoader.Load();
        var offer = SceneObject.Instantiate(Assets.Load<SceneObject>("level/boosters/buy"))
            .GetComponent<BuyBoostersPopup>()!;
        offer.boosterId = booster;
        Assert.Equal((cost, preLevel), (offer.GetBoosterCost(), BuyBoostersPopup.IsPreLevelBooster(booster)));
        // The analytics names end in a number, which is trimmed so that only the family is
        // compared: "booster4" becomes "booster".
        Assert.Equal(preLevel ? "plboost" : booster == CurrencyId.Coins ? "" : "booster",
            GameplayAnalyticsDispatcherTask.GetBoosterTypeString(booster).TrimEnd('1', '2', '3', '4'));
    }

    /// <summary>With none of the booster left and the given coins, presses its button and waits for the offer it opens.</summary>
    private static (BoosterUIController button, BuyBoostersPopup offer, List<BoughtBoostersEvent> bought) PressWithNoneLeft(
        LevelRun run, CurrencyId booster, float coins)
    {
        var button = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!.boosterButtons
            .Single(each => each.boosterType == booster);
        run.player.currency.GetCurrency(booster)!.SetValue(0);
        run.player.currency.coins.SetValue(coins);
        var bought = new List<BoughtBoostersEvent>();
        // Added before the press and returned as a live list, so purchases made later by the
        // caller still appear in it. These events go through the shell's dispatcher, not the
        // level's.
        run.shellEvents.Add<BoughtBoostersEvent>(bought.Add);

        button.OnClick();
        // Gives the offer time to open; Shown then fetches it for the caller.
        run.Step(60);
        return (button, run.Shown<BuyBoostersPopup>(), bought);
    }

    /// <summary>
    /// The path is relative to the owner's transform, and a child or label that is missing fails
    /// the test with a null reference.
    /// </summary>
    private static string Label(Component owner, string path) => owner.transform.Find(path)!.GetComponent<TextLabel>()!.text;
}
