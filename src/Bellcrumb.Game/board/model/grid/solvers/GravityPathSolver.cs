using System.Runtime.InteropServices;
using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Finds the way up from a cell: to the items that can fall into it, or to the top of its area.</summary>
public sealed class GravityPathSolver
{
    private const int SideStepCost = 10;
    private const int SideStepCostPerRowDown = 3;

    private readonly GameMoveToTopGraph m_graph;
    private readonly GameLevelModel m_levelModel;
    private readonly GameLevelTopModel m_levelTopModel;

    private readonly GameBlockerNodeFilter m_filterNodeGravityItem =
        GameMatcher.NodeBlockerFilter(GameMatcher.AnyOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.Placeholder));

    private readonly GameBlockerNodeFilter m_filterSpawner = GameMatcher.NodeBlockerFilter(GameMatcher.Spawner);

    private readonly GameBlockerNodeFilter m_filterGoalGravity =
        GameMatcher.NodeBlockerFilter(GameMatcher.AnyOf(GameMatcher.GridGravity).NoneOf(GameMatcher.HoldingAtTop));

    private readonly GameBlockerNodeFilter m_filterGoalHeldAtTop = GameMatcher.NodeBlockerFilter(
        GameMatcher.AllOf(GameMatcher.GridGravity, GameMatcher.HoldingAtTop).NoneOf(GameMatcher.Locked));

    private readonly List<GameEntity> m_helperGoalList = [];
    private readonly List<GameEntity> m_HelperNeighbourEntities = [];

    // Made once: a method group would allocate a delegate for every search.
    private readonly NodeIsGoal<GameGridNode, GameEntity[]> m_isGravityGoal;
    private readonly SearchNeighbourValidation<GameGridNode> m_canStep;
    private readonly TransitionCost<GameGridNode> m_stepCost;

    private GameGridNode[] m_currentlyEvaluatedTopRow = [];

    public GravityPathSolver(GameMoveToTopGraph graph, GameLevelModel levelModel, GameLevelTopModel topModel)
    {
        m_graph = graph;
        m_levelModel = levelModel;
        m_levelTopModel = topModel;
        m_isGravityGoal = IsNodeGoalForGravityPath;
        m_canStep = PathNeighbourValidation;
        m_stepCost = PathTransitionCost;
    }

    /// <summary>What a cell can deliver, in order of preference.</summary>
    [Flags]
    public enum ExtractGroup
    {
        None = 0,
        Gravity = 2,
        HeldAtTop = 4,
        Spawners = 8,
        ALL = Gravity | HeldAtTop | Spawners,
    }

    /// <summary>Orders the held items of one layer from the highest to the lowest, which is next to fall.</summary>
    public static int HeldAtTopSort(GameEntity lhs, GameEntity rhs)
    {
        if (!lhs.hasDepth || !rhs.hasDepth || lhs.depth.layer != rhs.depth.layer)
            return 0;

        return lhs.hasHoldingAtTop && rhs.hasHoldingAtTop
            ? rhs.holdingAtTop.holdingPosition.Y.CompareTo(lhs.holdingAtTop.holdingPosition.Y)
            : lhs.hasHoldingAtTop.CompareTo(rhs.hasHoldingAtTop);
    }

    /// <summary>The way from a cell up to the nearest cell that can deliver, with what it delivers.</summary>
    public AStarPath<GameEntity[]> FindGravityPath(GameGridNode start) =>
        m_graph.search.FindNodesPath(start, m_isGravityGoal, m_canStep, m_stepCost);

    /// <summary>The same along a given way, whose steps are not tested.</summary>
    public AStarPath<GameEntity[]> FindGravityAlongPath(GameGridNode startNode, IGridNode[]? path)
    {
        path ??= [];
        var first = Array.IndexOf(path, startNode);
        for (var i = first; i >= 0 && i < path.Length && path[i] is GameGridNode node; i++)
        {
            if (IsNodeGoalForGravityPath(node, out var items))
                return new() { start = startNode, goal = node, path = path[first..(i + 1)], result = items, completed = true };
        }

        return new();
    }

    public bool IsNodeGoalForGravityPath(GameGridNode node, out GameEntity[] result)
    {
        m_helperGoalList.Clear();
        ExtractResultEntities(node, ExtractGroup.ALL, m_helperGoalList);
        result = m_helperGoalList.ToArray();
        return result.Length > 0;
    }

    /// <summary>Whether the cell can deliver, as <see cref="IsNodeGoalForGravityPath"/> tells, without listing what.</summary>
    public bool CanDeliver(GameGridNode node)
    {
        m_helperGoalList.Clear();
        ExtractResultEntities(node, ExtractGroup.ALL, m_helperGoalList);
        var canDeliver = m_helperGoalList.Count > 0;
        m_helperGoalList.Clear();
        return canDeliver;
    }

    /// <summary>Fills an empty list with the first of the asked groups that the cell has.</summary>
    public void ExtractResultEntities(GameGridNode node, ExtractGroup group, List<GameEntity> result)
    {
        if (group.HasFlag(ExtractGroup.Gravity))
            m_filterGoalGravity.AllNoAlloc(node, result);

        if (result.Count == 0 && group.HasFlag(ExtractGroup.HeldAtTop))
        {
            m_filterGoalHeldAtTop.AllNoAlloc(node, result);
            StableSort.Sort(CollectionsMarshal.AsSpan(result), HeldAtTopSort);
            result.RemoveRange(0, Math.Max(result.Count - 1, 0));
        }

        if (result.Count == 0 && group.HasFlag(ExtractGroup.Spawners))
            m_filterSpawner.AllNoAlloc(node, result);

        if (result.Exists(static item => item.isLocked && !item.isFall))
            result.Clear();
    }

    /// <summary>A path may enter a cell unless a blocker or an item that never falls holds it.</summary>
    public bool PathNeighbourValidation(GameGridNode current, GameGridNode next)
    {
        m_filterNodeGravityItem.FirstOrBlock(next, out var occupier, out var isBlocked);
        if (isBlocked)
            return false;

        if (occupier is { isCollected: false, isDead: false })
            return occupier.isGridGravity;

        m_HelperNeighbourEntities.Clear();
        m_filterNodeGravityItem.AllNoAlloc(next, m_HelperNeighbourEntities);
        return m_HelperNeighbourEntities.TrueForAll(static item => item.isDead || item.isCollected || item.isGridGravity);
    }

    /// <summary>Keeps a path in its column while it can, and makes it leave as high up as possible.</summary>
    public double PathTransitionCost(GameGridNode from, GameGridNode to) =>
        from.x == to.x || from.PortalConnectsTo(to)
            ? 1
            : SideStepCost + (SideStepCostPerRowDown * (m_graph.grid.size.Y - from.y));

    public AStarPath<GameGridNode?> FindToTopPath(Vector2Int startPosition) =>
        m_graph.grid.GetNode(startPosition) is { } start ? FindToTopPath(start) : new();

    /// <summary>The way from a cell up to where items leave its area.</summary>
    public AStarPath<GameGridNode?> FindToTopPath(GameGridNode start)
    {
        m_currentlyEvaluatedTopRow = m_levelTopModel.GetTopRow(start);
        return m_graph.search.FindNodesPath<GameGridNode?>(start, IsNodeGoalForPathToTop, m_canStep, m_stepCost);
    }

    public bool IsNodeGoalForPathToTop(GameGridNode node, out GameGridNode? result)
    {
        result = IsTop(node) ? node : null;
        return result != null;
    }

    private bool IsTop(GameGridNode node)
    {
        if (m_currentlyEvaluatedTopRow.Contains(node))
            return true;

        m_filterSpawner.FirstOrBlock(node, out var spawner, out var isBlocked);
        if (spawner != null || isBlocked)
            return true;

        return m_graph.GetNeighbour(node, Vector2Int.Up) is { } above
            && (above.y < node.y || !m_levelModel.IsGridPositionInCurrentAreaPlayZone(above.position));
    }
}
