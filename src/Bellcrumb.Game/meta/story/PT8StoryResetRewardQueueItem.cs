/*
 * Shows the story reset's compensation in a popup, waits for that popup, then applies the reward
 * and advances the reset state. ProgressionHandlingTask queues it while the state is
 * RewardPending.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Hands out the compensation of the story reset once the player has seen it, and moves on to the announcement.</summary>
public sealed class PT8StoryResetRewardQueueItem : AbstractQueueItem
{
    public const string RewardId = "pt8Reset";

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    public PT8StoryResetRewardQueueItem() => Injection.Inject(this);

    protected override void Execute() => ShowAndApply().Forget();

    private async Task ShowAndApply()
    {
        var settings = CMS.settings.metaModule;
        var popup = PopupTemplates.Instantiate<RewardsPopupController>(settings.simpleRewardsPopup);
        // Without a popup only the showing is skipped; the reward and the state change below still
        // happen.
        if (popup != null)
        {
            popup.SetReward(settings.pt8StoryResetReward);
            m_uiController.ShowPopup(popup);
            await popup;
        }

        m_playerModel.ApplyReward(settings.pt8StoryResetReward, RewardId, timesToApply: 1, RewardTrackingContext.None, rewardInstanceId: null);
        // Leaving RewardPending is what stops later visits to the café from queueing this
        // compensation again, so it goes together with the grant.
        m_playerModel.progression.SetPT8StoryResetState(PT8StoryResetState.StarNotification);
        End();
    }
}
