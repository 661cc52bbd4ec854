/*
 * Scans one cell's entities in the order that GetEntities gives and picks those that pass the
 * search matcher, as the first, the last or all of them. An optional break matcher ends the scan
 * early. Each entity is tested for a match before it is tested for a break, so one that does both
 * is still picked. Derived filters change what is scanned, or in which order, by overriding
 * GetEntities, and the picking methods then follow.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Scans a cell's entities in order for those that pass a matcher.</summary>
public class NodeFilter<TEntity, TEntityNode>(IMatcher<TEntity>? searchMatcher) : INodeFilter<TEntity, TEntityNode>
    where TEntity : Entity
    where TEntityNode : IGridNode<TEntity>
{
    private readonly IMatcher<TEntity>? m_searchMatcher = searchMatcher;
    /// <summary>
    /// Reused by each call of Filter, so one instance must not run two such calls at once.
    /// </summary>
    private readonly List<TEntity> m_helperEntityList = [];
    private IMatcher<TEntity>? m_breakMatcher;

    /// <summary>Without one, every entity passes.</summary>
    protected IMatcher<TEntity>? searchMatcher => m_searchMatcher;

    protected IMatcher<TEntity>? breakMatcher => m_breakMatcher;

    public static INodeFilter<TEntity> Create(IMatcher<TEntity> matcher) => new NodeFilter<TEntity, TEntityNode>(matcher);

    public INodeFilter<TEntity> Search(IMatcher<TEntity> matcher) => Until(matcher);

    /// <summary>
    /// Changes this very instance and replaces any earlier break matcher, so everyone who shares
    /// the filter gets the new scan limit.
    /// </summary>
    public INodeFilter<TEntity> Until(IMatcher<TEntity> matcher)
    {
        m_breakMatcher = matcher;
        return this;
    }

    public TEntity[] Filter(TEntityNode node, NodeFilterSearch search)
    {
        m_helperEntityList.Clear();
        FilterNoAlloc(node, search, m_helperEntityList);
        // Copies the picks, because the next call clears the helper list.
        return [.. m_helperEntityList];
    }

    /// <summary>
    /// Adds nothing when no entity passes; First and Last add one at most.
    /// </summary>
    public void FilterNoAlloc(TEntityNode node, NodeFilterSearch search, List<TEntity> result)
    {
        if (search == NodeFilterSearch.All)
            AllNoAlloc(node, result);
        else if (search == NodeFilterSearch.First && First(node) is { } first)
            result.Add(first);
        else if (search == NodeFilterSearch.Last && Last(node) is { } last)
            result.Add(last);
    }

    public TEntity? First(TEntityNode node) => ScanForFirst(node, out _);

    /// <summary>
    /// With entities A (fails), B (passes), C (passes and breaks) and D (passes), this gives C,
    /// while First gives B and All gives B and C.
    /// </summary>
    public TEntity? Last(TEntityNode node)
    {
        TEntity? last = null;
        foreach (var entity in GetEntities(node))
        {
            if (InternalMatches(entity))
                last = entity;
            if (InternalBreaks(entity))
                break;
        }

        return last;
    }

    public TEntity[] All(TEntityNode node) => Filter(node, NodeFilterSearch.All);

    public void AllNoAlloc(TEntityNode node, List<TEntity> result)
    {
        foreach (var entity in GetEntities(node))
        {
            if (InternalMatches(entity))
                result.Add(entity);
            if (InternalBreaks(entity))
                break;
        }
    }

    /// <summary>
    /// The untyped calls cast the cell, so a cell of another type throws an InvalidCastException.
    /// </summary>
    TEntity[] INodeFilter<TEntity>.Filter(IGridNode<TEntity> node, NodeFilterSearch search) => Filter((TEntityNode)node, search);

    TEntity? INodeFilter<TEntity>.First(IGridNode<TEntity> node) => First((TEntityNode)node);

    TEntity? INodeFilter<TEntity>.Last(IGridNode<TEntity> node) => Last((TEntityNode)node);

    TEntity[] INodeFilter<TEntity>.All(IGridNode<TEntity> node) => All((TEntityNode)node);

    void INodeFilter<TEntity>.FilterNoAlloc(IGridNode<TEntity> node, NodeFilterSearch search, List<TEntity> result) =>
        FilterNoAlloc((TEntityNode)node, search, result);

    void INodeFilter<TEntity>.AllNoAlloc(IGridNode<TEntity> node, List<TEntity> result) => AllNoAlloc((TEntityNode)node, result);

    /// <summary>The entities to scan, in scanning order.</summary>
    protected virtual TEntity[] GetEntities(TEntityNode node) => node.GetEntities();

    /// <summary>
    /// Comparing with false lets a missing matcher pass everything; InternalBreaks compares with
    /// true, so that a missing one never breaks.
    /// </summary>
    protected virtual bool InternalMatches(TEntity entity) => searchMatcher?.Matches(entity) != false;

    protected virtual bool InternalBreaks(TEntity entity) => breakMatcher?.Matches(entity) == true;

    /// <summary>
    /// Sets wasBroken only when a non-matching entity ended the scan; a match returns first, even
    /// if that entity would also break.
    /// </summary>
    protected TEntity? ScanForFirst(TEntityNode node, out bool wasBroken)
    {
        wasBroken = false;
        foreach (var entity in GetEntities(node))
        {
            if (InternalMatches(entity))
                return entity;

            wasBroken = InternalBreaks(entity);
            if (wasBroken)
                break;
        }

        return null;
    }
}

/// <summary>A node filter for any cell that holds entities.</summary>
public class NodeFilter<TEntity>(IMatcher<TEntity>? searchMatcher) : NodeFilter<TEntity, GridEntityNode<TEntity>>(searchMatcher)
    where TEntity : Entity;
