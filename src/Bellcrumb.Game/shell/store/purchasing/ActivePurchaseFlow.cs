using Quenwood.Platform.Purchasing;

namespace Quenwood.Bexhold.Shell;

/// <summary>A purchase that the player starts: it asks the platform store and waits for its answer.</summary>
public sealed class ActivePurchaseFlow(CatalogProduct product, Store store, ProductDeliverer deliverer) : AbstractPurchaseFlow(product)
{
    private StoreProduct? m_storeProduct;

    public override void Execute() => store.PurchaseItem(m_product.storeId);

    public override void HandleStorePurchaseSuccess(StoreProduct storeProduct)
    {
        m_storeProduct = storeProduct;
        FillStoreInfo(storeProduct);
        store.ConfirmPendingPurchase(m_product.storeId);
        var walletDiff = deliverer.DeliverProduct(m_product);
        Succeeded(m_storeInfo, walletDiff);
    }

    public override void HandleStorePurchaseFailure(StoreProduct? storeProduct, PurchaseFailureReason reason) => Failed(m_storeInfo, reason);
}
