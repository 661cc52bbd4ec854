using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Thanks the player for a bundle: its items come in one after another, and then the boosters on the bar count up from what
/// the player held before. Its template's animation and buttons call <see cref="StartPause"/>, <see cref="Skip"/> and <see cref="End"/>.
/// </summary>
public sealed class PurchaseBundleSuccessPopup : DefaultSoundsPopupBase
{
    [Serialized] private Transform? m_productContainer;
    [Serialized] private Transform? m_bundleItemContainer;
    [Serialized] private BundleSuccessBoosterController m_boosterBottomBar = null!;
    [Serialized] private Button? m_skipButton;

    private readonly List<SceneObject> m_objects = [];
    private readonly List<BankPopupBundleItem> m_bundledItems = [];
    private BundleCatalogProduct? m_product;
    private int m_displayedIndex = -1;
    private bool m_isDisplayingItems;

    public IReadOnlyList<BankPopupBundleItem> bundledItems => m_bundledItems;

    public BundleSuccessBoosterController boosterBottomBar => m_boosterBottomBar;

    /// <summary>Finishes when the boosters have all counted up; a new purchase starts a new one.</summary>
    public Task boosterEffect { get; private set; } = Task.CompletedTask;

    public void Initialise(BundleCatalogProduct product)
    {
        StoreText.DestroyAll(m_objects);
        m_bundledItems.Clear();
        StoreText.DetachChildren(m_productContainer);
        StoreText.DetachChildren(m_bundleItemContainer);
        m_displayedIndex = -1;
        m_product = product;
        m_isDisplayingItems = true;
        ShowSkipButton(true);
        m_boosterBottomBar.Initialise();
        SetupData();
    }

    public void StartPause()
    {
        if (m_isDisplayingItems)
            DisplayNextItem();
        else
            boosterEffect = ShowBoosterEffect();
    }

    public bool IsPauseCompleted() => !m_isDisplayingItems || m_displayedIndex >= m_bundledItems.Count;

    public void Skip()
    {
        if (!m_isDisplayingItems)
            return;

        foreach (var item in m_bundledItems)
        {
            item.sceneObject.SetActive(true);
            item.Skip();
        }

        // Every item is in now, though the reveal still runs its course before the boosters count up.
        ShowSkipButton(false);
    }

    public void End() => Close();

    private void SetupData()
    {
        var settings = CMS.store.storePopupSettings;
        var productView = StoreText.Place(settings.purchaseBundleSuccessPopupProductTemplate, m_productContainer);
        if (productView != null)
        {
            m_objects.Add(productView);
            var bundleView = productView.transform.GetComponent<BankPopupBundle>();
            if (bundleView != null)
                bundleView.SetProduct(m_product!);
        }

        if (m_bundleItemContainer == null)
            return;

        foreach (var item in m_product!.items)
        {
            var itemObject = StoreText.Place(settings.purchaseBundleSuccessPopupBundleItemTemplate, m_bundleItemContainer);
            if (itemObject == null)
                continue;

            m_objects.Add(itemObject);
            itemObject.SetActive(false);
            var view = itemObject.transform.GetComponent<BankPopupBundleItem>();
            if (view == null)
                continue;

            view.SetItem(item);
            view.OnAnimated += OnBundleItemAnimated;
            m_bundledItems.Add(view);
            if (item.type == DeliverableItemType.Booster)
                m_boosterBottomBar.DecrementBoosterNumber(view);
        }
    }

    private void DisplayNextItem()
    {
        m_displayedIndex++;
        if (m_displayedIndex < m_bundledItems.Count)
        {
            m_bundledItems[m_displayedIndex].sceneObject.SetActive(true);

            // With the last item coming in, none is left for "Show all" to bring.
            if (m_displayedIndex == m_bundledItems.Count - 1)
                ShowSkipButton(false);
        }
        else
        {
            m_isDisplayingItems = false;
            ShowSkipButton(false);
        }
    }

    /// <summary>"Show all" is offered only while there are items still to come: once all are in, or it has brought them all in, it has nothing to do.</summary>
    private void ShowSkipButton(bool isShown)
    {
        if (m_skipButton != null)
            m_skipButton.sceneObject.SetActive(isShown);
    }

    private void OnBundleItemAnimated(BankPopupBundleItem view)
    {
        view.OnAnimated -= OnBundleItemAnimated;
        DisplayNextItem();
    }

    private async Task ShowBoosterEffect()
    {
        await Wait.RealTime(TimeSpan.FromMilliseconds(500), this);
        foreach (var view in m_bundledItems.ToArray())
        {
            if (view.item?.type == DeliverableItemType.Booster)
                m_boosterBottomBar.AddToBoosterNumber(view);
            await Wait.RealTime(TimeSpan.FromMilliseconds(250), this);
        }
    }
}
