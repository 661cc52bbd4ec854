using System.Runtime.InteropServices;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Lets items fall into emptied cells, straight down where they can and diagonally round what stands in the way, and lands
/// the items that wait above the board. Watches the cells that changed and the items that came free.
/// </summary>
/// <remarks>
/// Each item moves one cell a turn, and the view follows the cells that it passed. A run stops after a few milliseconds
/// and leaves the cells still queued to the next frame.
/// </remarks>
public sealed class GridGravitySystem : GridChangeReactiveSystem
{
    public const long executionLimitMs = 2;

    /// <summary>A cell that an item has just left comes up again after every low row and before every high one.</summary>
    private const int PushedNodePriority = 10;

    private static readonly List<Vector2Int> s_fallPathHelper = [];

    [Inject(InjectionContext.Gameplay)] private GameMoveToTopGraph m_moveToTopGraph = null!;
    [Inject(InjectionContext.Gameplay)] private GravityPathSolver m_gravityPathSolver = null!;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping = null!;
    [Inject(InjectionContext.Gameplay)] private GameGravityGraph m_gravityGraph = null!;
    [Inject(InjectionContext.Gameplay, optional = true)] private IStopwatch? m_injectedStopwatch;
    [Inject(InjectionContext.Gameplay, optional = true)] private GravitySearchesEveryCell? m_searchesEveryCell;

    private readonly GameBlockerNodeFilter m_filterGravityItem =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridGravity).NoneOf(GameMatcher.Follow));

    private readonly GameBlockerNodeFilter m_filterGravityOnlyItem = GameMatcher.NodeBlockerFilter(
        GameMatcher.AllOf(GameMatcher.GridGravity).NoneOf(GameMatcher.HoldingAtTop, GameMatcher.Follow));

    private readonly GameBlockerNodeFilter m_filterHoldingAtTopItem = GameMatcher.NodeBlockerFilter(
        GameMatcher.AllOf(GameMatcher.HoldingAtTop).NoneOf(GameMatcher.Locked, GameMatcher.Follow));

    // Dead occupiers count: a placeholder keeps the cell that an item was sent up from.
    private readonly GameNodeFilter m_filterOccupiers =
        GameMatcher.NodeFilter(GameMatcher.AllOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.Follow));

    private readonly GameBlockerNodeFilter m_filterSpawnerItem = GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.Spawner));

    private readonly GameBlockerNodeFilter m_filterGravityOccupier =
        GameMatcher.NodeBlockerFilter(GameMatcher.AllOf(GameMatcher.GridGravity, GameMatcher.GridOccupier));

    private readonly GameBlockerNodeFilter m_filterNonGravityOccupier = GameMatcher.NodeBlockerFilter(
        GameMatcher.AllOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.GridGravity, GameMatcher.Dead, GameMatcher.Collected));

    private readonly Group<GameEntity> m_entitiesMovedToTop;
    private readonly RowQueue m_frontier = new();

    // The cells found blocked in this run, marked with the run's number: every turn asks, and a set would hash the cell each time.
    private readonly int[] m_blockedNodes;
    private int m_run;
    private int m_blockedVersion;

    // What the last look at each cell in this run came to, when it only pulled: until the board or the blocked cells change,
    // another look at that cell comes to the same, so it is answered from here. An empty column is looked at again by
    // each extra time that the cell below its source was queued.
    private readonly int[] m_pulledInRun;
    private readonly int[] m_pulledAtBoardVersion;
    private readonly int[] m_pulledAtBlockedVersion;
    private readonly List<GameGridNode> m_priorityShiftedNodes = [];
    private readonly List<GameGridNode> m_delayedExecutionBuffer = [];

    // The cells put off to the next frame in this run, marked with the run's number: an empty column is put off again by
    // each look at it, and the next frame takes each cell once, where it was first put off.
    private readonly int[] m_delayedInRun;
    private readonly IStopwatch m_executionSW;

    // The board changes only when this system moves something, so a cell that is searched again before then finds what it
    // found before. An empty column that waits for its refill is searched by every cell in it, and again by each extra
    // time that its source was queued. A search that climbed straight up its own column looked at that column only, and
    // holds until one of the cells between it and its source changes.
    private readonly int[] m_searchedAtVersion;
    private readonly bool[] m_isSearchInColumn;
    private readonly GameGridNode?[] m_searchedSource;
    private readonly int[] m_cellVersions;
    private int m_allCellsVersion;
    private int m_boardVersion;
    private bool m_hasSearched;

    private readonly HashSet<GameGridNode> m_changedNodes = [];
    private readonly List<GameGridNode> m_pathToTopSectionHelper = [];
    private readonly List<GameEntity> m_currentEntities = [];
    private readonly List<GameEntity> m_HeldAtTopItemsIterator = [];
    private readonly List<GameEntity> m_helperMovedToTop = [];
    private readonly List<GameGridNode> m_helperPathConversion = [];

    public GridGravitySystem(Contexts contexts)
        : base(contexts.game)
    {
        m_entitiesMovedToTop = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MovedToTop).NoneOf(GameMatcher.Follow));
        m_executionSW = m_injectedStopwatch ?? new HostStopwatch();
        m_searchedAtVersion = new int[gameGrid.size.X * gameGrid.size.Y];
        m_isSearchInColumn = new bool[m_searchedAtVersion.Length];
        m_searchedSource = new GameGridNode?[m_searchedAtVersion.Length];
        m_cellVersions = new int[m_searchedAtVersion.Length];
        m_blockedNodes = new int[m_searchedAtVersion.Length];
        m_pulledInRun = new int[m_searchedAtVersion.Length];
        m_pulledAtBoardVersion = new int[m_searchedAtVersion.Length];
        m_pulledAtBlockedVersion = new int[m_searchedAtVersion.Length];
        m_delayedInRun = new int[m_searchedAtVersion.Length];
    }

    public GameGravityGraph gravityGraph => m_gravityGraph;

    public override GameGrid gameGrid => (GameGrid)m_gravityGraph.grid;

    protected override Collector<GameEntity> GetTrigger(GameContext context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GridPosition).NoneOf(GameMatcher.Locked, GameMatcher.Follow));

    protected override IEnumerable<GameGridNode> GetEnqueuedNodes() => m_delayedExecutionBuffer;

    protected override void Execute(List<GameGridNode> nodes)
    {
        m_frontier.Clear();
        m_run++;
        m_priorityShiftedNodes.Clear();
        m_delayedExecutionBuffer.Clear();
        ChangeAllCells();

        ShiftNodePriorityBasedOnMovedToTopItems(nodes);
        foreach (var node in nodes)
        {
            if (!m_priorityShiftedNodes.Contains(node))
                m_frontier.Enqueue(node, node.y);
        }

        m_executionSW.Restart();

        // The clock is read only after a turn that searched or moved: a turn whose answer is already known costs next to
        // nothing, and a stopwatch that counts turns should not spend the frame's budget on it.
        var isTimed = true;
        while (m_frontier.Count > 0 && (!isTimed || m_executionSW.elapsedMilliseconds <= executionLimitMs))
        {
            var version = m_boardVersion;
            m_hasSearched = false;
            var node = m_frontier.Dequeue();
            var index = IndexOf(node);
            if (m_pulledInRun[index] == m_run && m_pulledAtBoardVersion[index] == m_boardVersion
                && m_pulledAtBlockedVersion[index] == m_blockedVersion)
            {
                // Known from the run's last look at the cell, which found the same: its search holds, so it is not timed.
                if (m_searchedSource[index] is { } source)
                {
                    m_frontier.Enqueue(source, source.y);
                    Delay(node, index);
                }
            }
            else if (m_filterGravityItem.First(node) is { } item
                && (!item.isDead || (item.hasCollectable && item.collectable.collectsAtDeath)))
            {
                PushGravity(node);
            }
            else if (!IsBlocked(node))
            {
                if (m_filterOccupiers.First(node) != null || m_filterSpawnerItem.First(node) != null)
                {
                    Block(node);
                }
                else if (m_entitiesMovedToTop.count == 0)
                {
                    // Without items on their way to the top a pull only searches and queues, and so can be answered again.
                    PullGravity(node);
                    m_pulledInRun[index] = m_run;
                    m_pulledAtBoardVersion[index] = m_boardVersion;
                    m_pulledAtBlockedVersion[index] = m_blockedVersion;
                }
                else
                {
                    PullGravity(node);
                }
            }

            isTimed = m_hasSearched || m_boardVersion != version;
        }

        m_frontier.CopyTo(m_delayedExecutionBuffer);
    }

    /// <summary>
    /// Along the way of an item sent to the top, the changed cells of one column wait until the way turns to another
    /// column, and then all come up at that column's row, so that the column refills from the top of its way.
    /// </summary>
    private void ShiftNodePriorityBasedOnMovedToTopItems(List<GameGridNode> nodes)
    {
        if (m_entitiesMovedToTop.count == 0)
            return;

        m_changedNodes.Clear();
        m_changedNodes.UnionWith(nodes);
        foreach (var item in m_entitiesMovedToTop.GetEntities(m_helperMovedToTop))
        {
            m_pathToTopSectionHelper.Clear();
            var column = 0;
            foreach (var cell in item.movedToTop.path)
            {
                if (cell is not GameGridNode node || m_priorityShiftedNodes.Contains(node))
                    continue;

                if (m_pathToTopSectionHelper.Count > 0 && node.x != column)
                {
                    foreach (var shifted in m_pathToTopSectionHelper)
                    {
                        m_priorityShiftedNodes.Add(shifted);
                        m_frontier.Enqueue(shifted, node.y);
                    }

                    m_pathToTopSectionHelper.Clear();
                }

                if (m_changedNodes.Contains(node))
                {
                    if (m_pathToTopSectionHelper.Count == 0)
                        column = node.x;
                    m_pathToTopSectionHelper.Add(node);
                }
            }
        }
    }

    private void PushGravity(GameGridNode node)
    {
        m_currentEntities.Clear();
        m_filterGravityOnlyItem.AllNoAlloc(node, m_currentEntities);
        if (m_currentEntities.Count == 0 && m_filterHoldingAtTopItem.First(node) is { } held)
            m_currentEntities.Add(held);

        if (m_currentEntities.Count == 0)
            return;

        if (m_currentEntities.Exists(static item => item.isLocked && !item.isFall))
        {
            m_currentEntities.Clear();
            Block(node);
            return;
        }

        foreach (var neighbour in m_gravityGraph.GetNeighbours(node))
        {
            if (CanMoveTo(node, neighbour))
            {
                Unblock(node);
                m_frontier.Enqueue(node, PushedNodePriority);
                m_helperPathConversion.Clear();
                m_helperPathConversion.Add(neighbour);
                MoveTo(m_currentEntities, m_helperPathConversion, m_currentEntities[0].gridPosition.position, neighbour);
                return;
            }
        }

        if (ShouldDropItemHeldAtTop())
        {
            m_helperPathConversion.Clear();
            m_helperPathConversion.Add(node);
            MoveTo(m_currentEntities, m_helperPathConversion, m_currentEntities[0].gridPosition.position, node);
            StackItemsHeldAtTop(node);
        }
    }

    /// <summary>Items waiting above the board with nowhere lower to go land in the top cell itself.</summary>
    private bool ShouldDropItemHeldAtTop() => m_currentEntities.TrueForAll(static item => item.hasHoldingAtTop);

    private bool CanMoveTo(GameGridNode from, GameGridNode to)
    {
        if (IsBlocked(to) || m_priorityShiftedNodes.Contains(to))
            return false;

        if (m_filterOccupiers.First(to) != null)
        {
            Block(to);
            return false;
        }

        return from.x == to.x || !HasVerticalCandidate(from, to);
    }

    /// <summary>Whether something above the target would fill it straight down, so that no item may slide in from the side.</summary>
    private bool HasVerticalCandidate(GameGridNode candidate, GameGridNode target)
    {
        var cell = m_moveToTopGraph.GetNeighbour(target, Vector2Int.Up);
        if (cell == candidate)
            return false;

        for (; cell != null; cell = m_moveToTopGraph.GetNeighbour(cell, Vector2Int.Up))
        {
            m_filterGravityOccupier.FirstOrBlock(cell, out var occupier, out var isBlocked);
            if (occupier != null)
                return true;

            if (isBlocked || m_filterNonGravityOccupier.First(cell) != null)
                return false;

            if (m_filterSpawnerItem.First(cell) != null)
                return true;
        }

        return false;
    }

    private void PullGravity(GameGridNode node)
    {
        if (FindTargetForNode(node) is { } movedToTop)
        {
            m_hasSearched = true;
            var alongPath = m_gravityPathSolver.FindGravityAlongPath(node, movedToTop.movedToTop.path);
            if (alongPath.completed)
            {
                var goal = (GameGridNode)alongPath.goal;
                m_currentEntities.Clear();
                m_gravityPathSolver.ExtractResultEntities(
                    goal, GravityPathSolver.ExtractGroup.Gravity | GravityPathSolver.ExtractGroup.HeldAtTop, m_currentEntities);
                if (m_currentEntities.Count > 0)
                {
                    MoveAlongPath(m_currentEntities, alongPath.path);
                    return;
                }

                Unblock(goal);
                m_frontier.Enqueue(goal, 0);
                return;
            }
        }

        var index = node.x + (node.y * gameGrid.size.X);
        var isKnown = m_isSearchInColumn[index] ? IsClimbUnchanged(node, index) : m_searchedAtVersion[index] == m_boardVersion;
        if (!isKnown && m_searchesEveryCell == null && KnowFromCellAbove(node))
        {
            // Worked out in place of a search, and timed as one, so that a frame ends where it did.
            m_hasSearched = true;
        }
        else if (!isKnown)
        {
            var path = m_gravityPathSolver.FindGravityPath(node);
            m_hasSearched = true;
            m_searchedAtVersion[index] = m_boardVersion;
            m_isSearchInColumn[index] = false;
            m_searchedSource[index] = path.completed && path.goal != node ? (GameGridNode)path.goal : null;
            if (m_searchedSource[index] != null)
                KnowStraightSection(path.path!);
        }

        if (m_searchedSource[index] is not { } source)
            return;

        Unblock(source);
        m_frontier.Enqueue(source, source.y);
        Delay(node, index);
    }

    private void Delay(GameGridNode node, int index)
    {
        if (m_delayedInRun[index] == m_run)
            return;

        m_delayedInRun[index] = m_run;
        m_delayedExecutionBuffer.Add(node);
    }

    /// <summary>
    /// The cells that the path climbs straight up to its source would find the same source: any other way leaves the column,
    /// and a step aside from a row costs 10 and 3 more for each row below the board's top, more than the rest of the climb.
    /// </summary>
    private void KnowStraightSection(IGridNode[] path)
    {
        var source = (GameGridNode)path[^1];
        for (var i = path.Length - 2; i >= 0; i--)
        {
            var cell = (GameGridNode)path[i];
            var above = (GameGridNode)path[i + 1];
            if (cell.x != source.x || above.y != cell.y + 1 || cell.HasPortal)
                return;

            var index = cell.x + (cell.y * gameGrid.size.X);
            m_searchedAtVersion[index] = m_boardVersion;
            m_isSearchInColumn[index] = true;
            m_searchedSource[index] = source;
        }
    }

    /// <summary>
    /// Answers a cell from the cells straight above it, as a search would: up its column to the first cell that can deliver,
    /// or to one whose own climb up the column still holds, the way is the cheapest, since any other way leaves the column.
    /// A climb of one cell teaches this cell alone; a longer one stands for the search that it saves, and teaches every cell
    /// of its way, as that search would.
    /// </summary>
    /// <remarks>
    /// Made for speed: the cells of an empty column change at every step of the items that fall into it, and a search from
    /// each would walk the same column and the ones beside it.
    /// </remarks>
    private bool KnowFromCellAbove(GameGridNode node)
    {
        GameGridNode? source = null;
        var cell = node;
        var steps = 0;
        while (source == null)
        {
            if (cell.HasPortal || m_moveToTopGraph.GetNeighbour(cell, Vector2Int.Up) is not { } above
                || above.x != cell.x || above.y != cell.y + 1)
            {
                return false;
            }

            var aboveIndex = IndexOf(above);
            if (m_gravityPathSolver.CanDeliver(above))
                source = above;
            else if (m_isSearchInColumn[aboveIndex] && IsClimbUnchanged(above, aboveIndex))
                source = m_searchedSource[aboveIndex];

            if (!m_gravityPathSolver.PathNeighbourValidation(cell, above))
                return false;

            steps++;
            cell = above;
        }

        if (m_gravityPathSolver.CanDeliver(node))
            return false;

        var top = steps == 1 ? node.y : source.y - 1;
        for (var row = node.y; row <= top; row++)
        {
            var known = node.x + (row * gameGrid.size.X);
            m_searchedAtVersion[known] = m_boardVersion;
            m_isSearchInColumn[known] = true;
            m_searchedSource[known] = source;
        }

        return true;
    }

    /// <summary>Whether no cell from this one up to the source that its climb found has changed since the climb.</summary>
    private bool IsClimbUnchanged(GameGridNode node, int index)
    {
        var searchedAt = m_searchedAtVersion[index];
        if (m_allCellsVersion > searchedAt)
            return false;

        if (m_searchedSource[index] is not { } source)
            return false;

        var width = gameGrid.size.X;
        for (var row = node.y; row <= source.y; row++)
        {
            if (m_cellVersions[node.x + (row * width)] > searchedAt)
                return false;
        }

        return true;
    }

    private GameEntity? FindTargetForNode(GameGridNode node)
    {
        if (m_entitiesMovedToTop.count == 0)
            return null;

        foreach (var item in m_entitiesMovedToTop.GetEntities(m_helperMovedToTop))
        {
            if (item.movedToTop.Contains(node))
                return item;
        }

        return null;
    }

    /// <summary>Takes the items from the path's far end back to its start in one go.</summary>
    private void MoveAlongPath(List<GameEntity> entities, IGridNode[] path)
    {
        m_helperPathConversion.Clear();
        for (var i = path.Length - 1; i >= 0; i--)
            m_helperPathConversion.Add((GameGridNode)path[i]);

        MoveTo(entities, m_helperPathConversion, m_helperPathConversion[0].position, m_helperPathConversion[^1]);
    }

    private void MoveTo(List<GameEntity>? entities, List<GameGridNode> steps, Vector2Int source, GameGridNode target)
    {
        if (entities == null)
        {
            Log.Error("No entities passed in to the MoveTo function.");
            return;
        }

        ChangeCell(source);
        ChangeCell(target.position);
        foreach (var item in entities)
        {
            if (item.hasFollow)
                continue;

            // An item wider than its cell changes the columns beside it too.
            if (item.hasGridOccupiedArea)
                ChangeAllCells();

            if (!item.isSentToTop)
                item.isFall = true;

            ExtendFallPath(item, steps, source);
            item.AddOrReplaceGridPosition(target.position);
            UpdateView(item);

            if (item.hasHoldingAtTop)
                item.RemoveHoldingAtTop();
            if (item.hasMovedToTop)
                item.RemoveMovedToTop();
            item.isSentToTop = false;

            // An item back from the top has no fall for the unlock to end, so its path, which the view has been given, ends here;
            // kept, it would be walked again at the item's next fall.
            if (!item.isFall && item.hasFallPath)
                item.RemoveFallPath();
        }
    }

    private void ExtendFallPath(GameEntity item, List<GameGridNode> steps, Vector2Int source)
    {
        var sourceNode = gameGrid.GetNode(source)!;
        if (item.hasFallPath)
        {
            var old = item.fallPath;
            var keepsSource = Array.IndexOf(old.path, sourceNode) >= 0;
            var path = new GameGridNode[old.path.Length + (keepsSource ? 0 : 1) + steps.Count];
            old.path.CopyTo(path, 0);
            if (!keepsSource)
                path[old.path.Length] = sourceNode;
            steps.CopyTo(path, path.Length - steps.Count);
            item.ReplaceFallPath(old.start, path);
        }
        else
        {
            item.AddFallPath(sourceNode, [sourceNode, .. steps]);
        }
    }

    private void UpdateView(GameEntity item)
    {
        if (!item.hasView)
            return;

        if (item.view.entity is not { } view)
        {
            Log.Error($"Gravity Moving an entity with a NULL view. {item}");
            return;
        }

        if (item.hasHoldingAtTop)
        {
            var holding = item.holdingAtTop.holdingPosition;
            view.AddOrReplaceViewPosition(new Vector3(holding.X, holding.Y, 0), CurrentRotation(view));
        }

        s_fallPathHelper.Clear();
        foreach (var cell in item.fallPath.path)
            s_fallPathHelper.Add(cell.position);
        view.AddOrReplaceViewGravitySteps([.. s_fallPathHelper]);
        m_boardItemClipping.SetBoardItemClippingAndCulling(item, isStartOfScroll: true);
    }

    /// <summary>Lowers the items that still wait above a cell, one row each, and never raises one.</summary>
    private void StackItemsHeldAtTop(GameGridNode node)
    {
        ChangeCell(node.position);
        m_HeldAtTopItemsIterator.Clear();
        m_filterHoldingAtTopItem.AllNoAlloc(node, m_HeldAtTopItemsIterator);
        StableSort.Sort(CollectionsMarshal.AsSpan(m_HeldAtTopItemsIterator), static (lhs, rhs) =>
            lhs.holdingAtTop.holdingPosition.Y.CompareTo(rhs.holdingAtTop.holdingPosition.Y));

        for (var k = 1; k <= m_HeldAtTopItemsIterator.Count; k++)
        {
            var item = m_HeldAtTopItemsIterator[k - 1];
            if (!item.hasView)
                continue;

            var waiting = node.position + new Vector2Int(0, k);
            var old = item.holdingAtTop.holdingPosition;
            if (waiting.Y >= old.Y)
                continue;

            item.ReplaceHoldingAtTop(waiting, node.position);
            item.isFall = true;
            if (item.view.entity is { } view)
            {
                var z = view.hasViewPosition ? view.viewPosition.position.Z : 0;
                view.AddOrReplaceViewPosition(new Vector3(old.X, old.Y, z), CurrentRotation(view));
                view.AddOrReplaceMovementTweenTargetPosition(new Vector3(waiting.X, waiting.Y, 0));
            }
        }
    }

    private int IndexOf(GameGridNode node) => node.x + (node.y * gameGrid.size.X);

    private bool IsBlocked(GameGridNode node) => m_blockedNodes[IndexOf(node)] == m_run;

    private void Block(GameGridNode node)
    {
        var index = IndexOf(node);
        if (m_blockedNodes[index] != m_run)
        {
            m_blockedNodes[index] = m_run;
            m_blockedVersion++;
        }
    }

    private void Unblock(GameGridNode node)
    {
        var index = IndexOf(node);
        if (m_blockedNodes[index] == m_run)
        {
            m_blockedNodes[index] = 0;
            m_blockedVersion++;
        }
    }

    private void ChangeCell(Vector2Int cell)
    {
        m_boardVersion++;
        if (gameGrid.GetNode(cell) is { } node)
            m_cellVersions[node.x + (node.y * gameGrid.size.X)] = m_boardVersion;
        else
            m_allCellsVersion = m_boardVersion;
    }

    private void ChangeAllCells()
    {
        m_boardVersion++;
        m_allCellsVersion = m_boardVersion;
    }

    private static Quaternion CurrentRotation(ViewEntity view) =>
        view.hasViewPosition ? view.viewPosition.rotation : Quaternion.Identity;
}
