using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Platform.Purchasing;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>One real-money product on offer in this run, under its id at the platform store.</summary>
public abstract class CatalogProduct
{
    private readonly TimedSaleData? m_timedSaleData;

    protected CatalogProduct(StoreProductDefinition definition)
    {
        if (string.IsNullOrEmpty(definition.storeId))
            throw new ArgumentException("You cannot define a product without having a store id!", nameof(definition));

        storeId = definition.storeId;
        productTemplate = definition.productTemplate;
        isUniquePurchase = definition.uniquePurchase;
        if (definition.timedSale is { } sale)
            m_timedSaleData = new TimedSaleData(sale);
    }

    public string storeId { get; }

    public VarnelAssetReferenceWrapper<SceneObject>? productTemplate { get; }

    public bool isUniquePurchase { get; }

    public TimedSaleData? timedSaleData => m_timedSaleData;

    /// <summary>The platform store's entry for the product, once the store has started.</summary>
    public ProductMetadata? metadata { get; set; }

    public string title => metadata?.localizedTitle ?? "";

    public string description => metadata?.localizedDescription ?? "";

    public string priceString => metadata?.localizedPriceString ?? "";

    public string currencyCode => metadata?.isoCurrencyCode ?? "";

    public decimal localizedPrice => metadata?.localizedPrice ?? 0;

    /// <summary>A product without sale is always offered; one with a sale only while the sale's timer runs.</summary>
    public bool IsActive() => timedSaleData is not { } sale || sale.timerState is { isRunning: true };
}
