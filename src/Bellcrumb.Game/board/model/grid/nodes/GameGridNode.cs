using System.Diagnostics.CodeAnalysis;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A cell of the board, which orders its items by depth and knows the portal that stands on it.</summary>
public class GameGridNode(int x, int y) : GridEntityNode<GameEntity>(x, y)
{
    private GameEntity[]? m_depthSortedCache;

    public GameEntity? Portal { get; private set; }

    [MemberNotNullWhen(true, nameof(Portal))]
    public bool HasPortal => Portal != null;

    /// <summary>Negative when <paramref name="lhs"/> lies on top of <paramref name="rhs"/>.</summary>
    public static int CompareEntitiesByDepth(GameEntity lhs, GameEntity rhs)
    {
        var lhsLayer = lhs.hasDepth ? lhs.depth.layer : null;
        var rhsLayer = rhs.hasDepth ? rhs.depth.layer : null;
        if (lhsLayer == null || rhsLayer == null)
            return (lhsLayer == null).CompareTo(rhsLayer == null);

        if (lhsLayer.order != rhsLayer.order)
            return rhsLayer.order.CompareTo(lhsLayer.order);

        if (lhs.hasHoldingAtTop != rhs.hasHoldingAtTop)
            return lhs.hasHoldingAtTop ? 1 : -1;

        return lhs.hasHoldingAtTop
            ? lhs.holdingAtTop.holdingPosition.Y.CompareTo(rhs.holdingAtTop.holdingPosition.Y)
            : rhs.depth.offset.CompareTo(lhs.depth.offset);
    }

    public override void AddEntity(GameEntity entity)
    {
        base.AddEntity(entity);
        m_depthSortedCache = null;
        if (entity.hasPortal)
            Portal = entity;
    }

    public override void RemoveEntity(GameEntity entity)
    {
        base.RemoveEntity(entity);
        m_depthSortedCache = null;

        // Every new item passes through the cell (0, 0), portals too, and must not take that cell's own portal with it.
        if (entity == Portal)
            Portal = Array.FindLast(GetEntities(), item => item.hasPortal);
    }

    /// <summary>The items from the topmost down. This sorts the very array that <c>GetEntities</c> hands out.</summary>
    public GameEntity[] GetEntitiesDepthSorted()
    {
        if (m_depthSortedCache == null)
        {
            m_depthSortedCache = GetEntities();
            StableSort.Sort(m_depthSortedCache, CompareEntitiesByDepth);
        }

        return m_depthSortedCache;
    }

    /// <summary>Whether the two cells are the ends of one portal.</summary>
    public bool PortalConnectsTo(GameGridNode other) =>
        Portal is { hasPathItem: true }
        && other.Portal is { hasPathItem: true }
        && Portal.pathItem.pathLayoutItem == other.Portal.pathItem.pathLayoutItem;
}
