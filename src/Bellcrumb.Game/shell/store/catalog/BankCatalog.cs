/*
 * Builds item and bundle lists from the content, then narrows them as the platform store reports
 * its products. The constructor runs Initialise before it makes TimedSales, which receives this
 * catalogue. UpdateWithStoreProducts later adds store metadata to the products and removes those
 * not offered, and Bank removes unique ones once bought. Sale calls are passed on to TimedSales.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The real-money products that the store offers in this run: those of the content less the unique ones already bought and
/// the starter pack that the player's test variant leaves out, then less those that the platform store does not offer.
/// </summary>
public sealed class BankCatalog
{
    public const string FirstStarterPackSuffix = "starterPack";
    public const string SecondStarterPackSuffix = "starterPack2";

    [Inject] private PlayerModel m_playerModel = null!;

    private List<ItemCatalogProduct> m_itemProducts = [];
    private List<BundleCatalogProduct> m_bundleProducts = [];
    private readonly TimedSales m_timedSales;

    public BankCatalog()
    {
        // Comes first because Initialise already reads the player model.
        Injection.Inject(this);
        Initialise();
        m_timedSales = new TimedSales(m_playerModel, this);
        m_timedSales.UpdateSales();
    }

    public IReadOnlyList<ItemCatalogProduct> itemProducts => m_itemProducts;

    public IReadOnlyList<BundleCatalogProduct> bundleProducts => m_bundleProducts;

    public TimedSales timedSales => m_timedSales;

    /// <summary>
    /// Replaces both lists instead of clearing them, so a list obtained earlier keeps its old
    /// content. Store metadata and removals are lost too, and need UpdateWithStoreProducts again.
    /// </summary>
    public void Initialise()
    {
        m_itemProducts = [];
        m_bundleProducts = [];
        // The first starter pack is the default: it is chosen when the player has no variant or
        // one that is not a bool, and only a variant of false selects the second.
        var firstStarterPack = m_playerModel.abTest.GetTestVariant(ABTestIds.StarterBundle) is not ABTestVariantBool variant
            || variant.boolValue;

        foreach (var definition in CMS.store.products.GetItems())
        {
            // The starter pack test applies to unique products only; a repeatable product is kept
            // whatever its id ends with.
            if (definition.uniquePurchase && IsLeftOut(definition, firstStarterPack))
                continue;

            if (definition is ItemProductDefinition item)
                m_itemProducts.Add(new ItemCatalogProduct(item));
            else if (definition is BundleProductDefinition bundle)
                m_bundleProducts.Add(new BundleCatalogProduct(bundle));
        }

        Log.MessageReleaseNoStackTrace($"STORE: Catalog configured with {m_itemProducts.Count} item products");
    }

    /// <summary>
    /// Expects the store's full list, since a product missing from it is removed. If the catalogue
    /// has A, B and C and the store reports A as available and B as not, A gets its metadata, B
    /// goes in the first loop and C as not defined. An empty list empties the catalogue.
    /// </summary>
    public void UpdateWithStoreProducts(IReadOnlyList<StoreProduct> storeProducts)
    {
        Log.MessageReleaseNoStackTrace($"STORE: Updating catalog with {storeProducts.Count} products from store");
        foreach (var storeProduct in storeProducts)
            UpdateWithStoreProduct(storeProduct);

        // Collected first and removed afterwards, because changing a list while it is being
        // enumerated throws.
        var notDefined = new List<CatalogProduct>();
        var notAvailable = new List<CatalogProduct>();
        foreach (var product in m_itemProducts.Concat<CatalogProduct>(m_bundleProducts))
        {
            var storeProduct = storeProducts.FirstOrDefault(each => each.definition.id == product.storeId);
            if (storeProduct is null)
                notDefined.Add(product);
            else if (!storeProduct.availableToPurchase)
                notAvailable.Add(product);
        }

        foreach (var product in notDefined)
        {
            Log.Error("STORE: Product in Catalog is not defined in Store: " + product.storeId);
            RemoveProduct(product);
        }

        foreach (var product in notAvailable)
        {
            Log.Error("STORE: Product in Catalog is not available in Store: " + product.storeId);
            RemoveProduct(product);
        }
    }

    /// <summary>
    /// Ignores a product that the catalogue does not hold, so a store product cannot add an entry.
    /// </summary>
    public void UpdateWithStoreProduct(StoreProduct storeProduct)
    {
        if (GetCatalogProduct(storeProduct.definition.id) is not { } product)
            return;

        if (storeProduct.availableToPurchase)
            product.metadata = storeProduct.metadata;
        else
            RemoveProduct(product);
    }

    /// <summary>
    /// Searches items before bundles, so an item wins if both share a store id. Returns null when
    /// neither has it.
    /// </summary>
    public CatalogProduct? GetCatalogProduct(string storeId) =>
        (CatalogProduct?)m_itemProducts.Find(each => each.storeId == storeId) ?? m_bundleProducts.Find(each => each.storeId == storeId);

    /// <summary>
    /// Does nothing for null, so the overload below can pass on a failed lookup.
    /// </summary>
    public void RemoveProduct(CatalogProduct? product)
    {
        if (product is ItemCatalogProduct item)
            m_itemProducts.Remove(item);
        else if (product is BundleCatalogProduct bundle)
            m_bundleProducts.Remove(bundle);
    }

    public void RemoveProduct(string storeId) => RemoveProduct(GetCatalogProduct(storeId));

    public List<CatalogProduct> UpdateSales() => timedSales.UpdateSales();

    public List<CatalogProduct> GetActiveSales() => timedSales.GetActiveSaleProducts();

    public void SetSaleCompletedIfRequired(CatalogProduct product) => timedSales.SetSaleCompletedIfRequired(product);

    /// <summary>
    /// The suffixes cannot be confused, because an id ending in "starterPack2" does not end in
    /// "starterPack". With the first pack chosen, "x_starterPack2" is left out and "x_starterPack"
    /// stays; otherwise it is the reverse. Purchases are looked up by store id, suffixes by content
    /// id.
    /// </summary>
    private bool IsLeftOut(StoreProductDefinition definition, bool firstStarterPack) =>
        m_playerModel.purchases.IsUniqueProductPurchased(definition.storeId)
        || (firstStarterPack && definition.id.EndsWith(SecondStarterPackSuffix, StringComparison.Ordinal))
        || (!firstStarterPack && definition.id.EndsWith(FirstStarterPackSuffix, StringComparison.Ordinal));
}
