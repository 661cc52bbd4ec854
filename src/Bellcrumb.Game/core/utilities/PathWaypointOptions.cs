namespace QuenwoodShared;

/// <summary>The directions in which a path enters and leaves one of its waypoints.</summary>
public class PathWaypointOptions
{
    public Vector2Int startDirection;
    public Vector2Int endDirection;
}
