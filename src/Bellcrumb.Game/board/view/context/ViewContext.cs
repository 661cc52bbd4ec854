/*
 * Defines the entity context that holds the board's view entities and is the place where they are
 * created. The attribute lists the component types, while the constructor hands the base context
 * the names and types from ViewComponentsLookup, whose indices are also what ViewCullingSystem
 * compares in its removal handler. The two create methods pass their arguments on to factories
 * that work on this same context. Systems such as ViewMoveToNextLevelAreaSystem then find the
 * entities through groups and matchers, not through references kept here.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Bexhold.Gameplay.Sim.Components.View;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>What the board shows. Templates define the components up to ViewTileEntity; the rest are run-time state.</summary>
[ComponentTable(
    typeof(CounterComponent),
    typeof(CullingComponent),
    typeof(DropdownComponent),
    typeof(HealthComponent),
    typeof(IgnoreImpulseComponent),
    typeof(LevelAreaBlinderComponent),
    typeof(ViewEntityIconComponent),
    typeof(ViewLevelAreaComponent),
    typeof(ViewPortalComponent),
    typeof(ViewTemplateComponent),
    typeof(ViewShrinkOthersComponent),
    typeof(ViewSizingComponent),
    typeof(ViewTileEntityComponent),
    typeof(DeadComponent),
    typeof(DefinitionComponent),
    typeof(Sim.Components.Game.DragPosition),
    typeof(IdComponent),
    typeof(LockedComponent),
    typeof(CollectionAnimationComponent),
    typeof(DepthOverrideComponent),
    typeof(EntityHandleRegistryComponent),
    typeof(HiddenViewComponent),
    typeof(HiddenViewProgressComponent),
    typeof(HighlightComponent),
    typeof(MatchChainCountComponent),
    typeof(MovementTween),
    typeof(MovementTweenTargetPosition),
    typeof(MovingTowardsFacingComponent),
    typeof(MovingTowardsPositionComponent),
    typeof(OwnerComponent),
    typeof(TileBackingComponent),
    typeof(TimelineSequenceAction),
    typeof(TimelineSequenceComponent),
    typeof(TransformTweenComponent),
    typeof(ViewAnimationSlotComponent),
    typeof(ViewCollectionComponent),
    typeof(ViewCollectionTargetComponent),
    typeof(ViewComponent),
    typeof(ViewEntityImpulseComponent),
    typeof(ViewEntityImpulseProgressComponent),
    typeof(ViewEntityShakeComponent),
    typeof(ViewEntityShakeProgressComponent),
    typeof(ViewGravityStepsComponent),
    typeof(ViewGreyscaleComponent),
    typeof(ViewLinkComponent),
    typeof(ViewLinkConnectionComponent),
    typeof(ViewLinkDirectionComponent),
    typeof(ViewMatchDirectionComponent),
    typeof(ViewMatchLengthComponent),
    typeof(ViewOffsetComponent),
    typeof(ViewPositionComponent),
    typeof(ViewScaleComponent),
    typeof(ViewScaleOffsetComponent),
    typeof(ViewSizeComponent),
    typeof(ViewTileComponent),
    typeof(ViewTransformTargetComponent))]
public sealed class ViewContext()
    : Context<ViewEntity>("View", ViewComponentsLookup.componentNames, ViewComponentsLookup.componentTypes)
{
    // Null until the first plain entity is asked for; reach it through entityFactory, which fills
    // it.
    private ViewEntityFactory? m_ViewEntityFactory;
    private ViewSequenceFactory? m_sequenceFactory;

    // A field initialiser can't refer to this, so the factory, which needs the context, is built
    // on first use. Later calls get the same instance, and any state it keeps lasts as long as the
    // context.
    private ViewEntityFactory entityFactory => m_ViewEntityFactory ??= new ViewEntityFactory(this);

    private ViewSequenceFactory sequenceFactory => m_sequenceFactory ??= new ViewSequenceFactory(this);

    // The definition may be null and is passed on unchecked, so the factory decides what a missing
    // definition gives.
    public ViewEntity CreateEntity(ViewEntityDefinition? definition) => entityFactory.CreateEntity(definition);

    // Takes the player move besides the definition, as the sequence is created for that move. It
    // goes through its own factory, so a context that shows no sequences never builds one.
    public ViewEntity CreateSequenceEntity(ViewEntityDefinition? entityDefinition, PlayerMoveEntity moveAction) =>
        sequenceFactory.CreateSequence(entityDefinition, moveAction);
}
