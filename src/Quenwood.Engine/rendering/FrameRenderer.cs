using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>How a host draws the current frame. One path serves a canvas on the GPU and one in main memory.</summary>
public static class FrameRenderer
{
    /// <summary>
    /// Draws the screen, <c>Screen.width</c> by <c>Screen.height</c>, under the canvas's translation and scale.
    /// </summary>
    /// <remarks>
    /// On the CPU, a surface of <see cref="SKImageInfo.PlatformColorType"/> is drawn to twice as fast as any other.
    /// </remarks>
    public static void Draw(SKCanvas canvas) =>
        Draw(canvas, canvas.TotalMatrix.MapRect(SKRect.Create(Screen.width, Screen.height)));

    /// <summary>Draws the screen stretched over a rectangle of the canvas's own pixels, and touches none outside it.</summary>
    public static void Draw(SKCanvas canvas, SKRect view) =>
        RenderWorld.current.painter.Paint(canvas, view, new Vector2(Screen.width, Screen.height));

    /// <summary>
    /// Draws the screen as <see cref="Draw(SKCanvas)"/> does, but as if no frame had been drawn before: no pixels, copies or
    /// findings are taken from earlier frames, and none are kept for later ones. A frame drawn both ways must come out the
    /// same, pixel for pixel.
    /// </summary>
    internal static void DrawAfresh(SKCanvas canvas)
    {
        var size = new Vector2(Screen.width, Screen.height);
        RenderWorld.current.painter.Paint(canvas, canvas.TotalMatrix.MapRect(SKRect.Create(size.X, size.Y)), size, afresh: true);
    }
}
