/*
 * Stores a first cell and a count of cells each way, and derives edges and tests from them in
 * whole numbers. Since the maximum edges are exclusive, x 2 with width 3 covers columns 2, 3 and
 * 4, and xMax is 5.
 */
namespace Quenwood.Engine;

/// <summary>A rectangle of cells. Its maximum edges are exclusive, and setting one edge leaves the opposite edge where it is.</summary>
public record struct RectInt(int x, int y, int width, int height)
{
    public RectInt(Vector2Int position, Vector2Int size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public int xMin
    {
        readonly get => x;
        // Both values are computed before either is stored; changing x first would move xMax and
        // leave the width unchanged.
        set => (x, width) = (value, xMax - value);
    }

    public int yMin
    {
        readonly get => y;
        set => (y, height) = (value, yMax - value);
    }

    public int xMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    public int yMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    public Vector2Int position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.X, value.Y);
    }

    public Vector2Int size
    {
        readonly get => new(width, height);
        set => (width, height) = (value.X, value.Y);
    }

    public readonly Vector2Int min => new(xMin, yMin);

    public readonly Vector2Int max => new(xMax, yMax);

    /// <summary>
    /// Dividing by 2f keeps the half: a width of 3 from x 0 has its centre at 1.5, in the middle of
    /// cell 1.
    /// </summary>
    public readonly Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public static RectInt FromEdges(int xMin, int yMin, int xMax, int yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly bool Contains(Vector2Int point) => point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;

    public readonly bool Overlaps(RectInt other) => other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
