using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A scheme with creation rules by shape and growth level, which are stored but which no rule reads.</summary>
[Record]
public sealed partial class SwitcherPowerupSchemeConfiguration : PowerupSchemeConfiguration
{
    [Slot(1)] private PowerupCreationByShapeDefinition[] m_creationByShapeDefinitions;
    [Slot(2)] private PowerupCreationByGrowthPathDefinition[] m_creationByGrowthPathDefinitions;
    [Slot(3)] private SwitcherPowerupCombinationDefinition[] m_combinationDefinitions;
    [Slot(4)] private bool m_adjacenciesEachSpawnPowerups;
}
