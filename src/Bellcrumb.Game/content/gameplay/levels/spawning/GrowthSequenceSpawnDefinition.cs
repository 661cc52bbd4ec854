using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Spawns the item of a growth level, counted from 1 and forced into the area's sequence.</summary>
[Record]
public sealed partial class GrowthSequenceSpawnDefinition : PredefinedSpawnDefinition
{
    [Slot(1)] private int m_growthLevel;
}
