/*
 * Brings the goal displays back in line with the level model when collecting has come to rest.
 * Each completed collection move triggers a check, but Execute goes on only when no collection
 * move is incomplete and no collected item remains. It then walks the current wave's goals and
 * writes the model's count to each display that the HUD has for them.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Once every flight has landed, shows on each goal display of the wave exactly the count that the level holds.</summary>
/// <remarks>Watches collection moves completing.</remarks>
public sealed class ViewCollectionTargetBindingSystem : ReactiveSystem<PlayerMoveEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    private readonly Group<PlayerMoveEntity> m_collectionActionsIncomplete;
    private readonly Group<GameEntity> m_colletedActiveEntities;

    public ViewCollectionTargetBindingSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        Injection.Inject(this);
        m_collectionActionsIncomplete = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.CollectionAction).NoneOf(PlayerMoveMatcher.Completed));
        m_colletedActiveEntities = contexts.game.GetGroup(GameMatcher.Collected);
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.CollectionAction, PlayerMoveMatcher.Completed));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isCollectionAction && entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        // With three moves of which two are complete, the first group still counts 1 and nothing
        // is written; writing then would show items that are still flying.
        if (m_collectionActionsIncomplete.count > 0 || m_colletedActiveEntities.count > 0)
            return;

        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        // Without a HUD or a current wave there is nothing to show, so the update is skipped.
        if (waves == null || m_levelModel.waves.currentWave is not { } wave)
            return;

        foreach (var goal in wave.goals)
        {
            var widget = waves.GetGoalControllerForTarget(goal);
            // The model's total is written outright, so it does not depend on how much the flights
            // added.
            if (widget != null)
                widget.SetProgress(goal.collectedAmount);
        }
    }
}
