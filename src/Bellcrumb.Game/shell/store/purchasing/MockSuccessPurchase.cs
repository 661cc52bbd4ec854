using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>A purchase that delivers at once without asking any store, for tests.</summary>
public sealed class MockSuccessPurchase(CatalogProduct product, ProductDeliverer deliverer) : AbstractPurchaseFlow(product)
{
    private readonly ProductDeliverer m_deliverer = deliverer;

    public override void Execute()
    {
        m_deliverer.DeliverProduct(m_product);
        Succeeded(new StorePurchaseInfo(), new WalletEventData());
    }
}
