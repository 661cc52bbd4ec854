/*
 * Joins the catalog to the platform's purchasing service. The constructor registers the products,
 * and OnInitialized later supplies the controller that requests and confirmations need. A request
 * goes out through PurchaseItem; the service answers through ProcessPurchase or OnPurchaseFailed,
 * which raise onPurchaseCompleted or onPurchaseFailed. Requests refused here raise the same
 * failure event, so listeners have one path for both.
 */
using Quenwood.Platform.Purchasing;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The game's side of the platform's purchasing: it offers the catalog's products, asks for purchases, confirms those the
/// platform holds pending, and turns the platform's answers into two events that the bank routes to its purchase flows.
/// </summary>
public sealed class Store : IStoreListener
{
    private readonly BankCatalog m_catalog;
    /// <summary>
    /// Null until OnInitialized sets it; until then PurchaseItem fails and ConfirmPendingPurchase
    /// does nothing.
    /// </summary>
    private IStoreController? m_controller;
    private IExtensionProvider? m_extensions;

    public Store(BankCatalog catalog)
    {
        // Set before Initialise runs, because that reads the catalog's products straight away.
        m_catalog = catalog;
        Injection.Inject(this);
        Initialise();
    }

    public event Action<StoreProduct>? onPurchaseCompleted;

    public event Action<StoreProduct?, PurchaseFailureReason>? onPurchaseFailed;

    public void Initialise()
    {
        var products = m_catalog.itemProducts
            .Concat<CatalogProduct>(m_catalog.bundleProducts)
            .Select(static product => new ProductDefinition(product.storeId, ProductType.Consumable))
            .ToList();

        SandboxPurchasing.FindService().Initialize(this, products);
    }

    public bool IsInitialized() => m_controller is not null && m_extensions is not null;

    /// <summary>
    /// Checks the store, then the id, then availability, and sends the request only when all three
    /// pass. A refusal raises onPurchaseFailed before this method returns, with a null product in
    /// the first two cases, so a listener cannot rely on the product to tell which purchase failed.
    /// </summary>
    public void PurchaseItem(string storeId)
    {
        if (m_controller is null || m_extensions is null)
        {
            Log.Error("STORE: Attempting to do a purchase with a non-initialised store");
            PurchaseFailed(null, PurchaseFailureReason.Unknown);
            return;
        }

        if (m_controller.WithId(storeId) is not { } product)
        {
            Log.Error("STORE: Attempting to purchase unknown product: " + storeId);
            PurchaseFailed(null, PurchaseFailureReason.Unknown);
            return;
        }

        if (!product.availableToPurchase)
        {
            Log.Error("STORE: Attempting to purchase un-available product" + storeId);
            PurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        m_controller.InitiatePurchase(product);
    }

    /// <summary>
    /// Looks the product up again by its id; with no match, or before the store is ready, the call
    /// does nothing.
    /// </summary>
    public void ConfirmPendingPurchase(string storeId)
    {
        if (IsInitialized() && m_controller!.WithId(storeId) is { } product)
            m_controller.ConfirmPendingPurchase(product);
    }

    public void PurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        Log.MessageReleaseNoStackTrace($"STORE: Failed purchase: {product?.definition.id ?? ""} : {reason}");
        onPurchaseFailed?.Invoke(product, reason);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        m_controller = controller;
        m_extensions = extensions;
        m_catalog.UpdateWithStoreProducts(controller.products);
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.MessageReleaseNoStackTrace("STORE: Store initialisation failed: " + reason switch
        {
            InitializationFailureReason.NoProductsAvailable => "No products available",
            InitializationFailureReason.PurchasingUnavailable => "Purchasing unavailable",
            _ => "App not known",
        });

    /// <summary>Every purchase stays pending at the platform until a flow has confirmed it.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Log.MessageReleaseNoStackTrace("STORE: Process purchase: " + product.definition.id);
        // Handlers run inside this call, so a flow that confirms from one does so before Pending
        // is returned.
        onPurchaseCompleted?.Invoke(product);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => PurchaseFailed(product, reason);
}
