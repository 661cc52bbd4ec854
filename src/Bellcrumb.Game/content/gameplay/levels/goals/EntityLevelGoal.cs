using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Collects the items made from one template.</summary>
[Record]
public sealed partial class EntityLevelGoal : LevelGoal
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition> m_entity;

    /// <summary>Spawners stop making the item once the board holds all that are still needed.</summary>
    [Slot(2)] private bool m_preventSpawningWhenCompletable;
}
