using Quenwood.Bexhold.Data;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>On an item's view: the tile that is drawn under it.</summary>
public sealed class TileBackingComponent : IEntityComponent
{
    public ViewEntity tileEntity = null!;
}

/// <summary>
/// On a tile: the item's view that holds its scene object, and that object's parent before. A spare lets go of the parent,
/// since the pool outlives the level's scene.
/// </summary>
public sealed class ViewTileComponent : IPoolAwareComponent
{
    public ViewEntity ownerEntity = null!;
    public Transform? originalParent;

    void IPoolAwareComponent.OnReturnedToPool() => originalParent = null;
}

/// <summary>The directions in which the item has neighbours of its own group.</summary>
public sealed class ViewMatchDirectionComponent : IEntityComponent
{
    public DirectionUtil.Directions matchDirections;
}

/// <summary>The size of the item's group.</summary>
public sealed class ViewMatchLengthComponent : IEntityComponent
{
    public int numEntitiesInMatch;
}

/// <summary>A drawn link between items; no system uses it.</summary>
public sealed class ViewLinkComponent : IEntityComponent;

/// <summary>The cell that a drawn link leads to; no system uses it.</summary>
public sealed class ViewLinkConnectionComponent : IEntityComponent
{
    public Vector2Int target;
}

/// <summary>The direction of a drawn link; no system uses it.</summary>
public sealed class ViewLinkDirectionComponent : IEntityComponent
{
    public Vector2 direction;
}
