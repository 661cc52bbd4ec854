using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>The café HUD's row of sale buttons, one for each bundle on sale; it hides once the last has gone.</summary>
public sealed class MetaHudSalesController : AnimatedLayerElement
{
    [Inject(optional = true)] private Bank? m_bank;
    [Inject(optional = true)] private PlayerModel? m_playerModel;

    private readonly List<MetaHudSaleButton> m_buttons = [];

    public IReadOnlyList<MetaHudSaleButton> buttons => m_buttons;

    /// <summary>Whether the HUD should show the row; when it should, the row is built afresh.</summary>
    public bool ShouldShow()
    {
        Injection.Inject(this);
        if (m_bank is null || !m_bank.IsBankAvailable() || m_bank.GetActiveSales().Count == 0)
            return false;

        Initialise();
        return m_buttons.Count > 0;
    }

    public void Initialise()
    {
        if (m_bank is null)
            return;

        for (var i = m_buttons.Count - 1; i >= 0; i--)
            RemoveButton(m_buttons[i]);
        m_buttons.Clear();
        foreach (var product in m_bank.GetActiveSales())
            SetupSale(product);
    }

    /// <summary>Only bundles get a button: a button has nothing to show or open for any other product.</summary>
    public void SetupSale(CatalogProduct product)
    {
        if (product is not BundleCatalogProduct bundle)
            return;

        var button = StoreText.Place<MetaHudSaleButton>(product.timedSaleData?.hudTemplate, transform);
        if (button == null)
            return;

        button.SetProduct(bundle);
        button.OnTimedOut += OnSaleTimedOut;
        m_buttons.Add(button);
    }

    public void RemoveButton(MetaHudSaleButton? button)
    {
        if (button == null)
            return;

        button.Teardown();
        m_buttons.Remove(button);
        button.transform.SetParent(null);
        button.sceneObject.Destroy();
    }

    public void OnSaleTimedOut(MetaHudSaleButton button)
    {
        RemoveButton(button);
        HideWhenEmpty();
    }

    public void OnPurchaseEnded(PurchaseResult result)
    {
        if (result != PurchaseResult.Success || m_playerModel is null)
            return;

        foreach (var button in m_buttons.ToArray())
        {
            if (button.product is { isUniquePurchase: true } bought && m_playerModel.purchases.IsUniqueProductPurchased(bought.storeId))
                RemoveButton(button);
        }

        HideWhenEmpty();
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        if (m_bank is not null)
            m_bank.OnPurchaseEnded += OnPurchaseEnded;
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_bank is not null)
            m_bank.OnPurchaseEnded -= OnPurchaseEnded;
    }

    /// <summary>
    /// The café HUD is destroyed with its module without being closed, and the bank outlives every module: left subscribed,
    /// it would keep each café's HUD alive.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_bank is not null)
            m_bank.OnPurchaseEnded -= OnPurchaseEnded;
        base.OnDestroy();
    }

    private void HideWhenEmpty()
    {
        if (m_buttons.Count == 0)
            Hide();
    }
}
