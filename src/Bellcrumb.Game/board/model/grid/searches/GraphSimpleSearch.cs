/*
 * Finds cells by spreading from neighbour to neighbour, in square rings, along a row or column, or
 * around a set of sources. The NoAlloc methods do the work: each empties the shared result list,
 * fills it and returns a span over it, which the array forms copy. An optional validation chooses
 * the cells, and without one they are all accepted, since null != false is true.
 */
using System.Runtime.InteropServices;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Flood fills, rings, axis walks and neighbourhoods over one graph.</summary>
/// <remarks>The NoAlloc forms answer with the search's own buffer, which is valid until its next search.</remarks>
public class GraphSimpleSearch<TNode>(IGraph<TNode> graph) : IGraphSimpleSearch<TNode>
    where TNode : class, IGridNode
{
    /// <summary>
    /// The ring walk starts at the bottom left corner and relies on this order to go once around
    /// and end where it began.
    /// </summary>
    private static readonly Vector2Int[] radiusDirectionSearch = [Vector2Int.Right, Vector2Int.Up, Vector2Int.Left, Vector2Int.Down];

    /// <summary>
    /// This is the namespace's own queue, which hands out equal priorities in queueing order; the
    /// order of a flood fill depends on that.
    /// </summary>
    private readonly PriorityQueue<TNode> m_helperFrontier = new();
    /// <summary>
    /// In a flood fill these are the cells already visited; in a neighbourhood search, the sources
    /// and the refused cells.
    /// </summary>
    private readonly HashSet<TNode> m_closed = [];
    private readonly List<TNode> m_found = [];

    public IGraph<TNode> graph { get; } = graph;

    private ReadOnlySpan<TNode> found => CollectionsMarshal.AsSpan(m_found);

    public TNode[] FindNodesConnected(TNode start, SearchNeighbourValidation<TNode>? nodeValidation = null) =>
        FindNodesConnectedNoAlloc(start, nodeValidation).ToArray();

    /// <summary>
    /// The priority is the queue's length at that moment, so the order is not strictly by distance.
    /// Four neighbours of the start get 0 to 3; if the first adds nothing and the second adds one
    /// cell, that cell gets 2 and comes out before the fourth neighbour.
    /// </summary>
    public ReadOnlySpan<TNode> FindNodesConnectedNoAlloc(TNode start, SearchNeighbourValidation<TNode>? nodeValidation = null)
    {
        m_found.Clear();
        m_closed.Clear();
        // A callback that threw during an earlier search may have left cells queued.
        m_helperFrontier.Clear();
        m_helperFrontier.Enqueue(start, 0);
        while (m_helperFrontier.Count > 0)
        {
            var current = m_helperFrontier.Dequeue();
            // A cell can be queued by several neighbours before its turn comes; the later copies
            // are dropped here.
            if (!m_closed.Add(current))
                continue;

            m_found.Add(current);
            foreach (var next in graph.GetNeighbours(current))
            {
                // The validation is asked first, also about visited cells: the entity searches collect through it.
                if (nodeValidation?.Invoke(current, next) != false && !m_closed.Contains(next))
                    m_helperFrontier.Enqueue(next, m_helperFrontier.Count);
            }
        }

        return found;
    }

    public TNode[] FindNodesInRadius(TNode start, int radius, SearchNeighbourValidation<TNode>? nodeValidation = null) =>
        FindNodesInRadius(start, 1, radius, nodeValidation);

    public TNode[] FindNodesInRadius(
        TNode start, int startRadius, int radius, SearchNeighbourValidation<TNode>? nodeValidation = null) =>
        FindNodesInRadiusNoAlloc(start, startRadius, radius, nodeValidation).ToArray();

    /// <summary>
    /// The validation gets the start as its first argument, not the previous cell of the ring. A
    /// radius below the first ring gives an empty result.
    /// </summary>
    public ReadOnlySpan<TNode> FindNodesInRadiusNoAlloc(
        TNode start, int startRadius, int radius, SearchNeighbourValidation<TNode>? nodeValidation = null)
    {
        m_found.Clear();
        for (var ring = Math.Max(1, startRadius); ring <= radius; ring++)
        {
            // For ring 1 around (5,5) the cursor starts at (4,4), then visits (5,4), (6,4), (6,5),
            // (6,6), (5,6), (4,6), (4,5) and (4,4): four sides of 2 * ring steps, with each corner
            // counted once.
            var cursor = start.position - new Vector2Int(ring, ring);
            foreach (var side in radiusDirectionSearch)
            {
                for (var step = 0; step < 2 * ring; step++)
                {
                    cursor += side;
                    if (graph.grid.GetNode(cursor) is { } node && nodeValidation?.Invoke(start, node) != false)
                        m_found.Add(node);
                }
            }
        }

        return found;
    }

    /// <summary>The row or column without the start: right or up to the grid's edge, then the other way.</summary>
    public TNode[] FindNodesInAxis(TNode? start, GraphSearchAxis axis, SearchNeighbourValidation<TNode>? nodeValidation = null) =>
        FindNodesInAxisNoAlloc(start, axis, nodeValidation).ToArray();

    public ReadOnlySpan<TNode> FindNodesInAxisNoAlloc(
        TNode? start, GraphSearchAxis axis, SearchNeighbourValidation<TNode>? nodeValidation = null)
    {
        m_found.Clear();
        // Without the bounds check, a start just outside the edge would walk into the grid.
        if (start != null && graph.grid.InBounds(start.position))
        {
            var direction = axis == GraphSearchAxis.Vertical ? Vector2Int.Up : Vector2Int.Right;
            WalkNodesInDirection(start, direction, m_found, nodeValidation);
            WalkNodesInDirection(start, -direction, m_found, nodeValidation);
        }

        return found;
    }

    /// <summary>Appends the accepted cells up to the grid's edge; a rejected cell does not end the walk.</summary>
    public void WalkNodesInDirection(
        TNode start, Vector2Int direction, List<TNode> result, SearchNeighbourValidation<TNode>? nodeValidation = null)
    {
        // The direction must not be zero, or the walk would stay on one cell forever. The result
        // list is not cleared, which lets the axis search append both halves to one list.
        for (var previous = start; graph.grid.GetNode(previous.position + direction) is { } node; previous = node)
        {
            if (nodeValidation?.Invoke(previous, node) != false)
                result.Add(node);
        }
    }

    /// <summary>The cells next to the sources, each once for every source that it touches, which weights a random pick.</summary>
    public TNode[] FindNodeNeighbours(
        IReadOnlyList<TNode> sourceNodes, SearchNeighbourValidation<TNode>? neighbourValidation = null) =>
        FindNodeNeighboursNoAlloc(sourceNodes, neighbourValidation).ToArray();

    public ReadOnlySpan<TNode> FindNodeNeighboursNoAlloc(
        IReadOnlyList<TNode> sourceNodes, SearchNeighbourValidation<TNode>? neighbourValidation = null)
    {
        m_found.Clear();
        m_closed.Clear();
        // All sources are closed before the first neighbour is read, so a source next to another
        // source is not listed.
        for (var i = 0; i < sourceNodes.Count; i++)
            m_closed.Add(sourceNodes[i]);

        for (var i = 0; i < sourceNodes.Count; i++)
        {
            foreach (var neighbour in graph.GetNeighbours(sourceNodes[i]))
            {
                if (m_closed.Contains(neighbour))
                    continue;

                // An accepted cell stays open so that the next source can list it again, while a
                // refused one is closed for good. A cell that touches three sources, accepted from
                // the first and refused from the second, is listed once and not asked about from
                // the third.
                if (neighbourValidation?.Invoke(sourceNodes[i], neighbour) != false)
                    m_found.Add(neighbour);
                else
                    m_closed.Add(neighbour);
            }
        }

        return found;
    }
}
