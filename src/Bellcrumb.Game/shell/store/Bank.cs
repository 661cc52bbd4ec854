/*
 * Runs each purchase as a flow object: Show and BuySale set a visit tracker, then a new flow or a
 * queued one passes through Activate before it executes. Store events are routed by
 * LookupFlowForProduct to the flow with the same product id, and a success that matches none is
 * queued. The active flow reports to OnPurchaseFlowSuccess or OnPurchaseFlowFailed, which reset
 * the popup, track the result, clear the flow and raise OnPurchaseEnded. While
 * m_activePurchaseFlow is set, no other flow is started.
 */
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;
using Quenwood.Bexhold.Shell.Models;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The game's real-money store front, made once at start-up and reached by injection from levels and the café. It runs one
/// purchase at a time, keeps purchases that the platform reports without one until the bank is next shown, and shows the
/// bank, sale and result popups.
/// </summary>
public sealed class Bank
{
    /// <summary>The least game time between two retries at café entries.</summary>
    public const float s_retryTimeInSeconds = 20;

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private SegmentationModel m_segmentationModel = null!;
    /// <summary>
    /// May be null; a successful purchase then skips its cloud save.
    /// </summary>
    [Inject(optional = true)] private ModelManager? m_modelManager;
    /// <summary>
    /// May be null; IsBankAvailable then makes no exception for the environment and needs both
    /// login and store.
    /// </summary>
    [Inject(optional = true)] private IEnvironmentConfig? m_environmentConfig;

    private readonly BankCatalog m_bankCatalog;
    private readonly Store m_store;
    private readonly ProductDeliverer m_productDeliverer;
    /// <summary>
    /// Oldest first. A flow here has no handlers from the bank yet; ResumePendingPurchaseIfRequired
    /// takes it out and activates it.
    /// </summary>
    private readonly List<AbstractPurchaseFlow> m_resumedPurchaseFlows = [];
    private BankPopup? m_popup;
    private PurchaseSuccessPopup? m_successPopup;
    private PurchaseBundleSuccessPopup? m_successBundlePopup;
    private PurchaseFailedPopup? m_failedPopup;
    /// <summary>
    /// Acts as the lock on purchasing: set only by Activate, cleared only by RemoveOngoingPurchase,
    /// and checked before any new or resumed flow starts.
    /// </summary>
    private AbstractPurchaseFlow? m_activePurchaseFlow;
    /// <summary>
    /// Null until the first Show or BuySale, each of which replaces it. Events go to the visit that
    /// is current when they are raised, so set it before activating a flow.
    /// </summary>
    private BankVisitTrackingHelper m_visitTracker = null!;
    private SalePopup? m_salePopup;
    private float m_retryInitResumeTime;

    public Bank()
    {
        Injection.Inject(this);
        m_bankCatalog = new BankCatalog();
        // The store works on the same catalogue instance that the bank shows, so the catalogue has
        // to exist first.
        m_store = new Store(m_bankCatalog);
        m_store.onPurchaseCompleted += OnStorePurchaseSuccess;
        m_store.onPurchaseFailed += OnStorePurchaseFailed;
        m_productDeliverer = new ProductDeliverer();
        // Backdated by 21 seconds so that the first café entry is not held back: made at time 5,
        // the field is -16, and 5 - (-16) = 21 passes the 20-second check.
        m_retryInitResumeTime = GameTime.time - s_retryTimeInSeconds - 1;
    }

    public event Action? OnBankClosed;

    /// <summary>
    /// Raised after the active flow is cleared, so a listener may start another purchase from its
    /// handler.
    /// </summary>
    public event Action<PurchaseResult>? OnPurchaseEnded;

    public BankCatalog catalog => m_bankCatalog;

    public Store store => m_store;

    /// <summary>The game time of the last retry of the store's start or of a pending purchase.</summary>
    public float retryInitResumeTime => m_retryInitResumeTime;

    public BankPopup? popup => m_popup;

    public SalePopup? salePopup => m_salePopup;

    public AbstractPurchaseFlow? activePurchaseFlow => m_activePurchaseFlow;

    public IReadOnlyList<AbstractPurchaseFlow> resumedPurchaseFlows => m_resumedPurchaseFlows;

    private static StorePopupSettings settings => CMS.store.storePopupSettings;

    /// <summary>
    /// Opens the bank even when it is unavailable, but with its buttons off. The visit event and
    /// the visit count come first, so they are recorded even if the popup's template turns out not
    /// to be loaded.
    /// </summary>
    public void Show(int requiredCoins, string openedFromContext, string openedForReason, bool disableResumePurchases)
    {
        m_visitTracker = new BankVisitTrackingHelper();
        m_visitTracker.DispatchOpenEvent(openedFromContext, openedForReason);
        m_segmentationModel.traits.IncrementInt(PlayerTraitKeys.VisitsToBankSinceLastPurchaseCount);

        if (m_popup == null)
        {
            m_popup = Create<BankPopup>(settings.bankPopupTemplate);
            if (m_popup == null)
                return;

            // Attached once, when the popup is created, because the instance is kept and reused by
            // later visits.
            m_popup.OnClosed += OnPopupClosed;
        }

        var isAvailable = IsBankAvailable();
        // Attached on each visit and detached in OnPopupClosed; the two must stay paired, or one
        // tap would call the handler more than once.
        m_popup.onPurchaseSelected += OnPurchaseSelected;
        m_popup.Initialise(requiredCoins, m_bankCatalog, isAvailable);
        if (!isAvailable)
            m_popup.DisableInteraction();

        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_popup);
        m_popup.Show();
        // Comes after the popup is shown, because resuming switches on its progress display.
        // Callers that must not start an old purchase pass disableResumePurchases.
        if (isAvailable && !disableResumePurchases)
            ResumePendingPurchaseIfRequired();
    }

    /// <summary>
    /// A store ban is checked first and overrides everything else. Otherwise the player must be
    /// logged in and the store initialised; a missing provider or service counts as not logged in.
    /// </summary>
    public bool IsBankAvailable()
    {
        if (m_playerModel.playerFeatures.isStoreBanned)
            return false;

        var backend = m_serviceManager.GetProvider<IProviderPlayfab>();
        var isLoggedIn = backend?.GetService<IAuthenticationService>()?.IsLoggedIn() ?? false;
        var isStoreReady = m_store.IsInitialized();
        if (!(isLoggedIn && isStoreReady))
            Log.MessageReleaseNoStackTrace($"Store unavailable, store: {isStoreReady} PlayFab logged on: {isLoggedIn}");

        // In the dev and qa environments the bank counts as available without login or a ready
        // store, though the line above is still logged.
        return m_environmentConfig?.environmentId is "dev" or "qa" || (isLoggedIn && isStoreReady);
    }

    /// <summary>The bank's part of entering the café: timed sales, and a retry of the store's start or of a pending purchase.</summary>
    public void MetaGameStarted()
    {
        // Runs on every café entry, ahead of the retry limit below, so sales are brought up to
        // date even when the retry is skipped.
        var started = m_bankCatalog.UpdateSales();
        // Only the first sale in the list can open a popup, and only if it is a bundle; with two
        // returned, the second is not announced here.
        if (started.Count > 0 && !m_playerModel.playerFeatures.isStoreBanned && started[0] is BundleCatalogProduct bundle)
            ShowSalePopup(bundle);

        if (GameTime.time - m_retryInitResumeTime < s_retryTimeInSeconds)
            return;

        m_retryInitResumeTime = GameTime.time;
        if (!m_store.IsInitialized())
        {
            // Nothing is resumed on this entry. A pending purchase waits for a later one, at least
            // 20 seconds of game time on, when the store is found initialised.
            m_store.Initialise();
            return;
        }

        if (IsBankAvailable() && HasPendingPurchases())
            Show(0, "MetaStarting", "ResumePurchase", disableResumePurchases: false);
    }

    /// <summary>Buys a product from a sale popup. A purchase already under way is left to finish, and this one is not started.</summary>
    public void BuySale(CatalogProduct product)
    {
        if (m_activePurchaseFlow is not null)
        {
            Log.MessageReleaseNoStackTrace("STORE: A sale purchase waits for the purchase under way: " + product.storeId);
            return;
        }

        // A sale purchase is a visit of its own, since its events need a visit id although the
        // bank popup is not opened.
        m_visitTracker = new BankVisitTrackingHelper();
        m_visitTracker.DispatchOpenEvent("sale", "bundle");
        StartPurchase(product);
    }

    public bool HasPendingPurchases() => m_resumedPurchaseFlows.Count > 0;

    public List<CatalogProduct> GetActiveSales() => m_bankCatalog.GetActiveSales();

    public void ShowSalePopup(BundleCatalogProduct bundle)
    {
        if (m_salePopup != null)
        {
            // The previous sale popup goes before the new one is created, so the bank holds one at
            // most, and none if the new template is not loaded.
            m_salePopup.transform.SetParent(null);
            m_salePopup.sceneObject.Destroy();
        }

        m_salePopup = Create<SalePopup>(bundle.timedSaleData?.popupTemplate);
        if (m_salePopup == null)
            return;

        m_salePopup.Initialise(bundle);
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_salePopup);
        m_salePopup.Show();
    }

    /// <summary>Queues the store's templates and those of every product, so that the bank opens at once.</summary>
    public void AddBankAssetsToLoadQueue(LoadQueue queue)
    {
        var store = settings;
        foreach (var template in new[]
        {
            store.bankPopupTemplate, store.bankCellTemplate, store.bankBundleTemplate, store.bankBundlePrimaryResourceTemplate,
            store.bankBundleSecondaryResourceTemplate, store.purchaseSuccessPopupTemplate, store.purchaseFailedPopupTemplate,
            store.purchaseBundleSuccessPopupTemplate, store.purchaseBundleSuccessPopupProductTemplate,
            store.purchaseBundleSuccessPopupBundleItemTemplate,
        })
        {
            AddToQueueIfNonNull(queue, template);
        }

        foreach (var item in m_bankCatalog.itemProducts)
        {
            AddToQueueIfNonNull(queue, item.itemTypeTemplate);
            AddToQueueIfNonNull(queue, item.productTemplate);
            AddSaleTemplates(queue, item);
        }

        foreach (var bundle in m_bankCatalog.bundleProducts)
        {
            AddToQueueIfNonNull(queue, bundle.productTemplate);
            foreach (var item in bundle.items)
                AddToQueueIfNonNull(queue, item.itemTypeTemplate);
            AddSaleTemplates(queue, bundle);
        }
    }

    private static void AddSaleTemplates(LoadQueue queue, CatalogProduct product)
    {
        AddToQueueIfNonNull(queue, product.timedSaleData?.hudTemplate);
        AddToQueueIfNonNull(queue, product.timedSaleData?.popupTemplate);
    }

    /// <summary>
    /// Skips a missing wrapper, a missing reference and an empty one, so callers can pass optional
    /// templates such as those of a product without a timed sale.
    /// </summary>
    private static void AddToQueueIfNonNull(LoadQueue queue, VarnelAssetReferenceWrapper? reference)
    {
        if (reference?.assetReference is { isEmpty: false } asset)
            queue.Add(new LoadAddressableQueueItem(asset));
    }

    /// <summary>
    /// Does not load anything itself: the template must already be in memory, which is what
    /// AddBankAssetsToLoadQueue prepares. Otherwise it logs an error and returns null, which
    /// callers must handle.
    /// </summary>
    private static T? Create<T>(VarnelAssetReferenceWrapper? template) where T : Component
    {
        if (template?.assetReference?.asset is not SceneObject loaded)
        {
            Log.Error($"STORE: The template of the {typeof(T).Name} is not loaded");
            return null;
        }

        return SceneObject.Instantiate(loaded).RequireComponent<T>();
    }

    private void OnPurchaseSelected(CatalogProduct product)
    {
        // Turned off before the check for a running purchase, so further taps are blocked in
        // either case. ResetPopup turns it on again when the active flow ends.
        if (m_popup != null)
            m_popup.DisableInteraction();
        if (m_activePurchaseFlow is not null)
            return;

        Log.MessageReleaseNoStackTrace("STORE: Start purchasing " + product.storeId);
        if (m_popup != null)
            m_popup.ShowInProgress(true);
        m_visitTracker.DispatchClickedEvent(product.storeId);
        StartPurchase(product);
    }

    private void StartPurchase(CatalogProduct product)
    {
        var flow = new ActivePurchaseFlow(product, m_store, m_productDeliverer);
        // Must precede Execute: a flow that finishes at once needs its handlers attached, and
        // store events find it through m_activePurchaseFlow.
        Activate(flow);
        flow.Execute();
    }

    /// <summary>
    /// Each call is undone by RemoveOngoingPurchase, which detaches the same two handlers. Callers
    /// check that no other flow is active.
    /// </summary>
    private void Activate(AbstractPurchaseFlow flow)
    {
        m_activePurchaseFlow = flow;
        flow.OnSuccess += OnPurchaseFlowSuccess;
        flow.OnFailure += OnPurchaseFlowFailed;
    }

    /// <summary>
    /// Finds the flow that a store event belongs to, or null. The active flow is tried before the
    /// queued ones, so it wins if both are for the same product.
    /// </summary>
    private AbstractPurchaseFlow? LookupFlowForProduct(StoreProduct? storeProduct)
    {
        // A failure may arrive without a product; it is then taken to concern the purchase under
        // way, if there is one.
        if (storeProduct is null)
            return m_activePurchaseFlow;

        var id = storeProduct.definition.id;
        if (m_activePurchaseFlow is not null && m_activePurchaseFlow.GetProductStoreId() == id)
            return m_activePurchaseFlow;

        return m_resumedPurchaseFlows.Find(flow => flow.GetProductStoreId() == id);
    }

    /// <summary>
    /// A success with a matching flow is passed on to it. One without, such as a purchase left over
    /// from an earlier run, becomes a resumed flow that waits for the bank to be shown.
    /// </summary>
    private void OnStorePurchaseSuccess(StoreProduct storeProduct)
    {
        if (LookupFlowForProduct(storeProduct) is { } flow)
        {
            flow.HandleStorePurchaseSuccess(storeProduct);
            return;
        }

        var id = storeProduct.definition.id;
        // Queues at most one flow per product id, and only for a product that the catalogue still
        // holds, because the flow is built from the catalogue's entry.
        if (!m_resumedPurchaseFlows.Exists(each => each.IsPurchasingProduct(id)) && m_bankCatalog.GetCatalogProduct(id) is { } product)
            m_resumedPurchaseFlows.Add(new ResumedPurchaseFlow(product, m_store, m_productDeliverer, storeProduct));
    }

    private void OnStorePurchaseFailed(StoreProduct? storeProduct, PurchaseFailureReason reason)
    {
        if (LookupFlowForProduct(storeProduct) is { } flow)
            flow.HandleStorePurchaseFailure(storeProduct, reason);
        else
            Log.Error("STORE: A purchase failed, but we have no flow for it, this shouldn't be possible");
    }

    /// <summary>
    /// Starts one queued purchase per call, and none while another is active. With two in the
    /// queue, opening the bank runs the first and leaves the second for a later opening.
    /// </summary>
    private void ResumePendingPurchaseIfRequired()
    {
        if (m_resumedPurchaseFlows.Count == 0 || m_activePurchaseFlow is not null)
            return;

        var flow = m_resumedPurchaseFlows[0];
        // Taken out before it is activated, so that a flow is never both queued and active.
        m_resumedPurchaseFlows.RemoveAt(0);
        Activate(flow);
        m_visitTracker.DispatchResumedEvent(flow.GetProductStoreId());
        if (m_popup != null)
            m_popup.ShowInProgress(true);
        flow.Execute();
    }

    /// <summary>
    /// Also while the platform's own sheet covers the popup and keeps it hidden: otherwise the bank would come back from a
    /// cancelled purchase with every button off.
    /// </summary>
    private void ResetPopup()
    {
        if (m_popup == null)
            return;

        m_popup.ShowInProgress(false);
        m_popup.EnableInteraction();
    }

    /// <summary>
    /// Finishes a purchase that the active flow reports as done. The order matters: purchase
    /// records come before the cloud save, and the active flow is cleared before listeners are
    /// told.
    /// </summary>
    private void OnPurchaseFlowSuccess(CatalogProduct product, StorePurchaseInfo info, WalletEventData walletDiff)
    {
        ResetPopup();
        // A unique product is recorded as bought, which keeps it out when the catalogue is next
        // built, and removed from the current one. Other products stay on sale.
        if (product.isUniquePurchase)
        {
            m_playerModel.purchases.SetUniqueProductPurchased(product.storeId);
            m_bankCatalog.SetSaleCompletedIfRequired(product);
            m_bankCatalog.RemoveProduct(product);
        }

        m_visitTracker.DispatchPurchaseSuccess(product, info, walletDiff);
        m_modelManager?.CloudSave(null);
        ShowSuccess(product);
        RemoveOngoingPurchase();
        OnPurchaseEnded?.Invoke(PurchaseResult.Success);
        // A product with a price of zero does not count as real-money spending, but the visit
        // count below is reset all the same.
        if (product.localizedPrice > 0)
            m_segmentationModel.traits.IncrementInt(PlayerTraitKeys.RealMoneySpendCount);
        m_segmentationModel.traits.SetInt(PlayerTraitKeys.VisitsToBankSinceLastPurchaseCount, 0);
    }

    /// <summary>
    /// Leaves the catalogue and the player's purchases untouched, so the product can be tried again
    /// once the popup is reset and the flow cleared.
    /// </summary>
    private void OnPurchaseFlowFailed(CatalogProduct product, StorePurchaseInfo info, PurchaseFailureReason reason)
    {
        ResetPopup();
        m_visitTracker.DispatchPurchaseFailed(product.storeId, info.store, info.transactionId, reason);
        ShowFailure(product);
        RemoveOngoingPurchase();
        OnPurchaseEnded?.Invoke(PurchaseResult.Failed);
    }

    /// <summary>
    /// Detaches the handlers as well as clearing the field, so a late report from a finished flow
    /// cannot complete the purchase twice.
    /// </summary>
    private void RemoveOngoingPurchase()
    {
        if (m_activePurchaseFlow is null)
            return;

        m_activePurchaseFlow.OnSuccess -= OnPurchaseFlowSuccess;
        m_activePurchaseFlow.OnFailure -= OnPurchaseFlowFailed;
        m_activePurchaseFlow = null;
    }

    /// <summary>
    /// Items and bundles have separate popups, each created on first use and then filled anew for
    /// each purchase. If the template is not loaded, the purchase still completes without a popup.
    /// </summary>
    private void ShowSuccess(CatalogProduct product)
    {
        DefaultSoundsPopupBase? shown = null;
        if (product is ItemCatalogProduct)
        {
            if (m_successPopup == null)
                m_successPopup = Create<PurchaseSuccessPopup>(settings.purchaseSuccessPopupTemplate);
            if (m_successPopup != null)
                m_successPopup.Initialise(product);
            shown = m_successPopup;
        }
        else if (product is BundleCatalogProduct bundle)
        {
            if (m_successBundlePopup == null)
                m_successBundlePopup = Create<PurchaseBundleSuccessPopup>(settings.purchaseBundleSuccessPopupTemplate);
            if (m_successBundlePopup != null)
                m_successBundlePopup.Initialise(bundle);
            shown = m_successBundlePopup;
        }

        if (shown == null)
            return;

        // Attached at each showing and detached on closing, since the popup instance is reused.
        shown.OnClosed += OnSuccessPopupClosed;
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, shown);
        shown.Show();
    }

    /// <summary>
    /// Closing the success popup closes the bank as well, which leads to OnPopupClosed and the end
    /// of the visit. The failure popup has no such handler, so the bank stays open behind it.
    /// </summary>
    private void OnSuccessPopupClosed(ILayerElement element)
    {
        if (element is BaseLayerElement closed)
            closed.OnClosed -= OnSuccessPopupClosed;
        if (m_popup != null)
            m_popup.Close();
    }

    private void ShowFailure(CatalogProduct product)
    {
        // A purchase sheet that closes because the game is quitting fails the purchase, with no one left to tell.
        if (Runtime.current.isClosing)
            return;

        if (m_failedPopup == null)
            m_failedPopup = Create<PurchaseFailedPopup>(settings.purchaseFailedPopupTemplate);
        if (m_failedPopup == null)
            return;

        m_failedPopup.Initialise(product);
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_failedPopup);
        m_failedPopup.Show();
    }

    /// <summary>
    /// Ends the visit but not a purchase: an active flow keeps its handlers and still reports its
    /// result. The popup stays in its field for the next Show.
    /// </summary>
    private void OnPopupClosed(ILayerElement element)
    {
        if (m_popup == null)
            return;

        m_popup.ShowInProgress(false);
        m_popup.onPurchaseSelected -= OnPurchaseSelected;
        m_visitTracker.DispatchClosedEvent();
        OnBankClosed?.Invoke();
    }
}
