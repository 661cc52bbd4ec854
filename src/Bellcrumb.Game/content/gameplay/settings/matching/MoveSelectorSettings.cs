using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The weights by which the move hint scores the groups that could be tapped.</summary>
[Record]
public sealed partial class MoveSelectorSettings : VarnelItem
{
    [Slot(0)] private int m_scorePerMatchEntity;
    [Slot(1)] private int m_scorePerAdjacencySpawn;
    [Slot(2)] private int m_scorePerGrowthLevel;
    [Slot(3)] private int m_scorePerNearbyGrowthPlusOne;
    [Slot(4)] private int m_scorePerBlastSpawn;
    [Slot(5)] private int m_scorePerBlastHealthLoss;
    [Slot(6)] private int m_scorePerFeedmeFood;
    [Slot(7)] private int m_scorePerCarrierFood;
    [Slot(8)] private int m_scorePerGoalItem;
}
