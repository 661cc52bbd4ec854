/*
 * Pins the stored form of the gameplay and level records: which slot each field is written to,
 * which id each union member gets, and which defaults a record starts from. The layouts are plain
 * text tables, one record or map per line, that the tests hand to StoredLayout, which parses them,
 * finds the named types by reflection and compares them with the records' own writers and readers.
 * The numbers are written out by hand rather than derived from the records, so a changed slot, id
 * or default shows up as a failure. One more test covers a union that holds nothing.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.CMSData.Levels;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The stored layout of the board's records, as the content files of "gameplay" and "levelsWorkspace" have it.</summary>
public sealed class GameplayLayoutTests
{
    /// <summary>
    /// Each line names a record, then its fields as "slot name". GameEntityDefinition's "2+3
    /// components" means that writing components must change slots 2 and 3 together, the values in
    /// 2 and their type ids in 3, and no other slot. Numbers that begin at 1 there leave slot 0 to
    /// the table of the base. EntityTag has nothing after its colon but keeps its line, because
    /// CheckSlots reports a concrete record it reaches that has none.
    /// </summary>
    private const string Templates = """
        GameEntityDefinition: 1 baseDefinition, 2+3 components, 4 isAbstract
        ViewEntityDefinition: 1 baseDefinition, 2+3 components
        EntityLayer: 1 order
        EntityGrowthSequence: 1 entities, 2 allowGoalOverachieving
        EntityLevelProgression: 1 entities
        EntityTag:
        EntitySpawnDefinition: 1 entityDefinition
        GameEntityCombinationDefinition: 0 powerupCount, 1 effectEntity
        """;

    /// <summary>
    /// The component records are nested types, so each name carries its outer type: "Definition"
    /// alone would match many types, and the lookup accepts exactly one. A union field takes two
    /// slots, which shifts what follows it: in BoardEffectComponent.Definition, effect has 0 and 1,
    /// so area starts at 2. The slot is the number written, not the place in the line, so entries
    /// may stand in any order, but a value slot has to be lower than its type-id slot, since
    /// changed slots are compared in ascending order.
    /// </summary>
    private const string Components = """
        GridPositionComponent.Definition:
        GridSizingComponent.Definition: 0 size, 1 allowResizing, 2 minSize, 3 maxSize, 4 healthFromSize, 5 centerView
        GridOccupierComponent.Definition:
        GridGravityComponent.Definition:
        GridPathComponent.Definition: 0 forceStraight, 1 minLength, 2 maxLength
        GrowthLevelComponent.Definition:
        LevelAreaComponent.Definition: 0 areaIndex
        LevelAreaIndexComponent.Definition: 0 areaIndex
        OnPlayZoneComponent.Definition:
        OnActiveLevelAreaComponent.Definition:
        DepthComponent.Definition: 0 layer, 1 offset
        ViewEntityComponent.Definition: 0 viewEntity
        IgnoreImpulseComponent.Definition:
        FollowAttachComponent.Definition:
        CullingComponent.Definition: 0 layerName
        LevelAreaBlinderComponent.Definition: 0 isTop, 1 areaIndex
        ViewEntityIconComponent.Definition: 0 resolveEntity, 1 fixedEntity
        ViewLevelAreaComponent.Definition: 0 areaIndex
        ViewPortalComponent.Definition: 0 entranceOffset, 1 scaleShrink
        ViewTemplateComponent.Definition: 0 template, 1 ui_template
        ViewShrinkOthersComponent.Definition:
        ViewSizingComponent.Definition:
        ViewTileEntityComponent.Definition: 0 tileEntity
        HealthComponent.Definition: 0 startingHealth, 1 maxHealth
        CounterComponent.Definition: 0 triggerCount
        GeneratorComponent.Definition: 0 generatorSpawn, 1 amount, 2 jumpMethod, 3 allowOverwriting
        CollectableComponent.Definition: 0 collectsAtDeath, 1 collectsOnMatch, 2 allowExcessItems
        BlockerComponent.Definition: 0 blockedComponents
        MatchableComponent.Definition:
        SelectableComponent.Definition:
        ShuffleableComponent.Definition: 0 onlyIfSingle
        ShuffleFollowerComponent.Definition:
        ShrinkWithHealthComponent.Definition:
        ExpansionComponent.Definition: 0 expandFromEveryGroup
        DropdownComponent.Definition:
        DropdownTargetComponent.Definition:
        LiveOpBoardCollectionComponent.Definition:
        PortalComponent.Definition: 0 function
        SpecialEffectSpawnerComponent.Definition: 0 effectEntity
        PowerupComponent.Definition: 0 triggerOnMatch, 1 triggerOnHit, 2 triggerOnDeath, 3 type, 4 triggerOnSpawn, 5 triggerOnCollection, 6 matchTriggerMode, 7 diesOnTrigger, 8 value
        BoosterComponent.Definition: 0 boosterDefinition
        PreLevelBoosterComponent.Definition: 0 boosterDefinition
        BoardEffectComponent.Definition: 0+1 effect, 2+3 area
        ChainEffectComponent.Definition:
        BoardBlastComponent.Definition:
        HammerEffectComponent.Definition:
        PuffinEffectComponent.Definition:
        RollingPinEffectComponent.Definition:
        BoardJumpComponent.Definition: 0+1 jumpCalculation
        """;

    /// <summary>
    /// Dots step through the tables of base records. In PathDefinitionPortal, 0.1 startEntity is
    /// slot 1 of the table in slot 0, while 0.0.2 pathRenderer goes through slot 0 twice and ends
    /// at slot 2 of the innermost table. An inherited field needs a line for only one of the types
    /// that carry it, because coverage is counted by declaring type; that is why
    /// PathDefinitionPortal can leave out constrainStraight, which PathDefinition lists. Field
    /// names must match the records letter for letter, matchConbinationDefinitions included,
    /// because Parse throws on a name the record does not store.
    /// </summary>
    private const string Settings = """
        PathDefinition: 1 constrainStraight, 2 pathRenderer
        PathDefinitionStretch: 0.1 constrainStraight, 0.2 pathRenderer, 1 entity
        PathDefinitionStartEnd: 1 startEntity, 2 endEntity
        PathDefinitionPortal: 0.1 startEntity, 0.2 endEntity, 0.0.2 pathRenderer
        PathRendererDefinition: 1 rendererTemplate
        LinkerPowerupSchemeConfiguration: 0.1 matchResultSingle, 0.2 matchResultDouble, 0.3 matchResultTriple, 0.4 matchPowerupSpawn, 0.5 matchPowerupSpawnLength, 0.6 matchPowerupSpawned, 0.7 matchPowerupTriggerInstant, 0.8 matchConbinationDefinitions, 0.9 creationMethod
        ClickerPowerupSchemeConfiguration:
        SwitcherPowerupSchemeConfiguration: 1 creationByShapeDefinitions, 2 creationByGrowthPathDefinitions, 3 combinationDefinitions, 4 adjacenciesEachSpawnPowerups, 0.4 matchPowerupSpawn
        PowerupCreationByShapeDefinition: 0 shapeCreated, 1 shapeDirection, 2 powerupSpawned
        PowerupCreationByGrowthPathDefinition: 0 growthLevel, 1 powerupSpawned
        SwitcherPowerupCombinationDefinition: 0 trigger, 1 target, 2 result
        PuffinBoardEffect: 1 hitBlockers, 2 growLevels, 3 destroyLevels, 4 moveToTopLevels
        HammerBoardEffect: 1 hitBlockers, 2 moveToTopLevels
        SpawnOnBoardEffect: 1+2 spawnRules, 3+4 entries
        SpawnOnBoardEffectEntityItem: 0.0 weight, 1 entity
        GameplayDatabase: 1 gameEntities, 2 viewEntities, 3 gameplaySettings, 4 matchSettings, 5 powerupSettings, 6 cameraSettings, 7 levelSettings, 8 gameplaySequences, 9 gravity, 10 entityLayers, 11 entityGrowthSequences, 12 pathDefinitions, 13 pathRederers, 14 predefinedSpawns, 15 coreCustomers, 16 powerupConfiguration, 17 gameplayBackgrounds, 18 gameplayOutlines, 19 alwaysLoadGameEntities, 20 alwaysLoadViewEntities
        GenericGameplaySettings: 0 collectionEntity, 1 chainEntity, 2 defaultLayer, 3 defaultBackground, 4 boardOutline
        GenericLevelSettings: 0 defaultEntityLayer
        GameplayCameraSettings: 0 defaultOffset, 1 defaultRotation, 2 worldOffset, 3 aspectRatioCutoff
        GameplayGravity: 0 maxSpeed, 1 acceleration, 2 startSpeed, 3 gravityEnabled, 4 blockSpawningOnAction, 5 blockSpawningAdvanced
        GameplayPowerupSettings: 0 defaultPowerupScheme
        GameplayBackgroundDefinition: 1 customersBackground, 2 customerCounter, 3 boardBackground
        GameplayOutlineDefinition: 1 outlineTemplate
        Gameplay.UISettings: 0 testHud, 1 popups
        GameplayPopups: 0 testPopupOne, 1 testPopupTwo, 2 testPopupThree
        MatchingSettings: 0 minLength, 1 growRequirement, 2 adjacencyRequirement, 3 matchChaining, 4 chainRequiredLength, 5 chainContinueLength, 6 matchLeftoverMode, 7 chainLeftoverMode, 8 chainSpeedMultiplier
        MoveSelectorSettings: 0 scorePerMatchEntity, 1 scorePerAdjacencySpawn, 2 scorePerGrowthLevel, 3 scorePerNearbyGrowthPlusOne, 4 scorePerBlastSpawn, 5 scorePerBlastHealthLoss, 6 scorePerFeedmeFood, 7 scorePerCarrierFood, 8 scorePerGoalItem
        GameplaySequences: 0 itemCollection, 1 specialEffect, 2 specialEffectPowerupSpawn, 3 specialEffectJump, 4 specialEffectFromPowerupActivation, 5 sequenceChickenTimerEffect, 6 sequenceBoardBlasts, 7 sequenceChickenTimerBoosterEffect, 8 sequenceHammerBoosterEffect, 9 endGamecelebration, 10 sequenceEntityExpansion
        EndGameCelebrationSequences: 0 movesFlyingToBoardGroupped, 1 movesToBoardView, 2 powerupToCashierView, 3 powerupFlyingToCashier, 4 speedAcceleration, 5 speedMax, 6 skipSpeedAcceleration, 7 skipSpeedMax
        CoreCustomerDefinition: 1 customerTemplate, 2 celebrationMessages, 3 metaCustomerTemplateVariant
        CoreCustomerRewardCelebration: 0 title
        BoardArea: 0 includeTriggerTile
        CrossBlastBoardArea: 0.0 includeTriggerTile, 1 horizontalWidth, 2 verticalWidth, 3 horizontalLength, 4 verticalLength
        FullBoardBlastBoardArea:
        RadiusBoardArea: 1 radius, 2 square
        LineBlastBoardArea: 1 direction, 2 length, 3 width
        SingleTargetBlastBoardArea:
        BoardJumpBestTarget:
        BoardJumpEmptyTile:
        BoardJumpMatchable: 1 includeLocked, 2 includeDead, 3 ignoreFollowed, 4 includedGrowthLevels
        BoardJumpNoJump:
        BoardJumpDeadTile:
        """;

    /// <summary>
    /// EntityLevelGoal's 0.0 amount is slot 0 of the base table that lies in its own slot 0, and
    /// DefinedSpawnerLevelLayoutItem's 0.0.0 position lies one table deeper. LevelWave's goals take
    /// slots 0 and 1, which puts areaIndex at 2. GrowthPathFromSpawnerLayoutItem lists nothing:
    /// position is already covered by the LevelLayoutItem line, and a stored field it declared
    /// itself would be reported as having no slot.
    /// </summary>
    private const string Levels = """
        LevelWorkspaceDatabase: 1 levels
        LevelDefinition: 1 layout, 2 growthSequence, 3 defaultSpawner, 4 levelWaves, 5 moves, 6 levelFeatures, 7 rewards, 8 loadingScreen, 9 tutorial, 10 chainingMode, 11 powerupSchemeConfig, 12 gameplayBackground, 13 isHardLevel, 14 winLoadingScreen
        LevelFeatures: 0 disableLongLinkVisual, 1 disableChainReactions, 2 disableLevelCompleteCelebrateSequence, 3 disableLevelCompleteCoinsReward, 4 disableShuffling, 5 disableLevelCompleteFoodReward, 6 disableLevelCompleteStoryReward, 7 disableQuit, 8 disableInitialPan, 9 loadNextLevelOnComplete, 10 disableTileSwapping, 11 disableMatchOnSwap, 12 switcherCascadeSpeedups, 13 moveHintOverride, 14 disablePreLevelBoosters
        LevelWave: 0+1 goals, 2 areaIndex, 3 customer
        LevelGoal: 0 amount
        EntityLevelGoal: 0.0 amount, 1 entity, 2 preventSpawningWhenCompletable
        GrowthPathLevelGoal: 0.0 amount, 1 growthLevel
        LevelLayout: 0 areas, 1+2 items
        LevelLayoutArea: 0 position, 1 size, 2 growthSequence, 3 defaultSpawner
        LevelLayoutItem: 0 position
        GrowthPathLevelLayoutItem: 0.0 position, 1 level
        GameEntityLevelLayoutItem: 0.0 position, 1 entity, 2 health, 3 gridSize, 4 generatorOverride
        DefaultSpawnerLevelLayoutItem: 0.0 position
        DefinedSpawnerLevelLayoutItem: 0.0.0 position, 1 entitySpawnArray
        GrowthPathFromSpawnerLayoutItem:
        DisconnectedTileLevelLayoutItem:
        PathLevelLayoutItem: 0.0 position, 1 pathDefinition, 2 waypoints
        LevelSpawnerDefinition:
        GrowthSequenceSpawnerDefinition: 1 spawnWeights, 2 weightedPredefinedSpawns
        DefinedSpawnerLevelDefinition:
        WeightedPredefinedSpawn: 0 spawnWeight, 1 predefinedSpawn, 2 minOnPlayArea, 3 maxOnPlayArea
        PredefinedSpawn: 1+2 spawns
        PredefinedSpawnDefinition:
        GrowthSequenceSpawnDefinition: 1 growthLevel
        HealthSpawnDefinition: 1 entityDefinition, 2 health
        SpawnDefinition: 0 items
        SpawnDefinitionItem: 0+1 items, 2 weight
        DeprioritiseRecentlySpawned: 1 deprioritiseWeight, 2 scaledWeight
        PrioritisePlayerBenefit: 1 matchablesWeight, 2 blockersWeight, 3 powerupsWeight
        """;

    /// <summary>
    /// Each line gives a map's ids and the types they stand for, in the order the map returns them,
    /// so moving an entry fails the test just as renumbering it does. The ids are written beside
    /// union values, and stored content can only be read back while they keep their meaning. They
    /// need not be consecutive: the component map goes from 9 to 11 and from 13 to 16, and
    /// BoardEffectInheritance from 0 to 2. Closing such a gap would renumber the members after it.
    /// </summary>
    private const string UnionMaps = """
        SimComponentDefinitionInheritance: 0 AbstractComponentDefinition, 1 GridPositionComponent.Definition, 2 ViewTemplateComponent.Definition, 3 ViewEntityComponent.Definition, 4 MatchableComponent.Definition, 5 GridOccupierComponent.Definition, 6 GridGravityComponent.Definition, 7 DepthComponent.Definition, 8 BlockerComponent.Definition, 9 SelectableComponent.Definition, 11 GrowthLevelComponent.Definition, 12 ViewTileEntityComponent.Definition, 13 HealthComponent.Definition, 16 CollectableComponent.Definition, 19 OnActiveLevelAreaComponent.Definition, 20 GeneratorComponent.Definition, 21 LevelAreaComponent.Definition, 22 ViewLevelAreaComponent.Definition, 23 GridSizingComponent.Definition, 24 OnPlayZoneComponent.Definition, 26 ChainEffectComponent.Definition, 27 ShuffleableComponent.Definition, 29 LevelAreaBlinderComponent.Definition, 30 LevelAreaIndexComponent.Definition, 31 BoardEffectComponent.Definition, 32 SpecialEffectSpawnerComponent.Definition, 33 CounterComponent.Definition, 35 PuffinEffectComponent.Definition, 36 BoosterComponent.Definition, 37 ViewShrinkOthersComponent.Definition, 38 ShuffleFollowerComponent.Definition, 40 DropdownComponent.Definition, 41 DropdownTargetComponent.Definition, 42 CullingComponent.Definition, 45 PowerupComponent.Definition, 46 BoardJumpComponent.Definition, 47 FollowAttachComponent.Definition, 48 BoardBlastComponent.Definition, 49 ViewSizingComponent.Definition, 50 GridPathComponent.Definition, 51 ShrinkWithHealthComponent.Definition, 52 HammerEffectComponent.Definition, 53 RollingPinEffectComponent.Definition, 54 ExpansionComponent.Definition, 55 PortalComponent.Definition, 56 ViewPortalComponent.Definition, 57 IgnoreImpulseComponent.Definition, 58 ViewEntityIconComponent.Definition, 59 LiveOpBoardCollectionComponent.Definition, 60 PreLevelBoosterComponent.Definition
        PathDefinitionInheritance: 0 PathDefinition, 1 PathDefinitionStretch, 2 PathDefinitionStartEnd, 3 PathDefinitionPortal
        PathRendererDefinitionInheritance: 0 PathRendererDefinition
        PowerupSchemeConfigurationInheritance: 0 PowerupSchemeConfiguration, 1 LinkerPowerupSchemeConfiguration, 2 ClickerPowerupSchemeConfiguration, 3 SwitcherPowerupSchemeConfiguration
        BoardEffectInheritance: 0 BoardEffect, 2 PuffinBoardEffect, 3 SpawnOnBoardEffect, 4 HammerBoardEffect
        AbstractSpawnOnBoardEffectItemInheritance: 0 AbstractSpawnOnBoardEffectItem, 1 SpawnOnBoardEffectEntityItem
        BoardAreaInheritance: 0 BoardArea, 1 CrossBlastBoardArea, 2 FullBoardBlastBoardArea, 3 RadiusBoardArea, 4 LineBlastBoardArea, 5 SingleTargetBlastBoardArea
        AbstractBoardJumpVariantInheritance: 0 AbstractBoardJumpVariant, 1 BoardJumpBestTarget, 2 BoardJumpEmptyTile, 3 BoardJumpMatchable, 4 BoardJumpNoJump, 5 BoardJumpDeadTile
        LevelGoalInheritance: 0 LevelGoal, 1 EntityLevelGoal, 2 GrowthPathLevelGoal
        LevelLayoutItemInheritance: 0 LevelLayoutItem, 1 GrowthPathLevelLayoutItem, 2 GameEntityLevelLayoutItem, 3 DefaultSpawnerLevelLayoutItem, 4 GrowthPathFromSpawnerLayoutItem, 5 DisconnectedTileLevelLayoutItem, 6 PathLevelLayoutItem, 7 DefinedSpawnerLevelLayoutItem
        LevelSpawnerDefinitionInheritance: 0 LevelSpawnerDefinition, 1 GrowthSequenceSpawnerDefinition, 2 DefinedSpawnerLevelDefinition
        PredefinedSpawnDefinitionInheritance: 0 PredefinedSpawnDefinition, 1 GrowthSequenceSpawnDefinition, 2 HealthSpawnDefinition, 3 EntitySpawnDefinition
        AbstractSpawnWeightRuleInheritance: 0 AbstractSpawnWeightRule, 1 DeprioritiseRecentlySpawned, 2 PrioritisePlayerBenefit
        """;

    /// <summary>
    /// Each entry is a field name, one space and the value as invariant text, so booleans read True
    /// or False and enum values appear by name. A value may hold neither a space nor a comma, as
    /// both are separators. Defaults matter to stored content because a slot missing from a table
    /// is read as the default: a GameplayGravity table with no slots has to give maxSpeed 12.
    /// Inherited fields are repeated for derived records, as includeTriggerTile is for
    /// RadiusBoardArea, since each type is built and read by itself.
    /// </summary>
    private const string Defaults = """
        EntityGrowthSequence: allowGoalOverachieving True
        EntityLayer: order 0
        GridSizingComponent.Definition: centerView True, healthFromSize False, allowResizing False
        GridPathComponent.Definition: forceStraight False, minLength 1, maxLength 0
        HealthComponent.Definition: startingHealth 1, maxHealth 4
        CounterComponent.Definition: triggerCount 1
        GeneratorComponent.Definition: amount 1, jumpMethod Item, allowOverwriting False
        PortalComponent.Definition: function Entrance
        PowerupComponent.Definition: type BoardItem, matchTriggerMode Normal, diesOnTrigger False, value 0
        ViewPortalComponent.Definition: scaleShrink 0
        GameplayGravity: maxSpeed 12, acceleration 12, startSpeed 0, gravityEnabled False
        GameplayCameraSettings: aspectRatioCutoff 0
        MatchingSettings: minLength 3, growRequirement 3, adjacencyRequirement 3, matchChaining False, chainRequiredLength 6, chainContinueLength 3, matchLeftoverMode Leave, chainLeftoverMode Leave
        EndGameCelebrationSequences: speedAcceleration 1, speedMax 2, skipSpeedAcceleration 5, skipSpeedMax 20
        BoardArea: includeTriggerTile True
        CrossBlastBoardArea: includeTriggerTile True, horizontalWidth 0, verticalWidth 0, horizontalLength -1, verticalLength -1
        RadiusBoardArea: includeTriggerTile True, radius 0, square False
        LineBlastBoardArea: includeTriggerTile True, direction Horizontal, length -1, width 1
        LinkerPowerupSchemeConfiguration: matchPowerupSpawn None, matchPowerupSpawnLength 0, creationMethod None
        LevelDefinition: moves 0, chainingMode FirstMoveSixPlus, isHardLevel False
        LevelWave: areaIndex 0
        GameEntityLevelLayoutItem: health 0
        DeprioritiseRecentlySpawned: deprioritiseWeight 10, scaledWeight False
        WeightedPredefinedSpawn: spawnWeight 0, minOnPlayArea 0, maxOnPlayArea 0
        """;

    /// <summary>
    /// The four texts are joined with a line break because a raw string ends without one; otherwise
    /// the last record of one would run into the first of the next. The two databases are the roots
    /// from which the check collects the records that need lines. MoveHintSettings is exempt from
    /// needing a line, though types reached through it are not.
    /// </summary>
    [Fact]
    public void EveryFieldIsWrittenToItsOwnSlot() => StoredLayout.CheckSlots(
        string.Join('\n', Templates, Components, Settings, Levels),
        [typeof(GameplayDatabase), typeof(LevelWorkspaceDatabase)],
        typeof(MoveHintSettings));

    /// <summary>
    /// The maps are created and asked for their ids and types directly, and no record is written.
    /// The ids that end up in a buffer are compared by CheckSlots.
    /// </summary>
    [Fact]
    public void EveryKindIsStoredWithItsOwnId() => StoredLayout.CheckUnionMaps(UnionMaps);

    /// <summary>
    /// Both routes have to agree: a record fresh from its constructor, and one that has read a
    /// table with no slots. A default changed in only one of them fails here.
    /// </summary>
    [Fact]
    public void ANewRecordAndAnEmptyTableHoldTheDefaults() => StoredLayout.CheckDefaults(Defaults);

    /// <summary>
    /// CheckSlots tries random values until something changes, so it does not settle the empty
    /// case. This test does, in both directions, for a record with two unions.
    /// </summary>
    [Fact]
    public void AnEmptyUnionIsWrittenAsNoRecordAndReadAsNone()
    {
        var table = StoredLayout.Write(new BoardEffectComponent.Definition());
        // Both fields start out filled so that the read has something to clear; with a blank
        // record, a reader that skipped absent unions would pass as well.
        var read = new BoardEffectComponent.Definition { effect = new HammerBoardEffect(), area = new RadiusBoardArea() };

        read.FromBytes(new BoardEffectComponent.Definition().ToBytes());

        // Slots 0 and 2 are the value slots and stay absent, while the type-id slots 1 and 3 hold
        // -1. That number must really be stored, because Int gives 0 for an absent slot.
        Assert.Equal((false, -1, false, -1), (table.Has(0), table.Int(1), table.Has(2), table.Int(3)));
        Assert.Equal((null, null), (read.effect, read.area));
    }
}
