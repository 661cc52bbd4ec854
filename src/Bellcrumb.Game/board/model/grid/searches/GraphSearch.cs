/*
 * Answers entity queries by running the inherited node searches and reading the cells they ask
 * about. Begin stores the query and empties the result, then a flood fill, ring or axis search
 * calls the shared step for each cell it meets. That step is EntityFilterFetch, which adds the
 * entities that match and are new, and tells whether there were any. A flood fill spreads only
 * where the answer is yes, while rings and axes go on regardless. The cells that the node search
 * returns are dropped. Path queries skip all this and go straight to the path search.
 */
using System.Runtime.InteropServices;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Every search over one graph: for cells, for paths, and for the entities that stand on the cells.</summary>
/// <remarks>
/// The NoAlloc forms answer with the search's own buffer, which is valid until its next search. A callback must not start
/// another search on the same object.
/// </remarks>
public sealed class GraphSearch<TEntity, TNode> : GraphSimpleSearch<TNode>, IGraphPathSearch<TNode>
    where TEntity : Entity
    where TNode : class, IGridNode
{
    private readonly GraphPathSearch<TNode> m_pathSearch;
    /// <summary>
    /// Kept apart from the inherited node buffer, because one entity search fills both at the same
    /// time.
    /// </summary>
    private readonly List<TEntity> m_collected = [];
    /// <summary>
    /// Holds the same entities as the list. It keeps an entity that stands on several cells from
    /// being listed twice, while the list keeps the order of discovery.
    /// </summary>
    private readonly HashSet<TEntity> m_collectedLookup = [];
    private readonly List<TEntity> m_candidates = [];

    // The running query is a field and the step is made once, so that a search needs no closure.
    private readonly SearchNeighbourValidation<TNode> m_collectNext;
    /// <summary>
    /// Set by Begin and read by EntityFilterFetch during the search, so Begin has to come first.
    /// </summary>
    private Query m_query;

    public GraphSearch(IWeightedGraph<TNode> graph)
        : base(graph)
    {
        // Built on the same graph as the base class, so that paths and entity queries see the same
        // cells.
        m_pathSearch = new GraphPathSearch<TNode>(graph);
        // The lambda reads m_query when it is called, not here, so one delegate serves query after
        // query. The cell that is stepped from plays no part.
        m_collectNext = (_, next) => EntityFilterFetch(next);
    }

    /// <summary>
    /// Made anew on each read: a span taken earlier would miss later entities, and would show the
    /// old array once the list has grown.
    /// </summary>
    private ReadOnlySpan<TEntity> collected => CollectionsMarshal.AsSpan(m_collected);

    public AStarPath FindNodesPath(TNode start, TNode goal, SearchNeighbourValidation<TNode>? neighbourValidation = null) =>
        m_pathSearch.FindNodesPath(start, goal, neighbourValidation);

    public AStarPath<T> FindNodesPath<T>(
        TNode start,
        NodeIsGoal<TNode, T> isGoal,
        SearchNeighbourValidation<TNode>? neighbourValidation,
        TransitionCost<TNode> transitionCost) =>
        m_pathSearch.FindNodesPath(start, isGoal, neighbourValidation, transitionCost);

    public AStarPath FindLowestCostNodesPath(
        TNode start, GoalCost<TNode> goalCost, TransitionCost<TNode> transitionCost, NodeIsGoal<TNode> isGoal) =>
        m_pathSearch.FindLowestCostNodesPath(start, goalCost, transitionCost, isGoal);

    /// <summary>The start's entities, then those of every cell that is reached through cells which add a new one.</summary>
    public TEntity[] FindEntitiesConnected(
        TNode? start, IMatcher<TEntity> matcher, GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectConnected(start, new Query(matcher, entityValidation)).ToArray();

    /// <summary>
    /// Where the grid has no cell, the start is null and the result is empty.
    /// </summary>
    public TEntity[] FindEntitiesConnected(
        Vector2Int position, IMatcher<TEntity> matcher, GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesConnected(graph.grid.GetNode(position), matcher, entityValidation);

    public TEntity[] FindEntitiesConnected(
        int x, int y, IMatcher<TEntity> matcher, GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesConnected(graph.grid.GetNode(x, y), matcher, entityValidation);

    public TEntity[] FindEntitiesConnected(
        TNode? start,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesConnectedNoAlloc(start, entityFilter, search, entityValidation).ToArray();

    public TEntity[] FindEntitiesConnected(
        Vector2Int position,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesConnected(graph.grid.GetNode(position), entityFilter, search, entityValidation);

    public TEntity[] FindEntitiesConnected(
        int x,
        int y,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesConnected(graph.grid.GetNode(x, y), entityFilter, search, entityValidation);

    public ReadOnlySpan<TEntity> FindEntitiesConnectedNoAlloc(
        TNode? start,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectConnected(start, new Query(null, entityValidation, entityFilter, search));

    /// <summary>The entities on the rings around the start, not its own.</summary>
    public TEntity[] FindEntitiesInRadius(
        TNode start, int radius, IMatcher<TEntity> matcher, GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesInRadius(start, 0, radius, matcher, entityValidation);

    /// <summary>
    /// A startRadius of 0 or 1 gives the same result, as the ring search begins at 1 at the
    /// earliest. With startRadius 2 and radius 3, the cells directly around the start are left out.
    /// </summary>
    public TEntity[] FindEntitiesInRadius(
        TNode start,
        int startRadius,
        int radius,
        IMatcher<TEntity> matcher,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectInRadius(start, startRadius, radius, new Query(matcher, entityValidation));

    public TEntity[] FindEntitiesInRadius(
        TNode start,
        int radius,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        FindEntitiesInRadius(start, 0, radius, entityFilter, search, entityValidation);

    public TEntity[] FindEntitiesInRadius(
        TNode start,
        int startRadius,
        int radius,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectInRadius(start, startRadius, radius, new Query(null, entityValidation, entityFilter, search));

    /// <summary>The entities in the start's row or column, not its own.</summary>
    public TEntity[] FindEntitiesInAxis(
        TNode? start,
        GraphSearchAxis axis,
        IMatcher<TEntity> matcher,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectInAxis(start, axis, new Query(matcher, entityValidation));

    public TEntity[] FindEntitiesInAxis(
        TNode? start,
        GraphSearchAxis axis,
        INodeFilter<TEntity> entityFilter,
        NodeFilterSearch search,
        GraphEntitySearchValidation<TEntity>? entityValidation = null) =>
        CollectInAxis(start, axis, new Query(null, entityValidation, entityFilter, search));

    /// <summary>
    /// Say A covers cells 1 and 2 of a row, and B stands on cell 3. From cell 1 the start adds A;
    /// cell 2 then holds nothing new, so the fill does not enter it, and B is not reached that way.
    /// </summary>
    private ReadOnlySpan<TEntity> CollectConnected(TNode? start, Query query)
    {
        Begin(query);
        // The start is fetched here because the flood fill does not validate its own start. If it
        // yields nothing, no neighbour is looked at.
        if (start != null && EntityFilterFetch(start))
            FindNodesConnectedNoAlloc(start, m_collectNext);

        return collected;
    }

    private TEntity[] CollectInRadius(TNode start, int startRadius, int radius, Query query)
    {
        Begin(query);
        // The work happens in the callback. A ring cell with nothing new does not end the search,
        // so gaps do not hide what lies further out.
        FindNodesInRadiusNoAlloc(start, startRadius, radius, m_collectNext);
        return collected.ToArray();
    }

    private TEntity[] CollectInAxis(TNode? start, GraphSearchAxis axis, Query query)
    {
        Begin(query);
        // A null start, or one outside the grid, makes the walk visit nothing; the answer is then
        // empty, since Begin has cleared the list.
        FindNodesInAxisNoAlloc(start, axis, m_collectNext);
        return collected.ToArray();
    }

    /// <summary>
    /// The list and its lookup must be cleared together: a leftover lookup entry would keep an
    /// entity of the last query out of this one.
    /// </summary>
    private void Begin(Query query)
    {
        m_query = query;
        m_collected.Clear();
        m_collectedLookup.Clear();
    }

    /// <summary>Collects what the running query wants of one cell, and tells whether any of it was new.</summary>
    private bool EntityFilterFetch(TNode node)
    {
        // An empty cell counts as nothing new, which is what stops a flood fill at a gap.
        if (node is not IGridNode<TEntity> { entitiesCount: > 0 } cell)
            return false;

        // The candidates are gathered in a separate list, so a validation that changes the cell's
        // entities does not disturb the loop below.
        m_candidates.Clear();
        if (m_query.filter != null)
            m_query.filter.FilterNoAlloc(cell, m_query.search, m_candidates);
        else
            m_candidates.AddRange(cell.GetEntities());

        var countBefore = m_collected.Count;
        foreach (var entity in m_candidates)
        {
            // Accepts comes first, so a refused entity is not noted as collected and is asked
            // about again on its next cell. One that is already collected is also validated again
            // before Add turns it away.
            if (m_query.Accepts(entity) && m_collectedLookup.Add(entity))
                m_collected.Add(entity);
        }

        // Also false when a flood fill asks about a cell it has already read, provided that
        // nothing new stands there.
        return m_collected.Count > countBefore;
    }

    /// <summary>
    /// Callers fill in either the matcher or the filter. A filter picks the candidates itself,
    /// while without one all entities of the cell are candidates and the matcher chooses.
    /// </summary>
    private readonly record struct Query(
        IMatcher<TEntity>? matcher,
        GraphEntitySearchValidation<TEntity>? validation,
        INodeFilter<TEntity>? filter = null,
        NodeFilterSearch search = NodeFilterSearch.All)
    {
        /// <summary>
        /// A missing matcher or validation gives null, and null != false is true, so it lets the
        /// entity pass. The validation is not called for an entity that the matcher refuses.
        /// </summary>
        public bool Accepts(TEntity entity) => matcher?.Matches(entity) != false && validation?.Invoke(entity) != false;
    }
}
