/*
 * Offers each item of a bought product to every deliverer in turn, and each deliverer acts only on
 * its own item type. They all write to one WalletEventData, created per delivery and returned to
 * the caller, so a bundle's gains add up in a single diff.
 */
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Grants what a bought product contains, straight into the player's model, and answers what the wallet gained.</summary>
public sealed class ProductDeliverer
{
    [Inject] private PlayerModel m_playerModel = null!;

    private readonly List<IProductDeliverer> m_deliverers;

    public ProductDeliverer()
    {
        // Must run before the list is built, since the deliverers take the player model through
        // their constructors.
        Injection.Inject(this);
        m_deliverers =
        [
            new CoinsProductDeliverer(m_playerModel),
            new BoosterProductDeliverer(m_playerModel),
            new UnlimitedLivesProductDeliverer(m_playerModel),
        ];
    }

    public WalletEventData DeliverProduct(CatalogProduct? product)
    {
        var walletDiff = new WalletEventData();
        switch (product)
        {
            case ItemCatalogProduct item:
                foreach (var deliverer in m_deliverers)
                    deliverer.DeliverItem(item.type, item.itemzId, item.amount, item.timerDefinition, walletDiff);
                break;
            case BundleCatalogProduct bundle:
                foreach (var bundled in bundle.items)
                {
                    foreach (var deliverer in m_deliverers)
                        deliverer.DeliverItem(bundled.type, bundled.itemzId, bundled.amount, bundled.timerDefinition, walletDiff);
                }

                break;
            default:
                // A null product lands here too, and the caller then gets a diff with nothing
                // added.
                Log.Error("Attempting to deliver an unknown product type!");
                break;
        }

        return walletDiff;
    }
}
