using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A family of board items that merge into one another; entry i is the template of growth level i + 1.</summary>
[Record]
public sealed partial class EntityGrowthSequence : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>[] m_entities;
    [Slot(2, Default = true)] private bool m_allowGoalOverachieving;
}
