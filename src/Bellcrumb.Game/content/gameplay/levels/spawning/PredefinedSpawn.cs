using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Items that a spawner drops together on one cell.</summary>
[Record]
public sealed partial class PredefinedSpawn : VarnelTableItem
{
    [Slot(1, Union = typeof(PredefinedSpawnDefinitionInheritance))] private PredefinedSpawnDefinition[] m_spawns;
}
