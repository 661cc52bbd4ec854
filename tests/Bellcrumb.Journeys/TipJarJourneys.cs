using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The tip jar: picked in the bank, filled while the game is closed, and emptied once.</summary>
public sealed class TipJarJourneys
{
    [Fact]
    public void AJarPickedInTheBankFillsAcrossARestartAndIsEmptiedOnce()
    {
        using var journey = Journey.FreshInstall(seed: 31);
        var coinsBefore = 0f;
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
            Assert.Equal(["Small jar", "Tip jar", "Big jar"], Enumerable.Range(0, 3).Select(i => choice.GetItem(i)!.jarTimerDefinition!.name));
            Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => choice.GetItem(i)!.unlocked));
            Assert.True(player.Sees("UNLOCKS AT LEVEL 3") && player.Sees("UNLOCKS AT LEVEL 6"));
            player.Click("Small/Info");
            player.Screenshot("choice");
            player.Click("Pick");
            player.WaitUntil(() => !choice.isVisible, what: "the choice closed");

            var entry = player.WaitFor<TipJarBankItem>();
            player.WaitUntil(() => entry.status == TipJarController.TipJarStatus.Running && player.Sees("Filling up"), what: "the jar filling");
            player.Wait(2);
            Assert.Matches("^29:5[0-9]$", entry.timeRemainingText);
            player.Screenshot("bank-filling");
            player.Click("Panel/Close");
            player.WaitUntil(() => hud.isShown && !Injection.Get<Bank>()!.popup!.isVisible, what: "the café again");
            coinsBefore = Injection.Get<PlayerModel>()!.currency.coins.GetValue();
        });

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
            player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "the jar's rewards");
            player.Wait(1);
            player.Screenshot("emptied");
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(coinsBefore + 60, model.currency.coins.GetValue());
            Assert.Equal(1, Injection.Get<SegmentationModel>()!.traits.GetInt("tjc"));
            Assert.False(model.timers.GetTimer<TipJarTimerState>()!.isRunning);

            player.Tap(new Vector2(270, 480));
            player.WaitUntil(() => !rewards.isVisible, what: "the rewards collected");
            player.WaitUntil(() => player.CanClick("Pick one"), what: "a new jar to pick");
            entry.OnClickCollect();
            Assert.Equal(coinsBefore + 60, model.currency.coins.GetValue());
        });
    }
}
