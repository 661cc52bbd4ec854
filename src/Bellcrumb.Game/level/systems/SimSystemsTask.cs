using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Tutorial;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Lists the systems of the board. Order is behaviour: each sees, in the same frame, what those before it did.</summary>
public class SimSystemsTask : AbstractSystemsTask
{
    protected override SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructBeginningOfFrame(BexholdFeature feature) => feature
        .Add(new PlayerMoveLockingSystem(contexts.playerMove))
        .Add(new PlayerMoveNestingSystem(contexts.playerMove))
        .Add(new LevelWaveStartSystem(contexts.playerMove, contexts.game));

    protected override SystemGroup ConstructLoopLogic(BexholdFeature feature) => feature
        .Add(new CollectionPickupSystem(contexts))
        .Add(new BoardCollectionSystem(contexts))
        .Add(new RemoveExcessItemsSystem(contexts.playerMove, contexts.game))
        .Add(new CollectDyingEntitiesSystem(contexts.game))
        .Add(new CollectDropdownEntitiesOnActionSystem(contexts.playerMove, contexts.game))
        .Add(new CollectDropdownEntitiesOnFallSystem(contexts.playerMove, contexts.game))
        .Add(new DetectPlayZoneChangeSystem(contexts.playerMove, contexts.game, contexts.input))
        .Add(new PerformPlayZoneChangeSystem(contexts.playerMove, contexts.game))
        .Add(new LevelAreaAndPlayZonePositionSystem(contexts.game))
        .Add(new LevelAreaAndPlayZoneChangeSystem(contexts.playerMove, contexts.game))
        .Add(new TutorialResetSystem(contexts.playerMove, contexts.game))
        .Add(new LevelWaveCompleteSystem(contexts))
        .Add(new OutOfMovesSystem(contexts.playerMove))
        .Add(new LiveOpEndOfGameSystem(contexts));

    protected override SystemGroup ConstructView(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructEndOfFrame(BexholdFeature feature) => feature
        .Add(new CollectUnlockedDyingEntitiesSystem(contexts.game))
        .Add(new DeathSystem(contexts.game))
        .Add(new DestroyCollectedItemsAfterCollectionIfUnlockedSystem(contexts.playerMove))
        .Add(new PlayerMoveCompleteSystem(contexts.playerMove));

    protected override SystemGroup ConstructPreLevel(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructLevelEnding(BexholdFeature feature) =>
        feature.Add(new LevelEndingCompletedSystem(contexts.playerMove, contexts.game));

    protected override SystemGroup ConstructLevelCelebration(BexholdFeature feature) => feature;
}
