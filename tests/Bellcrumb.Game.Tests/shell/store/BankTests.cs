/*
 * Takes the bank from its catalog to delivered goods, with a platform whose answers the tests give
 * themselves. A purchase starts with a click in a popup, stays open as the active flow until the
 * test calls Complete or Fail on the platform, and then shows in the player's currency, the
 * catalog and the platform's log. Purchases reported with no flow open are kept as resumed flows
 * until the bank is shown. The sale tests first play levels up to the one that starts the sale,
 * then let the catalog update its sales and end them by removing or stopping their timer.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Purchasing;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Shell.Store;

/// <summary>The store front with the content's products: what it offers, what a purchase delivers, and its sales.</summary>
public sealed class BankTests : IDisposable
{
    private const string CoinsPouch = "bellcrumb.coins.pouch";
    private const string Starter = "bellcrumb.bundle.starter";
    private const string SecondStarter = "bellcrumb.bundle.starter.b";
    private const string MorningRush = "bellcrumb.bundle.morningrush";

    /// <summary>The index of the level at which the morning rush begins.</summary>
    private const int SaleLevel = 9;

    private readonly StoreFixture m_store = new();

    public void Dispose() => m_store.Dispose();

    [Fact]
    public void TheCatalogOffersTheFirstStarterPackUntilItIsBoughtAndDropsWhatThePlatformDoesNotList()
    {
        // Set before the bank is created, because the catalog is matched against the platform's
        // list at that point.
        m_store.platform.unknown.Add("bellcrumb.coins.chest");
        var catalog = m_store.CreateBank().catalog;
        Assert.Contains("STORE: Product in Catalog is not defined in Store: bellcrumb.coins.chest", m_store.host.log.errors);
        Assert.NotNull(catalog.GetCatalogProduct(Starter));
        // The second starter pack is held back while the first is on offer, and buying the first
        // does not bring it out either, as the later catalog shows.
        Assert.Null(catalog.GetCatalogProduct(SecondStarter));
        Assert.Null(catalog.GetCatalogProduct("bellcrumb.coins.chest"));
        Assert.Equal("$1.00", catalog.GetCatalogProduct(CoinsPouch)!.priceString);

        m_store.player.purchases.SetUniqueProductPurchased(Starter);
        var later = new BankCatalog();
        Assert.Null(later.GetCatalogProduct(Starter));
        Assert.Null(later.GetCatalogProduct(SecondStarter));
        // This catalog was made on its own and has no prices from the platform, so the price is
        // empty and not $1.00.
        Assert.Equal("", later.GetCatalogProduct(CoinsPouch)!.priceString);
    }

    [Fact]
    public void ABundleDeliversEverythingInItsOrderAndAnUnknownBoosterAloneIsRefused()
    {
        var bank = m_store.CreateBank();
        var currency = m_store.player.currency;
        // Noted beforehand, since the player already owns some currency and only the difference
        // belongs to the bundle.
        var coins = currency.coins.GetValue();
        var hammers = currency.boosterHammer.GetValue();
        var wallet = new ProductDeliverer().DeliverProduct(bank.catalog.GetCatalogProduct(Starter));

        Assert.Equal(coins + 1500, currency.coins.GetValue());
        Assert.Equal(hammers + 2, currency.boosterHammer.GetValue());
        Assert.True(currency.hasUnlimitedLives, string.Join("\n", m_store.host.log.errors));
        // The wallet data lists the items in the order of delivery. Unlimited lives run for a
        // time, so they appear among the timers and not here.
        Assert.Equal(["coins", "booster1", "booster2", "booster3", "booster4"], wallet._Items.Keys);
        Assert.True(wallet._Timers.ContainsKey(CurrencyName.UnlimitedLivesItem));

        var refused = new WalletEventData();
        // Delivered by itself, outside a bundle: the refusal is logged and the wallet data stays
        // empty, so nothing is reported as received.
        new BoosterProductDeliverer(m_store.player).DeliverItem(DeliverableItemType.Booster, 5, 3, null, refused);
        Assert.Empty(refused._Items);
        Assert.Contains(m_store.host.log.errors, static line => line.Contains("Unknown booster bought!", StringComparison.Ordinal));
    }

    [Fact]
    public void APurchaseIsConfirmedThenDeliveredAndAUniqueOneLeavesTheCatalogForGood()
    {
        var bank = m_store.CreateBank();
        var ended = new List<PurchaseResult>();
        bank.OnPurchaseEnded += ended.Add;
        bank.Show(0, "test", "coins", disableResumePurchases: false);
        // The popup needs some frames to open before its bundles can be clicked.
        m_store.host.Step(10);
        var popup = bank.popup!;
        Assert.Equal(Starter + " (Bellcrumb)", Assert.Single(popup.bundles).bundleProduct!.title);

        popup.bundles[0].OnClicked();
        Assert.Equal(["buy " + Starter], m_store.platform.log);
        // Read after the click and before the platform answers, so the gain is tied to the
        // completed purchase.
        var coins = m_store.player.currency.coins.GetValue();
        m_store.platform.Complete(Starter);

        // The click asks the platform to buy; the confirmation follows only once the platform has
        // reported the purchase as complete.
        Assert.Equal(["buy " + Starter, "confirm " + Starter], m_store.platform.log);
        Assert.Equal(coins + 1500, m_store.player.currency.coins.GetValue());
        Assert.Equal([PurchaseResult.Success], ended);
        Assert.True(m_store.player.purchases.IsUniqueProductPurchased(Starter));
        Assert.Null(bank.catalog.GetCatalogProduct(Starter));
        Assert.Null(bank.activePurchaseFlow);
        Assert.Equal(1, m_store.segmentation.traits.GetInt(PlayerTraitKeys.RealMoneySpendCount));
        // The bank has just been visited, so zero shows that the purchase sets this count back.
        Assert.Equal(0, m_store.segmentation.traits.GetInt(PlayerTraitKeys.VisitsToBankSinceLastPurchaseCount));
        m_store.host.Step(30);
        m_store.host.Screenshot("store/bundle-success");
    }

    [Fact]
    public void ASalePurchaseWaitsForOneUnderWayAndThatOnesEndFreesTheSalePopup()
    {
        // Reached before the bank is created, so the sale is already active when its popup is
        // opened.
        ReachLevel(SaleLevel);
        var bank = m_store.CreateBank();
        bank.Show(0, "test", "coins", disableResumePurchases: false);
        m_store.host.Step(10);
        // The platform gives no answer yet, which keeps this purchase under way while the sale
        // popup is tried.
        bank.popup!.cells[0].OnClicked();
        var running = bank.activePurchaseFlow;
        Assert.NotNull(running);

        var sale = (BundleCatalogProduct)bank.catalog.GetCatalogProduct(MorningRush)!;
        Assert.True(sale.IsActive(), $"{m_store.player.progression.level.path.currentNode?.index} " + string.Join("\n", m_store.host.log.errors));
        bank.ShowSalePopup(sale);
        m_store.host.Step(10);
        var salePopup = bank.salePopup!;
        Assert.DoesNotContain(m_store.host.log.errors, static line => line.StartsWith("STORE", StringComparison.Ordinal));
        salePopup.bundle.OnClicked();
        // The click on the sale starts no second flow; the first one stays active and the sale's
        // button is locked.
        Assert.Same(running, bank.activePurchaseFlow);
        Assert.False(salePopup.bundle.purchaseButton!.interactable);

        // A cancelled purchase ends its flow as well, and that end is what unlocks the sale's
        // button.
        m_store.platform.Fail(running!.GetProductStoreId(), PurchaseFailureReason.UserCancelled);
        Assert.Null(bank.activePurchaseFlow);
        Assert.True(salePopup.bundle.purchaseButton.interactable);
        Assert.DoesNotContain("buy " + Starter, m_store.platform.log);
    }

    [Fact]
    public void APurchaseReportedWithoutAFlowWaitsThroughAFailureAndIsDeliveredOnceWhenTheBankIsShown()
    {
        var bank = m_store.CreateBank();
        var coins = m_store.player.currency.coins.GetValue();
        // Reported with no purchase begun in the bank. The second report of the same product does
        // not add a second flow.
        m_store.platform.Complete(CoinsPouch);
        m_store.platform.Complete(CoinsPouch);
        Assert.Single(bank.resumedPurchaseFlows);

        // A failure reported now must not throw away the purchase that waits, nor deliver it.
        m_store.platform.Fail(CoinsPouch, PurchaseFailureReason.Unknown);
        Assert.Single(bank.resumedPurchaseFlows);
        Assert.Equal(coins, m_store.player.currency.coins.GetValue());

        // The first showing delivers the waiting purchase and empties the list, so the second
        // finds nothing: 500 coins and one confirmation in all.
        bank.Show(0, "MetaStarting", "ResumePurchase", disableResumePurchases: false);
        bank.Show(0, "MetaStarting", "ResumePurchase", disableResumePurchases: false);
        Assert.Equal(coins + 500, m_store.player.currency.coins.GetValue());
        Assert.Empty(bank.resumedPurchaseFlows);
        Assert.Equal(["confirm " + CoinsPouch], m_store.platform.log);
    }

    [Fact]
    public void ASaleStartsOnceItsLevelIsReachedAndEndsWhenAContentUpdateLeavesItsTimerBehind()
    {
        var bank = m_store.CreateBank();
        var sale = bank.catalog.GetCatalogProduct(MorningRush)!;
        Assert.False(sale.IsActive());

        ReachLevel(SaleLevel);
        // Returns the sales that this call has started, so a second call right after it returns
        // none although the sale goes on.
        Assert.Equal([sale], bank.catalog.UpdateSales());
        Assert.True(sale.IsActive(), $"{m_store.player.progression.level.path.currentNode?.index} " + string.Join("\n", m_store.host.log.errors));
        Assert.Empty(bank.catalog.UpdateSales());

        // A content update loads the timers anew from the save, without the running sale.
        var saved = new PlayerModelDto();
        m_store.player.timers.SaveToDto(saved);
        saved.timers!.timers = [.. saved.timers.timers!.Where(static timer => timer.timerGuid != Guid.Empty && !IsSale(timer))];
        m_store.player.timers.LoadFromDto(saved);
        // The sale's timer is gone from the loaded state; this update notices that and ends the
        // sale.
        bank.catalog.UpdateSales();
        Assert.False(sale.IsActive());
        Assert.Empty(bank.GetActiveSales());
    }

    [Fact]
    public void TheHudHasAButtonForEachBundleOnSaleOnlyAndHidesOnceTheLastTimesOut()
    {
        var bank = m_store.CreateBank();
        var row = new SceneObject("Sales").AddComponent<MetaHudSalesController>();
        // No level has been played yet, so no sale runs and the row has nothing to show.
        Assert.False(row.ShouldShow());

        ReachLevel(SaleLevel);
        bank.catalog.UpdateSales();
        Assert.True(row.ShouldShow());
        var button = Assert.Single(row.buttons);
        Assert.Equal(MorningRush, button.product!.storeId);

        // An item product on sale has nothing to show on a sale button, nor a sale popup to open.
        var rush = bank.catalog.GetCatalogProduct(MorningRush)!.timedSaleData!;
        // Gets the same timer and button template as the real sale, so the kind of product is the
        // only reason left for the row to pass it over.
        var itemOnSale = new ItemCatalogProduct(new ItemProductDefinition
        {
            storeId = "bellcrumb.coins.onsale",
            deliverableItem = new StoreDeliverableWithAmount { amount = 500 },
            timedSale = new DurationTimedSale { metaHudTemplate = rush.hudTemplate, timer = rush.timerDefinition },
        });
        row.SetupSale(itemOnSale);
        Assert.Single(row.buttons);

        // Rebuilt at each asking, the row keeps one button for the one sale.
        Assert.True(row.ShouldShow());
        Assert.Single(row.buttons);

        var sale = bank.catalog.GetCatalogProduct(MorningRush)!;
        // Stopping the sale alone does not clear the row. The button finds out on its next tick
        // and is then removed.
        bank.catalog.timedSales.StopSale(sale);
        row.buttons[0].OnTimerTick();
        Assert.Empty(row.buttons);
        Assert.False(row.ShouldShow());
    }

    /// <summary>
    /// Plays each level from start to completion, which moves the path on to the next node, until
    /// the wanted index is current. Does nothing if the player is already there or beyond.
    /// </summary>
    private void ReachLevel(int index)
    {
        var path = m_store.player.progression.level.path;
        while (path.currentNode!.index < index)
        {
            path.ProcessStep(ProgressionStep.Started, path.currentNode);
            path.ProcessStep(ProgressionStep.Completed, path.currentNode);
        }
    }

    /// <summary>
    /// The saved timer holds just an id, so its kind is looked up in the content. Without a
    /// registry or a matching item the answer is false and the timer is kept.
    /// </summary>
    private static bool IsSale(TimerStateDto timer) =>
        QuenwoodShared.Cms.CMSService.SharedRegistry?.GetItem(timer.timerGuid) is SaleTimerDefinition;
}
