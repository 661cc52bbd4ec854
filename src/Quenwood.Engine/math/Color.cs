/*
 * Holds a colour as four floats and converts it to and from vectors, bytes and hex text.
 * Multiplying and blending go through Vector4, so alpha is treated like the other channels. Stored
 * channels are not clamped; ToString clamps them only for its output.
 */
using System.Globalization;

namespace Quenwood.Engine;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public record struct Color(float r, float g, float b, float a = 1)
{
    public static Color white => new(1, 1, 1);

    public static Color black => new(0, 0, 0);

    public static Color clear => default;

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Clamps <paramref name="t"/> to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }

        // Six digits carry no alpha, so they move up one byte and full opacity fills the gap:
        // 336699 becomes 336699FF.
        if (digits.Length == 6)
            rgba = (rgba << 8) | 0xFF;

        color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public readonly Color WithAlpha(float alpha) => this with { a = alpha };

    public readonly Vector4 ToVector() => new(r, g, b, a);

    public override readonly string ToString() => $"#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}";

    /// <summary>
    /// Clamping first keeps the cast from wrapping. Halves go to even: 0.5 gives 127.5, hence 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Maths.RoundToInt(Maths.Clamp01(channel) * 255);
}
