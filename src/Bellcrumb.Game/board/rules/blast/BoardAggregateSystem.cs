/*
 * Maintains one aggregate entity per group of items that belong together on the board. Each run
 * first destroys the groups touched by changed blockers or by items that stopped being matchable
 * or selectable, and notes the cells of their members. The base class then merges those cells with
 * the ones that changed and passes them to the second Execute, which searches for a group from
 * each cell and creates its aggregate. Between runs, the destroy event removes the groups of a
 * vanishing entity and notes cells in the same set.
 */
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;

/// <summary>Keeps the board's groups up to date: every group of equal items that could match now, and every group of combinable powerups.</summary>
/// <remarks>Hints, the shuffle and the link highlights read the groups; only this system writes them.</remarks>
public sealed class BoardAggregateSystem : GridChangeReactiveSystem, ITearDownSystem
{
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    private readonly Contexts m_contexts;
    private readonly GameBlockerNodeFilter m_matchableFilter = GameMatcher.NodeBlockerFilter(GameMatcher.Matchable);
    private readonly GameBlockerNodeFilter m_powerupFilter =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.Selectable));

    private readonly GameNodeFilter m_obscureFilter = GameMatcher.NodeFilter(
        GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.Selectable, GameMatcher.OnPlayZone)
            .AnyOf(GameMatcher.Powerup, GameMatcher.Matchable));

    private readonly Collector<GameEntity> m_breakCollector;
    private readonly Collector<GameEntity> m_obscureCollector;
    /// <summary>
    /// Cells whose group was destroyed; the base class reads them through GetEnqueuedNodes, and the
    /// end of each run empties the set.
    /// </summary>
    private readonly HashSet<GameGridNode> m_destroyedAggregateNodes = [];
    private readonly List<GameEntity> m_breakingEntitiesBuffer = [];
    private readonly List<GameEntity> m_obscuringEntitiesBuffer = [];
    private readonly List<GameEntity> m_helperObscureList = [];
    private readonly Stack<GameGridNode> m_processingStack = new();
    private readonly HashSet<GameGridNode> m_processedSet = [];

    public BoardAggregateSystem(Contexts contexts)
        : base(contexts.game)
    {
        // The base constructor has already injected the grid and called GetTrigger by now, so
        // neither gameGrid nor GetTrigger may depend on what is assigned here.
        m_contexts = contexts;
        m_breakCollector = contexts.game.CreateCollector(
            GameMatcherCache.MatchableEntity.WhenRemoved(), GameMatcherCache.PowerupSelectableEntity.WhenRemoved());
        m_obscureCollector = contexts.game.CreateCollector(GameMatcherCache.BlockerEntity.WhenAddedOrRemoved());
        // Removing a handler that is not there does nothing, so the pair leaves exactly one
        // subscription for this instance.
        m_contexts.game.EntityWillBeDestroyed -= OnEntityDestroyed;
        m_contexts.game.EntityWillBeDestroyed += OnEntityDestroyed;
    }

    public override GameGrid gameGrid => (GameGrid)m_gridGraph.grid;

    public override void Activate()
    {
        base.Activate();
        m_breakCollector.Activate();
        m_obscureCollector.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        m_breakCollector.Deactivate();
        m_obscureCollector.Deactivate();
    }

    public override void Clear()
    {
        base.Clear();
        m_breakCollector.Clear();
        m_obscureCollector.Clear();
    }

    /// <summary>
    /// Without this the context's event would keep calling, and keep alive, a system that is no
    /// longer in use.
    /// </summary>
    public void TearDown() => m_contexts.game.EntityWillBeDestroyed -= OnEntityDestroyed;

    public override void Execute()
    {
        m_breakingEntitiesBuffer.Clear();
        m_obscuringEntitiesBuffer.Clear();
        // The blockers are copied out and the collector cleared before the work, so that a change
        // collected during the loop is kept for the next run.
        foreach (var blocker in m_obscureCollector)
            m_obscuringEntitiesBuffer.Add(blocker);

        m_obscureCollector.Clear();
        foreach (var blocker in m_obscuringEntitiesBuffer)
        {
            // A blocker that was destroyed or has no position gives no cell to look at.
            if (!blocker.isEnabled || !blocker.hasGridPosition || gameGrid.GetNode(blocker.gridPosition.position) is not { } node)
                continue;

            m_helperObscureList.Clear();
            m_obscureFilter.AllNoAlloc(node, m_helperObscureList);
            m_breakingEntitiesBuffer.AddRange(m_helperObscureList);
            // The cell is noted even when no item on it has a group, since a blocker that went
            // away may allow a new one.
            m_destroyedAggregateNodes.Add(node);
        }

        m_obscuringEntitiesBuffer.Clear();
        m_helperObscureList.Clear();
        foreach (var broken in m_breakCollector)
            m_breakingEntitiesBuffer.Add(broken);

        m_breakCollector.Clear();
        // This has to come before the base call, which reads the noted cells only once, before it
        // searches.
        foreach (var item in m_breakingEntitiesBuffer)
            DestroyAggregatesOf(item);

        m_breakingEntitiesBuffer.Clear();
        base.Execute();
        m_destroyedAggregateNodes.Clear();
    }

    protected override Collector<GameEntity> GetTrigger(GameContext context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.Selectable, GameMatcher.OnPlayZone)
            .AnyOf(GameMatcher.Powerup, GameMatcher.Matchable).NoneOf(GameMatcher.Locked, GameMatcher.Dead).WhenAddedOrRemoved());

    protected override IEnumerable<GameGridNode> GetEnqueuedNodes() => m_destroyedAggregateNodes;

    /// <summary>Highest rows first, so that a group is found from its top.</summary>
    protected override void Execute(List<GameGridNode> nodes)
    {
        m_processingStack.Clear();
        m_processedSet.Clear();
        // The list arrives lowest row first, and the stack turns it round.
        foreach (var node in nodes)
            m_processingStack.Push(node);

        while (m_processingStack.TryPop(out var node))
        {
            // The cell already belongs to a group found in this pass. With a group of four, the
            // first cell creates the aggregate and the other three stop here, which prevents four
            // aggregates for the same items.
            if (m_processedSet.Contains(node))
                continue;

            var matchable = m_matchableFilter.First(node);
            var powerup = m_powerupFilter.First(node);
            // A matchable item takes precedence over a powerup on the same cell; a cell with
            // neither is passed over.
            if ((matchable ?? powerup) is not { } item)
                continue;

            // A locked item loses its groups and starts no new one.
            if (item.isLocked)
            {
                DestroyAggregatesOf(item);
                continue;
            }

            var group = matchable != null ? MatchExecuteSystem.TryFindMatch(matchable) : PowerupTriggerSelectionSystem.TryFindCombinedPowerups(item);
            if (group.Length == 0)
                continue;

            foreach (var member in group)
            {
                // Older groups go before the new one is created, so that a member does not stay in
                // both.
                DestroyAggregatesOf(member);
                if (member.hasGridPosition && gameGrid.GetNode(member.gridPosition.position) is { } cell)
                    m_processedSet.Add(cell);
            }

            var aggregate = m_contexts.aggregate.CreateAggregate(group);
            aggregate.isMatchAggregate = matchable != null;
            aggregate.isPowerupAggregate = powerup != null;
        }

        m_processedSet.Clear();
    }

    /// <summary>The other members' cells are looked at again, since they may still form a smaller group.</summary>
    private void DestroyAggregatesOf(GameEntity item)
    {
        foreach (var aggregate in m_contexts.aggregate.FindAggregatesOfEntity(item))
        {
            // An aggregate that is already destroyed, or has no id, is left alone.
            if (!aggregate.isEnabled || !aggregate.hasId)
                continue;

            foreach (var member in aggregate.aggregateList.entities)
            {
                // Dead or destroyed members are skipped, as they cannot start a new group.
                if (member is { isEnabled: true, isDead: false, hasGridPosition: true } && gameGrid.GetNode(member.gridPosition.position) is { } cell)
                    m_destroyedAggregateNodes.Add(cell);
            }

            aggregate.Destroy();
        }
    }

    private void OnEntityDestroyed(GameEntity entity)
    {
        foreach (var aggregate in m_contexts.aggregate.FindAggregatesOfEntity(entity))
        {
            if (!aggregate.isEnabled)
                continue;

            foreach (var member in aggregate.aggregateList.entities)
            {
                // The vanishing entity's own entry is left out; only the members that remain are
                // worth another search.
                if (member != entity && member.hasGridPosition && gameGrid.GetNode(member.gridPosition.position) is { } cell)
                    m_destroyedAggregateNodes.Add(cell);
            }

            aggregate.Destroy();
        }
    }
}
