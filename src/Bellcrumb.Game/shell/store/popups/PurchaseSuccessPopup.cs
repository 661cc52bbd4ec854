/*
 * Fills the popup afresh for each product: Initialise takes away the pictures placed for the
 * previous one, then SetupFields writes the amount and places up to two new pictures, which
 * m_images remembers for the next call.
 */
using System.Globalization;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Shell;

/// <summary>Thanks the player for an item product and shows what it brought.</summary>
public sealed class PurchaseSuccessPopup : DefaultSoundsPopupBase
{
    [Serialized] private TextLabel? m_amountLabel;
    [Serialized] private Transform? m_productImageContainer;
    [Serialized] private Transform? m_deliverableImageContainer;

    private List<SceneObject> m_images = [];
    private ItemCatalogProduct? m_itemProduct;

    public void Initialise(CatalogProduct product)
    {
        StoreText.DestroyAll(m_images);
        m_images = [];
        // Any other kind of product gives null here, and SetupFields then leaves the label as it
        // was and places no pictures.
        m_itemProduct = product as ItemCatalogProduct;
        SetupFields();
    }

    private void SetupFields()
    {
        if (m_itemProduct is null)
            return;

        if (m_amountLabel != null)
            m_amountLabel.text = m_itemProduct.amount.ToString("N0", CultureInfo.CurrentCulture);
        StoreText.PlaceInto(m_images, m_itemProduct.productTemplate, m_productImageContainer);
        StoreText.PlaceInto(m_images, m_itemProduct.itemTypeTemplate, m_deliverableImageContainer);
    }
}
