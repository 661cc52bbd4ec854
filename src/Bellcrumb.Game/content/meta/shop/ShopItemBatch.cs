using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Items that the shop offers together. Its bonus entries are given once all the others have been bought.</summary>
[Record]
public sealed partial class ShopItemBatch : VarnelTableItem
{
    [Slot(1)] private ShopItemBatchConfig[] m_items;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_hudTemplate;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_displayTemplate;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_bonusTemplate;
    [Slot(5)] private bool m_active;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_announceTemplate;

    public bool IsAvailable() => active;

    public int CountPurchasableItems() => items.Count(entry => !entry.unlockByCompleting);

    public int CountPurchasedItems(PlayerModel player) =>
        items.Count(entry => !entry.unlockByCompleting && player.itemShop.IsItemPurchased(entry.item));

    public bool HasAnyUnownedItems(PlayerModel player) => items.Any(entry => !player.itemShop.IsItemPurchased(entry.item));

    /// <summary>The bonus entries that the player has earned and does not own yet; null when there are none.</summary>
    public ShopItemBatchConfig[]? GetReadyBonusItems(PlayerModel player)
    {
        var unowned = Array.FindAll(items, entry => !player.itemShop.IsItemPurchased(entry.item));
        return unowned.Length > 0 && Array.TrueForAll(unowned, entry => entry.unlockByCompleting) ? unowned : null;
    }

    /// <summary>Queues what the open shop shows. The HUD loads the button and the announcement by itself.</summary>
    public void AddToLoadQueue(LoadQueue queue)
    {
        queue.AddAsset(displayTemplate);
        queue.AddAsset(bonusTemplate);
        foreach (var entry in items)
            entry.AddToLoadQueue(queue);
    }
}
