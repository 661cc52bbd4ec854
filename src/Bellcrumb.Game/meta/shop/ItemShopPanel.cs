/*
 * Fills one shop panel from its batch entry and decides what a tap opens. SetItemDefinition has to
 * run before OnClick, as it injects the services and stores the entry. It sets the texts, markers
 * and bought state once, which is enough because ItemShopDisplay makes new panels each time it is
 * placed. A bonus entry opens an info popup that the panel creates itself, and a look of a map
 * upgrade opens the shared ItemShopConfirmDisplay.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// One item in the shop: its name and price, marked once bought. A tap previews it on the map; the bonus item instead tells
/// how it is earned, with a marker for each of the batch's items bought so far.
/// </summary>
public sealed class ItemShopPanel : ScriptComponent
{
    public static readonly int animator_IsPurchased = Animator.Hash("isPurchased");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private SoundPlayer m_soundPlayer = null!;

    [Serialized] private TextLabel? m_text;
    [Serialized] private TextLabel? m_costText;
    [Serialized] private SceneObject?[] m_completionNodes = [];
    /// <summary>
    /// The prefab only; the instance made from it is kept in m_popUp.
    /// </summary>
    [Serialized] private ItemShopBonusInfoDisplay? m_infoPopUp;

    private ItemShopDisplay? m_display;
    private ShopItemBatchConfig? m_itemConfig;
    private ShopItemBatch? m_batch;
    private AnimatorStateHelper? m_animator;
    private ItemShopBonusInfoDisplay? m_popUp;

    public ShopItemBatchConfig? itemConfig => m_itemConfig;

    public ItemShopBonusInfoDisplay? infoPopUp => m_popUp;

    public bool isPurchasedShown => m_animator != null && m_animator.GetBool(animator_IsPurchased);

    public IReadOnlyList<SceneObject?> completionNodes => m_completionNodes;

    /// <summary>Sets the markers of the bought items: marker i is on exactly when fewer than i + 1 are still to buy.</summary>
    public static void SetCompletionNodes(IReadOnlyList<SceneObject?> nodes, int purchased)
    {
        // Only the number bought decides: with four nodes and three items bought, nodes 0 to 2 are
        // on and node 3 is off. Zero turns them all off, and a count above the number of nodes
        // turns them all on. A null node is skipped but still takes up its index.
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node != null)
                node.SetActive(i < purchased);
        }
    }

    public void SetItemDefinition(ItemShopDisplay display, ShopItemBatchConfig entry, ShopItemBatch batch)
    {
        Injection.Inject(this);
        m_display = display;
        m_itemConfig = entry;
        m_batch = batch;
        if (m_text != null)
            m_text.text = entry.item?.name ?? "";
        if (m_costText != null)
            m_costText.text = entry.cost.ToString("N0", CultureInfo.CurrentCulture);
        // Only the bonus entry's markers are set; on other panels the nodes are left as the
        // template has them.
        if (entry.unlockByCompleting)
            SetCompletionNodes(m_completionNodes, batch.CountPurchasedItems(m_playerModel));

        m_animator = AnimatorStateHelper.SetupHelper(GetComponent<Animator>());
        if (m_animator != null)
            m_animator.SetBool(animator_IsPurchased, m_playerModel.itemShop.IsItemPurchased(entry.item));
    }

    public void OnClick()
    {
        if (m_itemConfig is not { } entry || m_batch is null)
            return;

        if (entry.unlockByCompleting)
        {
            // Made at the first tap and reused by later ones. Configuring it once is enough, since
            // the entry and batch stay the same and the popup reads the player's progress when
            // placed.
            if (m_popUp == null && m_infoPopUp != null)
            {
                m_popUp = SceneObject.Instantiate(m_infoPopUp.sceneObject).GetComponent<ItemShopBonusInfoDisplay>();
                if (m_popUp != null)
                    m_popUp.Configure(entry, m_batch);
            }

            if (m_popUp != null)
                m_uiController.ShowPopup(m_popUp);
        }
        else if (entry.item is ShopItemDefinitionUpgradeOption)
        {
            // The shop goes along as the source, so that the confirm popup can close it after a
            // purchase. An item of another kind opens nothing, and its tap is only heard.
            ItemShopConfirmDisplay.ShowPopup(entry, m_batch, m_display);
        }

        m_soundPlayer.PlayButtonClick();
    }

    protected override void OnDestroy()
    {
        // Panels are destroyed whenever the shop is placed again, and a hidden info popup would be
        // left behind with nothing to show it. One that is still visible is left alone, as the
        // player is looking at it.
        if (m_popUp != null && !m_popUp.isVisible)
            m_popUp.sceneObject.Destroy();
        base.OnDestroy();
    }
}
