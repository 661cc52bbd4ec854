/*
 * Checks what a player's item shop records, saves and grants, and how a batch judges its own state
 * from that record. Purchases and seen announcements go in through device.player.itemShop, and the
 * batch's questions take the same player, so both sides read one state. Saving and loading pass
 * through a PlayerModelDto, which lets a test look at exactly what would be written. The item
 * definitions and the batch are static and shared; the tests change only the player.
 */
using Bellcrumb.Game.Tests.Cms;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>The player's record of the item shop, and the batch's questions about it.</summary>
public sealed class ItemShopModelTests : PlayerTest
{
    /// <summary>
    /// Static fields are initialised from top to bottom: Look reads s_lamp, and s_batch reads the
    /// four items, so this order has to stay.
    /// </summary>
    private static readonly MapUpgradeDefinition s_lamp = new MapUpgradeDefinition().Named("lamp");
    private static readonly ShopItemDefinition s_paper = Look("paper", 0);
    private static readonly ShopItemDefinition s_brass = Look("brass", 1);
    private static readonly ShopItemDefinition s_sofa = new ShopItemDefinition().Named("sofa");
    private static readonly ShopItemDefinition s_gift = new ShopItemDefinition().Named("gift");

    private static readonly ShopItemBatch s_batch = new ShopItemBatch
    {
        items =
        [
            new ShopItemBatchConfig { item = s_paper, cost = 150 },
            new ShopItemBatchConfig { item = s_brass, cost = 250 },
            new ShopItemBatchConfig { item = s_sofa, cost = 400 },
            new ShopItemBatchConfig { item = s_gift, unlockByCompleting = true },
        ],
    }.Named("corner");

    [Fact]
    public void AnItemThatTheContentHasDroppedStaysBoughtAndIsSavedAgainWithoutUnlockingAnything()
    {
        // A new guid matches no definition in the content, which is how a dropped item looks to
        // the shop when an old save is loaded.
        var gone = Guid.NewGuid();
        var dto = new PlayerModelDto { itemShop = new ItemShopModelDto { purchasedItems = [new ItemShopPurchaseRecordDto { item = gone }] } };
        var shop = device.player.itemShop;
        shop.LoadFromDto(dto);

        Assert.Empty(shop.unlockedMapUpgrades);
        var saved = new PlayerModelDto();
        shop.SaveToDto(saved);
        Assert.Equal([gone], saved.itemShop!.purchasedItems!.Select(static record => record.item));
    }

    [Fact]
    public void ALookOfAnUpgradeGrantsTheUpgradeAtOnceAndAPlainItemGrantsNone()
    {
        var shop = device.player.itemShop;
        shop.PurchaseItem(s_sofa);
        Assert.Empty(shop.unlockedMapUpgrades);

        shop.PurchaseItem(s_paper);
        Assert.True(shop.IsItemPurchased(s_paper) && shop.IsUpgradeUnlockedByPurchase(s_lamp));
    }

    [Fact]
    public void AnAnnouncementSeenTwiceIsKeptOnceAndEachMarkIsSaved()
    {
        var changes = 0;
        device.player.onChange += _ => changes++;
        device.player.itemShop.MarkAnnouncementSeenForBatch(s_batch);
        // The count after the first mark is kept so that the second can be shown to raise onChange
        // again, although the saved list still holds one guid.
        var once = changes;
        device.player.itemShop.MarkAnnouncementSeenForBatch(s_batch);

        Assert.True(once > 0 && changes > once);
        var saved = new PlayerModelDto();
        device.player.itemShop.SaveToDto(saved);
        Assert.Equal([s_batch.guid], saved.itemShop!.seenAnnoucements!);
    }

    [Fact]
    public void ASaveWithoutAShopLoadsAnEmptyShop()
    {
        var shop = device.player.itemShop;
        shop.PurchaseItem(s_paper);
        shop.MarkAnnouncementSeenForBatch(s_batch);
        shop.LoadFromDto(new PlayerModelDto());

        Assert.False(shop.IsItemPurchased(s_paper) || shop.IsAnnouncementSeenForBatch(s_batch));
        Assert.Empty(shop.unlockedMapUpgrades);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    public void TheGiftIsReadyOnlyOnceEveryOtherItemIsBought(int bought, int counted, bool giftReady)
    {
        foreach (var entry in s_batch.items.Take(bought))
            device.player.itemShop.PurchaseItem(entry.item);

        Assert.Equal(3, s_batch.CountPurchasableItems());
        Assert.Equal(counted, s_batch.CountPurchasedItems(device.player));
        // Until the gift is ready the method returns null and not an empty list; the ?. passes
        // that null on to the comparison.
        Assert.Equal(giftReady ? [s_gift] : null, s_batch.GetReadyBonusItems(device.player)?.Select(static entry => entry.item));
        // True even with all three priced items bought, because the gift itself is still not
        // owned.
        Assert.True(s_batch.HasAnyUnownedItems(device.player));
    }

    [Fact]
    public void ABatchWithEverythingBoughtHasNothingLeftToSellNorToGive()
    {
        // Goes through all four entries, the gift included, unlike the theory above, which takes
        // three at most.
        foreach (var entry in s_batch.items)
            device.player.itemShop.PurchaseItem(entry.item);

        Assert.False(s_batch.HasAnyUnownedItems(device.player));
        Assert.Null(s_batch.GetReadyBonusItems(device.player));
    }

    private static ShopItemDefinitionUpgradeOption Look(string id, int index) =>
        new ShopItemDefinitionUpgradeOption { upgrade = s_lamp, optionIndex = index }.Named(id);
}
