/*
 * Grows spreading items by one cell per group after a match. Each Execute call remembers that a
 * match happened, records which groups or kinds lost a member, and empties both collectors, even
 * while unfinished actions keep the spread waiting. When nothing blocks, FindExpansionGroups
 * gathers the groups that are not held back, and ExpandGroup gives each a new item on a
 * neighbouring cell if one qualifies. The trigger flag and the two blocked sets carry state
 * between calls and are reset after a spread, while the other collections it fills are scratch
 * space for a single run.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Lets spreading items creep: after a match, once the board is quiet, each of their groups that lost no member grows onto
/// one neighbouring cell of the play zone, as a move of its own.
/// </summary>
/// <remarks>Watches new match actions and spreading items that die; waits while match or spawn-lock actions are unfinished.</remarks>
public sealed class ExpansionConnectedSystem : IReactiveSystem
{
    private static readonly List<GameEntity[]> s_ExpansionGroupHelperOutput = [];
    private static readonly List<GameEntity> s_ExpansionGroupHelper = [];
    /// <summary>
    /// Static like the lists around it, so its content is shared by instances and lasts only until
    /// the next FindExpansionGroups call.
    /// </summary>
    private static readonly Dictionary<GameEntityDefinition, List<GameEntity>> m_expansionGroupByDefinition = [];
    private static readonly List<GameEntityDefinition> s_definitionOrder = [];

    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_numberGenerators = null!;

    private readonly Contexts m_contexts;
    private readonly Group<GameEntity> m_expansionEntities;
    private readonly Collector<GameEntity> m_collectorKilledExpansionEntities;
    private readonly Collector<PlayerMoveEntity> m_collectorTriggerEntities;
    private readonly Group<PlayerMoveEntity> m_executionBlockingEntities;
    private readonly IMatcher<GameEntity> m_aliveConnectedExpansionEntitiesMatcher =
        GameMatcher.AllOf(GameMatcher.Expansion).NoneOf(GameMatcher.Dead);

    /// <summary>
    /// Dead items match too, so a group still hangs together through a member that was just killed.
    /// </summary>
    private readonly IMatcher<GameEntity> m_connectedExpansionEntitiesMatcher = GameMatcher.AllOf(GameMatcher.Expansion);
    private readonly HashSet<GameEntityDefinition> m_blockedFromSpawningDefinitions = [];
    private readonly HashSet<GameEntity> m_blockedFromSpawningEntities = [];
    private readonly HashSet<GameEntity> m_processedGroupEntities = [];
    private readonly HashSet<GameGridNode> m_UsedSpawnGridNodes = [];
    private readonly List<GameGridNode> m_HelperNeighbourSourceNode = [];
    private readonly List<GameEntity> m_helperExpansionEntities = [];
    /// <summary>
    /// Remembers a match across calls, since Execute empties the collector each time while the
    /// match action itself may still be blocking.
    /// </summary>
    private bool m_triggerIntent;

    public ExpansionConnectedSystem(Contexts contexts)
    {
        Injection.Inject(this);
        m_contexts = contexts;
        m_expansionEntities = contexts.game.GetGroup(
            GameMatcher.AllOf(GameMatcher.Expansion, GameMatcher.OnPlayZone, GameMatcher.GridPosition).NoneOf(GameMatcher.Dead));
        m_collectorKilledExpansionEntities = contexts.game.CreateCollector(GameMatcher.AllOf(GameMatcher.Expansion, GameMatcher.Dead));
        m_collectorTriggerEntities = contexts.playerMove.CreateCollector(PlayerMoveMatcher.MatchAction);
        m_executionBlockingEntities = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.MatchAction, PlayerMoveMatcher.SpawnLockAction).NoneOf(PlayerMoveMatcher.Completed));
    }

    public void Activate()
    {
        m_collectorKilledExpansionEntities.Activate();
        m_collectorTriggerEntities.Activate();
    }

    public void Deactivate()
    {
        m_collectorKilledExpansionEntities.Deactivate();
        m_collectorTriggerEntities.Deactivate();
    }

    public void Clear()
    {
        m_collectorKilledExpansionEntities.Clear();
        m_collectorTriggerEntities.Clear();
    }

    public void Execute()
    {
        if (!m_triggerIntent && m_collectorTriggerEntities.count > 0)
            m_triggerIntent = true;

        var mayRun = m_executionBlockingEntities.count == 0 && m_triggerIntent;
        // Must come before Clear, which empties the collector of killed items, and must run even
        // when the spread has to wait, or those kills would be forgotten.
        RecordPostponedExpansionGroups();
        Clear();

        // With nothing left to spread, the pending match is used up, so items that appear later
        // wait for a new one.
        if (m_expansionEntities.count == 0)
        {
            m_triggerIntent = false;
            return;
        }

        if (!mayRun)
            return;

        m_UsedSpawnGridNodes.Clear();
        // The groups are complete before the first one grows, so a new item does not join a group
        // in the same run.
        foreach (var group in FindExpansionGroups())
            ExpandGroup(group);

        m_triggerIntent = false;
        m_blockedFromSpawningDefinitions.Clear();
        m_blockedFromSpawningEntities.Clear();
    }

    /// <summary>A spreading item killed since the last spread keeps its connected group, or else its kind, from the next.</summary>
    private void RecordPostponedExpansionGroups()
    {
        foreach (var killed in m_collectorKilledExpansionEntities)
        {
            if (killed.GetTemplate() is not { } definition
                || m_blockedFromSpawningEntities.Contains(killed)
                || m_blockedFromSpawningDefinitions.Contains(definition))
            {
                continue;
            }

            if (killed.expansion.expandFromEveryGroup)
            {
                // In a row A, B, C where B dies, the search from B blocks A and C; a separate
                // cluster of the same kind may still grow.
                foreach (var connected in FindConnected(killed, definition, m_connectedExpansionEntitiesMatcher))
                    m_blockedFromSpawningEntities.Add(connected);
            }
            else
            {
                // Here the kind as a whole is one group, so a single kill anywhere holds back
                // every item of it.
                m_blockedFromSpawningDefinitions.Add(definition);
            }
        }
    }

    private List<GameEntity[]> FindExpansionGroups()
    {
        m_processedGroupEntities.Clear();
        m_expansionGroupByDefinition.Clear();
        s_definitionOrder.Clear();
        s_ExpansionGroupHelperOutput.Clear();
        foreach (var item in m_expansionEntities.GetEntities(m_helperExpansionEntities))
        {
            if (m_blockedFromSpawningEntities.Contains(item) || m_processedGroupEntities.Contains(item)
                || item.GetTemplate() is not { } definition || m_blockedFromSpawningDefinitions.Contains(definition))
            {
                continue;
            }

            // Five items in clusters of three and two make two groups with this flag set, hence up
            // to two new items; without it they make one group of five and at most one new item.
            if (item.expansion.expandFromEveryGroup)
            {
                s_ExpansionGroupHelper.Clear();
                s_ExpansionGroupHelper.Add(item);
                m_processedGroupEntities.Add(item);
                foreach (var connected in FindConnected(item, definition, m_aliveConnectedExpansionEntitiesMatcher))
                {
                    if (m_processedGroupEntities.Add(connected))
                        s_ExpansionGroupHelper.Add(connected);
                }

                s_ExpansionGroupHelperOutput.Add([.. s_ExpansionGroupHelper]);
            }
            else
            {
                if (!m_expansionGroupByDefinition.TryGetValue(definition, out var items))
                {
                    m_expansionGroupByDefinition[definition] = items = [];
                    s_definitionOrder.Add(definition);
                }

                items.Add(item);
            }
        }

        // First-seen order fixes which group claims a cell and draws a random number first,
        // independent of how the dictionary enumerates.
        foreach (var definition in s_definitionOrder)
            s_ExpansionGroupHelperOutput.Add([.. m_expansionGroupByDefinition[definition]]);

        m_helperExpansionEntities.Clear();
        s_ExpansionGroupHelper.Clear();
        return s_ExpansionGroupHelperOutput;
    }

    /// <summary>
    /// Items connect only to others of the same template; the matcher decides whether dead ones
    /// count as links.
    /// </summary>
    private GameEntity[] FindConnected(GameEntity item, GameEntityDefinition definition, IMatcher<GameEntity> matcher) =>
        m_gridGraph.search.FindEntitiesConnected(
            item.gridPosition.position, matcher, entity => entity.GetTemplate() == definition);

    private void ExpandGroup(GameEntity[] group)
    {
        var candidates = FindNeighbourNodes(group);
        if (candidates.Length == 0)
            return;

        // A lone candidate is taken without a draw, which leaves the gameplay generator's sequence
        // where it was.
        var cell = candidates[candidates.Length == 1 ? 0 : m_numberGenerators.gameplay.GetInt(0, candidates.Length)];

        // What already stands on the cell is left as it is: the new item grows over it.
        var item = m_contexts.game.CreateEntity(group[0].GetTemplate());
        item.AddOrReplaceGridPosition(cell.position);
        if (m_levelModel.GetArea(cell.position) is { } area)
            item.AddOrReplaceLevelAreaIndex(area.areaIndex);

        // Keeps later groups of this run off the cell.
        m_UsedSpawnGridNodes.Add(cell);
        var move = m_contexts.playerMove.CreateMove();
        m_contexts.playerMove.CreatePrimaryAction<ExpansionAction>(move).AddSpawnedEntities([item]);
    }

    private GameGridNode[] FindNeighbourNodes(GameEntity[] group)
    {
        m_HelperNeighbourSourceNode.Clear();
        foreach (var item in group)
        {
            // Items that share a cell give one source node, and items off the grid give none.
            if (m_gridGraph.grid.GetNode(item.gridPosition.position) is { } node && !m_HelperNeighbourSourceNode.Contains(node))
                m_HelperNeighbourSourceNode.Add(node);
        }

        var found = m_gridGraph.search.FindNodeNeighbours(
            m_HelperNeighbourSourceNode,
            (_, neighbour) => !m_UsedSpawnGridNodes.Contains(neighbour)
                && m_levelModel.IsGridPositionInCurrentAreaPlayZone(neighbour.position));
        m_HelperNeighbourSourceNode.Clear();
        return found;
    }
}
