/*
 * Reacts when a ChangeLevelWaveAction, created by LevelWaveCompleteSystem, is completed: it
 * activates the next wave and then offers that wave the dead items that are still collectable.
 * Items that died while the change played are thus counted although the wave was not yet current.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Makes the next wave current once its change has played, and counts into it what died for it meanwhile.</summary>
/// <remarks>Watches completed wave changes.</remarks>
public sealed class LevelWaveStartSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly Group<GameEntity> m_deadEntitiesWaitingForCollection;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver;

    public LevelWaveStartSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(playerMoveContext)
    {
        Injection.Inject(this);
        m_deadEntitiesWaitingForCollection = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Dead, GameMatcher.Collectable));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ChangeLevelWaveAction, PlayerMoveMatcher.Completed));

    /// <summary>
    /// Both parts are tested again, as the move may have changed between being gathered and being
    /// handled.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity is { hasChangeLevelWaveAction: true, isCompleted: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var _ in entities)
        {
            // Activation comes first because the solver needs the new wave to count the waiting
            // items into.
            var wave = m_levelModel.waves.ActivateNextWave();
            // With nothing waiting, the solver is not called and so no collection action is made.
            if (m_deadEntitiesWaitingForCollection.count > 0)
            {
                m_collectionSolver.Solve(
                    wave, m_deadEntitiesWaitingForCollection.GetEntities(), null, CollectionSolver.Mode.Normal, createAction: true);
            }
        }
    }
}
