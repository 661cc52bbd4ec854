using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>An event that drops things to collect onto the board every few moves.</summary>
[Record]
public sealed partial class BoardCollectionLiveOpEventDefinition : LiveOpEventDefinition
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition> m_gameEntityToBeSpawned;
    [Slot(2)] private int m_numberOfMovesBetweenSpawns;
    [Slot(3)] private int m_maximumSpawnsPerLevel;
}
