using SkiaSharp;

namespace Quenwood.Engine.Canvas;

/// <summary>One face of a typeface. Its measures are in ems, so that they hold for every size.</summary>
public sealed class Font : DataAsset
{
    private const float MeasuringSize = 256;

    private readonly Dictionary<int, Glyph> m_glyphs = [];
    private SKTypeface m_typeface = null!;
    private SKFont m_font = null!;

    /// <summary>The height of a capital letter, by which text is centred.</summary>
    public float capHeight { get; private set; }

    /// <exception cref="InvalidDataException">The bytes are no font.</exception>
    public static Font FromFile(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var typeface = SKTypeface.FromData(data) ?? throw new InvalidDataException("The font's file is no font.");

        var font = Create<Font>();
        font.name = typeface.FamilyName;
        font.m_typeface = typeface;

        // Unhinted glyphs keep their proportions while a label is scaled by an animation or by the window.
        font.m_font = new SKFont(typeface, MeasuringSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        font.capHeight = font.m_font.Metrics.CapHeight / MeasuringSize;
        return font;
    }

    /// <summary>Whether the face can draw every character of a text.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && GetGlyph(rune.Value).id == 0)
                return false;
        }

        return true;
    }

    internal Glyph GetGlyph(int codePoint)
    {
        if (!m_glyphs.TryGetValue(codePoint, out var glyph))
        {
            var id = m_font.GetGlyph(codePoint);
            m_glyphs[codePoint] = glyph = new Glyph(id, AtSize(MeasuringSize).MeasureText([id]) / MeasuringSize);
        }

        return glyph;
    }

    /// <summary>The one Skia font of this face, good until the next call.</summary>
    internal SKFont AtSize(float size)
    {
        m_font.Size = size;
        return m_font;
    }

    protected override void OnDestroy()
    {
        m_font.Dispose();
        m_typeface.Dispose();
    }

    internal readonly record struct Glyph(ushort id, float advance);
}
