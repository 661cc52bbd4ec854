using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The shop of one batch: a panel for each of its items, laid out in the part of the popup that its category names.</summary>
public sealed class ItemShopDisplay : DefaultSoundsPopupBase
{
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;

    [Serialized] private Transform m_specialContainer = null!;
    [Serialized] private Transform m_normalContainer = null!;
    [Serialized] private Transform m_footerContainer = null!;

    private readonly List<ItemShopPanel> m_panels = [];
    private ShopItemBatch? m_batch;

    public ShopItemBatch? batch => m_batch;

    public IReadOnlyList<ItemShopPanel> panels => m_panels;

    public void SetBatch(ShopItemBatch shopBatch) => m_batch = shopBatch;

    public Transform GetContainer(ShopItemCategory category) => category switch
    {
        ShopItemCategory.Footer => m_footerContainer,
        ShopItemCategory.Highlight => m_specialContainer,
        _ => m_normalContainer,
    };

    public void OnClickQuit()
    {
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    // The popup is kept for the whole visit and placed again at each opening, so its panels are made afresh and show what
    // has been bought since.
    protected override void DoPlace()
    {
        base.DoPlace();
        foreach (var panel in m_panels)
        {
            if (panel != null)
                panel.sceneObject.Destroy();
        }

        m_panels.Clear();
        if (m_batch is null)
            return;

        foreach (var entry in m_batch.items)
            AddPanel(entry, m_batch);
    }

    protected override void DoCompleteHide()
    {
        base.DoCompleteHide();
        m_shellAnalyticsDispatcher?.RaiseItemEvent(ShellAnalyticsDispatcher.s_exitAction, null);
    }

    private void AddPanel(ShopItemBatchConfig entry, ShopItemBatch shopBatch)
    {
        if (entry.template?.assetReference?.asset is not SceneObject template)
        {
            Log.Error($"The panel of the shop item {entry.item?.id} is not loaded.");
            return;
        }

        var instance = SceneObject.Instantiate(template);
        instance.transform.SetParent(GetContainer(entry.category), keepWorldPlacement: false);
        var panel = instance.GetComponent<ItemShopPanel>();
        if (panel == null)
        {
            Log.Error($"The panel of the shop item {entry.item?.id} has no {nameof(ItemShopPanel)}.");
            instance.Destroy();
            return;
        }

        panel.SetItemDefinition(this, entry, shopBatch);
        m_panels.Add(panel);
    }
}
