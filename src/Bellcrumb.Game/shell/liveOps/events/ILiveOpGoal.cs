using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>An amount to collect during a live event, and the reward for it.</summary>
public interface ILiveOpGoal
{
    LiveOpGoalDefinition definition { get; }
    RewardDefinition? reward { get; }

    /// <summary>From 0 to 1.</summary>
    float GetProgress();

    int GetRequiredAmount();
    int GetCompletedAmount();
    bool IsCompleted();
    bool HasRewardBeenCollected();
    LiveOpGoalRecordDto ToDto();
    void FromDto(LiveOpGoalRecordDto dto);
}
