using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Game;

/// <summary>The view that presents the item.</summary>
public sealed class ViewComponent : AbstractEntityComponent<ViewEntity>;

/// <summary>The move action that put the item on the board.</summary>
public sealed class MoveParentComponent : AbstractEntityComponent<PlayerMoveEntity>;

/// <summary>The cell above the board where the item waits, and the cell that it is headed for.</summary>
public sealed class HoldingAtTopComponent : IEntityComponent
{
    public Vector2Int holdingPosition;
    public Vector2Int targetPosition;
}

/// <summary>The cell that the item was moved from.</summary>
public sealed class MoveSourceGridPosition : IEntityComponent
{
    public Vector2Int position;
}

/// <summary>The path of the level's layout that the item belongs to.</summary>
public sealed class PathItemComponent : IEntityComponent
{
    public PathLevelLayoutItem pathLayoutItem = null!;
}

/// <summary>How often in a row the item was tapped, and the game time of the last tap.</summary>
public sealed class SelectionCountComponent : IEntityComponent
{
    public int count;
    public float lastSelectionTime;
}

/// <summary>The fixed items that a spawner gives before it starts to draw, and how far it has come.</summary>
public sealed class SpawnerQueueDataComponent : IEntityComponent
{
    public GrowthPathLevelLayoutItem[] spawnQueue = [];
    public int lastSpawnedIndex;
}

/// <summary>The cell where the item entered the board.</summary>
public sealed class SpawnPositionComponent : IEntityComponent
{
    public Vector2Int position;

    public int x => position.X;

    public int y => position.Y;
}
