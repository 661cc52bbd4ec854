using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The odds of everything that an area's spawners drop.</summary>
[Record, ShortForm(nameof(m_spawnWeights))]
public sealed partial class GrowthSequenceSpawnerDefinition : LevelSpawnerDefinition
{
    /// <summary>Entry i is the weight of growth level i + 1.</summary>
    [Slot(1)] private int[] m_spawnWeights;
    [Slot(2)] private WeightedPredefinedSpawn[] m_weightedPredefinedSpawns;
}
