/*
 * Names one board item template through a nullable reference, so it can be empty.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Spawns exactly one template.</summary>
[Record]
public sealed partial class EntitySpawnDefinition : PredefinedSpawnDefinition
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_entityDefinition;
}
