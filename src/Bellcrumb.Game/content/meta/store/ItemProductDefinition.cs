using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>A product that delivers one thing.</summary>
[Record]
public sealed partial class ItemProductDefinition : StoreProductDefinition
{
    [Slot(1)] private StoreDeliverableWithAmount m_deliverableItem;
}
