using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>Draws laid-out text: its shadow, then its outline with round joins, then its letters.</summary>
internal sealed class TextPainter : IDisposable
{
    private static readonly Vector3 s_luminance = new(0.299f, 0.587f, 0.114f);

    private readonly SKPaint m_paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint m_fade = new();

    public static TextPainter current => Runtime.current.Module<TextPainter>();

    /// <summary>Draws a block that was laid out for a rectangle of the current plane. The shade's tint is its colour.</summary>
    public void Draw(DrawContext context, TextBlock block, in Rect rect, TextStyle style, Color outlineColor, in Shade shade)
    {
        if ((!block.isOverflowing && !context.MayShow(rect)) || block.blob is not { } blob)
            return;

        var canvas = context.canvas;
        context.ApplyTransform();
        canvas.Translate(rect.xMin, rect.yMax);
        canvas.Scale(1, -1);

        // Faded one by one, the outline and the shadow would show through the letters.
        var (outline, shadow) = (style.outline * block.fontSize, style.shadow * block.fontSize);
        var fadesAsOne = shade.tint.a < 1 && (outline > 0 || shadow != Vector2.Zero);
        if (fadesAsOne)
        {
            m_fade.Color = Color.white.WithAlpha(shade.tint.a).ToSkia();
            context.SaveLayer(SKRect.Inflate(blob.Bounds, block.fontSize, block.fontSize), m_fade);
        }

        if (shadow != Vector2.Zero)
            DrawGlyphs(canvas, blob, shadow, outline, Shaded(style.shadowColor, shade));
        if (outline > 0)
            DrawGlyphs(canvas, blob, Vector2.Zero, outline, Shaded(outlineColor, shade));

        DrawGlyphs(canvas, blob, Vector2.Zero, 0, Shaded(fadesAsOne ? shade.tint.WithAlpha(1) : shade.tint, shade));
        if (fadesAsOne)
            canvas.Restore();
    }

    public void Dispose()
    {
        m_paint.Dispose();
        m_fade.Dispose();
    }

    private static Color Shaded(Color color, in Shade shade)
    {
        var grey = Vector3.Dot(color.ToVector().AsVector3(), s_luminance);
        var greyed = Color.Lerp(color, new Color(grey, grey, grey, color.a), shade.greyscale);
        return Color.Lerp(greyed, shade.wash.WithAlpha(color.a), shade.wash.a);
    }

    private void DrawGlyphs(SKCanvas canvas, SKTextBlob blob, Vector2 offset, float outline, Color color)
    {
        m_paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        m_paint.StrokeWidth = 2 * outline;
        m_paint.Color = color.ToSkia();
        canvas.DrawText(blob, offset.X, -offset.Y, m_paint);
    }
}
