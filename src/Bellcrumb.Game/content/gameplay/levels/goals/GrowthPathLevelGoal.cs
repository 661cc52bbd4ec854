using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Collects the items of one growth level, counted from 1, of the area's growth sequence.</summary>
[Record]
public sealed partial class GrowthPathLevelGoal : LevelGoal
{
    [Slot(1)] private int m_growthLevel;
}
