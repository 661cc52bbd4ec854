using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>The "store" database: what is sold for real money, and the timed sales.</summary>
[Record]
public sealed partial class StoreDatabase : VarnelDatabase
{
    [Slot(1)] private VarnelTable<StoreProductDefinition, StoreProductDefinitionInheritance> m_products;
    [Slot(2)] private VarnelTable<DeliverableItemDefinition> m_deliverableItems;
    [Slot(3)] private StorePopupSettings m_storePopupSettings;
}
