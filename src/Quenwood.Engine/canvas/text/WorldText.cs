using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Draws a text in the x/y plane of its transform, sorted among the sprites. It needs no canvas.</summary>
public sealed class WorldText : Renderer
{
    private readonly TextBlock m_block = new();

    [field: Serialized] public string text { get; set; } = "";

    /// <summary>The renderer's own colour multiplies the style's.</summary>
    [field: Serialized] public TextStyle? style { get; set; }

    /// <summary>The height of an em in local units, before any shrinking.</summary>
    [field: Serialized] public float size { get; set; } = 0.5f;

    /// <summary>The box that the text is fitted into, in local units, centred on the transform.</summary>
    [field: Serialized] public Vector2 box { get; set; } = new(4, 1);

    [field: Serialized] public Alignment align { get; set; } = Alignment.Center;

    [field: Serialized] public bool wrap { get; set; } = true;

    /// <summary>True when the text leaves its box even at the smallest size.</summary>
    public bool isOverflowing => style != null && LayOut(style).isOverflowing;

    protected override void OnDestroy() => m_block.Dispose();

    private protected override void Draw(DrawContext context, in Matrix4x4 localToWorld, in Shade shade)
    {
        if (style == null)
            return;

        var area = BoxAtSizeOf(style);
        context.SetTransform(Matrix4x4.CreateScale(size / style.size) * localToWorld);
        TextPainter.current.Draw(
            context, LayOut(style), new Rect(-area / 2, area), style, style.outlineColor, shade.Tinted(style.color));
    }

    // Glyphs less than a unit high lose their shape, so the text is laid out at the style's size and scaled down.
    private Vector2 BoxAtSizeOf(TextStyle look) => box * (look.size / size);

    private TextBlock LayOut(TextStyle look)
    {
        m_block.Update(new TextSettings(text ?? "", look, look.size, align, wrap, shrink: true), BoxAtSizeOf(look));
        return m_block;
    }
}
