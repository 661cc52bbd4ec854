/*
 * Visits each grid cell and a margin one cell wide, and sets tiles on the tilemap by what lies
 * there. A board cell gets the plain tile on layer 0. For any other cell the directions of its
 * board neighbours are gathered as bits, and BoardOutlineMap turns those into rim tiles for the
 * layers above. Old tiles are not cleared, so the tilemap should be empty before DrawOutline is
 * called.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Draws the board once on a tilemap: a plain tile under every board cell and the rim round the board and its holes.</summary>
public sealed class BoardOutlineDrawer : ScriptComponent
{
    [Serialized] public BoardOutlineMap TileMapping = null!;
    [Serialized] public Tilemap m_tilemap = null!;

    private OutlineGraph? m_outlineGraph;

    public Tilemap tilemap => m_tilemap;

    public OutlineGraph? outlineGraph => m_outlineGraph;

    public static Vector3Int ToTilePosition(Vector2Int cell) => new(cell.X, cell.Y, 0);

    public void DrawOutline(OutlineGraph graph)
    {
        m_outlineGraph = graph;
        var size = graph.grid.size;
        // From -1 up to and including the size, because the outer rim lies on cells beyond the
        // grid: a 3 by 2 grid visits 5 by 4 cells.
        for (var x = -1; x <= size.X; x++)
        {
            for (var y = -1; y <= size.Y; y++)
            {
                var node = graph.grid.GetNode(x, y);
                if (node == null)
                    PlaceTiles(x, y, OutsideBits(graph, x, y));
                else if (!node.isTile)
                    PlaceTiles(x, y, NeighbourBits(graph, node));
                else
                    m_tilemap.SetTile(new Vector3Int(x, y, 0), TileMapping.regular_C);
            }
        }
    }

    /// <summary>
    /// For cells with no node, which GetNeighbours cannot be asked about; it probes the grid at
    /// each connection offset of the graph instead.
    /// </summary>
    private static DirectionUtil.Direction OutsideBits(OutlineGraph graph, int x, int y)
    {
        var bits = DirectionUtil.Direction.None;
        foreach (var offset in graph.defaultConnectionDirections)
        {
            if (graph.grid.GetNode(x + offset.X, y + offset.Y) is { isTile: true })
                bits |= DirectionUtil.ToDirection(offset);
        }

        return bits;
    }

    /// <summary>
    /// Counts each node that GetNeighbours returns, without testing isTile itself.
    /// </summary>
    private static DirectionUtil.Direction NeighbourBits(OutlineGraph graph, GameGridNode node)
    {
        var bits = DirectionUtil.Direction.None;
        foreach (var neighbour in graph.GetNeighbours(node))
            bits |= DirectionUtil.ToDirection(new Vector2Int(neighbour.x - node.x, neighbour.y - node.y));

        return bits;
    }

    private void PlaceTiles(int x, int y, DirectionUtil.Direction bits)
    {
        if (bits == DirectionUtil.Direction.None)
            return;

        var tiles = TileMapping.GetTiles(bits);
        // Each rim tile gets its own layer from 1 upwards, so several pieces can share a cell:
        // four diagonal neighbours alone give layers 1 to 4.
        for (var k = 0; k < tiles.Length; k++)
            m_tilemap.SetTile(new Vector3Int(x, y, k + 1), tiles[k]);
    }

    /// <summary>The drawer's own numbering of the eight neighbour directions.</summary>
    public static class DirectionUtil
    {
        /// <summary>
        /// Each direction is a separate bit, so neighbours combine with OR: Up and Left give 4 + 16
        /// = 20.
        /// </summary>
        [Flags]
        public enum Direction
        {
            None = 0,
            UpLeft = 2,
            Up = 4,
            UpRight = 8,
            Left = 16,
            Right = 32,
            Down = 64,
            DownLeft = 128,
            DownRight = 256,
        }

        /// <summary>
        /// Y grows upwards. Any offset that is not a single step to a neighbour gives None, which
        /// adds nothing to the bits.
        /// </summary>
        public static Direction ToDirection(Vector2Int offset) => (offset.X, offset.Y) switch
        {
            (-1, 1) => Direction.UpLeft,
            (0, 1) => Direction.Up,
            (1, 1) => Direction.UpRight,
            (-1, 0) => Direction.Left,
            (1, 0) => Direction.Right,
            (-1, -1) => Direction.DownLeft,
            (0, -1) => Direction.Down,
            (1, -1) => Direction.DownRight,
            _ => Direction.None,
        };
    }
}
