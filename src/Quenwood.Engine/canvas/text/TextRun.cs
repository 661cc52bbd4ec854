using System.Text;

namespace Quenwood.Engine.Canvas;

/// <summary>One line of a broken text: its characters, and its width in ems without the spaces that it ends in.</summary>
internal readonly record struct TextLine(int start, int end, float width);

/// <summary>A text as glyphs of one font, which can be broken into lines. All lengths are in ems.</summary>
internal sealed class TextRun
{
    /// <summary>The advance of every character when there is no font, so that layouts still work.</summary>
    private const float NominalAdvance = 0.55f;

    // Text that was given exactly the width it asked for must not wrap because of rounding.
    private const float Slack = 0.001f;

    private Font.Glyph[] m_glyphs = [];
    private Font? m_font;

    public string text { get; private set; } = "";

    /// <summary>The glyph of a UTF-16 position; the default for one that draws nothing and takes no room.</summary>
    public Font.Glyph this[int index] => m_glyphs[index];

    public void Set(string newText, Font? font)
    {
        if (newText == text && ReferenceEquals(font, m_font))
            return;

        (text, m_font) = (newText, font);
        if (m_glyphs.Length < text.Length)
            m_glyphs = new Font.Glyph[2 * text.Length];

        Array.Clear(m_glyphs);
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                m_glyphs[index] = font != null ? font.GetGlyph(rune.Value) : new Font.Glyph(0, NominalAdvance);

            index += rune.Utf16SequenceLength;
        }
    }

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += m_glyphs[i].advance;

        return width;
    }

    /// <summary>Breaks at line feeds, and after a space or hyphen where a line is full. False if a word had to be cut.</summary>
    public bool Break(float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var (start, wordStart, width, wordsAreWhole) = (0, 0, 0f, true);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines.Add(LineOf(start, i));
                (start, wordStart, width) = (i + 1, i + 1, 0);
                continue;
            }

            var advance = m_glyphs[i].advance;
            while (text[i] != ' ' && advance > 0 && i > start && width + advance > maxWidth + Slack)
            {
                wordsAreWhole &= wordStart > start;
                var end = wordStart > start ? wordStart : i;
                lines.Add(LineOf(start, end));
                (start, width) = (end, WidthOf(end, i));
            }

            width += advance;
            if (text[i] is ' ' or '-')
                wordStart = i + 1;
        }

        lines.Add(LineOf(start, text.Length));
        return wordsAreWhole;
    }

    private TextLine LineOf(int start, int end) =>
        new(start, end, WidthOf(start, start + text.AsSpan(start..end).TrimEnd(' ').Length));
}
