using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Canvas;

/// <summary>Draws a text in its rectangle, wrapped, and shrunk as far as its style allows when it would not fit.</summary>
[ShortForm(nameof(m_text))]
public sealed class TextLabel() : Graphic(raycastTarget: false), ILayoutSource
{
    private const float SizeWithoutStyle = 48;

    private readonly TextBlock m_block = new();

    [Serialized] private string m_text = "";
    [Serialized] private float m_size;
    [Serialized] private Color? m_outlineColor;

    /// <summary>
    /// A text given at run time shows in the player's language, when the game has a translation of it (<see cref="TextTranslation"/>).
    /// The text written in the template shows as it is.
    /// </summary>
    [field: Serialized] public bool translated { get; set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string text
    {
        get => m_text ?? "";
        set => Change(ref m_text, translated ? TextTranslation.Translate(value ?? "") : value ?? "");
    }

    [field: Serialized] public TextStyle? style { get; set => Change(ref field, value); }

    /// <summary>The size before any shrinking: the style's, unless the label has its own.</summary>
    public float size
    {
        get => m_size > 0 ? m_size : style != null ? style.size : SizeWithoutStyle;
        set => Change(ref m_size, value);
    }

    public Color outlineColor
    {
        get => m_outlineColor ?? (style != null ? style.outlineColor : Color.clear);
        set => m_outlineColor = value;
    }

    [field: Serialized] public Alignment align { get; set; } = Alignment.Center;

    [field: Serialized] public bool wrap { get; set => Change(ref field, value); } = true;

    [field: Serialized] public bool shrink { get; set; } = true;

    /// <summary>The size at which the text is drawn.</summary>
    public float drawnSize => block.fontSize;

    public int lineCount => block.lineCount;

    /// <summary>True when the text leaves its rectangle, or a word is cut in two, even at the smallest size.</summary>
    public bool isOverflowing => caret is null && block.isOverflowing;

    /// <summary>True when the font cannot draw some character of the text.</summary>
    public bool lacksGlyphs => settings.font is var font && font != null ? !font.Covers(text) : text.Length > 0;

    /// <summary>Set by a text input, whose text scrolls inside the rectangle.</summary>
    internal TextCaret? caret { get; set; }

    internal TextBlock block
    {
        get
        {
            m_block.Update(settings, rectangle.size);
            return m_block;
        }
    }

    private protected override Color defaultColor => style != null ? style.color : Color.white;

    private TextSettings settings => new(text, style, size, align, wrap, shrink);

    public LayoutSize Measure(Axis axis)
    {
        var maxWidth = axis == Axis.Horizontal ? float.PositiveInfinity : rectangle.size.X;
        return LayoutSize.none with { preferred = m_block.Measure(settings, maxWidth)[(int)axis] };
    }

    public override void Validate(Validation validation)
    {
        base.Validate(validation);
        if (style == null)
            validation.Error("a label needs a 'style'");
    }

    protected override void OnDestroy() => m_block.Dispose();

    private protected override void Draw(DrawContext context, in Rect rect, in Shade shade)
    {
        if (style == null)
            return;

        if (caret is null)
        {
            TextPainter.current.Draw(context, block, rect, style, outlineColor, shade);
            return;
        }

        context.canvas.Save();
        context.ClipRect(rect with { xMin = rect.xMin - TextCaret.Width, xMax = rect.xMax + TextCaret.Width });
        var scrolled = caret.ScrollIntoView(block, rect);
        TextPainter.current.Draw(context, block, scrolled, style, outlineColor, shade);
        if (caret.isLit)
            context.DrawRect(caret.GetRect(block, scrolled), shade);

        context.canvas.Restore();
    }
}
