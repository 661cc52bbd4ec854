/*
 * Runs the item shop inside an open café, from its announcement and HUD button through the
 * display's panels to previews, purchases and the completion gift. The constructor maps the
 * analytics and the bank before a test opens the café. Tests mostly go through OpenShop, which
 * presses the HUD button, and Preview, which taps a panel and waits for the preview to be ready;
 * then they confirm or cancel on the shared preview display. Results are read from the player's
 * shop state and coins, from m_purchases and from the scene. Loads and transitions take frames, so
 * steps separate an action from its check.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The item shop in a running café: its announcement, its popup, previews, purchases through the bank, and the gift.</summary>
public sealed class ItemShopCafeTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();
    private readonly Bank m_bank;
    /// <summary>
    /// Ids of the items whose purchase event reached the café's dispatcher. It stays empty unless a
    /// test subscribes to that event, which it can do only after Open.
    /// </summary>
    private readonly List<string> m_purchases = [];

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the provider is
    /// asked for.
    /// </summary>
    public ItemShopCafeTests()
    {
        var shell = Injection.GetProvider();
        var analytics = new ShellAnalyticsDispatcher();
        analytics.Init();
        shell.Map(analytics);
        m_bank = shell.Map(new Bank());
    }

    /// <summary>
    /// Single makes the tests depend on the content holding exactly one batch. Its items are used
    /// by position: 0 to 2 are sold for coins, and 3 is the gift for completing them.
    /// </summary>
    private static ShopItemBatch batch => CMS.content.shopItemBatches.GetItems().Single();

    /// <summary>
    /// Looked up again at each use rather than kept, so it follows the current instance. The mark
    /// only quiets the compiler: reading a member before an instance exists would throw.
    /// </summary>
    private ItemShopConfirmDisplay preview => ItemShopConfirmDisplay.instance!;

    [Fact]
    public void TheAnnouncementWaitsForTheShopToUnlockAndAFailedLoadIsNeitherShownNorCountedAsSeen()
    {
        m_cafe.Open();
        Assert.False(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));
        Assert.Null(AnnouncementButton());

        // Calls the load's callback by hand with an item that has no asset, which is how a failed
        // load looks to it. The batch must stay unseen, or the player would never get the
        // announcement.
        ItemShopUtil.OnAnnouncementLoaded(m_cafe.player, new LoadAddressableQueueItem<SceneObject>((AssetReference?)null), batch);
        m_cafe.Step(30);
        Assert.False(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));
        Assert.Null(AnnouncementButton());

        // Three wins unlock the shop; the same call then loads the announcement and marks the
        // batch as seen.
        WinLevels(3);
        ItemShopUtil.TryShowAnnouncements();
        m_cafe.Step(60);
        Assert.True(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));
        Assert.Same(batch, AnnouncementButton()!.batch);

        AnnouncementButton()!.OnClickQuit();
        m_cafe.Step(60);
        // The batch now counts as seen, so asking again must bring nothing.
        ItemShopUtil.TryShowAnnouncements();
        m_cafe.Step(60);
        Assert.Null(AnnouncementButton());
    }

    [Fact]
    public void AnAnnouncementThatLoadsUnderAnotherPopupIsSeenAndShownOverItOnceAndThatPopupComesBackAfterIt()
    {
        m_cafe.Open();
        WinLevels(3);
        var other = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/popups/out-of-levels")!).GetComponent<PopupBase>()!;
        m_cafe.uiController.ShowPopup(other);
        m_cafe.Step(30);

        ItemShopUtil.TryShowAnnouncements();
        // The second request comes before the first has loaded, while the batch is still unseen;
        // only one announcement may result.
        ItemShopUtil.TryShowAnnouncements();
        m_cafe.Step(60);
        // Assert.Single is used in place of AnnouncementButton, which takes the first match and
        // would let a duplicate pass.
        var announcement = Assert.Single(Scenes.FindAll<ItemShopBatchButton>(), static button => button.FindInParents<MetaHudItemShopController>(includeInactive: true) == null);
        Assert.True(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));
        Assert.True(announcement.FindInParents<PopupBase>()!.isShown);
        Assert.False(other.isShown);

        announcement.OnClickQuit();
        Assert.True(m_cafe.host.StepUntil(() => other.isShown), "The popup under the announcement does not come back.");
        // Only the earlier popup may be left; an announcement that was hidden but not removed
        // would be counted here.
        Assert.Single(m_cafe.uiController.GetAllPopupElements());
    }

    [Fact]
    public void AnAnnouncementStillLoadingWhenTheCafeClosesStaysUnseenAndComesOnTheNextVisit()
    {
        m_cafe.Open();
        WinLevels(3);
        ItemShopUtil.TryShowAnnouncements();
        // Leaves the café while the announcement is still loading, then gives the load two seconds
        // to arrive with no café to show it.
        m_cafe.module.Exit();
        m_cafe.host.StepSeconds(2);
        Assert.Null(AnnouncementButton());
        Assert.False(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));

        // Takes the old visit down completely, module first and then its injection context, so
        // that Open builds a new one for the same player.
        m_cafe.module.Dispose();
        m_cafe.moduleManager.ClearCurrentModule(destroy: true);
        Injection.DestroyProvider(InjectionContext.Meta);
        m_cafe.Open();
        // No request is made here: opening the café with the shop unlocked and the batch unseen
        // brings the announcement by itself.
        m_cafe.Step(60);
        Assert.Same(batch, AnnouncementButton()!.batch);
        Assert.True(m_cafe.player.itemShop.IsAnnouncementSeenForBatch(batch));
    }

    [Fact]
    public void TwoTapsWhileTheShopLoadsOpenItOnceWithEachItemInThePartThatItsCategoryNames()
    {
        m_cafe.Open();
        var button = HudButton();
        button.OnClick();
        // Comes before the display has loaded, so the button has to remember that a load is under
        // way; otherwise two displays would be found below.
        button.OnClick();
        m_cafe.Step(60);

        var display = Assert.Single(Scenes.FindAll<ItemShopDisplay>());
        Assert.True(display.isShown);
        Assert.Same(display, button.displayInstance);
        Assert.Equal(4, display.panels.Count);
        foreach (var panel in display.panels)
            Assert.Same(display.GetContainer(panel.itemConfig!.category), panel.transform.parent);
        Assert.Equal(
            [ShopItemCategory.Highlight, ShopItemCategory.Normal, ShopItemCategory.Normal, ShopItemCategory.Footer],
            display.panels.Select(static panel => panel.itemConfig!.category));
        // 7 is cast to a category to test the fallback: a value without a container of its own
        // goes to the normal part.
        Assert.Same(display.GetContainer(ShopItemCategory.Normal), display.GetContainer((ShopItemCategory)7));
        Assert.NotSame(display.GetContainer(ShopItemCategory.Highlight), display.GetContainer(ShopItemCategory.Footer));
    }

    [Fact]
    public void TheGiftShowsATickForEachOfTheTwoItemsBoughtOfThree()
    {
        m_cafe.Open();
        m_cafe.player.itemShop.PurchaseItem(batch.items[1].item);
        m_cafe.player.itemShop.PurchaseItem(batch.items[2].item);
        var display = OpenShop();

        var gift = display.panels.Single(static panel => panel.itemConfig!.unlockByCompleting);
        // The ticks count purchases and fill from the front: items 1 and 2 are bought, yet the
        // first two nodes light up. The panels below do follow position, so there the second and
        // third are marked.
        Assert.Equal([true, true, false], gift.completionNodes.Select(static node => node!.activeSelf));
        Assert.Equal([false, true, true, false], display.panels.Select(static panel => panel.isPurchasedShown));
    }

    [Fact]
    public void ShortOfCoinsTheBankMakesUpTheDifferenceAndThePurchaseGoesThroughAsItClosesWithEnough()
    {
        m_cafe.Open();
        m_cafe.cafeDispatcher.Add<ItemShopPurchaseEvent>(bought => m_purchases.Add(bought.itemId));
        var coins = m_cafe.player.currency.coins;
        var sofa = batch.items[0];
        // 30 short, so confirming opens the bank instead of buying.
        coins.SetValue(sofa.cost - 30);
        Preview(OpenShop(), sofa);

        preview.OnConfirm();
        m_cafe.Step(30);
        Assert.True(preview.isBankOpen && m_bank.popup!.isShown);
        // A second press while the bank is open must do nothing.
        preview.OnConfirm();
        Assert.Empty(m_purchases);

        // Still 10 short as the bank closes: no purchase is made, and the preview stays up so that
        // the player can confirm again.
        coins.SetValue(sofa.cost - 10);
        m_bank.popup.OnCloseSelected();
        m_cafe.Step(60);
        Assert.False(preview.isBankOpen);
        Assert.True(preview.isShown);
        Assert.False(m_cafe.player.itemShop.IsItemPurchased(sofa.item));

        preview.OnConfirm();
        m_cafe.Step(30);
        // Now 20 above the cost. Closing the bank finishes the purchase without another confirm
        // and leaves those 20 coins.
        coins.SetValue(sofa.cost + 20);
        m_bank.popup.OnCloseSelected();
        m_cafe.Step(60);
        Assert.True(m_cafe.player.itemShop.IsItemPurchased(sofa.item));
        Assert.Equal(20, coins.GetValue());
        Assert.Equal([sofa.item.id], m_purchases);
        Assert.False(preview.isVisible);
    }

    [Fact]
    public void TheLastItemBuysTheGiftInTheSameStepAndItsClaimPopupClosesAtTheFirstPress()
    {
        m_cafe.Open();
        m_cafe.cafeDispatcher.Add<ItemShopPurchaseEvent>(bought => m_purchases.Add(bought.itemId));
        var shop = m_cafe.player.itemShop;
        // Bought directly on the player's shop, which sends no purchase event to the café; that is
        // why only the lamp appears in m_purchases below.
        shop.PurchaseItem(batch.items[0].item);
        shop.PurchaseItem(batch.items[1].item);
        m_cafe.player.currency.coins.SetValue(1000);
        var lamp = batch.items[2];
        Preview(OpenShop(), lamp);

        preview.OnConfirm();
        m_cafe.Step(60);
        Assert.All(batch.items, entry => Assert.True(shop.IsItemPurchased(entry.item)));
        // Only the lamp is paid for. The gift is marked as purchased with it, but costs nothing
        // and sends no event of its own.
        Assert.Equal(1000 - lamp.cost, m_cafe.player.currency.coins.GetValue());
        Assert.Equal([lamp.item.id], m_purchases);
        var claim = Assert.Single(Scenes.FindAll<ItemShopBonusClaimDisplay>());
        Assert.True(claim.isShown);
        Assert.Equal([batch.items[3]], claim.bonusItems);

        claim.OnClickClaim();
        // The first press closes the popup, and a second during the closing must be harmless.
        claim.OnClickClaim();
        m_cafe.Step(60);
        Assert.False(claim.isVisible);
    }

    [Fact]
    public void ACancelledPreviewPutsBackWhatStoodThereAndTheGiftsPreviewOffersNoPurchase()
    {
        m_cafe.Open();
        var display = OpenShop();
        var lamp = batch.items[1];
        Preview(display, lamp);
        var scene = LampScene(lamp);
        Assert.True(scene!.isShown);

        preview.OnCancel();
        m_cafe.Step(60);
        // The pattern accepts a missing scene as well as a hidden one, since either means that the
        // lamp no longer stands there.
        Assert.False(LampScene(lamp) is { isShown: true });
        Assert.Equal(-1, preview.runner!.initialSelectedIndex);

        var gift = display.panels.Single(static panel => panel.itemConfig!.unlockByCompleting);
        // The preview had hidden the shop, so it is opened again before the gift's panel is
        // tapped.
        OpenShop();
        gift.OnClick();
        m_cafe.Step(30);
        var info = gift.infoPopUp!;
        info.OnClickPreview();
        m_cafe.Step(60);
        // The gift is earned, not sold, so its preview comes without a buy button; cancelling it
        // must also close the info popup that led there.
        Assert.False(preview.isBuyButtonShown);
        preview.OnCancel();
        m_cafe.Step(60);
        Assert.False(info.isVisible || preview.isVisible);
    }

    [Fact]
    public void ASecondItemTappedWhileThePreviewComesUpLeavesThePreviewOnTheFirstAndItsCancelPutsBackBoth()
    {
        m_cafe.Open();
        var display = OpenShop();
        var lamp = batch.items[1];
        var sofa = batch.items[0];

        // The shop answers taps until the preview has hidden it.
        display.panels.Single(panel => panel.itemConfig == lamp).OnClick();
        // Tapped in the same frame as the lamp, before the preview is up. The preview must keep to
        // the first item, and cancelling must leave neither item in the scene.
        display.panels.Single(panel => panel.itemConfig == sofa).OnClick();
        Assert.True(m_cafe.host.StepUntil(() => preview.runner is { } runner && runner.IsCompleted()), "The preview does not come.");
        m_cafe.Step(30);
        Assert.Same(lamp, preview.itemConfig);

        preview.OnCancel();
        m_cafe.Step(60);
        Assert.False(LampScene(lamp) is { isShown: true });
        Assert.False(LampScene(sofa) is { isShown: true });
        Assert.Empty(m_cafe.host.log.errors);
    }

    public void Dispose() => m_cafe.Dispose();

    /// <summary>
    /// The HUD has a batch button of the same type, so the announcement's is told apart by having
    /// no HUD shop controller above it. Null means that no announcement is present.
    /// </summary>
    private static ItemShopBatchButton? AnnouncementButton() =>
        Scenes.FindAll<ItemShopBatchButton>().FirstOrDefault(static button => button.FindInParents<MetaHudItemShopController>(includeInactive: true) == null);

    private static ItemShopBatchButton HudButton() =>
        Scenes.FindAll<ItemShopBatchButton>(includeInactive: true).Single(static button => button.FindInParents<MetaHudItemShopController>(includeInactive: true) != null);

    /// <summary>
    /// Finds the map scene that an item puts in the café: the first one that its upgrade option
    /// shows. Despite the name it serves the sofa too. The cast throws for an item that is not an
    /// upgrade option, and the result is null when the index has no scene for it.
    /// </summary>
    private static MapScene? LampScene(ShopItemBatchConfig entry)
    {
        var option = (ShopItemDefinitionUpgradeOption)entry.item;
        var definition = option.upgrade.options[option.optionIndex].toggleList!.showList[0];
        return Injection.Get<MapManager>(InjectionContext.Meta)!.sceneIndex.GetScene(definition);
    }

    private ItemShopDisplay OpenShop()
    {
        var button = HudButton();
        button.OnClick();
        m_cafe.Step(60);
        var display = button.displayInstance!;
        Assert.True(display.isShown);
        return display;
    }

    /// <summary>
    /// Taps the item's panel and waits until the preview's runner has completed, because confirming
    /// or cancelling is tested on a finished preview. The shop must be open and hold exactly one
    /// panel for the entry.
    /// </summary>
    private void Preview(ItemShopDisplay display, ShopItemBatchConfig entry)
    {
        display.panels.Single(panel => panel.itemConfig == entry).OnClick();
        Assert.True(m_cafe.host.StepUntil(() => preview.runner is { } runner && runner.IsCompleted()), "The preview does not come.");
        m_cafe.Step(30);
    }

    private void WinLevels(int count)
    {
        var path = m_cafe.player.progression.level.path;
        for (var i = 0; i < count; i++)
        {
            // Read once per round, so that both steps go to the same node; the next round reads it
            // again to get the level that follows.
            var node = path.currentNode;
            path.ProcessStep(ProgressionStep.Started, node);
            path.ProcessStep(ProgressionStep.Completed, node);
        }
    }
}
