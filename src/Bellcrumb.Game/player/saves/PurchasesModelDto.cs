using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The app store's ids of the products that are not offered to the player again.</summary>
[SaveRecord]
public sealed partial class PurchasesModelDto : VarnelItem
{
    [Slot(0)] private string[]? m_uniquePurchaseProductIds;
    [Slot(1)] private string[]? m_completedOneTimeSaleProductIds;
}
