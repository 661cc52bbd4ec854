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
    public override void Execute()
    {
        FillStoreInfo(storeProduct);
        store.ConfirmPendingPurchase(m_product.storeId);
        var walletDiff = deliverer.DeliverProduct(m_product);
        Succeeded(m_storeInfo, walletDiff);
    }

    public override void HandleStorePurchaseSuccess(StoreProduct reported) =>
        Log.MessageRelease("HandleStorePurchaseSuccess called on a ResumedPurchaseFlow");

    /// <summary>The purchase stays pending at the platform store, so the flow goes on waiting to deliver it.</summary>
    public override void HandleStorePurchaseFailure(StoreProduct? reported, PurchaseFailureReason reason) =>
        Log.MessageReleaseNoStackTrace($"STORE: A failure for {m_product.storeId} reached a waiting resumed purchase, which keeps waiting: {reason}");
}
