/*
 * Scans an image's alpha bytes on first request and caches the answer by image object; false also
 * covers pixels that cannot be read directly or have another layout.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Tells whether every pixel of an image is opaque, such as a cloth's pattern, looking at each image once.</summary>
internal static class OpaqueImages
{
    /// <summary>
    /// Weak keys let images be collected; the box is there because table values must be reference
    /// types.
    /// </summary>
    private static readonly ConditionalWeakTable<SKImage, StrongBox<bool>> s_known = [];

    public static bool IsOpaque(SKImage image) =>
        s_known.GetValue(image, static image => new StrongBox<bool>(Find(image))).Value;

    private static bool Find(SKImage image)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return false;

        // Both accepted formats store alpha as the fourth byte, the top one of a little-endian
        // uint.
        const uint Alpha = 0xFF000000;
        ReadOnlySpan<uint> all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        int stride = pixels.RowBytes / sizeof(uint);
        for (int row = 0; row < pixels.Height; row++)
        {
            // Rows may be padded, so only the first Width pixels of each stride are tested.
            foreach (uint pixel in all.Slice(row * stride, pixels.Width))
            {
                if ((pixel & Alpha) != Alpha)
                    return false;
            }
        }

        return true;
    }
}
