/*
 * Holds the board items and makes new ones through a GameEntityFactory. CreateEntity(definition)
 * hands the work to internalEntityFactory, which adds the id, the definition and the components
 * that the template calls for. The attribute lists the component types of this context, and the
 * constructor passes their names and types from GameComponentsLookup to the base class. GameEntity
 * uses the same lookup when it gives the index of Locked to its own base, so entity and context
 * have to agree on these indices.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Bexhold.Gameplay.Sim.Components.Follow;
using Quenwood.Bexhold.Gameplay.Sim.Components.Game;
using Quenwood.Bexhold.Gameplay.Sim.Components.Sizing;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The items on the board. Templates define the components up to ViewTemplate; the rest are run-time state.</summary>
[ComponentTable(
    typeof(BlockerComponent),
    typeof(BoardBlastComponent),
    typeof(BoardEffectComponent),
    typeof(BoardJumpComponent),
    typeof(BoosterComponent),
    typeof(ChainEffectComponent),
    typeof(CollectableComponent),
    typeof(CounterComponent),
    typeof(DepthComponent),
    typeof(DropdownComponent),
    typeof(DropdownTargetComponent),
    typeof(ExpansionComponent),
    typeof(FollowAttachComponent),
    typeof(GeneratorComponent),
    typeof(GridGravityComponent),
    typeof(GridOccupierComponent),
    typeof(GridPathComponent),
    typeof(GridPositionComponent),
    typeof(GridSizingComponent),
    typeof(GrowthLevelComponent),
    typeof(HammerEffectComponent),
    typeof(HealthComponent),
    typeof(IgnoreImpulseComponent),
    typeof(LevelAreaComponent),
    typeof(LevelAreaIndexComponent),
    typeof(LiveOpBoardCollectionComponent),
    typeof(MatchableComponent),
    typeof(OnActiveLevelAreaComponent),
    typeof(OnPlayZoneComponent),
    typeof(PortalComponent),
    typeof(PowerupComponent),
    typeof(PreLevelBoosterComponent),
    typeof(PuffinEffectComponent),
    typeof(RollingPinEffectComponent),
    typeof(SelectableComponent),
    typeof(ShrinkWithHealthComponent),
    typeof(ShuffleableComponent),
    typeof(ShuffleFollowerComponent),
    typeof(SpecialEffectSpawnerComponent),
    typeof(ViewEntityComponent),
    typeof(ViewTemplateComponent),
    typeof(DeadComponent),
    typeof(DefinitionComponent),
    typeof(FollowComponent),
    typeof(FollowedByComponent),
    typeof(CollectedComponent),
    typeof(CollectionDisplayedComponent),
    typeof(DelayedChainComponent),
    typeof(DragPosition),
    typeof(FallComponent),
    typeof(FallPathComponent),
    typeof(HoldingAtTopComponent),
    typeof(LinkedMatchableComponent),
    typeof(LinkerInvalidMatchableComponent),
    typeof(MatchTargetComponent),
    typeof(MergeTarget),
    typeof(MovedToTopComponent),
    typeof(MoveParentComponent),
    typeof(MoveSourceGridPosition),
    typeof(NewlySpawnedComponent),
    typeof(PathItemComponent),
    typeof(PlaceholderComponent),
    typeof(PlayerMoveParentComponent),
    typeof(SelectedComponent),
    typeof(SelectionCountComponent),
    typeof(SentToTopComponent),
    typeof(SpawnerComponent),
    typeof(SpawnerQueueDataComponent),
    typeof(SpawnPositionComponent),
    typeof(TutorialResetComponent),
    typeof(ViewComponent),
    typeof(IdComponent),
    typeof(LockedComponent),
    typeof(GridOccupiedAreaComponent),
    typeof(Sim.Components.View.HiddenComponent),
    typeof(Sim.Components.View.MatchChainCountComponent))]
public sealed class GameContext()
    : Context<GameEntity>("Game", GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes)
{
    // Null until the factory is first read or one is assigned, so a factory assigned before the
    // first read keeps the default from being built.
    private GameEntityFactory? m_GameEntityFactory;

    // GameEntityFactory is not sealed, so a subclass can be set here to change how items are made.
    // CreateEntity reads the property at each call, and a swap therefore takes effect from the
    // next item on.
    public GameEntityFactory internalEntityFactory
    {
        // The default factory is bound to this context, and later reads return the same one.
        get => m_GameEntityFactory ??= new GameEntityFactory(this);
        // The new factory should have been built for this context, because a factory works on the
        // context given to its own constructor.
        set => m_GameEntityFactory = value;
    }

    /// <summary>An item with an id and the template's components; without a template, with the id alone.</summary>
    public GameEntity CreateEntity(GameEntityDefinition? definition) => internalEntityFactory.CreateEntity(definition);
}
