/*
 * Builds a card for each active bundle and item product of a BankCatalog and passes the player's
 * choice on through onPurchaseSelected; the buying itself is left to the listener. Initialise
 * comes first, as it injects the models and fills the two lists of views that the interaction
 * methods walk through. The open and in-progress flags go to the animator a little later, through
 * SetAnimatorBoolHash. A click travels from the card's onSelected through OnCellSelected or
 * OnBundleSelected to the popup's own event.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The store's popup: every bundle and item product on offer, with the platform store's names and prices. It marks the packs
/// that cover the coins the player lacks, shows whether the store is open and a purchase under way, and hands on the choice.
/// </summary>
public sealed class BankPopup : DefaultSoundsPopupBase
{
    private static readonly int s_isOpenHash = Animator.Hash("isOpen");
    private static readonly int s_isInProgressHash = Animator.Hash("isInProgress");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ModuleManager m_moduleManager = null!;

    [Serialized] private Button m_cancelButton = null!;
    [Serialized] private Transform m_gridCellContainer = null!;
    [Serialized] private Transform m_bundleContainer = null!;
    [Serialized] private SceneObject? m_tipjarContainer;

    private readonly List<BankPopupCell> m_cellItems = [];
    private readonly List<BankPopupBundle> m_bundleItems = [];
    /// <summary>
    /// Coins that a pack has to reach to be highlighted; set in Initialise before the cells are
    /// built, because DisplayItemProduct reads it.
    /// </summary>
    private int m_requiredAmount;
    private BankCatalog? m_bankCatalog;
    private AnimatorStateHelper? m_animator;

    public event Action<CatalogProduct>? onPurchaseSelected;

    public IReadOnlyList<BankPopupCell> cells => m_cellItems;

    public IReadOnlyList<BankPopupBundle> bundles => m_bundleItems;

    /// <summary>
    /// Cuts the title at its first parenthesis and trims the rest: "Coin Pack (Some Game)" becomes
    /// "Coin Pack". A title without a parenthesis comes back unchanged, and one that starts with it
    /// becomes empty.
    /// </summary>
    public static string StripGooglePlayTileAdditions(string title)
    {
        var parenthesis = title.IndexOf('(', StringComparison.Ordinal);
        return parenthesis < 0 ? title : title[..parenthesis].Trim();
    }

    public void Initialise(int requiredAmount, BankCatalog catalog, bool isOpen)
    {
        Injection.Inject(this);
        m_requiredAmount = requiredAmount;
        m_bankCatalog = catalog;
        // Removing the listener first keeps it registered only once when Initialise runs again on
        // the same popup.
        m_cancelButton.onClick.RemoveListener(OnCloseSelected);
        m_cancelButton.onClick.AddListener(OnCloseSelected);
        // Clears both containers before the new cards go in, so that only cards for the current
        // catalog are left there.
        RemoveDefaultItems();
        InitialiseProducts();
        ShowAvailable(isOpen);
        if (m_tipjarContainer != null)
            m_tipjarContainer.SetActive(IsTipJarPresent());
    }

    public void ShowAvailable(bool isOpen) => SetAnimatorBoolHash(s_isOpenHash, isOpen).Forget();

    public void ShowInProgress(bool inProgress) => SetAnimatorBoolHash(s_isInProgressHash, inProgress).Forget();

    /// <summary>
    /// Locks the buy buttons only; the cancel button is not touched, so the popup can still be
    /// closed.
    /// </summary>
    public void DisableInteraction()
    {
        foreach (var cell in m_cellItems)
            cell.DisableInteraction();
        foreach (var bundle in m_bundleItems)
            bundle.DisableInteraction();
    }

    public void EnableInteraction()
    {
        foreach (var cell in m_cellItems)
            cell.EnableInteraction();
        foreach (var bundle in m_bundleItems)
            bundle.EnableInteraction();
    }

    /// <summary>Only in the café, once its tip jar has been unlocked.</summary>
    public bool IsTipJarPresent() =>
        m_playerModel.progression.IsMetaHudFeatureUnlocked(MetaHudFeature.TipJar)
        && m_moduleManager.currentModule is { } module and not GameplayModule;

    /// <summary>
    /// With 500 coins required, a pack of 300 fails while packs of 500 and 800 pass. Products other
    /// than coins always pass, so boosters and unlimited lives are highlighted as well.
    /// </summary>
    public bool IsCoveringRequiredCoinAmount(ItemCatalogProduct product) =>
        product.type != DeliverableItemType.Coins || product.amount >= m_requiredAmount;

    public void OnCloseSelected()
    {
        // Dropping the listeners before closing keeps a second tap from calling Close again.
        m_cancelButton.onClick.RemoveAllListeners();
        Close();
    }

    /// <summary>Waits for the end of the frame after this one, so that a popup shown in this frame has its animator going.</summary>
    private async Task SetAnimatorBoolHash(int parameter, bool value)
    {
        await Wait.EndOfFrame();
        await Wait.NextFrame();
        await Wait.EndOfFrame();
        // The popup may have been closed during the waits, and its components can't be used after
        // that.
        if (isDestroyed)
            return;

        // The helper keeps the flags while the popup is covered by another and its animator is switched off.
        if (m_animator == null)
            m_animator = AnimatorStateHelper.SetupHelper(GetComponent<Animator>());
        if (m_animator != null)
            m_animator.SetBool(parameter, value);
    }

    private void RemoveDefaultItems()
    {
        StoreText.DetachChildren(m_gridCellContainer);
        StoreText.DetachChildren(m_bundleContainer);
    }

    private void InitialiseProducts()
    {
        // Destroys the cards of an earlier Initialise through the lists, then empties the lists so
        // that the interaction methods don't reach destroyed views.
        foreach (var cell in m_cellItems)
            cell.sceneObject.Destroy();
        foreach (var bundle in m_bundleItems)
            bundle.sceneObject.Destroy();
        m_cellItems.Clear();
        m_bundleItems.Clear();
        if (m_bankCatalog is null)
            return;

        // Sales are checked only while the cards are built; a sale that starts or ends later
        // changes the set of cards at the next Initialise.
        foreach (var bundle in m_bankCatalog.bundleProducts.Where(static each => each.IsActive()))
            DisplayBundleProduct(bundle);
        foreach (var item in m_bankCatalog.itemProducts.Where(static each => each.IsActive()))
            DisplayItemProduct(item);
    }

    private void DisplayBundleProduct(BundleCatalogProduct bundle)
    {
        if (bundle.productTemplate?.assetReference is not { isEmpty: false } template)
        {
            Log.Error("Attempting to display a product without a template: " + bundle.storeId);
            return;
        }

        // Nothing here waits for loading, so the product's template must be loaded before
        // Initialise; otherwise the bundle is logged and left out while the others still appear.
        if (template.asset == null)
        {
            Log.Error("Attempting to display a product whose template isn't loaded: " + bundle.storeId);
            return;
        }

        // The card comes from the store's settings; the product's own template checked above only
        // supplies the picture that SetProduct places in it.
        var view = StoreText.Place<BankPopupBundle>(CMS.store.storePopupSettings.bankBundleTemplate, m_bundleContainer);
        if (view == null)
            return;

        view.SetProduct(bundle);
        view.onSelected += OnBundleSelected;
        m_bundleItems.Add(view);
    }

    private void DisplayItemProduct(ItemCatalogProduct item)
    {
        // An item cell shows two pictures, one for the kind of item and one for the product, so
        // both templates have to be set and loaded.
        if (item.itemTypeTemplate?.assetReference is not { isEmpty: false } typeTemplate
            || item.productTemplate?.assetReference is not { isEmpty: false } productTemplate)
        {
            Log.Error("Attempting to display a template without an asset: " + item.storeId);
            return;
        }

        if (typeTemplate.asset == null || productTemplate.asset == null)
        {
            Log.Error("Attempting to display a template that isn't loaded: " + item.storeId);
            return;
        }

        var cell = StoreText.Place<BankPopupCell>(CMS.store.storePopupSettings.bankCellTemplate, m_gridCellContainer);
        if (cell == null)
            return;

        cell.SetProduct(item);
        if (IsCoveringRequiredCoinAmount(item))
            cell.ShowHighlight();
        cell.onSelected += OnCellSelected;
        m_cellItems.Add(cell);
    }

    private void OnCellSelected(BankPopupCell cell)
    {
        // A cell has no product until SetProduct has run, and a click on such a cell is ignored.
        if (cell.itemProduct is { } product)
            onPurchaseSelected?.Invoke(product);
    }

    private void OnBundleSelected(BankPopupBundle view)
    {
        if (view.bundleProduct is { } product)
            onPurchaseSelected?.Invoke(product);
    }
}
