using Quenwood.Bexhold.CMSData.Store;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>One real-money product on offer in this run, under its id at the platform store.</summary>
public class CatalogProduct(StoreProductDefinition definition)
{
    public string storeId { get; } = definition.storeId;

    public VarnelAssetReferenceWrapper<SceneObject>? productTemplate { get; } = definition.productTemplate;

    public bool isUniquePurchase { get; } = definition.uniquePurchase;
}
