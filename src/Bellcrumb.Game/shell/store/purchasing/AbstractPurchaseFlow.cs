/*
 * Gives a purchase flow its product, its store details and the two events that report its end. A
 * subclass overrides Execute to begin and, where it expects the store's answer, the two Handle
 * methods, since the base versions only throw. It ends by calling Succeeded or Failed, which raise
 * the matching event with the product and the details passed in.
 */
using Quenwood.Platform.Purchasing;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Carries one purchase of one product from the request to the platform store to its success or failure.</summary>
public abstract class AbstractPurchaseFlow(CatalogProduct product)
{
    protected readonly CatalogProduct m_product = product;
    protected readonly StorePurchaseInfo m_storeInfo = new();

    public event Action<CatalogProduct, StorePurchaseInfo, WalletEventData>? OnSuccess;

    public event Action<CatalogProduct, StorePurchaseInfo, PurchaseFailureReason>? OnFailure;

    public CatalogProduct product => m_product;

    public virtual void Execute() => throw new NotImplementedException();

    public virtual void HandleStorePurchaseSuccess(StoreProduct storeProduct) => throw new NotImplementedException();

    public virtual void HandleStorePurchaseFailure(StoreProduct? storeProduct, PurchaseFailureReason reason) =>
        throw new NotImplementedException();

    public string GetProductStoreId() => m_product?.storeId ?? "";

    public StorePurchaseInfo GetStoreInfo() => m_storeInfo;

    public bool IsPurchasingProduct(CatalogProduct other) => IsPurchasingProduct(other.storeId);

    public bool IsPurchasingProduct(string storeId) => m_product is not null && m_product.storeId == storeId;

    protected void Succeeded(StorePurchaseInfo info, WalletEventData walletDiff) => OnSuccess?.Invoke(m_product, info, walletDiff);

    protected void Failed(StorePurchaseInfo info, PurchaseFailureReason reason) => OnFailure?.Invoke(m_product, info, reason);

    /// <summary>
    /// Called before Succeeded by flows that pass m_storeInfo on, so that listeners find the store
    /// and transaction filled in; a missing value becomes an empty string, not null.
    /// </summary>
    protected void FillStoreInfo(StoreProduct storeProduct)
    {
        m_storeInfo.store = storeProduct.storeName ?? "";
        m_storeInfo.transactionId = storeProduct.transactionId ?? "";
    }
}
