namespace Quenwood.Platform.Purchasing;

/// <summary>
/// Stands in for an app store. It sells the products of its own catalogue for pretend money, through a sheet that says so,
/// and keeps each purchase on disk until the game confirms it, reporting it again at every start until then.
/// </summary>
public sealed class SandboxStore : IPurchasingService, IStoreController, IExtensionProvider
{
    public const string Name = "Sandbox";

    /// <summary>Where, under the data folder, the sandbox keeps the purchases that wait for confirmation.</summary>
    public const string FileName = "Purchases/pending.json";

    private readonly Dictionary<string, SandboxProduct> m_catalogue;
    private readonly SandboxPurchaseFile m_file;
    private readonly List<SandboxPurchase> m_pending;
    private IStoreListener? m_listener;
    private StoreProduct[] m_products = [];
    private bool m_isSheetOpen;

    public SandboxStore(string path, IEnumerable<SandboxProduct> catalogue)
    {
        m_catalogue = catalogue.ToDictionary(static product => product.id);
        m_file = new SandboxPurchaseFile(path);
        m_pending = m_file.Read();
    }

    public string storeName => Name;

    /// <summary>How long the pretend payment takes after the sheet, as a real store's server would.</summary>
    public TimeSpan processingTime { get; set; } = TimeSpan.FromSeconds(0.5);

    public IReadOnlyList<StoreProduct> products => m_products;

    /// <summary>The purchases that the game has not confirmed, oldest first.</summary>
    public IReadOnlyList<SandboxPurchase> pendingPurchases => m_pending;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        m_listener = listener;
        Start(products).Forget();
    }

    public StoreProduct? WithId(string id) => Array.Find(m_products, product => product.definition.id == id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (m_isSheetOpen || m_pending.Exists(each => each.productId == product.definition.id))
        {
            m_listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        if (!product.availableToPurchase || WithId(product.definition.id) != product)
        {
            m_listener?.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        Sell(product).Forget();
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        var index = m_pending.FindIndex(each => each.transactionId == product.transactionId);
        if (index < 0)
            index = m_pending.FindIndex(each => each.productId == product.definition.id);
        if (index < 0)
            return;

        var confirmed = m_pending[index];
        m_pending.RemoveAt(index);
        if (!TryWrite(m_pending))
        {
            // The game has what it paid for; the file still holds the purchase, so it is reported again at the next start,
            // as a real store does with a purchase whose confirmation never reached it.
            EngineLog.Error($"The sandbox store could not note that {confirmed.transactionId} was confirmed.");
        }
    }

    public void RestoreTransactions(Action<bool> onDone)
    {
        ReportPending();
        onDone(m_listener is not null);
    }

    private async Task Start(IReadOnlyList<ProductDefinition> definitions)
    {
        await Wait.NextFrame();
        m_products =
        [
            .. definitions
                .Where(definition => m_catalogue.ContainsKey(definition.id))
                .Select(definition => new StoreProduct(
                    definition, m_catalogue[definition.id].metadata, m_catalogue[definition.id].availableToPurchase)),
        ];

        if (m_products.Length == 0)
        {
            m_listener?.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        m_listener?.OnInitialized(this, this);
        ReportPending();
    }

    private async Task Sell(StoreProduct product)
    {
        m_isSheetOpen = true;
        PurchaseSheetAnswer answer;
        try
        {
            answer = await Runtime.current.services.Get<IPurchaseSheet>().Confirm(product);
        }
        catch (Exception exception)
        {
            EngineLog.Error($"The sandbox store's sheet failed: {exception.Message}");
            answer = PurchaseSheetAnswer.Cancelled;
        }
        finally
        {
            m_isSheetOpen = false;
        }

        if (answer != PurchaseSheetAnswer.Paid)
        {
            m_listener?.OnPurchaseFailed(
                product, answer == PurchaseSheetAnswer.Declined ? PurchaseFailureReason.PaymentDeclined : PurchaseFailureReason.UserCancelled);
            return;
        }

        // On disk before anything else, so that a purchase the player has paid for is never lost to a quit. One that cannot
        // be written is not made at all: the player is told, and nothing of it is left in memory or on the disk.
        var purchase = new SandboxPurchase(product.definition.id, "sandbox-" + GlobalRandom.NewGuid().ToString("N"));
        if (!TryWrite([.. m_pending, purchase]))
        {
            m_listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }

        m_pending.Add(purchase);

        await Wait.RealTime(processingTime);
        Report(purchase);
    }

    private bool TryWrite(IReadOnlyList<SandboxPurchase> purchases)
    {
        try
        {
            m_file.Write(purchases);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The sandbox store's purchases could not be written: {exception.Message}");
            return false;
        }
    }

    private void ReportPending()
    {
        foreach (var purchase in m_pending.ToArray())
            Report(purchase);
    }

    private void Report(SandboxPurchase purchase)
    {
        if (m_listener is null || WithId(purchase.productId) is not { } product || !m_pending.Contains(purchase))
            return;

        product.transactionId = purchase.transactionId;
        product.storeName = Name;
        if (m_listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(product);
    }
}
