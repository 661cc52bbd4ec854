/*
 * Listens for entities about to be destroyed and, when one is a blocker on the grid without a
 * board effect, collects the live spawners on its cell and hands them to SpecialEffectMatchSystem
 * as one new move. Nothing is heard until Initialize has run, and TearDown ends the listening.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Sets off the spawners that a destroyed obstacle uncovers, as a move of their own.</summary>
public sealed class SpecialEffectOnBlockerDestroyTrigger(Contexts contexts) : IInitializeSystem, ITearDownSystem
{
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;

    private readonly Contexts m_contexts = contexts;
    private readonly GameBlockerNodeFilter m_powerupFilter =
        NodeBlockerFilter(AllOf(SpecialEffectSpawner).NoneOf(Blocker, Dead, Counter));
    private readonly List<GameEntity> m_candidates = [];

    public void Initialize()
    {
        // Injection comes before the subscription, since the handler reads the grid graph.
        Injection.Inject(this);
        m_contexts.game.EntityWillBeDestroyed += OnEntityWillBeDestroyed;
    }

    public void TearDown() => m_contexts.game.EntityWillBeDestroyed -= OnEntityWillBeDestroyed;

    private void OnEntityWillBeDestroyed(GameEntity entity)
    {
        if (!entity.hasBlocker || !entity.hasGridPosition || entity.hasBoardEffect
            || m_gridGraph.grid.GetNode(entity.gridPosition.position) is not GameGridNode node)
        {
            return;
        }

        m_candidates.Clear();
        m_powerupFilter.AllNoAlloc(node, m_candidates);
        // A powerup stays only if it triggers on spawn, while other spawners stay regardless. A
        // cell with a waiting powerup and one plain spawner therefore leaves one candidate.
        m_candidates.RemoveAll(static item => item.hasPowerup && !item.powerup.triggerOnSpawn);
        if (m_candidates.Count == 0)
            return;

        var move = m_contexts.playerMove.CreateMove();
        if (SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                m_contexts.game, m_contexts.playerMove, move, m_candidates, SpecialEffectMatchSystem.SpawnerMatcher) == null)
        {
            move.Destroy();
        }

        m_candidates.Clear();
    }
}
