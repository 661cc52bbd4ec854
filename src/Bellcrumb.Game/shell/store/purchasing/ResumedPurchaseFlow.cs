using Quenwood.Platform.Purchasing;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Completes a purchase that the platform store reported without a running flow, such as one that an earlier run left
/// unconfirmed. It waits in the bank until it is executed, and then ends within the call.
/// </summary>
public sealed class ResumedPurchaseFlow(CatalogProduct product, Store store, ProductDeliverer deliverer, StoreProduct storeProduct)
    : AbstractPurchaseFlow(product)
{
    private readonly Store m_store = store;
    private readonly ProductDeliverer m_deliverer = deliverer;
    private readonly StoreProduct m_storeProduct = storeProduct;

    public override void Execute()
    {
        FillStoreInfo(m_storeProduct);
        m_store.ConfirmPendingPurchase(m_product.storeId);
        var walletDiff = m_deliverer.DeliverProduct(m_product);
        Succeeded(m_storeInfo, walletDiff);
    }

    public override void HandleStorePurchaseSuccess(StoreProduct reported) =>
        Log.MessageRelease("HandleStorePurchaseSuccess called on a ResumedPurchaseFlow");

    /// <summary>The purchase stays pending at the platform store, so the flow goes on waiting to deliver it.</summary>
    public override void HandleStorePurchaseFailure(StoreProduct? reported, PurchaseFailureReason reason) =>
        Log.MessageReleaseNoStackTrace($"STORE: A failure for {m_product.storeId} reached a waiting resumed purchase, which keeps waiting: {reason}");
}
