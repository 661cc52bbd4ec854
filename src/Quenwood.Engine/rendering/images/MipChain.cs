using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>A sprite's own pixels at full size and at each halving, made as they are needed.</summary>
/// <remarks>
/// Picking one level by hand is some twenty times faster on the CPU than Skia's filtering between two. Cutting the sprite
/// out of its atlas first means that neighbours never bleed in, abutting tiles show no seam, and the image can repeat.
/// </remarks>
internal sealed class MipChain : IDisposable
{
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    // Levels change a little before the exact half, where bilinear sampling would begin to shimmer.
    private const float LevelBias = 0.2f;

    private readonly SKImage?[] m_levels;
    private readonly SKShader?[] m_repeating;
    private readonly SKShader?[] m_clamped;
    private readonly SKRect[]?[] m_painted;
    private readonly bool[] m_paintedKnown;
    private readonly Dictionary<(int level, SKRect part), SKColor?> m_uniform = [];
    private readonly int m_width;
    private readonly int m_height;

    public MipChain(SKImage atlas, RectInt region)
    {
        m_width = region.width;
        m_height = region.height;
        m_levels = new SKImage?[BitOperations.Log2((uint)Math.Max(m_width, m_height)) + 1];
        m_repeating = new SKShader?[m_levels.Length];
        m_clamped = new SKShader?[m_levels.Length];
        m_painted = new SKRect[]?[m_levels.Length];
        m_paintedKnown = new bool[m_levels.Length];

        using var bitmap = new SKBitmap(Texture.PixelFormat(m_width, m_height));
        atlas.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, region.x, region.y);
        bitmap.SetImmutable();
        m_levels[0] = SKImage.FromBitmap(bitmap);
        reachesEdge = ReachesEdge(bitmap);
    }

    /// <summary>True when paint touches the rim, so that a turned sprite needs its outline smoothed.</summary>
    public bool reachesEdge { get; }

    /// <summary>The level to draw when one screen pixel spans this many of the sprite's own.</summary>
    public int ChooseLevel(float pixelsPerScreenPixel) =>
        pixelsPerScreenPixel > 1 ? (int)Math.Min(MathF.Log2(pixelsPerScreenPixel) + LevelBias, m_levels.Length - 1) : 0;

    public Vector2 GetSize(int level)
    {
        int roundUp = (1 << level) - 1;
        return new Vector2((m_width + roundUp) >> level, (m_height + roundUp) >> level);
    }

    public SKImage GetImage(int level) => m_levels[level] ??= Halve(GetImage(level - 1), GetSize(level));

    /// <summary>
    /// The one colour of every pixel that sampling a part of a level reads, or none when they differ. Answers are kept, since
    /// a sliced sprite asks for the same parts every frame.
    /// </summary>
    public SKColor? GetUniformColour(int level, SKRect part)
    {
        if (m_uniform.TryGetValue((level, part), out SKColor? known))
            return known;

        SKColor? colour = null;
        using (SKPixmap? pixels = GetImage(level).PeekPixels())
        {
            if (pixels != null)
            {
                var touched = new SKRectI(
                    (int)MathF.Floor(part.Left), (int)MathF.Floor(part.Top), (int)MathF.Ceiling(part.Right), (int)MathF.Ceiling(part.Bottom));
                SKRectI covered = SKRectI.Intersect(touched, SKRectI.Create(pixels.Width, pixels.Height));
                colour = covered.IsEmpty ? null : UniformColour(pixels, covered);
            }
        }

        m_uniform[(level, part)] = colour;
        return colour;
    }

    public SKShader GetRepeating(int level) =>
        m_repeating[level] ??= GetImage(level).ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Sampling);

    /// <summary>A level as a shader that samples it as drawing the image does.</summary>
    public SKShader GetClamped(int level) =>
        m_clamped[level] ??= GetImage(level).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);

    /// <summary>
    /// The parts of a level, in its pixels, outside which sampling meets only clear pixels; null when they are most of it.
    /// They do not overlap and share only edges, so drawing each without smoothing lays down the pixels of the whole.
    /// </summary>
    /// <remarks>A sparse overlay, such as dust over a floor, costs where it is drawn, clear or not.</remarks>
    public ReadOnlySpan<SKRect> GetPaintedParts(int level)
    {
        if (!m_paintedKnown[level])
        {
            m_painted[level] = FindPaintedParts(GetImage(level));
            m_paintedKnown[level] = true;
        }

        return m_painted[level];
    }

    /// <summary>True when <see cref="GetPaintedParts"/> leaves out enough of a level to be worth drawing in parts.</summary>
    public bool IsSparse(int level) => GetPaintedParts(level).Length > 0;

    public void Dispose()
    {
        for (int level = 0; level < m_levels.Length; level++)
        {
            m_clamped[level]?.Dispose();
            m_repeating[level]?.Dispose();
            m_levels[level]?.Dispose();
        }
    }

    private static SKImage Halve(SKImage image, Vector2 size)
    {
        using var bitmap = new SKBitmap(Texture.PixelFormat((int)size.X, (int)size.Y));
        using (SKPixmap pixels = bitmap.PeekPixels())
            image.ScalePixels(pixels, Sampling);

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKColor? UniformColour(SKPixmap pixels, SKRectI part)
    {
        ReadOnlySpan<uint> all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        int stride = pixels.RowBytes / sizeof(uint);
        uint first = all[part.Top * stride + part.Left];
        for (int y = part.Top; y < part.Bottom; y++)
        {
            if (all.Slice(y * stride + part.Left, part.Width).ContainsAnyExcept(first))
                return null;
        }

        return pixels.GetPixelColor(part.Left, part.Top);
    }

    private static SKRect[]? FindPaintedParts(SKImage image)
    {
        const int Cell = 32;
        // Drawing in parts pays only where it leaves out at least this share of the picture.
        const float MostPainted = 0.6f;

        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || pixels.Width < 2 * Cell || pixels.Height < 2 * Cell)
            return null;

        ReadOnlySpan<uint> all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        int stride = pixels.RowBytes / sizeof(uint);
        (int width, int height) = (pixels.Width, pixels.Height);
        (int columns, int rows) = ((width + Cell - 1) / Cell, (height + Cell - 1) / Cell);

        // A cell is needed when a pixel within one of it has paint: a bilinear sample in the cell reads that far.
        var needed = new bool[columns * rows];
        int count = 0;
        for (int row = 0; row < rows; row++)
        {
            int top = Math.Max(row * Cell - 1, 0);
            int bottom = Math.Min((row + 1) * Cell + 1, height);
            for (int column = 0; column < columns; column++)
            {
                int left = Math.Max(column * Cell - 1, 0);
                int right = Math.Min((column + 1) * Cell + 1, width);
                for (int y = top; y < bottom && !needed[row * columns + column]; y++)
                {
                    if (all.Slice(y * stride + left, right - left).ContainsAnyExcept(0u))
                    {
                        needed[row * columns + column] = true;
                        count++;
                    }
                }
            }
        }

        if (count > columns * rows * MostPainted)
            return null;

        // Each run of needed cells along a row is one part.
        var parts = new List<SKRect>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (!needed[row * columns + column])
                    continue;

                int end = column;
                while (end + 1 < columns && needed[row * columns + end + 1])
                    end++;

                parts.Add(new SKRect(column * Cell, row * Cell, Math.Min((end + 1) * Cell, width), Math.Min((row + 1) * Cell, height)));
                column = end;
            }
        }

        return [.. parts];
    }

    private static bool ReachesEdge(SKBitmap bitmap)
    {
        const int BytesPerPixel = 4;
        const int AlphaOffset = 3;
        const byte FaintAlpha = 16;

        ReadOnlySpan<byte> bytes = bitmap.GetPixelSpan();
        (int width, int height, int rowBytes) = (bitmap.Width, bitmap.Height, bitmap.RowBytes);
        for (int y = 0; y < height; y++)
        {
            int step = y == 0 || y == height - 1 ? 1 : Math.Max(width - 1, 1);
            for (int x = 0; x < width; x += step)
            {
                if (bytes[y * rowBytes + x * BytesPerPixel + AlphaOffset] > FaintAlpha)
                    return true;
            }
        }

        return false;
    }
}
