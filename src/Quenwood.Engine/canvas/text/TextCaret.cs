namespace Quenwood.Engine.Canvas;

/// <summary>The place where a text input writes, and how far its text is scrolled to keep that place in view.</summary>
internal sealed class TextCaret
{
    public const float Width = 4;

    private Vector2 m_scroll;

    public int index { get; set; }

    public bool isLit { get; set; }

    /// <summary>Where the block must be drawn for the caret to lie within a rectangle.</summary>
    public Rect ScrollIntoView(TextBlock block, in Rect rect)
    {
        var top = block.GetCaretPosition(index);
        var bottom = top + new Vector2(0, Math.Min(block.lineAdvance, rect.height));
        m_scroll = block.isOverflowing || top.X > rect.width
            ? Vector2.Min(Vector2.Max(m_scroll, bottom - rect.size), top)
            : Vector2.Zero;
        return rect with { x = rect.x - m_scroll.X, y = rect.y + m_scroll.Y };
    }

    public Rect GetRect(TextBlock block, in Rect scrolled)
    {
        var top = block.GetCaretPosition(index);
        return new Rect(scrolled.xMin + top.X - (Width / 2), scrolled.yMax - top.Y - block.lineAdvance, Width, block.lineAdvance);
    }

    /// <summary>Moves to the place nearest to a point of the label's plane.</summary>
    public void MoveTo(TextBlock block, in Rect rect, Vector2 localPoint) =>
        index = block.GetCaretIndex(new Vector2(localPoint.X - rect.xMin, rect.yMax - localPoint.Y) + m_scroll);
}
