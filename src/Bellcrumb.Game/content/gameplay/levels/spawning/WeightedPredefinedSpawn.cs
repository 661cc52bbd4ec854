using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A predefined spawn's odds, and how many of its items the play zone should hold; 0 is no limit.</summary>
[Record]
public sealed partial class WeightedPredefinedSpawn : VarnelItem
{
    [Slot(0)] private int m_spawnWeight;
    [Slot(1)] private VarnelItemReference<PredefinedSpawn> m_predefinedSpawn;
    [Slot(2)] private int m_minOnPlayArea;
    [Slot(3)] private int m_maxOnPlayArea;
}
