/*
 * Hands a story item's rewards to the shared ProgressionTaskState and shows them in a popup,
 * ending once the awaited popup is done. The granting is left to CommitComplete, which the
 * completion item calls later in the queue.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Shows a story item's rewards and waits until the player has closed them; they are granted at completion.</summary>
public sealed class ShowDayRewardsPopupQueueItem : AbstractQueueItem
{
    [Inject] private QuenwoodUIController m_uiController = null!;

    private readonly ProgressionTaskState m_taskState;

    public ShowDayRewardsPopupQueueItem(ProgressionTaskState taskState)
    {
        Injection.Inject(this);
        m_taskState = taskState;
    }

    protected override void Execute() => ShowRewards().Forget();

    private async Task ShowRewards()
    {
        var popup = PopupTemplates.Instantiate<RewardsPopupController>(CMS.settings.metaModule.rewardsPopup);
        var node = m_taskState.storyNode;
        // Added before the popup is checked, so the rewards are still granted when no popup can be
        // made.
        m_taskState.AddRewards(node.rewardItems);
        if (popup == null)
        {
            End();
            return;
        }

        // An item without a parent day is shown as day 0.
        popup.SetDay(node.parent?.gameDay ?? 0);
        popup.SetReward(node.rewardItems);
        m_uiController.ShowPopup(popup);
        await popup;
        End();
    }
}
