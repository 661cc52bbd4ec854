using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>Something sold for real money, under its id at the app store.</summary>
[Record]
public partial class StoreProductDefinition : VarnelTableItem
{
    [Slot(1)] private string m_storeId;
    [Slot(2)] private MockMetadata? m_mockStoreData;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_productTemplate;
    [Slot(4)] private bool m_uniquePurchase;
    [Slot(5, Union = typeof(TimedSaleInheritance))] private TimedSale? m_timedSale;
}

/// <summary>The stored type ids of the kinds of <see cref="StoreProductDefinition"/>.</summary>
[UnionMap(typeof(StoreProductDefinition))]
[UnionMember(1, typeof(BundleProductDefinition))]
[UnionMember(2, typeof(ItemProductDefinition))]
public sealed partial class StoreProductDefinitionInheritance;
