/*
 * Describes a level as stored data and presents it to the progression system as a leaf. Growth
 * sequence and spawner set here serve the areas of the layout that name none of their own.
 * References, optional records and plain values are told apart by their types, and a nullable one
 * may be missing.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.CMSData.Levels;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One level: its board, its waves of goals, its moves and what surrounds it.</summary>
[Record]
public sealed partial class LevelDefinition : VarnelTableItem, IProgressionDefinition
{
    [Slot(1)] private LevelLayout m_layout;
    [Slot(2)] private VarnelItemReference<EntityGrowthSequence>? m_growthSequence;
    [Slot(3)] private GrowthSequenceSpawnerDefinition? m_defaultSpawner;
    [Slot(4)] private LevelWave[] m_levelWaves;
    [Slot(5)] private int m_moves;
    [Slot(6)] private LevelFeatures? m_levelFeatures;
    [Slot(7)] private VarnelItemReference<RewardDefinition>[] m_rewards;
    [Slot(8)] private VarnelItemReference<LoadingScreenDefinition>? m_loadingScreen;
    /// <summary>
    /// Slots follow stored numbers, not source order; 14 is the highest in use, so a new field
    /// takes 15.
    /// </summary>
    [Slot(14)] private VarnelItemReference<LoadingScreenDefinition>? m_winLoadingScreen;
    [Slot(9)] private VarnelItemReference<TutorialDefinition>? m_tutorial;
    /// <summary>
    /// An unset value is 0, which is FirstMoveSixPlus.
    /// </summary>
    [Slot(10)] private ChainingMode m_chainingMode;
    [Slot(11)] private VarnelItemReference<PowerupSchemeConfiguration>? m_powerupSchemeConfig;
    [Slot(12)] private VarnelItemReference<GameplayBackgroundDefinition>? m_gameplayBackground;
    [Slot(13)] private bool m_isHardLevel;

    /// <summary>
    /// A level has no children and sets no conditions, so a walk through the progression ends here.
    /// </summary>
    public bool hasChildren => false;

    public IProgressionNodeStateConditionDefinition[] stateConditions => [];

    public IProgressionDefinition?[] GetChildren() => [];
}
