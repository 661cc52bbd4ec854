/*
 * Stores the lower-left corner and the size, and derives edges, centre and hit tests from them.
 * Setting an edge resizes the rectangle, while setting the position moves it whole. A negative
 * width or height is kept as given, and such a rectangle contains no point.
 */
namespace Quenwood.Engine;

/// <summary>A rectangle, y up. Its maximum edges are exclusive, and setting one edge leaves the opposite edge where it is.</summary>
public record struct Rect(float x, float y, float width, float height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public float xMin
    {
        readonly get => x;
        // The right side is worked out before x changes, so xMax is still the old edge. With x 2
        // and width 5, setting 4 leaves width 3.
        set => (x, width) = (value, xMax - value);
    }

    public float yMin
    {
        readonly get => y;
        set => (y, height) = (value, yMax - value);
    }

    public float xMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    public Vector2 position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.X, value.Y);
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set => (width, height) = (value.X, value.Y);
    }

    public readonly Vector2 min => new(xMin, yMin);

    public readonly Vector2 max => new(xMax, yMax);

    public readonly Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public static Rect FromEdges(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly bool Contains(Vector2 point) => point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;

    /// <summary>
    /// Strict comparisons mean that rectangles which only share an edge do not overlap, such as
    /// 0..2 and 2..4.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
