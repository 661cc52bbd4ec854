using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The morning-rush sale: announced as the café opens at the tenth level, offered on the HUD and in the bank, gone a day later.</summary>
public sealed class SaleJourneys
{
    [Fact]
    public void TheMorningRushIsAnnouncedOfferedBesideTheTipJarBoughtAndGoneADayLater()
    {
        using var journey = Journey.FreshInstall(seed: 41);
        journey.Play(player =>
        {
            // A tester takes the player on to the tenth level, where the sale begins as the café opens again.
            player.SkipAheadToTheCafeOfLevel(10);
            var sale = player.WaitFor<SalePopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("$4.99"), what: "the sale's offer");
            player.Wait(1);
            Assert.True(player.Sees("1d 0h"));
            player.Screenshot("sale-popup");
            player.Click("Panel/Close");
            player.WaitUntil(() => !sale.isVisible, what: "the sale popup closed");

            // The shop, open since the fourth level and not yet seen, announces itself next.
            player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
            player.Click("Panel/Close");

            var hud = player.WaitForCafe();
            player.WaitUntil(() => hud.salesContainer != null && hud.salesContainer.isShown && hud.salesContainer.buttons.Count == 1, what: "the sale's button on the HUD");
            player.Wait(1);
            player.Screenshot("cafe-with-sale");

            // In the bank the sale's hamper stands with the starter hamper, under the tip jar.
            player.Click("Tips");
            var bank = player.WaitFor<BankPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
            player.Wait(1);
            Assert.Equal(2, bank.bundles.Count);
            player.Screenshot("bank-with-sale-and-tip-jar");
            player.Click("Panel/Close");
            player.WaitUntil(() => !bank.isVisible, what: "the bank closed");

            // The HUD's button opens the sale again, and the hamper is bought there.
            var coins = Injection.Get<PlayerModel>()!.currency.coins.GetValue();
            player.Click(hud.salesContainer!.buttons[0]);
            sale = player.WaitFor<SalePopup>(static popup => popup.isShown);
            player.AnswerTheSheetFor("$4.99", "Pay nothing");
            player.WaitFor<PurchaseBundleSuccessPopup>(static popup => popup.isShown);
            player.Wait(0.5);
            player.Screenshot("sale-arriving", settleSeconds: 0);
            Assert.True(player.CanClick("Show all"), "the hamper's items still arriving can all be shown at once");

            // It stands only while an item is still to come in: it goes with the last one.
            var thanks = player.WaitFor<PurchaseBundleSuccessPopup>(static popup => popup.isShown);
            var (lastIn, gone) = (-1, -1);
            for (var frame = 0; frame < 300 && gone < 0; frame++)
            {
                player.Step();
                if (lastIn < 0 && thanks.bundledItems[^1].sceneObject.activeInHierarchy)
                    lastIn = frame;
                if (!player.Sees("Show all"))
                    gone = frame;
            }

            player.Screenshot("sale-all-shown", settleSeconds: 0);
            Assert.True(lastIn >= 0 && gone >= 0 && gone - lastIn <= 6, $"The last item came in at frame {lastIn}, and Show all went at frame {gone}.");
            player.Wait(2.5);
            player.Screenshot("sale-bought");
            Assert.False(player.Sees("Show all"), "once every item is in, there is nothing left to show");
            Assert.Equal(coins + 4000, Injection.Get<PlayerModel>()!.currency.coins.GetValue());
            Assert.False(sale.isVisible);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.StayAway(TimeSpan.FromHours(25));
        journey.Play(player =>
        {
            // The cookie jar, begun with a level that the tester went past, tells of itself first.
            var hud = player.WaitForCafePastTheEventsNews();
            player.Wait(2);
            Assert.Empty(Injection.Get<Bank>()!.GetActiveSales());
            Assert.False(hud.salesContainer!.isShown);
            player.Click("Tips");
            var bank = player.WaitFor<BankPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
            player.Wait(1);
            Assert.Single(bank.bundles);
            player.Screenshot("bank-after-the-sale");
        });
    }
}
