using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>An amount to collect during an event, and the reward for it.</summary>
[Record]
public sealed partial class LiveOpGoalDefinition : VarnelItem
{
    [Slot(0)] private int m_requiredAmount;
    [Slot(1)] private RewardDefinition m_reward;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition> m_gameEntityToBeCollected;
}
