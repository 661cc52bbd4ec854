using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Stretched with the sprite's borders kept; the same as simple for a sprite without any.</summary>
    Sliced,
    Tiled,

    /// <summary>Only as far as the fill amount goes.</summary>
    Filled,
}

/// <summary>Draws a sprite in its rectangle, or without one a flat colour.</summary>
[ShortForm(nameof(m_sprite))]
public class Image : Graphic, ILayoutSource
{
    [Serialized] private Sprite? m_sprite;

    private FillClip? m_fillClip;

    public Sprite? sprite
    {
        get => m_sprite;
        set => Change(ref m_sprite, value);
    }

    [field: Serialized] public ImageType type { get; set; } = ImageType.Sliced;

    /// <summary>Fits the sprite into the middle of the rectangle instead of stretching it.</summary>
    [field: Serialized] public bool keepAspect { get; set; }

    /// <summary>Scales the borders of a sliced image and the tiles of a tiled one.</summary>
    [field: Serialized] public float detailScale { get; set; } = 1;

    [field: Serialized] public FillDirection fill { get; set; }

    [field: Serialized] public float fillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>The sprite's own size in canvas units, of which a hundred make one world unit.</summary>
    public Vector2 naturalSize => m_sprite != null ? m_sprite.size * Sprite.DefaultPixelsPerUnit : Vector2.Zero;

    private bool hasBorder => m_sprite != null && !m_sprite.border.isEmpty;

    /// <summary>A sliced frame takes its size from what it holds, so it asks for none.</summary>
    public LayoutSize Measure(Axis axis) => hasBorder || type == ImageType.Tiled
        ? LayoutSize.none
        : LayoutSize.none with { preferred = naturalSize[(int)axis] };

    protected override void OnDestroy() => m_fillClip?.Dispose();

    private protected override void Draw(DrawContext context, in Rect rect, in Shade shade)
    {
        var area = keepAspect && m_sprite != null ? rect.FitInside(m_sprite.pixelSize) : rect;
        if (type != ImageType.Filled || fillAmount >= 1)
        {
            DrawWhole(context, area, shade);
        }
        else if (!fill.IsRadial() && (hasBorder || m_sprite == null))
        {
            // Shortened rather than cut, so that a bar keeps its rounded end.
            DrawWhole(context, fill.PartOf(area, fillAmount), shade);
        }
        else if (fillAmount > 0)
        {
            context.canvas.Save();
            (m_fillClip ??= new FillClip()).Apply(context, area, fill, fillAmount);
            DrawWhole(context, area, shade);
            context.canvas.Restore();
        }
    }

    private void DrawWhole(DrawContext context, in Rect area, in Shade shade)
    {
        if (area.width <= 0 || area.height <= 0)
            return;

        if (m_sprite == null)
        {
            context.DrawRect(area, shade);
            return;
        }

        var unitsPerPixel = detailScale * Sprite.DefaultPixelsPerUnit / m_sprite.pixelsPerUnit;
        if (type == ImageType.Simple || keepAspect)
            context.DrawSprite(m_sprite, area, shade);
        else if (type == ImageType.Tiled)
            context.DrawTiled(m_sprite, area, unitsPerPixel, shade);
        else
            context.DrawSliced(m_sprite, area, unitsPerPixel, shade);
    }
}
