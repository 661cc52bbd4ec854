using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>A product that delivers several things.</summary>
[Record]
public sealed partial class BundleProductDefinition : StoreProductDefinition
{
    [Slot(1)] private StoreDeliverableWithAmount[] m_deliverableItems;
}
