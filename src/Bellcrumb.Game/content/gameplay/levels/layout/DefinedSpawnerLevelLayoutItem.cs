using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A spawner that first works through a queue of growth levels.</summary>
[Record]
public sealed partial class DefinedSpawnerLevelLayoutItem : DefaultSpawnerLevelLayoutItem
{
    [Slot(1)] private GrowthPathLevelLayoutItem[] m_entitySpawnArray;
}
