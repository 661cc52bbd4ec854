/*
 * Chooses rim tiles for one cell from the sides and diagonals on which the board touches it.
 * GetTiles first handles cells with board on opposite sides, where one piece covers everything.
 * What remains is a corner, a single edge or no side at all, and diagonal corner pieces are then
 * added to it. The array's order matters, since BoardOutlineDrawer gives each entry the next
 * layer.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The tiles of the board's rim: plain edges and corners, and the inverted pieces for holes and narrow gaps.</summary>
public sealed class BoardOutlineMap : DataAsset
{
    /// <summary>
    /// The suffix tells where the piece lies as seen from the board, not where the board lies: a
    /// cell with board above it takes regular_B.
    /// </summary>
    [Serialized] public Tile? regular_TL;
    [Serialized] public Tile? regular_T;
    [Serialized] public Tile? regular_TR;
    [Serialized] public Tile? regular_L;
    [Serialized] public Tile? regular_C;
    [Serialized] public Tile? regular_R;
    [Serialized] public Tile? regular_BL;
    [Serialized] public Tile? regular_B;
    [Serialized] public Tile? regular_BR;
    [Serialized] public Tile? inverted_TL;
    [Serialized] public Tile? inverted_T;
    [Serialized] public Tile? inverted_TR;
    [Serialized] public Tile? inverted_L;
    [Serialized] public Tile? inverted_C;
    [Serialized] public Tile? inverted_R;
    [Serialized] public Tile? inverted_BL;
    [Serialized] public Tile? inverted_B;
    [Serialized] public Tile? inverted_BR;
    [Serialized] public Tile? inverted_vertical_T;
    [Serialized] public Tile? inverted_vertical_C;
    [Serialized] public Tile? inverted_vertical_B;
    [Serialized] public Tile? inverted_horizontal_L;
    [Serialized] public Tile? inverted_horizontal_C;
    [Serialized] public Tile? inverted_horizontal_R;
    [Serialized] public Tile? inverted_hole;

    /// <summary>
    /// Scratch list reused by each GetTiles call, so GetTiles must not run on two threads at once
    /// for the same asset.
    /// </summary>
    private readonly List<Tile?> m_helperOutputTileList = [];

    /// <summary>The tiles for a cell outside the board, from the directions in which board cells lie, in placing order.</summary>
    public Tile?[] GetTiles(BoardOutlineDrawer.DirectionUtil.Direction bits)
    {
        m_helperOutputTileList.Clear();
        var up = Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.Up);
        var down = Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.Down);
        var left = Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.Left);
        var right = Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.Right);

        // The order of these tests matters: four sides, then three, then two opposite ones. If up
        // and down were tested first, a cell with board above, below and to the left would get
        // inverted_horizontal_C and not inverted_horizontal_L. Diagonals are ignored in all these
        // cases.
        if (up && down && left && right)
            return [inverted_hole];
        if (up && down && left)
            return [inverted_horizontal_L];
        if (up && down && right)
            return [inverted_horizontal_R];
        if (up && down)
            return [inverted_horizontal_C];
        if (up && left && right)
            return [inverted_vertical_T];
        if (down && left && right)
            return [inverted_vertical_B];
        if (left && right)
            return [inverted_vertical_C];

        // Opposite sides have already returned, so at most one of up and down and one of left and
        // right is set, and at most one corner fits.
        var inverted = (down, up, left, right) switch
        {
            (true, _, true, _) => inverted_BL,
            (true, _, _, true) => inverted_BR,
            (_, true, true, _) => inverted_TL,
            (_, true, _, true) => inverted_TR,
            _ => null,
        };
        // The side tests keep a corner a corner even when its tile is not assigned: a null entry
        // is added then, not two plain edges.
        if (inverted != null || (down && (left || right)) || (up && (left || right)))
        {
            m_helperOutputTileList.Add(inverted);
        }
        else
        {
            // At most one of these four applies here, as pairs of sides were handled above.
            if (up)
                m_helperOutputTileList.Add(regular_B);
            if (right)
                m_helperOutputTileList.Add(regular_L);
            if (down)
                m_helperOutputTileList.Add(regular_T);
            if (left)
                m_helperOutputTileList.Add(regular_R);
        }

        // A diagonal piece is needed only where neither side next to it touches the board: UpLeft
        // alone gives regular_BR, but UpLeft with Up gives just regular_B. Up with DownLeft gives
        // regular_B and then regular_TR.
        if (Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.UpLeft) && !up && !left)
            m_helperOutputTileList.Add(regular_BR);
        if (Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.UpRight) && !up && !right)
            m_helperOutputTileList.Add(regular_BL);
        if (Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.DownLeft) && !down && !left)
            m_helperOutputTileList.Add(regular_TR);
        if (Has(bits, BoardOutlineDrawer.DirectionUtil.Direction.DownRight) && !down && !right)
            m_helperOutputTileList.Add(regular_TL);

        // Copied out because the scratch list is cleared and reused.
        Tile?[] tiles = [.. m_helperOutputTileList];
        m_helperOutputTileList.Clear();
        return tiles;
    }

    private static bool Has(BoardOutlineDrawer.DirectionUtil.Direction bits, BoardOutlineDrawer.DirectionUtil.Direction direction) =>
        (bits & direction) != 0;
}
