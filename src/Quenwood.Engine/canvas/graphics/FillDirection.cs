namespace Quenwood.Engine.Canvas;

/// <summary>The way in which a filled image grows. The radial ones start at twelve o'clock.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Anticlockwise,
}

/// <summary>The rectangles that images are drawn in.</summary>
internal static class ImageAreas
{
    public static bool IsRadial(this FillDirection fill) => fill is FillDirection.Clockwise or FillDirection.Anticlockwise;

    /// <summary>The part of a bar that is filled.</summary>
    public static Rect PartOf(this FillDirection fill, Rect bar, float amount) => fill switch
    {
        FillDirection.Left => bar with { xMin = bar.xMax - (bar.width * amount) },
        FillDirection.Up => bar with { height = bar.height * amount },
        FillDirection.Down => bar with { yMin = bar.yMax - (bar.height * amount) },
        _ => bar with { width = bar.width * amount },
    };

    /// <summary>The largest rectangle of some proportions that fits in the middle of another.</summary>
    public static Rect FitInside(this Rect room, Vector2 proportions)
    {
        var size = proportions * Math.Min(room.width / proportions.X, room.height / proportions.Y);
        return new Rect(room.center - (size / 2), size);
    }
}
