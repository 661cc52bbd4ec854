using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>What the player has bought in the item shop, and the batches that have been announced.</summary>
[SaveRecord]
public sealed partial class ItemShopModelDto : VarnelItem
{
    [Slot(1)] private ItemShopPurchaseRecordDto[]? m_purchasedItems;
    [Slot(2)] private Guid[]? m_seenAnnoucements;
}

/// <summary>One bought shop item.</summary>
[SaveRecord]
public sealed partial class ItemShopPurchaseRecordDto : VarnelItem
{
    [Slot(0)] private Guid m_item;
}
