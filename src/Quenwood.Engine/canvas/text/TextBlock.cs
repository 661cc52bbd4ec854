using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>All that decides where the glyphs of a text go.</summary>
internal readonly record struct TextSettings(string text, TextStyle? style, float size, Alignment align, bool wrap, bool shrink)
{
    public Font? font => style != null ? style.font : null;

    public float lineHeight => style != null ? style.lineHeight : 1.2f;

    public float minSize => shrink && style != null ? size * style.minScale : size;
}

/// <summary>
/// A text laid out in a box, and laid out again only when something changes. Positions count from the box's upper left
/// corner with y down, as Skia draws text.
/// </summary>
internal sealed class TextBlock : IDisposable
{
    private const int SizeSearchSteps = 7;
    private const float NominalCapHeight = 0.72f;

    private readonly TextRun m_run = new();
    private readonly List<TextLine> m_lines = [];
    private TextSettings m_settings;
    private Vector2 m_box;
    private SKTextBlob? m_blob;

    /// <summary>The size after shrinking.</summary>
    public float fontSize { get; private set; }

    public bool isOverflowing { get; private set; }

    public int lineCount => m_lines.Count;

    public float lineAdvance => fontSize * m_settings.lineHeight;

    /// <summary>The positioned glyphs, or none when there is nothing to draw.</summary>
    public SKTextBlob? blob => m_blob ??= BuildBlob();

    public void Update(in TextSettings settings, Vector2 box)
    {
        if (settings == m_settings && box == m_box)
            return;

        (m_settings, m_box) = (settings, box);
        Dispose();
        m_run.Set(settings.text, settings.font);
        isOverflowing = !TrySize(settings.size) && !TryShrinking();
    }

    /// <summary>The room that a text takes at its full size when its lines may be so wide.</summary>
    public Vector2 Measure(in TextSettings settings, float maxWidth)
    {
        if (settings != m_settings)
            Update(settings, m_box);
        if (settings.text.Length == 0)
            return Vector2.Zero;

        using var lines = ScratchList<TextLine>.Rent();
        m_run.Break(settings.wrap ? maxWidth / settings.size : float.PositiveInfinity, lines.items);
        return new Vector2(WidestOf(lines.items), lines.items.Count * settings.lineHeight) * settings.size;
    }

    /// <summary>The top of a caret that stands before a character.</summary>
    public Vector2 GetCaretPosition(int index)
    {
        var row = m_lines.Count - 1;
        while (m_lines[row].start > index)
            row--;

        return OriginOf(row) + new Vector2(m_run.WidthOf(m_lines[row].start, index) * fontSize, 0);
    }

    /// <summary>The place between two characters that is nearest to a point.</summary>
    public int GetCaretIndex(Vector2 point)
    {
        var row = Math.Clamp(Maths.FloorToInt((point.Y - OriginOf(0).Y) / lineAdvance), 0, m_lines.Count - 1);
        var (index, end, _) = m_lines[row];

        // The end of a wrapped line is the start of the next.
        if (row + 1 < m_lines.Count && m_lines[row + 1].start == end)
            end--;

        for (var x = (point.X - OriginOf(row).X) / fontSize; index < end && x >= m_run[index].advance / 2; index++)
            x -= m_run[index].advance;

        return index < m_run.text.Length && char.IsLowSurrogate(m_run.text[index]) ? index + 1 : index;
    }

    public void Dispose()
    {
        m_blob?.Dispose();
        m_blob = null;
    }

    private static float WidestOf(List<TextLine> lines)
    {
        var widest = 0f;
        foreach (var line in lines)
            widest = Math.Max(widest, line.width);

        return widest;
    }

    private bool TrySize(float size)
    {
        const float Tolerance = 0.5f;

        fontSize = size;
        var wordsAreWhole = m_run.Break(m_settings.wrap ? m_box.X / size : float.PositiveInfinity, m_lines);

        // The gap between lines is not needed above the first and below the last.
        var height = ((m_lines.Count - 1) * lineAdvance) + size;
        return m_run.text.Length == 0
            || (wordsAreWhole && height <= m_box.Y + Tolerance && WidestOf(m_lines) * size <= m_box.X + Tolerance);
    }

    private bool TryShrinking()
    {
        var (fitting, tooLarge) = (m_settings.minSize, m_settings.size);
        if (fitting >= tooLarge || !TrySize(fitting))
            return false;

        for (var step = 0; step < SizeSearchSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = TrySize(middle) ? (middle, tooLarge) : (fitting, middle);
        }

        return TrySize(fitting);
    }

    private Vector2 OriginOf(int row) => new(
        (m_box.X - (m_lines[row].width * fontSize)) * m_settings.align.Along(Axis.Horizontal),
        ((m_box.Y - (m_lines.Count * lineAdvance)) * m_settings.align.Along(Axis.Vertical)) + (row * lineAdvance));

    private SKTextBlob? BuildBlob()
    {
        var font = m_settings.font;
        if (font == null || string.IsNullOrWhiteSpace(m_run.text))
            return null;

        using var glyphs = ScratchList<ushort>.Rent();
        using var positions = ScratchList<SKPoint>.Rent();
        var capHeight = font.capHeight > 0 ? font.capHeight : NominalCapHeight;
        var baseline = (lineAdvance + (capHeight * fontSize)) / 2;
        for (var row = 0; row < m_lines.Count; row++)
        {
            var pen = OriginOf(row);
            for (var i = m_lines[row].start; i < m_lines[row].end; i++)
            {
                if (m_run[i] == default)
                    continue;

                glyphs.items.Add(m_run[i].id);
                positions.items.Add(new SKPoint(pen.X, pen.Y + baseline));
                pen.X += m_run[i].advance * fontSize;
            }
        }

        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(
            CollectionsMarshal.AsSpan(glyphs.items), font.AtSize(fontSize), CollectionsMarshal.AsSpan(positions.items));
        return builder.Build();
    }
}
