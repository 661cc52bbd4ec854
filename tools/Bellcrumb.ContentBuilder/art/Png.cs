using SkiaSharp;

namespace Bellcrumb.ContentBuilder;

/// <summary>Makes the PNG files in which textures are stored.</summary>
internal static class Png
{
    // Trying every filter on every row, as the default does, would take most of the time of a first build.
    private static readonly SKPngEncoderOptions s_quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 3);

    public static byte[] Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var encoded = pixels.Encode(s_quick)!;
        return encoded.ToArray();
    }
}
