using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// Fires a generator that a blast hit: it makes its products on its own cell or throws them to other cells, or hops away
/// itself and leaves them behind, and records that in the move that hit it.
/// </summary>
public sealed class GeneratorSolver
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private BoardJumpSolver m_jumpSolver = null!;
    [Inject(InjectionContext.Gameplay)] private SpawnSolver m_spawnSolver = null!;

    private readonly GameBlockerNodeFilter m_filterOccupier =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.Dead));

    private readonly List<GameGridNode> m_usedTilesList = [];
    private readonly List<GameEntity> m_generatedEntitiesList = [];
    private readonly List<GameEntity> m_killedEntitiesList = [];
    private readonly List<GameEntity> m_occupiersBuffer = [];

    public GeneratorSolver() => Injection.Inject(this);

    /// <param name="ignoredNodes">The cells that this blast has filled already.</param>
    /// <returns>The generate action, or none when the candidate made nothing.</returns>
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
        foreach (var cell in ignoredNodes ?? [])
        {
            if (m_gridGraph.grid.GetNode(cell) is { } node)
                m_usedTilesList.Add(node);
        }

        m_generatedEntitiesList.Clear();
        m_killedEntitiesList.Clear();

        var generator = candidate.generator;
        var jumps = candidate.hasBoardJump;
        GameGridNode? selfTarget = null;
        if (jumps && generator.jumpMethod == GeneratorJumpMethod.Self)
        {
            selfTarget = m_jumpSolver.Solve(candidate, m_usedTilesList);
            if (selfTarget == null)
            {
                Log.Error($"Unable to move a generator cause no move node was found. {candidate}");
                return null;
            }

            m_usedTilesList.Add(selfTarget);
        }

        for (var round = Math.Max(1, generator.amount); round > 0; round--)
        {
            var target = jumps && generator.jumpMethod == GeneratorJumpMethod.Item
                ? m_jumpSolver.Solve(candidate, m_usedTilesList)
                : m_gridGraph.grid.GetNode(candidate.gridPosition.position);

            // What earlier rounds made stays on the board, and still needs its action to be seen and spared.
            if (target == null)
            {
                LogNoTarget(candidate);
                break;
            }

            Generate(candidate, target);
        }

        if (m_generatedEntitiesList.Count == 0)
            return null;

        if (selfTarget != null)
        {
            if (m_filterOccupier.First(selfTarget) is { } occupant)
                occupant.isDead = true;

            candidate.ReplaceGridPosition(selfTarget.position);
        }

        var action = m_contexts.playerMove.CreateAction<GenerateAction>(parent);
        action.AddInvolvedEntities([candidate]);
        action.AddSpawnedEntities([.. m_generatedEntitiesList]);
        action.isInputLockAction = true;
        if (m_killedEntitiesList.Count > 0)
            action.AddKilledEntities([.. m_killedEntitiesList]);

        m_usedTilesList.Clear();
        m_generatedEntitiesList.Clear();
        m_killedEntitiesList.Clear();
        return action;
    }

    private static void LogNoTarget(GameEntity candidate)
    {
        if (candidate.GetTemplate() is { } template)
        {
            Log.MessageRelease(
                $"Unable to generate an item from entity {template.id} on position {candidate.gridPosition.position}: No target node found.");
        }
        else
        {
            Log.MessageRelease($"Unable to generate an item from entity on position {candidate.gridPosition.position}: No target node found.");
        }
    }

    /// <summary>
    /// Kills every live occupier of the cell but the generator and what it has just made. Beside the generator that can be
    /// a product of its own from an earlier trigger, which would otherwise share the cell with the new one.
    /// </summary>
    /// <returns>Whether it killed any.</returns>
    private bool KillOccupiers(GameGridNode target, GameEntity candidate, GameEntity[] created)
    {
        m_occupiersBuffer.Clear();
        m_filterOccupier.AllNoAlloc(target, m_occupiersBuffer);
        var killed = false;
        foreach (var occupier in m_occupiersBuffer)
        {
            if (occupier == candidate || Array.IndexOf(created, occupier) >= 0)
                continue;

            occupier.isDead = true;
            m_killedEntitiesList.Add(occupier);
            killed = true;
        }

        m_occupiersBuffer.Clear();
        return killed;
    }

    private void Generate(GameEntity candidate, GameGridNode target)
    {
        var occupier = m_filterOccupier.First(target);
        var created = m_spawnSolver.SpawnEntityFromSpawnDefinition(target.position, candidate.generator.generatorSpawn);
        m_usedTilesList.Add(target);
        if (Array.Exists(created, static item => item.isGridOccupier) && KillOccupiers(target, candidate, created))
            occupier = m_filterOccupier.First(target);

        foreach (var item in created)
        {
            if (item.isFollowAttach && occupier != candidate)
            {
                if (occupier != null)
                {
                    item.AddOrReplaceFollow(occupier);
                }
                else
                {
                    Log.Error($"Generated a Follow entity on {target.position} but there is no GridOccupier to attach to. Destroying the created entity");
                    item.Destroy();
                    continue;
                }
            }

            m_generatedEntitiesList.Add(item);
        }
    }
}
