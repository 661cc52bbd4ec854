/*
 * Offers dead items that count at their death to the collection solver while they still exist.
 * DeathSystem passes over such items until they are collected, and
 * CollectUnlockedDyingEntitiesSystem locks them briefly when their last lock goes, so that letting
 * go wakes this system.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Collects items that count only once they have been destroyed, when they die.</summary>
/// <remarks>Watches dead collectable items that are neither collected nor locked.</remarks>
public sealed class CollectDyingEntitiesSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private CollectionSolver m_collectionSolver;

    public CollectDyingEntitiesSystem(GameContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Dead, GameMatcher.Collectable)
            .NoneOf(GameMatcher.Collected, GameMatcher.Locked));

    /// <summary>
    /// Narrower than the trigger, which also gathers dead collectables that do not count at death.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity is { isDead: true, hasCollectable: true, collectable.collectsAtDeath: true, isCollected: false, isLocked: false };

    /// <summary>
    /// With no parent the solver opens a new move for the flight. The returned action needs no
    /// further work, as the items are already dead.
    /// </summary>
    protected override void Execute(List<GameEntity> entities) =>
        m_collectionSolver.Solve(m_levelModel.waves.currentWave, entities, null, CollectionSolver.Mode.Normal, createAction: true);
}
