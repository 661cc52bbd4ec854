/*
 * Collects live, unlocked spawners on the play zone and sets off those that Filter passes, putting
 * everything from one pass into a single player move. A move for which no spawn is created is
 * destroyed again.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Sets off the spawners that go off by themselves as soon as they lie uncovered on the play zone.</summary>
public sealed class SpecialEffectOnSpawnTrigger : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly Contexts m_contexts;
    private readonly GameBlockerNodeFilter m_powerupFilter = NodeBlockerFilter(AllOf(SpecialEffectSpawner));

    public SpecialEffectOnSpawnTrigger(Contexts contexts)
        : base(contexts.game)
    {
        m_contexts = contexts;
        Injection.Inject(this);
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(AllOf(SpecialEffectSpawner, OnPlayZone).NoneOf(Locked, Dead));

    protected override bool Filter(GameEntity entity)
    {
        if (!entity.hasSpecialEffectSpawner || !entity.isOnPlayZone || entity.isDead || entity.isLocked)
            return false;

        // For a powerup only triggerOnSpawn decides, even if it has a counter or health; another
        // spawner is held back by either of those two.
        if (entity.hasPowerup ? !entity.powerup.triggerOnSpawn : entity.hasCounter || entity.hasHealth)
            return false;

        // An entity without a grid position has no cell to check and passes; one on the grid has
        // to be the first spawner the filter finds there.
        return !entity.hasGridPosition
            || (m_gridGraph.grid.GetNode(entity.gridPosition.position) is GameGridNode node && m_powerupFilter.First(node) == entity);
    }

    protected override void Execute(List<GameEntity> entities)
    {
        var move = m_contexts.playerMove.CreateMove();
        if (SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                m_contexts.game, m_contexts.playerMove, move, entities, SpecialEffectMatchSystem.SpawnerMatcher) == null)
        {
            move.Destroy();
        }
    }
}
