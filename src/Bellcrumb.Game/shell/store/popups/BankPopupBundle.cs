/*
 * Fills a card from a BundleCatalogProduct and keeps its sale countdown current through the tick
 * of the player's timers. SetProduct is the entry point and may be called again: it subscribes
 * once, clears the former pictures and items, then fills the card anew. A click locks the button
 * and raises onSelected, which BankPopup turns into a purchase choice. OnDestroy ends the
 * subscription.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>A bundle's card: its picture, the things it holds in two rows, its price and, while it is on sale, the time left.</summary>
public sealed class BankPopupBundle : ScriptComponent
{
    [Inject] private PlayerModel? m_playerModel;

    [Serialized] private TextLabel? m_nameLabel;
    [Serialized] private TextLabel? m_costLabel;
    [Serialized] private Transform? m_productImageContainer;
    [Serialized] private Transform? m_primaryItemsContainer;
    [Serialized] private Transform? m_secondaryItemsContainer;
    [Serialized] private SceneObject? m_timerContainer;
    [Serialized] private TextLabel? m_timerLabel;
    [Serialized] private Button? m_purchaseButton;

    private readonly List<SceneObject> m_images = [];
    private readonly List<SceneObject> m_bundledItems = [];
    private BundleCatalogProduct? m_bundleProduct;
    /// <summary>
    /// Guards injection and the tick subscription, so that a second SetProduct doesn't make
    /// UpdateTimer run twice per tick.
    /// </summary>
    private bool m_isListening;

    public event Action<BankPopupBundle>? onSelected;

    public BundleCatalogProduct? bundleProduct => m_bundleProduct;

    public Button? purchaseButton => m_purchaseButton;

    public void SetProduct(BundleCatalogProduct product)
    {
        if (!m_isListening)
        {
            Injection.Inject(this);
            if (m_playerModel is not null)
                m_playerModel.timers.onTick += UpdateTimer;
            m_isListening = true;
        }

        // Has to come before the pictures and items are placed, or the new ones would be cleared
        // along with the old.
        CleanupContainers();
        m_bundleProduct = product;
        if (m_nameLabel != null)
            m_nameLabel.text = BankPopup.StripGooglePlayTileAdditions(product.title);
        if (m_costLabel != null)
            m_costLabel.text = product.priceString;
        StoreText.PlaceInto(m_images, product.productTemplate, m_productImageContainer);

        // Both rows are required; if either container is missing, none of the bundle's items are
        // shown.
        if (m_primaryItemsContainer != null && m_secondaryItemsContainer != null)
        {
            foreach (var item in product.items)
                AddBundledItem(item);
        }

        if (m_purchaseButton != null)
        {
            m_purchaseButton.onClick.RemoveListener(OnClicked);
            m_purchaseButton.onClick.AddListener(OnClicked);
        }

        // Shows the right time at once instead of leaving the label's old text until the next
        // tick.
        UpdateTimer();
    }

    /// <summary>
    /// Writes at most two units of the remaining time. A product without a sale, or whose timer has
    /// stopped, gets its timer container hidden instead.
    /// </summary>
    public void UpdateTimer()
    {
        if (m_timerLabel != null && m_bundleProduct?.timedSaleData?.timerState is { isRunning: true } timer)
            m_timerLabel.text = QuenwoodStringUtil.FormatTimeSpan_DHMS_maxTwo(timer.GetRemainingTime(), displayTwoComponents: true);
        else if (m_timerContainer != null)
            m_timerContainer.SetActive(false);
    }

    public void DisableInteraction()
    {
        if (m_purchaseButton != null)
            m_purchaseButton.interactable = false;
    }

    public void EnableInteraction()
    {
        if (m_purchaseButton != null)
            m_purchaseButton.interactable = true;
    }

    public void OnClicked()
    {
        // Locked before the event is raised, so a quick second tap can't choose the bundle twice.
        // The button stays off until EnableInteraction is called.
        DisableInteraction();
        onSelected?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        // The timers belong to the player's model and not to the card, so without this they would
        // go on calling a destroyed card.
        if (m_isListening && m_playerModel is not null)
            m_playerModel.timers.onTick -= UpdateTimer;
        base.OnDestroy();
    }

    private void CleanupContainers()
    {
        StoreText.DestroyAll(m_images);
        StoreText.DestroyAll(m_bundledItems);
        StoreText.DetachChildren(m_primaryItemsContainer);
        StoreText.DetachChildren(m_secondaryItemsContainer);
    }

    private void AddBundledItem(BundledItem item)
    {
        var settings = CMS.store.storePopupSettings;
        // The primary flag picks the template and the row together, so an item's look always
        // matches the row it stands in.
        var (template, container) = item.isDisplayPrimary
            ? (settings.bankBundlePrimaryResourceTemplate, m_primaryItemsContainer)
            : (settings.bankBundleSecondaryResourceTemplate, m_secondaryItemsContainer);
        var view = StoreText.Place(template, container);
        if (view == null)
            return;

        // Listed before the component is looked up, so that a view without a BankPopupBundleItem
        // is still destroyed at the next cleanup.
        m_bundledItems.Add(view);
        var itemView = view.transform.GetComponent<BankPopupBundleItem>();
        if (itemView != null)
            itemView.SetItem(item);
    }
}
