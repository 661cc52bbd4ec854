using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Spawns a template with a given health.</summary>
[Record]
public sealed partial class HealthSpawnDefinition : PredefinedSpawnDefinition
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition> m_entityDefinition;
    [Slot(2)] private int m_health;
}
