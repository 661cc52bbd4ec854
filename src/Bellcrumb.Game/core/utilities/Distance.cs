namespace QuenwoodShared;

/// <summary>Distances in the plane.</summary>
public static class Distance
{
    /// <summary>From a point to the endless line through two others.</summary>
    public static float PointToLine(Vector2 v1, Vector2 v2, Vector2 p) =>
        MathF.Abs(((v2.Y - v1.Y) * p.X) - ((v2.X - v1.X) * p.Y) + (v2.X * v1.Y) - (v2.Y * v1.X)) / Vector2.Distance(v1, v2);

    /// <summary>From a point to the nearest edge or corner; zero inside or on the edge.</summary>
    public static float PointToRectangle(Rect rectangle, Vector2 p) =>
        Vector2.Distance(p, Vector2.Clamp(p, rectangle.min, rectangle.max));

    /// <summary>The gap in whole cells; between rectangles that lie diagonally apart, the smaller of the two gaps.</summary>
    public static int RectangleToRectangle(RectInt r1, RectInt r2)
    {
        var gapX = Maths.FloorToInt(MathF.Abs(r1.center.X - r2.center.X) - ((r1.width + r2.width) / 2f));
        var gapY = Maths.FloorToInt(MathF.Abs(r1.center.Y - r2.center.Y) - ((r1.height + r2.height) / 2f));
        return gapX <= 0 || gapY <= 0 ? Math.Max(gapX, gapY) : Math.Min(gapX, gapY);
    }
}
