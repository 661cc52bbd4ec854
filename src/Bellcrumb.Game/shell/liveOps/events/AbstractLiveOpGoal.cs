/*
 * Tracks one goal as a running count and a reward flag, while the required amount and the reward
 * are read from the definition. Completion is derived from the count, and the DTO carries just the
 * two stored values.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Quenwood.Bexhold.Shell;

/// <summary>Counts towards a goal, and remembers whether its reward has been taken.</summary>
public abstract class AbstractLiveOpGoal(LiveOpGoalDefinition definition) : ILiveOpGoal
{
    private int m_collectedAmount;
    private bool m_hasRewardBeenCollected;

    public LiveOpGoalDefinition definition { get; } = definition;

    public RewardDefinition? reward => definition.reward;

    /// <summary>
    /// The cast avoids integer division, which would give 0 for 3 of 10 instead of 0.3.
    /// </summary>
    public float GetProgress() => (float)m_collectedAmount / GetRequiredAmount();

    public int GetRequiredAmount() => definition.requiredAmount;

    public int GetCompletedAmount() => m_collectedAmount;

    /// <summary>
    /// Compares with "at least", so a restored count of 12 against a requirement of 10 is complete.
    /// </summary>
    public bool IsCompleted() => m_collectedAmount >= GetRequiredAmount();

    public bool HasRewardBeenCollected() => m_hasRewardBeenCollected;

    public void SetRewardAsCollected() => m_hasRewardBeenCollected = true;

    /// <summary>
    /// Held between 0 and the required amount: 8 plus 5 with 10 required gives 10.
    /// </summary>
    public void IncreaseCollectedAmount(int amount) =>
        m_collectedAmount = Math.Max(Math.Min(m_collectedAmount + amount, GetRequiredAmount()), 0);

    public LiveOpGoalRecordDto ToDto() =>
        new() { collectedAmount = m_collectedAmount, hasBeenCollected = m_hasRewardBeenCollected };

    public void FromDto(LiveOpGoalRecordDto dto)
    {
        m_collectedAmount = dto.collectedAmount;
        m_hasRewardBeenCollected = dto.hasBeenCollected;
    }
}

/// <summary>A goal that counts one kind of board item.</summary>
public sealed class BoardCollectionLiveOpGoal(LiveOpGoalDefinition definition) : AbstractLiveOpGoal(definition)
{
    /// <summary>
    /// BoardCollectionLiveOpEvent stops at the first unfinished goal whose target differs from the
    /// collected item.
    /// </summary>
    public GameEntityDefinition targetEntity => definition.gameEntityToBeCollected;
}
