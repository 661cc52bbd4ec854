using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>Draws laid-out text: its shadow, then its outline with round joins, then its letters.</summary>
internal sealed class TextPainter : IDisposable
{
    private static readonly Vector3 s_luminance = new(0.299f, 0.587f, 0.114f);

    private readonly SKPaint m_fade = new();

    public static TextPainter current => Runtime.current.Module<TextPainter>();

    /// <summary>Draws a block that was laid out for a rectangle of the current plane. The shade's tint is its colour.</summary>
    public void Draw(DrawContext context, TextBlock block, in Rect rect, TextStyle style, Color outlineColor, in Shade shade)
    {
        if ((!block.isOverflowing && !context.MayShow(rect)) || block.blob is not { } blob)
            return;

        // Faded one by one, the outline and the shadow would show through the letters.
        var (outline, shadow) = (style.outline * block.fontSize, style.shadow * block.fontSize);
        var fadesAsOne = shade.tint.a < 1 && (outline > 0 || shadow != Vector2.Zero);
        SKCanvas? layered = null;
        if (fadesAsOne)
        {
            layered = context.canvas;
            context.ApplyTransform();
            layered.Translate(rect.xMin, rect.yMax);
            layered.Scale(1, -1);
            m_fade.Color = Color.white.WithAlpha(shade.tint.a).ToSkia();
            context.SaveLayer(SKRect.Inflate(blob.Bounds, block.fontSize, block.fontSize), m_fade);
        }

        if (shadow != Vector2.Zero)
            context.DrawText(blob, rect, shadow, 2 * outline, Shaded(style.shadowColor, shade).ToSkia());
        if (outline > 0)
            context.DrawText(blob, rect, Vector2.Zero, 2 * outline, Shaded(outlineColor, shade).ToSkia());

        context.DrawText(blob, rect, Vector2.Zero, 0, Shaded(fadesAsOne ? shade.tint.WithAlpha(1) : shade.tint, shade).ToSkia());
        layered?.Restore();
    }

    public void Dispose() => m_fade.Dispose();

    private static Color Shaded(Color color, in Shade shade)
    {
        var grey = Vector3.Dot(color.ToVector().AsVector3(), s_luminance);
        var greyed = Color.Lerp(color, new Color(grey, grey, grey, color.a), shade.greyscale);
        return Color.Lerp(greyed, shade.wash.WithAlpha(color.a), shade.wash.a);
    }
}
