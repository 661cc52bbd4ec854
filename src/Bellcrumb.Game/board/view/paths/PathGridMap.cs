/*
 * Holds the tiles of a drawn path and picks the one for a cell by comparing it with the cells
 * before and after. GetTile tells a start, a turnaround and an end apart by which of the three
 * cells are equal, and treats the rest as straights or corners. A slot left empty gives null.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The tiles of a drawn path: its two ends, straights, corners and the pieces where it doubles back.</summary>
public sealed class PathGridMap : DataAsset
{
    [Serialized] public Tile? straight_Horizontal;
    [Serialized] public Tile? straight_Vertical;
    /// <summary>
    /// Corners are named by the two sides they join, so corner_TR serves a path going from up to
    /// right as well as one from right to up.
    /// </summary>
    [Serialized] public Tile? corner_TR;
    [Serialized] public Tile? corner_TL;
    [Serialized] public Tile? corner_RB;
    [Serialized] public Tile? corner_LB;
    [Serialized] public Tile? start_Up;
    [Serialized] public Tile? start_Down;
    [Serialized] public Tile? start_Left;
    [Serialized] public Tile? start_Right;
    [Serialized] public Tile? end_Up;
    [Serialized] public Tile? end_Down;
    [Serialized] public Tile? end_Left;
    [Serialized] public Tile? end_Right;
    [Serialized] public Tile? turnaround_Down;
    [Serialized] public Tile? turnaround_Up;
    [Serialized] public Tile? turnaround_Left;
    [Serialized] public Tile? turnaround_Right;

    /// <summary>
    /// Cuts each axis down to one step, so that a gap such as (3, 0) counts as (1, 0).
    /// </summary>
    public static Vector2Int Clamp1(Vector2Int cell) => new(Math.Clamp(cell.X, -1, 1), Math.Clamp(cell.Y, -1, 1));

    /// <summary>The tile of a path's cell from the cells before and after it; a start is named by where the path leaves for.</summary>
    public Tile? GetTile(Vector2Int previous, Vector2Int current, Vector2Int next)
    {
        if (previous == current && current != next)
            return ByDirection(Direction(next - current), start_Up, start_Right, start_Down, start_Left);

        if (previous == next && previous != current)
            return ByDirection(Direction(next - current), turnaround_Up, turnaround_Right, turnaround_Down, turnaround_Left);

        // An end is named by the side the path comes from, not by where it was heading: a path
        // moving right ends on end_Left.
        if (previous != current && current == next)
            return ByDirection(Direction(previous - current), end_Up, end_Right, end_Down, end_Left);

        // Combining both sides with OR drops their order, so a path run backwards gets the same
        // straights and corners.
        return (Direction(previous - current) | Direction(next - current)) switch
        {
            GridPathDrawer.DirectionUtil.Direction.UpRight => corner_TR,
            GridPathDrawer.DirectionUtil.Direction.Vertical => straight_Vertical,
            GridPathDrawer.DirectionUtil.Direction.DownRight => corner_RB,
            GridPathDrawer.DirectionUtil.Direction.UpLeft => corner_TL,
            GridPathDrawer.DirectionUtil.Direction.Horizontal => straight_Horizontal,
            GridPathDrawer.DirectionUtil.Direction.DownLeft => corner_LB,
            _ => null,
        };
    }

    private static GridPathDrawer.DirectionUtil.Direction Direction(Vector2Int step) =>
        GridPathDrawer.DirectionUtil.ToDirection(Clamp1(step));

    /// <summary>
    /// The tiles go in as up, right, down, left; as they share a type, a swapped pair would still
    /// compile and give the wrong tile.
    /// </summary>
    private static Tile? ByDirection(GridPathDrawer.DirectionUtil.Direction direction, Tile? up, Tile? right, Tile? down, Tile? left) =>
        direction switch
        {
            GridPathDrawer.DirectionUtil.Direction.Up => up,
            GridPathDrawer.DirectionUtil.Direction.Right => right,
            GridPathDrawer.DirectionUtil.Direction.Down => down,
            GridPathDrawer.DirectionUtil.Direction.Left => left,
            _ => null,
        };
}
