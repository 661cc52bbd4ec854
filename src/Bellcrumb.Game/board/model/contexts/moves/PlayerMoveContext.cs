/*
 * Holds the nodes of the move trees and passes their creation to a PlayerMoveFactory. CreateMove
 * gives the root of a new tree, and CreateAction or CreatePrimaryAction hangs a node under an
 * existing parent, so the move has to come first. A child points up through its parent component,
 * and the parent lists it in its actions component; PlayerMoveExtensions walks the tree through
 * these two. T picks the action component that the new node carries, and the factory finds its
 * index among this context's component types.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The moves that are under way, each a tree of the actions that happened in it.</summary>
[ComponentTable(
    typeof(IdComponent),
    typeof(LockedComponent),
    typeof(ActionsComponent),
    typeof(AOEBlastEffectAction),
    typeof(BoardJumpAction),
    typeof(BoosterAction),
    typeof(ChangeLevelWaveAction),
    typeof(ChildGroupAction),
    typeof(CollectionAction),
    typeof(CompleteAllGoalsAction),
    typeof(CompletedComponent),
    typeof(CounterIncrementAction),
    typeof(CrossBlastEffectAction),
    typeof(DestroyAction),
    typeof(DropdownItemAction),
    typeof(DropdownSpecialEffect),
    typeof(EaterFullAction),
    typeof(ExpansionAction),
    typeof(FullBlastEffectAction),
    typeof(FullInputLockAction),
    typeof(FullSpawnLockAction),
    typeof(GenerateAction),
    typeof(GravityAction),
    typeof(GridItemResizeAction),
    typeof(HandleBoardEntities),
    typeof(HealthDeadAction),
    typeof(HealthLostAction),
    typeof(InputLockAction),
    typeof(InvolvedEntities),
    typeof(InvolvedTilesComponent),
    typeof(KilledEntities),
    typeof(LevelStartAction),
    typeof(LevelStartPanAction),
    typeof(LevelStartPanContinueAction),
    typeof(LevelStartPanPauseAction),
    typeof(LevelUpAction),
    typeof(LinkActionComponent),
    typeof(MatchAction),
    typeof(MatchBlastAction),
    typeof(MatchChainEffectAction),
    typeof(MatchChainEndAction),
    typeof(MatchChainStartAction),
    typeof(MatchLeftoverAction),
    typeof(MatchSpecialEffect),
    typeof(MatchSuckInToEntityAction),
    typeof(MergeAction),
    typeof(MoveToNextAreaAction),
    typeof(MoveToTopAction),
    typeof(OnBoardPowerupActivationAction),
    typeof(ParentComponent),
    typeof(PlusOneAction),
    typeof(PowerupSpawnAction),
    typeof(PreLevelBoosterSpawnAction),
    typeof(PrimaryComponent),
    typeof(PuffinSpecialEffect),
    typeof(RootComponent),
    typeof(SequenceOwnerComponent),
    typeof(ShuffleAction),
    typeof(SpawnAdjacentAction),
    typeof(SpawnAreaOfEffectAction),
    typeof(SpawnedEntities),
    typeof(SpawnLockAction),
    typeof(SpawnRewardCoinsAction),
    typeof(SpawnRewardMovesAction),
    typeof(SpecialEffectExecuteAction),
    typeof(SpecialEffectSourceAction),
    typeof(SpecialEffectSpawnAction),
    typeof(SwapTilesAction),
    typeof(SwipeSwapTilesAction),
    typeof(TargetComponent),
    typeof(TutorialGoalAction),
    typeof(TutorialResetAction),
    typeof(WonGameCelebrationAction))]
public sealed class PlayerMoveContext()
    : Context<PlayerMoveEntity>(
        "PlayerMove", PlayerMoveComponentsLookup.componentNames, PlayerMoveComponentsLookup.componentTypes)
{
    // A replacement takes over from the next creation on, and nodes that were already made stay as
    // they are.
    public PlayerMoveFactory internalEntityFactory
    {
        // Built on the first read and then kept, unless a factory was assigned earlier.
        get => field ??= new PlayerMoveFactory(this);
        set;
    }

    // The root gets an id but no parent and no action component, so its ToString gives
    // "PlayerMove".
    public PlayerMoveEntity CreateMove() => internalEntityFactory.CreateMove();

    /// <summary>The action is primary when neither the parent nor any of its ancestors is.</summary>
    public PlayerMoveEntity CreateAction<T>(PlayerMoveEntity parent)
        where T : AbstractMoveAction => internalEntityFactory.CreateMoveAction<T>(parent);

    // Marks the action primary even when an ancestor already is. GetPrimary on an ordinary node
    // beneath it then stops at this action and does not reach the one higher up.
    public PlayerMoveEntity CreatePrimaryAction<T>(PlayerMoveEntity parent)
        where T : AbstractMoveAction => internalEntityFactory.CreatePrimaryAction<T>(parent);
}
