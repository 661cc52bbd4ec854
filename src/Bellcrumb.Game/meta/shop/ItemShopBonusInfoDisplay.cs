/*
 * Shows how far the player is towards a batch's bonus item and leads to its preview. Configure
 * only stores the entry and the batch, so it has to run before the popup is shown. DoPlace then
 * reads the player model and sets the markers and the claimed state, which keeps them current each
 * time the popup is placed.
 */
using QuenwoodShared.UI;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>How the bonus item of a batch is earned: a marker for each item bought so far, and a way to preview the bonus.</summary>
public sealed class ItemShopBonusInfoDisplay : DefaultSoundsPopupBase
{
    public static readonly int animator_Claimed = Animator.Hash("Claimed");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;

    [Serialized] private SceneObject?[] m_completionNodes = [];

    private AnimatorStateHelper? m_animator;
    private ShopItemBatchConfig? m_itemConfig;
    private ShopItemBatch? m_batch;

    public IReadOnlyList<SceneObject?> completionNodes => m_completionNodes;

    public bool isClaimedShown => m_animator != null && m_animator.GetBool(animator_Claimed);

    public void Configure(ShopItemBatchConfig entry, ShopItemBatch batch)
    {
        m_itemConfig = entry;
        m_batch = batch;
    }

    public void OnClickPreview()
    {
        // Passes this popup as the source, so that cancelling the preview of a bonus entry closes
        // it as well.
        if (m_itemConfig is { } entry && m_batch is { } batch)
            ItemShopConfirmDisplay.ShowPopup(entry, batch, this);
        m_soundPlayer.PlayButtonClick();
    }

    public void OnClickQuit()
    {
        Close();
        m_soundPlayer.PlayButtonClick();
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        m_animator = AnimatorStateHelper.SetupHelper(GetComponent<Animator>());
        if (m_itemConfig is not { } entry || m_batch is not { } batch)
            return;

        // The count is taken now and not in Configure, because the panel configures the popup once
        // and may show it again after more items were bought.
        ItemShopPanel.SetCompletionNodes(m_completionNodes, batch.CountPurchasedItems(m_playerModel));
        if (m_animator != null)
            m_animator.SetBool(animator_Claimed, m_playerModel.itemShop.IsItemPurchased(entry.item));
        m_shellAnalyticsDispatcher?.RaiseItemEvent(ShellAnalyticsDispatcher.s_clickAction, entry.item?.id);
    }
}
