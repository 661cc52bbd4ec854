using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>
/// Cuts all that is under its object to its rectangle, for drawing and for hits alike. Its edges can fade instead of cutting
/// hard: over the given distance inwards from an edge, what is under it thins out to nothing at the edge itself.
/// </summary>
public sealed class RectangleMask : InterfaceComponent, IRaycastFilter, ICanvasEffect
{
    /// <summary>How far in from each edge the fade reaches; none by default, for a hard cut.</summary>
    [field: Serialized] public RectangleOffsets fade { get; set; } = new();

    internal bool fades => fade.horizontal + fade.vertical > 0;

    bool IRaycastFilter.LetsHitThrough(Vector2 screenPoint, Camera? camera) => rectangle.ContainsScreenPoint(screenPoint, camera);

    void ICanvasEffect.Apply(ref CanvasBrush brush)
    {
        brush.Clip(transform, rectangle.rect);

        // The branch is drawn into a layer of its own, which the edges then thin out as it lands.
        if (fades)
            brush.OpenLayer(transform, rectangle.rect);
    }

    /// <summary>Thins out what has been drawn in the layer near the edges that fade.</summary>
    internal void PaintFade(in CanvasBrush brush)
    {
        var rect = rectangle.rect;
        brush.Enter(transform);
        brush.context.ApplyTransform();
        var canvas = brush.context.canvas;
        var (left, right, top, bottom) = (fade.left, fade.right, fade.top, fade.bottom);
        FadeEdge(canvas, new(rect.xMin, rect.yMax - top, rect.xMax, rect.yMax), new(0, rect.yMax), new(0, rect.yMax - top));
        FadeEdge(canvas, new(rect.xMin, rect.yMin, rect.xMax, rect.yMin + bottom), new(0, rect.yMin), new(0, rect.yMin + bottom));
        FadeEdge(canvas, new(rect.xMin, rect.yMin, rect.xMin + left, rect.yMax), new(rect.xMin, 0), new(rect.xMin + left, 0));
        FadeEdge(canvas, new(rect.xMax - right, rect.yMin, rect.xMax, rect.yMax), new(rect.xMax, 0), new(rect.xMax - right, 0));
    }

    /// <summary>Keeps what lies in a band along one edge in proportion to its distance from the edge.</summary>
    private static void FadeEdge(SKCanvas canvas, SKRect band, SKPoint edge, SKPoint inside)
    {
        if (band.Width <= 0 || band.Height <= 0)
            return;

        using var shader = SKShader.CreateLinearGradient(edge, inside, [SKColors.Transparent, SKColors.White], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstIn };
        canvas.DrawRect(band, paint);
    }
}
