/*
 * Declares the stored layout of the gameplay data: tables of templates that other records refer
 * to, next to single settings records. Levels point into the same record types, such as growth
 * sequences, backgrounds, customers and powerup schemes. The slot number identifies a field in
 * stored data, so an existing number must keep its field and type.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The "gameplay" database: the templates, rules and settings of the board.</summary>
[Record]
public sealed partial class GameplayDatabase : VarnelDatabase
{
    [Slot(1)] private VarnelTable<GameEntityDefinition> m_gameEntities;
    [Slot(2)] private VarnelTable<ViewEntityDefinition> m_viewEntities;
    [Slot(3)] private GenericGameplaySettings m_gameplaySettings;
    [Slot(4)] private MatchingSettings m_matchSettings;
    [Slot(5)] private GameplayPowerupSettings m_powerupSettings;
    [Slot(6)] private GameplayCameraSettings m_cameraSettings;
    /// <summary>
    /// The one settings record here that may be absent; readers have to handle null.
    /// </summary>
    [Slot(7)] private GenericLevelSettings? m_levelSettings;
    [Slot(8)] private GameplaySequences m_gameplaySequences;
    [Slot(9)] private GameplayGravity m_gravity;
    [Slot(10)] private VarnelTable<EntityLayer> m_entityLayers;
    [Slot(11)] private VarnelTable<EntityGrowthSequence> m_entityGrowthSequences;
    /// <summary>
    /// The second type argument names a union map, which gives stored ids to the kinds of item the
    /// table can hold.
    /// </summary>
    [Slot(12)] private VarnelTable<PathDefinition, PathDefinitionInheritance> m_pathDefinitions;
    [Slot(13)] private VarnelTable<PathRendererDefinition, PathRendererDefinitionInheritance> m_pathRederers;
    [Slot(14)] private VarnelTable<PredefinedSpawn> m_predefinedSpawns;
    [Slot(15)] private VarnelTable<CoreCustomerDefinition> m_coreCustomers;
    [Slot(16)] private VarnelTable<PowerupSchemeConfiguration, PowerupSchemeConfigurationInheritance> m_powerupConfiguration;
    [Slot(17)] private VarnelTable<GameplayBackgroundDefinition> m_gameplayBackgrounds;
    [Slot(18)] private VarnelTable<GameplayOutlineDefinition> m_gameplayOutlines;
    /// <summary>
    /// Holds references to templates, not further copies of them.
    /// </summary>
    [Slot(19)] private VarnelItemReference<GameEntityDefinition>[] m_alwaysLoadGameEntities;
    [Slot(20)] private VarnelItemReference<ViewEntityDefinition>[] m_alwaysLoadViewEntities;
}
