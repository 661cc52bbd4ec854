/*
 * Mirrors entity groups onto grid cells by listening to their add, update and remove events. The
 * handlers turn a position or area component into cells through SetEntityPosition and
 * ClearEntityPosition, which change the nodes and then raise onNodeChanged. Lookups read only the
 * nodes, so they show what the events have reported, not the components themselves. The
 * subscriptions last from construction until Dispose.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.Sizing;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A grid that keeps each entity of its groups on the cells that its position and footprint cover.</summary>
public abstract class EntityGrid<TEntity, TNode> : AbstractGrid<TNode>, IEntityGrid<TNode>, IDisposable
    where TEntity : Entity
    where TNode : GridEntityNode<TEntity>
{
    /// <summary>
    /// Footprint of an entity without an area component: just the cell at its position.
    /// </summary>
    private static readonly Vector2Int[] s_singlePositionOccupyOffset = [Vector2Int.Zero];

    private Group<TEntity>[] m_entityGroups;

    /// <summary>Entities that are already in the groups are not placed.</summary>
    protected EntityGrid(Vector2Int size, params IEnumerable<Group<TEntity>> groups)
        : base(size)
    {
        // Copied so that Dispose unsubscribes from the same groups, even if the sequence would
        // yield others when walked again.
        m_entityGroups = [.. groups];
        foreach (var group in m_entityGroups)
        {
            group.EntityAdded += OnEntityAdded;
            group.EntityUpdated += OnEntityUpdated;
            group.EntityRemoved += OnEntityRemoved;
        }
    }

    public event Action<TNode>? onNodeChanged;

    public static GridPositionComponent? ResolveEntityGridPosition(TEntity entity) =>
        entity.HasComponent(GameComponentsLookup.GridPosition)
            ? (GridPositionComponent)entity.GetComponent(GameComponentsLookup.GridPosition)
            : null;

    /// <summary>The entity's footprint, as offsets from its position.</summary>
    public static Vector2Int[] ResolveEntityArea(TEntity entity) =>
        entity.HasComponent(GameComponentsLookup.GridOccupiedArea)
            ? ((GridOccupiedAreaComponent)entity.GetComponent(GameComponentsLookup.GridOccupiedArea)).tileOffsets
            : s_singlePositionOccupyOffset;

    public void RegisterNodeChange(TNode node) => onNodeChanged?.Invoke(node);

    public TEntity[] GetEntities(Vector2Int position) => GetEntities(position.X, position.Y);

    public TEntity[] GetEntities(int x, int y) => GetNode(x, y)?.GetEntities() ?? [];

    public TEntity[] GetEntities(Vector2Int position, IMatcher<TEntity>? matcher) => GetEntities(position.X, position.Y, matcher);

    /// <summary>
    /// Without a matcher the result is a new array, unlike the overload that takes no matcher,
    /// which hands on what the node returns.
    /// </summary>
    public TEntity[] GetEntities(int x, int y, IMatcher<TEntity>? matcher) =>
        matcher == null ? [.. GetEntities(x, y)] : Array.FindAll(GetEntities(x, y), matcher.Matches);

    public TEntity? GetEntity(Vector2Int position, IMatcher<TEntity>? matcher) => GetEntity(position.X, position.Y, matcher);

    /// <summary>
    /// The first match in the node's own order wins; an empty cell, a cell out of bounds or no
    /// match gives null.
    /// </summary>
    public TEntity? GetEntity(int x, int y, IMatcher<TEntity>? matcher)
    {
        foreach (var entity in GetEntities(x, y))
        {
            if (matcher == null || matcher.Matches(entity))
                return entity;
        }

        return null;
    }

    /// <summary>Stops following the groups; the cells keep their entities.</summary>
    public void Dispose()
    {
        foreach (var group in m_entityGroups)
        {
            group.EntityAdded -= OnEntityAdded;
            group.EntityUpdated -= OnEntityUpdated;
            group.EntityRemoved -= OnEntityRemoved;
        }

        // Leaves a second Dispose with nothing to unsubscribe.
        m_entityGroups = [];
    }

    /// <summary>
    /// Position and area may arrive in either order. A position is placed with whatever footprint
    /// the entity has by then; an area arriving first waits, as there is no origin to place it
    /// from.
    /// </summary>
    protected virtual void OnEntityAdded(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    {
        if (component is GridPositionComponent gridPosition)
            SetEntityPosition(entity, gridPosition);
        else if (component is GridOccupiedAreaComponent area && ResolveEntityGridPosition(entity) is { } origin)
            SetEntityPosition(entity, origin, area.tileOffsets);
    }

    /// <remarks>
    /// A new position needs nothing more: the group has just reported the old one removed and the new one added, and doing
    /// it a second time would only report the cells changed again, at every step of every fall.
    /// </remarks>
    protected virtual void OnEntityUpdated(
        Group<TEntity> group, TEntity entity, int index, IEntityComponent previous, IEntityComponent current)
    {
        if (index == GameComponentsLookup.GridPosition)
            return;

        if (index == GameComponentsLookup.GridOccupiedArea && ResolveEntityGridPosition(entity) is { } origin)
        {
            // Clearing must come first: the old and new footprints may share cells, and clearing
            // last would take the entity off those again.
            ClearEntityPosition(entity, origin, ((GridOccupiedAreaComponent)previous).tileOffsets);
            SetEntityPosition(entity, origin, ((GridOccupiedAreaComponent)current).tileOffsets);
        }
    }

    /// <summary>
    /// Losing the position clears the whole footprint. Losing only the area keeps the entity on its
    /// origin cell, since an entity without an area still covers that one.
    /// </summary>
    protected virtual void OnEntityRemoved(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    {
        if (component is GridPositionComponent gridPosition)
            ClearEntityPosition(entity, gridPosition);
        else if (component is GridOccupiedAreaComponent area && ResolveEntityGridPosition(entity) is { } origin)
            ClearEntityPosition(entity, origin, area.tileOffsets, ignoreOrigin: true);
    }

    /// <summary>
    /// An entity at (4, 2) with offsets (0, 0) and (1, 0) lands on cells (4, 2) and (5, 2). Offsets
    /// that lead out of bounds are skipped, so a footprint may hang over the edge.
    /// </summary>
    protected void SetEntityPosition(TEntity entity, GridPositionComponent gridPosition, Vector2Int[]? occupiedArea = null)
    {
        foreach (var offset in occupiedArea ?? ResolveEntityArea(entity))
        {
            if (GetNode(gridPosition.position + offset) is { } node)
            {
                node.AddEntity(entity);
                RegisterNodeChange(node);
            }
        }
    }

    /// <summary>
    /// Callers pass the area when the entity's current one is no longer the one to clear, as after
    /// an area update.
    /// </summary>
    protected void ClearEntityPosition(
        TEntity entity, GridPositionComponent gridPosition, Vector2Int[]? occupiedArea = null, bool ignoreOrigin = false)
    {
        foreach (var offset in occupiedArea ?? ResolveEntityArea(entity))
        {
            if (ignoreOrigin && offset == Vector2Int.Zero)
                continue;

            // Only a cell that really held the entity reports a change.
            if (GetNode(gridPosition.position + offset) is { } node && node.HasEntity(entity))
            {
                node.RemoveEntity(entity);
                RegisterNodeChange(node);
            }
        }
    }
}
