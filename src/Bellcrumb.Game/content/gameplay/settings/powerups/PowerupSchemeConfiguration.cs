/*
 * Holds what the kinds of scheme share: the results of a match, the powerup for a long match, and
 * the combinations, which are consulted only for the linker kind. The union map gives each
 * concrete kind its stored id. A level that names no scheme takes the default from the gameplay
 * powerup settings.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>How the matches of a level create powerups and effects, and what powerups do together.</summary>
[Record]
public abstract partial class PowerupSchemeConfiguration : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_matchResultSingle;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition>? m_matchResultDouble;
    [Slot(3)] private VarnelItemReference<GameEntityDefinition>? m_matchResultTriple;
    /// <summary>
    /// The zero value is None, which puts a long match's powerup nowhere.
    /// </summary>
    [Slot(4)] private MatchPowerupSpawnMethod m_matchPowerupSpawn;
    [Slot(5)] private int m_matchPowerupSpawnLength;
    [Slot(6)] private VarnelItemReference<GameEntityDefinition>? m_matchPowerupSpawned;
    [Slot(7)] private bool m_matchPowerupTriggerInstant;
    [Slot(8)] private GameEntityCombinationDefinition[] m_matchConbinationDefinitions;
    [Slot(9)] private PowerupCreationMethod m_creationMethod;
}

/// <summary>The stored ids of the kinds of scheme.</summary>
[UnionMap(typeof(PowerupSchemeConfiguration))]
[UnionMember(1, typeof(LinkerPowerupSchemeConfiguration))]
[UnionMember(2, typeof(ClickerPowerupSchemeConfiguration))]
[UnionMember(3, typeof(SwitcherPowerupSchemeConfiguration))]
public sealed partial class PowerupSchemeConfigurationInheritance;
