using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>The real-money products that the store offers in this run: those of the content, less unique ones already bought.</summary>
public sealed class BankCatalog
{
    [Inject] private PlayerModel m_playerModel = null!;

    private readonly List<CatalogProduct> m_products = [];

    public BankCatalog()
    {
        Injection.Inject(this);
        foreach (var definition in CMS.store.products.GetItems())
        {
            if (!(definition.uniquePurchase && m_playerModel.purchases.IsUniqueProductPurchased(definition.storeId)))
                m_products.Add(new CatalogProduct(definition));
        }
    }

    public IReadOnlyList<CatalogProduct> products => m_products;
}
