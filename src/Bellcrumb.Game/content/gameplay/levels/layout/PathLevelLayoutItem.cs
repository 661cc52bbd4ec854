/*
 * Stores a path as a start cell plus waypoints and derives the list of points and the full run of
 * cells from them on demand. Both results are cached, and the position and waypoints setters drop
 * them. Editors reshape the path through allPoints, which splits its list back into those two
 * values.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Lays a path from its position over its waypoints.</summary>
[Record]
public sealed partial class PathLevelLayoutItem : LevelLayoutItem, ILevelEditorPathCanvasItem, ICanvasItemDepthProxy
{
    [Slot(1)] private VarnelItemReference<PathDefinition> m_pathDefinition;
    [Slot(2)] private Vector2Int[] m_waypoints;

    private Vector2Int[]? m_allPoints;
    private Vector2Int[]? m_fullPath;

    public ILevelEditorPathDefinition? definition => pathDefinition;

    /// <summary>
    /// Just under the int.MaxValue of spawner cells, so the two do not tie.
    /// </summary>
    public override int depth => int.MaxValue - 100;

    public override Vector2Int position
    {
        get => base.position;
        set
        {
            base.position = value;
            ForgetPoints();
        }
    }

    /// <summary>
    /// Written out by hand to clear the caches; assigning m_waypoints directly would leave old
    /// points in use.
    /// </summary>
    public Vector2Int[] waypoints
    {
        get => m_waypoints;
        set
        {
            m_waypoints = value;
            ForgetPoints();
        }
    }

    public Vector2Int startPosition => position;

    /// <summary>
    /// Without waypoints the path ends where it starts.
    /// </summary>
    public Vector2Int endPosition => waypoints is [.., var last] ? last : position;

    public IReadOnlyList<Vector2Int> allPoints
    {
        get => m_allPoints ??= [position, .. waypoints];
        set
        {
            // An empty list has no start cell, so it is logged and the path stays unchanged.
            // Points (1,1), (1,4), (3,4) give position (1,1) and two waypoints.
            if (value is null or [])
            {
                Log.Error("Cannot set points to have length 0 on a Path Level layout Item");
                return;
            }

            position = value[0];
            waypoints = [.. value.Skip(1)];
        }
    }

    /// <summary>
    /// Hands out the cached array itself; a caller that changes it also changes what Contains
    /// finds.
    /// </summary>
    public Vector2Int[] GetFullPath() => m_fullPath ??= LevelPathUtil.CalculateFullPath(allPoints, definition);

    public bool Contains(Vector2Int cell) => Array.IndexOf(GetFullPath(), cell) >= 0;

    /// <summary>
    /// Takes the depth of the path's collision object, the same for every cell, and falls back to
    /// the path's own depth when there is none.
    /// </summary>
    public int GetDepth(Vector2Int cell) => DepthOf(definition?.GetCollisionObject()) ?? depth;

    partial void OnClearCache() => ForgetPoints();

    private void ForgetPoints() => m_allPoints = m_fullPath = null;
}
