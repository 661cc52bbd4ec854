using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The part of the shop's display that an entry goes in.</summary>
public enum ShopItemCategory
{
    Normal = 0,
    Highlight = 1,
    Footer = 2,
}

/// <summary>One entry of a batch: an item, its price in coins and how it is shown.</summary>
[Record]
public sealed partial class ShopItemBatchConfig : VarnelItem
{
    [Slot(0)] private VarnelItemReference<ShopItemDefinition> m_item;
    [Slot(1)] private int m_cost;
    [Slot(2)] private ShopItemCategory m_category;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(4)] private VarnelItemReference<CutsceneDefinition>? m_revealCutscene;
    [Slot(5)] private bool m_unlockByCompleting;

    public void AddToLoadQueue(LoadQueue queue) => queue.AddAsset(template);
}
