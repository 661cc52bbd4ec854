using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>Cuts a filled image to its amount, keeping the wedge of a radial fill for as long as it stays the same.</summary>
internal sealed class FillClip : IDisposable
{
    private SKPath? m_wedge;
    private (Rect area, float degrees) m_wedgeShape;

    public void Apply(DrawContext context, in Rect area, FillDirection fill, float amount)
    {
        if (!fill.IsRadial())
        {
            context.ClipRect(fill.PartOf(area, amount));
            return;
        }

        // The plane's y points up, so Skia's positive angles turn anticlockwise here.
        var shape = (area, degrees: amount * (fill == FillDirection.Clockwise ? -360 : 360));
        if (m_wedge is null || shape != m_wedgeShape)
        {
            var (center, radius) = (area.center, area.size.Length());
            using var builder = new SKPathBuilder();
            builder.MoveTo(center.X, center.Y);
            builder.ArcTo(SKRect.Create(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), 90, shape.degrees, false);
            builder.Close();
            m_wedge?.Dispose();
            (m_wedge, m_wedgeShape) = (builder.Detach(), shape);
        }

        context.ApplyTransform();
        context.canvas.ClipPath(m_wedge, antialias: true);
    }

    public void Dispose() => m_wedge?.Dispose();
}
