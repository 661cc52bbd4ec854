/*
 * Shows one ItemCatalogProduct and reports a click on its button through onSelected, with the cell
 * itself as the argument. BankPopup calls SetProduct first, then ShowHighlight for products that
 * cover the coins needed, and subscribes last. The highlight reaches the animator only some frames
 * later.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Shell;

/// <summary>One item product in the bank: its picture, amount, name and price, and the button that buys it.</summary>
public sealed class BankPopupCell : ScriptComponent
{
    private static readonly int s_highlightHash = Animator.Hash("isHighlight");

    [Serialized] private Button m_buyButton = null!;
    [Serialized] private TextLabel? m_nameLabel;
    [Serialized] private TextLabel? m_costLabel;
    [Serialized] private TextLabel? m_amountLabel;
    [Serialized] private Transform? m_productImageContainer;
    [Serialized] private Transform? m_deliverableImageContainer;

    /// <summary>
    /// Holds both the product's and the item type's picture, so that one DestroyAll clears the two
    /// when the cell gets another product.
    /// </summary>
    private readonly List<SceneObject> m_images = [];
    private Animator? m_animator;
    private ItemCatalogProduct? m_itemProduct;

    public event Action<BankPopupCell>? onSelected;

    public ItemCatalogProduct? itemProduct => m_itemProduct;

    public Button buyButton => m_buyButton;

    public void SetProduct(ItemCatalogProduct product)
    {
        StoreText.DestroyAll(m_images);
        m_itemProduct = product;
        if (m_amountLabel != null)
            m_amountLabel.text = StoreText.Amount(product.amount, product.timerDefinition);
        if (m_nameLabel != null)
            m_nameLabel.text = BankPopup.StripGooglePlayTileAdditions(product.title);
        if (m_costLabel != null)
            m_costLabel.text = product.priceString;

        StoreText.PlaceInto(m_images, product.productTemplate, m_productImageContainer);
        StoreText.PlaceInto(m_images, product.itemTypeTemplate, m_deliverableImageContainer);

        // Removed before it is added, so that a cell given a second product still reports each
        // click once.
        m_buyButton.onClick.RemoveListener(OnClicked);
        m_buyButton.onClick.AddListener(OnClicked);
    }

    /// <summary>Waits for the frame after this one, when the cell has been laid out in the popup.</summary>
    public void ShowHighlight() => Highlight().Forget();

    public void DisableInteraction() => m_buyButton.interactable = false;

    public void EnableInteraction() => m_buyButton.interactable = true;

    /// <summary>
    /// The button stays usable after a click, unlike a bundle's; locking it during a purchase is up
    /// to the owner, through DisableInteraction.
    /// </summary>
    public void OnClicked() => onSelected?.Invoke(this);

    private async Task Highlight()
    {
        await Wait.EndOfFrame();
        await Wait.NextFrame();
        await Wait.EndOfFrame();
        // The popup can close during the waits and take the cell with it, so the animator is
        // looked up only after this check.
        if (isDestroyed)
            return;

        if (m_animator == null)
            m_animator = GetComponent<Animator>();
        if (m_animator != null)
            m_animator.SetBool(s_highlightHash, true);
    }
}
