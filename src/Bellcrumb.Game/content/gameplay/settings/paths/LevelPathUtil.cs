/*
 * Joins laid-out points by horizontal and vertical stretches. Consecutive repeats are dropped, the
 * ends are bent if the kind of path has directions, and each neighbouring pair is then joined
 * through corners; the full path walks those corners cell by cell. The working lists are static
 * and reused between calls, so calls must not overlap on different threads, and results are copied
 * out of them.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Turns the points of a laid-out path into its corners and its cells. Results belong to the caller.</summary>
public static class LevelPathUtil
{
    private static readonly List<Vector2Int> s_points = [];
    private static readonly List<Vector2Int> s_corners = [];
    private static readonly List<Vector2Int> s_cells = [];

    /// <summary>The corners of a route that runs half of the longer axis, crosses, and runs the other half.</summary>
    public static Vector2Int[] CalculateWaypoints(Vector2Int start, Vector2Int end)
    {
        s_corners.Clear();
        s_corners.Add(start);
        AddCornersAfter(start, end);
        return [.. s_corners];
    }

    public static Vector2Int[] CalculateAllWaypoints(IReadOnlyList<Vector2Int> points, ILevelEditorPathDefinition? definition) =>
        CalculateAllWaypoints(points, OptionsOf(definition));

    public static Vector2Int[] CalculateAllWaypoints(IReadOnlyList<Vector2Int> points, PathWaypointOptions? options)
    {
        FindCorners(points, options);
        return [.. s_corners];
    }

    /// <summary>Every cell of the path, from its first point to its last.</summary>
    public static Vector2Int[] CalculateFullPath(IReadOnlyList<Vector2Int> points, ILevelEditorPathDefinition? definition)
    {
        FindCorners(points, OptionsOf(definition));
        // Fewer than two points left after dropping repeats give no corners, so even a single
        // point yields an empty path.
        if (s_corners.Count == 0)
            return [];

        s_cells.Clear();
        for (var i = 1; i < s_corners.Count; i++)
        {
            var stretch = s_corners[i] - s_corners[i - 1];
            var step = new Vector2Int(Math.Sign(stretch.X), Math.Sign(stretch.Y));
            // Stops short of the stretch's end, which the next stretch adds as its start, so a
            // shared corner appears once. Stepping by signs relies on every stretch being
            // horizontal or vertical.
            for (var cell = s_corners[i - 1]; cell != s_corners[i]; cell += step)
                s_cells.Add(cell);
        }

        s_cells.Add(s_corners[^1]);
        return [.. s_cells];
    }

    /// <summary>
    /// Null, meaning unbent ends, both for no definition and for a kind without fixed directions.
    /// </summary>
    private static PathWaypointOptions? OptionsOf(ILevelEditorPathDefinition? definition) =>
        (definition as ILevelEditorPathOptions)?.waypointOptions;

    private static void FindCorners(IReadOnlyList<Vector2Int> points, PathWaypointOptions? options)
    {
        s_corners.Clear();
        s_points.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            if (i == 0 || points[i] != points[i - 1])
                s_points.Add(points[i]);
        }

        if (s_points.Count < 2)
            return;

        if (options != null)
            BendEnds(options);

        s_corners.Add(s_points[0]);
        for (var i = 1; i < s_points.Count; i++)
            AddCornersAfter(s_points[i - 1], s_points[i]);
    }

    /// <summary>
    /// Needs at least two points. With (0,0), (4,0) and both directions (0,1), the points become
    /// (0,0), (0,1), (4,1), (4,0). A bend that its neighbour already makes is not inserted again.
    /// </summary>
    private static void BendEnds(PathWaypointOptions options)
    {
        var afterStart = s_points[0] + options.startDirection;
        if (options.startDirection != Vector2Int.Zero && afterStart != s_points[1])
            s_points.Insert(1, afterStart);

        var beforeEnd = s_points[^1] + options.endDirection;
        if (options.endDirection != Vector2Int.Zero && beforeEnd != s_points[^2])
            s_points.Insert(s_points.Count - 1, beforeEnd);
    }

    private static void AddCornersAfter(Vector2Int start, Vector2Int end)
    {
        var delta = end - start;
        switch (Math.Abs(delta.X), Math.Abs(delta.Y))
        {
            case (0, _) or (_, 0):
                break;
            // Halving a distance of 1 would put a corner on the start or the end, so a diagonal
            // neighbour gets one corner instead.
            case (1, 1):
                s_corners.Add(new Vector2Int(end.X, start.Y));
                break;
            case var (columns, rows) when columns < rows:
                // Rounds down, not towards zero: a delta of 3 turns after 1 row, a delta of -3
                // after 2.
                var row = start.Y + Maths.FloorToInt(delta.Y * 0.5f);
                s_corners.Add(new Vector2Int(start.X, row));
                s_corners.Add(new Vector2Int(end.X, row));
                break;
            default:
                var column = start.X + Maths.FloorToInt(delta.X * 0.5f);
                s_corners.Add(new Vector2Int(column, start.Y));
                s_corners.Add(new Vector2Int(column, end.Y));
                break;
        }

        s_corners.Add(end);
    }
}
