using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Fires a generator that a blast hit: it makes its items on its own cell and records that in the hitting move.</summary>
public sealed class GeneratorSolver
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private SpawnSolver m_spawnSolver = null!;

    private readonly GameBlockerNodeFilter m_filterOccupier =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.Dead));

    private readonly List<Vector2Int> m_usedTilesList = [];
    private readonly List<GameEntity> m_generatedEntitiesList = [];
    private readonly List<GameEntity> m_killedEntitiesList = [];

    public GeneratorSolver() => Injection.Inject(this);

    /// <param name="ignoredNodes">The cells that this blast has filled already.</param>
    /// <returns>The generate action, or none when the candidate did not fire.</returns>
    public PlayerMoveEntity? Solve(GameEntity candidate, PlayerMoveEntity parent, IEnumerable<Vector2Int>? ignoredNodes)
    {
        if (!candidate.hasGenerator || !candidate.hasGridPosition)
            return null;

        if (candidate.hasCounter)
        {
            if (candidate.counter.currentCount < candidate.counter.triggerCount)
                return null;

            candidate.ReplaceCounter(candidate.counter.triggerCount, 0);
        }

        m_usedTilesList.Clear();
        m_usedTilesList.AddRange(ignoredNodes ?? []);
        m_generatedEntitiesList.Clear();
        m_killedEntitiesList.Clear();

        var rounds = Math.Max(1, candidate.generator.amount);
        for (var round = 0; round < rounds; round++)
        {
            var cell = candidate.gridPosition.position;
            if (m_gridGraph.grid.GetNode(cell) is not { } node)
                break;

            var occupier = m_filterOccupier.First(node);
            var created = m_spawnSolver.SpawnEntityFromSpawnDefinition(cell, candidate.generator.generatorSpawn);
            m_usedTilesList.Add(cell);
            if (occupier != null && occupier != candidate && Array.Exists(created, item => item.isGridOccupier))
            {
                occupier.isDead = true;
                m_killedEntitiesList.Add(occupier);
                occupier = m_filterOccupier.First(node);
            }

            foreach (var item in created)
            {
                if (!item.isFollowAttach || occupier == candidate)
                    continue;

                if (occupier != null)
                {
                    item.AddOrReplaceFollow(occupier);
                    continue;
                }

                Log.Error($"Generated a Follow entity on {cell} but there is no GridOccupier to attach to. Destroying the created entity");
                item.Destroy();
            }

            m_generatedEntitiesList.AddRange(created.Where(item => item.isEnabled));
        }

        if (m_generatedEntitiesList.Count == 0)
            return null;

        var action = m_contexts.playerMove.CreateAction<GenerateAction>(parent);
        action.AddInvolvedEntities([candidate]);
        action.AddSpawnedEntities([.. m_generatedEntitiesList]);
        action.isInputLockAction = true;
        if (m_killedEntitiesList.Count > 0)
            action.AddKilledEntities([.. m_killedEntitiesList]);

        m_generatedEntitiesList.Clear();
        m_killedEntitiesList.Clear();
        return action;
    }
}
