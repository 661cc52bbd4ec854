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

    /// <summary>Queues what the open shop shows. The HUD loads the button and the announcement by itself.</summary>
    public void AddToLoadQueue(LoadQueue queue)
    {
        queue.AddAsset(displayTemplate);
        queue.AddAsset(bonusTemplate);
        foreach (var entry in items)
            entry.AddToLoadQueue(queue);
    }
}
