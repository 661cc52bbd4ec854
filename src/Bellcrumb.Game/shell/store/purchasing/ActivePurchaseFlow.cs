/*
 * Splits a purchase over two calls: Execute only sends the request, and the flow ends when a
 * Handle method receives the answer. A request that Store refuses is reported before Execute
 * returns.
 */
using Quenwood.Platform.Purchasing;

namespace Quenwood.Bexhold.Shell;

/// <summary>A purchase that the player starts: it asks the platform store and waits for its answer.</summary>
public sealed class ActivePurchaseFlow(CatalogProduct product, Store store, ProductDeliverer deliverer) : AbstractPurchaseFlow(product)
{
    private readonly Store m_store = store;
    private readonly ProductDeliverer m_deliverer = deliverer;
    private StoreProduct? m_storeProduct;

    public override void Execute() => m_store.PurchaseItem(m_product.storeId);

    public override void HandleStorePurchaseSuccess(StoreProduct storeProduct)
    {
        m_storeProduct = storeProduct;
        FillStoreInfo(storeProduct);
        m_store.ConfirmPendingPurchase(m_product.storeId);
        var walletDiff = m_deliverer.DeliverProduct(m_product);
        Succeeded(m_storeInfo, walletDiff);
    }

    /// <summary>
    /// Without an earlier success nothing has filled m_storeInfo, so its store and transaction are
    /// still empty.
    /// </summary>
    public override void HandleStorePurchaseFailure(StoreProduct? storeProduct, PurchaseFailureReason reason) => Failed(m_storeInfo, reason);
}
