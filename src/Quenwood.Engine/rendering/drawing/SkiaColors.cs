/*
 * Converts float colour channels to bytes separately, without premultiplying by alpha.
 */
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Turns the engine's colours into Skia's.</summary>
internal static class SkiaColors
{
    public static SKColor ToSkia(this Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>
    /// Adding half makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
