/*
 * Follows the tip jar from the choice in the bank, through the hours in which the game is closed,
 * to the rewards it pays out. Each test alternates Play, a run of the game, with StayAway, which
 * lets time pass between runs, so the jar's timer has to survive a restart. TipJarSteps holds the
 * round trips from the café to the bank and back: PickTheJar starts a jar and EmptyTheJar collects
 * it and reports what was drawn. A jar must be picked, left for its full time and emptied before
 * the next can be picked. Both helpers start and end in the café with the bank closed, so they can
 * be chained.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Input;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The tip jar: picked in the bank, filled while the game is closed, and emptied once.</summary>
public sealed class TipJarJourneys
{
    [Fact]
    public void AJarPickedInTheBankFillsAcrossARestartAndIsEmptiedOnce()
    {
        using var journey = Journey.FreshInstall(seed: 31);
        // Declared outside the runs because the first run measures them and the second compares
        // against them.
        var coinsBefore = 0f;
        var giftsBefore = 0f;
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var hud = player.WinTheLevel();
            player.WaitUntil(() => hud.tipJar!.isShown, what: "the tip jar on the HUD");
            Assert.Equal(TipJarController.TipJarStatus.Inactive, hud.tipJar!.status);
            player.Screenshot("cafe-with-tip-jar");

            player.Click("Tips");
            player.WaitFor<BankPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
            player.Screenshot("bank-pick");
            player.Click("Pick one");
            var choice = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.Wait(1);
            // GetItem counts the slots from 0 in the order small, medium, big; PickTheJar relies
            // on the same order.
            Assert.Equal(["Small jar", "Tip jar", "Big jar"], Enumerable.Range(0, 3).Select(i => choice.GetItem(i)!.jarTimerDefinition!.name));
            // A new player has won one level, so only the small jar is open; the other two name
            // the levels 3 and 6 that unlock them.
            Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => choice.GetItem(i)!.unlocked));
            Assert.True(player.Sees("UNLOCKS AT LEVEL 3") && player.Sees("UNLOCKS AT LEVEL 6"));
            player.Click("Small/Info");
            player.Screenshot("choice");
            player.Click("Pick");
            player.WaitUntil(() => !choice.isVisible, what: "the choice closed");

            var entry = player.WaitFor<TipJarBankItem>();
            player.WaitUntil(() => entry.status == TipJarController.TipJarStatus.Running && player.Sees("Filling up"), what: "the jar filling");
            player.Wait(2);
            // The small jar runs for 30 minutes. After the two-second wait it should read about
            // 29:58, and the pattern accepts 29:50 to 29:59 to allow for slow steps.
            Assert.Matches("^29:5[0-9]$", entry.timeRemainingText);
            player.Screenshot("bank-filling");
            player.Click("Panel/Close");
            player.WaitUntil(() => hud.isShown && !Injection.Get<Bank>()!.popup!.isVisible, what: "the café again");
            // Taken after the opening and the first level have paid out, so that later differences
            // come from the jar alone.
            coinsBefore = Injection.Get<PlayerModel>()!.currency.coins.GetValue();
            giftsBefore = GiftsOfTheRegulars(Injection.Get<PlayerModel>()!);
        });

        // One minute more than the jar needs, so it is full at the next start.
        journey.StayAway(TimeSpan.FromMinutes(31));
        journey.Play(player =>
        {
            var hud = player.WaitForCafe();
            player.WaitUntil(() => hud.tipJar!.jarIconInstance != null, what: "the full jar on the HUD");
            Assert.Equal(TipJarController.TipJarStatus.Ready, hud.tipJar!.status);
            player.Screenshot("cafe-jar-full");

            player.Click("Tips");
            player.WaitUntil(() => player.CanClick("Collect"), what: "the full jar in the bank");
            var entry = player.WaitFor<TipJarBankItem>();
            Assert.Equal(TipJarIcon.FullValue, entry.jarIcon!.fill);
            player.Screenshot("bank-full");
            player.Click("Collect");
            var rewards = player.WaitFor<RewardsPopupController>(static popup => popup.isShown);
            // The popup hands out its rewards one after another; the amounts are compared only
            // when none remain.
            player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "the jar's rewards");
            player.Wait(1);
            player.Screenshot("emptied");
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(coinsBefore + 60, model.currency.coins.GetValue());

            // Beside its coins the small jar holds one of the regulars' gifts, drawn from their bag.
            Assert.Equal(2, rewards.displayRewardItems.Count);
            // The gift is drawn at random from three kinds, so the test compares their sum, which
            // grows by one whichever is drawn.
            Assert.Equal(1, GiftsOfTheRegulars(model) - giftsBefore);
            Assert.Equal(1, Injection.Get<SegmentationModel>()!.traits.GetInt("tjc"));
            Assert.False(model.timers.GetTimer<TipJarTimerState>()!.isRunning);

            player.Tap(new Vector2(270, 480));
            player.WaitUntil(() => !rewards.isVisible, what: "the rewards collected");
            // The bank offering a new choice shows that the emptied jar has been put away.
            player.WaitUntil(() => player.CanClick("Pick one"), what: "a new jar to pick");
            // The button no longer says Collect, so the handler is called directly on the entry
            // kept from before. With 100 coins at the start, the first collect gives 160 and this
            // one must leave 160.
            entry.OnClickCollect();
            Assert.Equal(coinsBefore + 60, model.currency.coins.GetValue());
        });
    }

    /// <summary>
    /// Four runs on one installation: the medium jar is left for 2.1 hours and the big one twice
    /// for 8.1, each a little over its filling time. The debug panel is enabled through prepare for
    /// each run that needs it; the last run only empties a jar and goes without.
    /// </summary>
    [Fact]
    public void TheBiggerJarsDrawTheirBoostersAndTheBigJarsTakingsGrowWithTheLevels()
    {
        using var journey = Journey.FreshInstall(seed: 32);
        journey.Play(player =>
        {
            // Level 6 unlocks both the medium and the big jar.
            player.SkipAheadWithTheDebugPanel("Progression Level", "6");
            player.PickTheJar("Medium");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        // The tip jar's booster comes from the baker's basket.
        journey.StayAway(TimeSpan.FromHours(2.1));
        var drawn = new List<string>();
        journey.Play(player =>
        {
            drawn.AddRange(player.EmptyTheJar("tip-jar-emptied"));
            Assert.Single(drawn);
            Assert.Contains(drawn[0], new[] { "BoosterRollingPin:1", "BoosterWhisk:1", "BoosterEggTimer:1" });
            player.PickTheJar("Big");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        // In the café's first weeks the big jar's takings are a hammer or a cross pin.
        journey.StayAway(TimeSpan.FromHours(8.1));
        journey.Play(player =>
        {
            var early = player.EmptyTheJar("big-jar-early");
            Assert.Contains(Assert.Single(early), new[] { "BoosterHammer:1", "PreLevelBoosterRollingPinCross:1" });
            // The level is raised between two big jars: the one just emptied was filled at the
            // lower level, and the next is both picked and emptied at level 10.
            player.EnterOption("Progression Level", "10");
            player.host.Strike(Key.F1);
            player.PickTheJar("Big");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        // Once the morning rush has begun, they are better.
        journey.StayAway(TimeSpan.FromHours(8.1));
        journey.Play(player =>
        {
            var busy = player.EmptyTheJar("big-jar-busy");
            // The better takings are two hammers, a larger pin or a timed reward. A timer is
            // listed with 0 because EmptyTheJar leaves its amount out.
            Assert.Contains(Assert.Single(busy), new[] { "BoosterHammer:2", "PreLevelBoosterRollingPin3x3:1", "Timer:0" });
        });
    }

    /// <summary>What the regulars' bag holds: a life, a whisk and a starting pin.</summary>
    private static float GiftsOfTheRegulars(PlayerModel model) =>
        model.currency.lives.GetValue() + model.currency.boosterShuffle.GetValue() + model.currency.preLevelBoosterRollingPinSingle.GetValue();
}

/// <summary>What a player does with the tip jars in the bank.</summary>
internal static class TipJarSteps
{
    /// <summary>From the café: opens the bank and picks the jar of that slot.</summary>
    public static void PickTheJar(this Player player, string slot)
    {
        player.SettleTheCafe();
        var hud = player.WaitForCafe();
        player.WaitUntil(() => hud.tipJar!.isShown, what: "the tip jar on the HUD");
        player.Click("Tips");
        player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
        player.Click("Pick one");
        var choice = player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
        player.Wait(1);
        // The slot's place in this list is its index in the choice: "Medium" gives 1. Another word
        // gives -1, so callers must use one of these three names.
        Assert.True(choice.GetItem(Array.IndexOf(["Small", "Medium", "Big"], slot))!.unlocked, $"the {slot} jar is unlocked");
        // The slot's name comes before the button's, because each jar has its own Pick button.
        player.Click($"{slot}/Pick");
        player.WaitUntil(() => !choice.isVisible, what: "the choice closed");
        player.Click("Panel/Close");
        // The bank must be fully out of sight, not just closing, before the caller goes on in the
        // café.
        player.WaitUntil(() => hud.isShown && !Injection.Get<Bank>()!.popup!.isVisible, what: "the café again");
    }

    /// <summary>From the café: empties the full jar and answers what came with its coins, as kind and amount.</summary>
    public static string[] EmptyTheJar(this Player player, string screenshot)
    {
        player.SettleTheCafe();
        var hud = player.WaitForCafe();
        // Picking a jar and staying away long enough must come first, or this wait cannot be met.
        player.WaitUntil(() => hud.tipJar!.status == TipJarController.TipJarStatus.Ready, what: "the full jar");
        player.Click("Tips");
        player.WaitUntil(() => player.CanClick("Collect"), what: "the full jar in the bank");
        player.Click("Collect");
        var rewards = player.WaitFor<RewardsPopupController>(static popup => popup.isShown);
        player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "the jar's rewards");
        player.Wait(1);
        player.Screenshot(screenshot);
        // Turns each reward but the coins into its type name without the leading "RewardItem",
        // then its amount: a RewardItemBoosterHammer of 2 becomes "BoosterHammer:2". OfType skips
        // entries that hold no RewardItem. The list is read while the popup is still open, before
        // the tap below dismisses it.
        string[] drawn = [.. rewards.displayRewardItems.Select(static item => item.rewardItem).OfType<RewardItem>()
            .Where(static item => item is not RewardItemCoin)
            .Select(static item => $"{item.GetType().Name["RewardItem".Length..]}:{(item is RewardItemTimer ? 0 : item.rewardAmount)}")];
        player.Tap(new Vector2(270, 480));
        player.WaitUntil(() => !rewards.isVisible, what: "the rewards collected");
        player.Click("Panel/Close");
        player.WaitUntil(() => hud.isShown && !Injection.Get<Bank>()!.popup!.isVisible, what: "the café again");
        // Empty if the jar held nothing but coins.
        return drawn;
    }
}
