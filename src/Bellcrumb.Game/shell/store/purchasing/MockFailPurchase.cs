using Quenwood.Platform.Purchasing;

namespace Quenwood.Bexhold.Shell;

/// <summary>A purchase that fails at once without asking any store, for tests.</summary>
public sealed class MockFailPurchase(CatalogProduct product) : AbstractPurchaseFlow(product)
{
    public override void Execute() => Failed(new StorePurchaseInfo(), PurchaseFailureReason.Unknown);
}
