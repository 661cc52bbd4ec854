/*
 * Finds the cells beside a match and applies one hit to what stands there. FindBlastNodes gives
 * the neighbouring cells; BlastEntitiesAtNodes with an owner opens a blast action, lets the other
 * overload change health and counters and run generators under it, then offers the hit and spawned
 * items to the collection solver. The helper collections are static and shared by all calls,
 * emptied before and after use. Code that runs during a call must therefore not start the same
 * method again, or it would empty the lists still being filled.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;

/// <summary>The hit that a match gives its neighbours: health down by one, counters up by one, generators fire.</summary>
public static class BoardEffectUtil
{
    /// <summary>What a blast can affect; no cover shields it.</summary>
    private static readonly Quenwood.Engine.Entities.Matcher<GameEntity> s_affectedByMatchBlast =
        GameMatcher.AnyOf(GameMatcher.Health, GameMatcher.Counter, GameMatcher.Generator).NoneOf(GameMatcher.Dead);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// the matcher it reads.
    /// </summary>
    private static readonly GameNodeFilter s_firstAffectedByMatchBlastFilter = GameMatcher.NodeFilter(s_affectedByMatchBlast);

    private static readonly HashSet<GameGridNode> s_helperMatchGridNodes = [];
    private static readonly HashSet<GameGridNode> s_helperBlastRejectedNodes = [];
    private static readonly HashSet<GameGridNode> s_helperBlastOutputNodes = [];
    private static readonly List<GameEntity> s_helperBlastOutputEntities = [];
    private static readonly List<GameEntity> m_HelperBlastedEntitiesList = [];
    private static readonly List<GameEntity> m_HelperHealthLostEntitiesList = [];
    private static readonly List<GameEntity> m_HelperHealthDeadEntitiesList = [];
    private static readonly List<GameEntity> m_HelperCounterEntitiesList = [];
    /// <summary>
    /// Items spawned during the current call, which FirstAffected passes over.
    /// </summary>
    private static readonly List<GameEntity> m_HelperIgnoreEntitiesList = [];
    /// <summary>
    /// Positions of those items, handed to the generators that fire later in the same call.
    /// </summary>
    private static readonly List<Vector2Int> m_HelperIgnoreNodesList = [];
    private static readonly List<GameEntity> m_HelperEntitiesOnTileList = [];
    private static readonly List<GameEntity> m_HelperFilteredBlastedEntitiesList = [];

    /// <summary>The cells next to the action's items that hold something a blast affects, in the order found.</summary>
    public static GameGridNode[] FindBlastNodes(PlayerMoveEntity action)
    {
        var nodes = new List<GameGridNode>();
        FindBlastNodesAndEntities(action, nodes, null);
        return [.. nodes];
    }

    /// <summary>
    /// Appends to whichever lists are given; a null list is skipped. Both receive entries in the
    /// same order, so the entity at an index was found on the cell at that index. An item that
    /// covers two neighbouring cells is listed twice. Without a grid, a level model or involved
    /// entities the lists stay as they were.
    /// </summary>
    public static void FindBlastNodesAndEntities(PlayerMoveEntity action, List<GameGridNode>? nodes, List<GameEntity>? entities)
    {
        var graph = Injection.Get<GameGridGraph>(InjectionContext.Gameplay);
        var levelModel = Injection.Get<GameLevelModel>(InjectionContext.Gameplay);
        if (graph == null || levelModel == null || !action.hasInvolvedEntities)
            return;

        s_helperMatchGridNodes.Clear();
        s_helperBlastRejectedNodes.Clear();
        s_helperBlastOutputNodes.Clear();
        s_helperBlastOutputEntities.Clear();
        var matched = new List<GameGridNode>();
        foreach (var item in action.involvedEntities.entities)
        {
            // Two items on one cell give that cell once, because Add answers false for the second.
            if (item.hasGridPosition && graph.grid.GetNode(item.gridPosition.position) is { } node && s_helperMatchGridNodes.Add(node))
                matched.Add(node);
        }

        var taken = new List<GameGridNode>();
        foreach (var node in matched)
        {
            foreach (var neighbour in graph.GetNeighbours(node))
            {
                // A cell between two matched items is met twice. The output and rejected sets let
                // the second meeting skip the filter and keep the cell from being listed again.
                if (!levelModel.IsGridPositionInCurrentAreaPlayZone(neighbour.position) || s_helperMatchGridNodes.Contains(neighbour)
                    || s_helperBlastOutputNodes.Contains(neighbour) || s_helperBlastRejectedNodes.Contains(neighbour))
                {
                    continue;
                }

                if (s_firstAffectedByMatchBlastFilter.First(neighbour) is { } affected)
                {
                    s_helperBlastOutputNodes.Add(neighbour);
                    taken.Add(neighbour);
                    s_helperBlastOutputEntities.Add(affected);
                }
                else
                {
                    s_helperBlastRejectedNodes.Add(neighbour);
                }
            }
        }

        nodes?.AddRange(taken);
        entities?.AddRange(s_helperBlastOutputEntities);
        s_helperMatchGridNodes.Clear();
        s_helperBlastRejectedNodes.Clear();
        s_helperBlastOutputNodes.Clear();
        s_helperBlastOutputEntities.Clear();
    }

    /// <summary>Hits the cells and records it under the owner, offering what was hit to the goals.</summary>
    /// <returns>The blast action, or none when nothing was hit; the empty action then stays under the owner.</returns>
    public static PlayerMoveEntity? BlastEntitiesAtNodes(Contexts contexts, IReadOnlyList<GameGridNode> nodes, PlayerMoveEntity owner)
    {
        var levelModel = Injection.Get<GameLevelModel>(InjectionContext.Gameplay);
        var collectionSolver = Injection.Get<CollectionSolver>(InjectionContext.Gameplay);
        // The action is created before the hit because the changes below are recorded as its
        // children.
        var blast = contexts.playerMove.CreateAction<MatchBlastAction>(owner);
        var hit = BlastEntitiesAtNodes(contexts.game, nodes, blast);
        if (hit.Length == 0)
            return null;

        blast.AddInvolvedEntities(hit);
        if (collectionSolver != null && levelModel != null)
        {
            var wave = levelModel.waves.currentWave;
            collectionSolver.Solve(wave, FilterOutDropDown(hit), blast, CollectionSolver.Mode.Normal, createAction: true);
            // Spawned items are looked up through the whole tree under the blast, since the
            // generators recorded them in child actions. They are offered in a second call, apart
            // from the items that were hit.
            var generated = PlayerMoveUtil.FindGameEntities(blast, PlayerMoveUtil.GameEntityGroup.Spawned, recursive: true);
            if (generated.Length > 0)
                collectionSolver.Solve(wave, generated, blast, CollectionSolver.Mode.Normal, createAction: true);
        }

        return blast;
    }

    /// <summary>One hit on each cell's first affected item; an item on several cells is hit once.</summary>
    /// <returns>The items hit; the health and counter changes are recorded under the parent.</returns>
    public static GameEntity[] BlastEntitiesAtNodes(GameContext context, IReadOnlyList<GameGridNode> nodes, PlayerMoveEntity parent)
    {
        var generatorSolver = Injection.Get<GeneratorSolver>(InjectionContext.Gameplay);
        var playerMove = Injection.Get<Contexts>(InjectionContext.Gameplay)?.playerMove ?? Contexts.sharedInstance.playerMove;
        m_HelperBlastedEntitiesList.Clear();
        m_HelperHealthLostEntitiesList.Clear();
        m_HelperHealthDeadEntitiesList.Clear();
        m_HelperCounterEntitiesList.Clear();
        m_HelperIgnoreEntitiesList.Clear();
        m_HelperIgnoreNodesList.Clear();
        foreach (var node in nodes)
        {
            var candidate = FirstAffected(node);
            // An item covering several cells turns up again on the next one and is passed over, so
            // it loses one health and not one per cell.
            if (candidate == null || m_HelperBlastedEntitiesList.Contains(candidate))
                continue;

            // The first value tells whether health or a counter changed, the second whether the
            // generator may run. Health and counter can each veto the run, so an item with both
            // needs its health used up and its count reached.
            var (affected, fires) = (false, true);
            if (candidate.hasHealth && candidate.health.currentHealth > 0)
            {
                var health = candidate.health;
                // Health 2 drops to 1, which counts as lost and holds the generator back; health 1
                // drops to 0, which counts as dead and lets it run.
                var left = health.currentHealth - 1;
                candidate.ReplaceHealth(health.startingHealth, health.maxHealth, left);
                if (left <= 0)
                {
                    m_HelperHealthDeadEntitiesList.Add(candidate);
                }
                else
                {
                    m_HelperHealthLostEntitiesList.Add(candidate);
                    fires = false;
                }

                affected = true;
            }

            if (candidate.hasCounter)
            {
                var counter = candidate.counter;
                var count = counter.currentCount + 1;
                candidate.ReplaceCounter(counter.triggerCount, count);
                // With a trigger count of 3, going from 1 to 2 is recorded as an increment and
                // holds the generator back. Going from 2 to 3 is not listed and lets it run. The
                // count is not reset here.
                if (count < counter.triggerCount)
                {
                    m_HelperCounterEntitiesList.Add(candidate);
                    fires = false;
                }

                affected = true;
            }

            // An item whose health was already 0, with no counter and no generator, does not count
            // as hit.
            if (!affected && !candidate.hasGenerator)
                continue;

            // The solver is also asked about items without a generator, such as one whose health
            // just ran out; only an answer with spawned entities is used.
            if (fires && generatorSolver?.Solve(candidate, parent, m_HelperIgnoreNodesList) is { hasSpawnedEntities: true } generate)
            {
                foreach (var spawned in generate.spawnedEntities.entities)
                {
                    // A spawned item may land on a cell that comes later in the list. Noting it
                    // here keeps the blast that created it from hitting it too.
                    m_HelperIgnoreEntitiesList.Add(spawned);
                    if (spawned.hasGridPosition)
                        m_HelperIgnoreNodesList.Add(spawned.gridPosition.position);
                }
            }

            m_HelperBlastedEntitiesList.Add(candidate);
        }

        // Changes are gathered over all the cells and recorded once per kind, and a kind without
        // changes gets no action.
        if (m_HelperCounterEntitiesList.Count > 0)
            playerMove.CreateAction<CounterIncrementAction>(parent).AddInvolvedEntities([.. m_HelperCounterEntitiesList]);

        if (m_HelperHealthLostEntitiesList.Count > 0 || m_HelperHealthDeadEntitiesList.Count > 0)
        {
            var healthLost = playerMove.CreateAction<HealthLostAction>(parent);
            if (m_HelperHealthLostEntitiesList.Count > 0)
                healthLost.AddInvolvedEntities([.. m_HelperHealthLostEntitiesList]);
            // Survivors and dead share one action: the first are its involved entities, the second
            // its killed ones.
            if (m_HelperHealthDeadEntitiesList.Count > 0)
                healthLost.AddKilledEntities([.. m_HelperHealthDeadEntitiesList]);
        }

        // The result is copied out before the shared lists are emptied, so the next call cannot
        // change what the caller holds.
        GameEntity[] hit = [.. m_HelperBlastedEntitiesList];
        m_HelperBlastedEntitiesList.Clear();
        m_HelperHealthLostEntitiesList.Clear();
        m_HelperHealthDeadEntitiesList.Clear();
        m_HelperCounterEntitiesList.Clear();
        m_HelperIgnoreEntitiesList.Clear();
        m_HelperIgnoreNodesList.Clear();
        return hit;
    }

    /// <summary>
    /// Keeps the order of the remaining entities and returns a new array, which is empty when only
    /// dropdown items came in.
    /// </summary>
    public static GameEntity[] FilterOutDropDown(IEnumerable<GameEntity> entities)
    {
        m_HelperFilteredBlastedEntitiesList.Clear();
        m_HelperFilteredBlastedEntitiesList.AddRange(entities.Where(static entity => !entity.isDropdown));
        GameEntity[] filtered = [.. m_HelperFilteredBlastedEntitiesList];
        m_HelperFilteredBlastedEntitiesList.Clear();
        return filtered;
    }

    /// <summary>
    /// Reads all the affected items on the cell and not just the first, because the first may have
    /// been spawned by this blast while another lies behind it. Answers null when none is left.
    /// </summary>
    private static GameEntity? FirstAffected(GameGridNode node)
    {
        m_HelperEntitiesOnTileList.Clear();
        s_firstAffectedByMatchBlastFilter.AllNoAlloc(node, m_HelperEntitiesOnTileList);
        GameEntity? first = null;
        foreach (var entity in m_HelperEntitiesOnTileList)
        {
            if (!m_HelperIgnoreEntitiesList.Contains(entity))
            {
                first = entity;
                break;
            }
        }

        m_HelperEntitiesOnTileList.Clear();
        return first;
    }
}
