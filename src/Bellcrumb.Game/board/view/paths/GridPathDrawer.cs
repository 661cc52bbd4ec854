/*
 * Turns each path into tiles by looking at every cell together with the one before and the one
 * after it. DrawPath gives a path the next free layer and records the tiles it used in
 * pathsToTiles. Subclasses inherit this behaviour, and the tile choice itself lies in PathGridMap.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Draws paths cell by cell on a tilemap, each path of this drawer on a layer of its own.</summary>
public abstract class GridPathDrawer : ScriptComponent, IPathDrawer
{
    [Serialized] public PathGridMap TileMapping = null!;
    [Serialized] public Tilemap m_tilemap = null!;

    private readonly HashSet<PathLevelLayoutItem> m_drawnPaths = [];
    private readonly Dictionary<PathLevelLayoutItem, Tile[]> m_pathsToTiles = [];
    private readonly List<Tile> m_HelperPathTileList = [];

    public Tilemap tilemap => m_tilemap;

    public IReadOnlyDictionary<PathLevelLayoutItem, Tile[]> pathsToTiles => m_pathsToTiles;

    public void DrawPath(PathLevelLayoutItem path, Vector2Int offset)
    {
        // A path is drawn once; a second call does nothing, even with another offset.
        if (m_drawnPaths.Contains(path))
            return;

        m_HelperPathTileList.Clear();
        var cells = path.GetFullPath();
        // Taken before the path is added below, so the first path gets layer 0 and the second
        // layer 1. Crossing paths therefore do not overwrite each other's tiles.
        var layer = m_drawnPaths.Count;
        for (var i = 0; i < cells.Length; i++)
        {
            // At the ends the missing neighbour is replaced by the cell itself: in a path of three
            // cells, cell 0 has itself as previous and cell 2 has itself as next.
            var previous = cells[Math.Max(i - 1, 0)] + offset;
            var current = cells[i] + offset;
            var next = cells[Math.Min(i + 1, cells.Length - 1)] + offset;
            var tile = TileMapping.GetTile(previous, current, next);
            // Skipped cells leave no gap in the recorded array, so its indices need not match the
            // path's cells.
            if (tile == null)
                continue;

            m_tilemap.SetTile(new Vector3Int(current.X, current.Y, layer), tile);
            m_HelperPathTileList.Add(tile);
        }

        m_drawnPaths.Add(path);
        m_pathsToTiles[path] = [.. m_HelperPathTileList];
        m_HelperPathTileList.Clear();
    }

    /// <summary>The drawer's numbering of the four steps of a path and of the pairs that make its straights and corners.</summary>
    public static class DirectionUtil
    {
        /// <summary>
        /// A pair is the OR of two steps and has no order: Up and Right give 2 + 4 = 6 whichever
        /// comes first.
        /// </summary>
        [Flags]
        public enum Direction
        {
            None = 0,
            Up = 2,
            Right = 4,
            Down = 8,
            Left = 16,
            Vertical = Up | Down,
            Horizontal = Left | Right,
            UpRight = Up | Right,
            UpLeft = Up | Left,
            DownLeft = Down | Left,
            DownRight = Down | Right,
        }

        /// <summary>
        /// Only single steps along one axis have a direction; a zero, diagonal or longer offset
        /// gives None.
        /// </summary>
        public static Direction ToDirection(Vector2Int offset) => (offset.X, offset.Y) switch
        {
            (0, 1) => Direction.Up,
            (1, 0) => Direction.Right,
            (0, -1) => Direction.Down,
            (-1, 0) => Direction.Left,
            _ => Direction.None,
        };
    }
}
