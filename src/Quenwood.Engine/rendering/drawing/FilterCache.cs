using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Keeps the colour and blur filters in use, since Skia's cannot be changed and making one allocates.</summary>
internal sealed class FilterCache : IDisposable
{
    // A tween through colours never repeats itself, so the cache starts afresh rather than grow for ever.
    private const int Capacity = 4096;
    private const float BlurStep = 0.25f;
    private const float SmallestShrunkBlur = 2;
    private const float LargestShrink = 8;

    private static readonly Vector3 s_luminance = new(0.299f, 0.587f, 0.114f);

    private readonly Dictionary<ColorKey, SKColorFilter> m_colorFilters = [];
    private readonly Dictionary<int, SKImageFilter> m_blurs = [];
    private readonly List<SKColorFilter> m_retired = [];

    /// <summary>The filter for a shade, or null when it needs none. Opacity is left to the paint.</summary>
    public SKColorFilter? GetColorFilter(in Shade shade)
    {
        var key = new ColorKey(
            (uint)shade.tint.ToSkia().WithAlpha(255),
            shade.wash.a > 0 ? (uint)shade.wash.ToSkia() : 0,
            SkiaColors.ToByte(shade.greyscale));
        if (key is { tint: uint.MaxValue, wash: 0, greyscale: 0 })
            return null;

        if (m_colorFilters.TryGetValue(key, out SKColorFilter? filter))
            return filter;

        // Draws held back for the frame may still name the old ones.
        if (m_colorFilters.Count == Capacity)
        {
            m_retired.AddRange(m_colorFilters.Values);
            m_colorFilters.Clear();
        }

        return m_colorFilters[key] = key is { wash: 0, greyscale: 0 }
            ? SKColorFilter.CreateBlendMode(key.tint, SKBlendMode.Modulate)
            : CreateMatrixFilter(shade);
    }

    /// <summary>A blur of a standard deviation in pixels, or null when it is too slight to see.</summary>
    public SKImageFilter? GetBlur(float sigma)
    {
        int steps = (int)(sigma / BlurStep);
        if (steps <= 0)
            return null;

        if (!m_blurs.TryGetValue(steps, out SKImageFilter? filter))
            m_blurs[steps] = filter = CreateBlur(steps * BlurStep);

        return filter;
    }

    /// <summary>Disposes the filters dropped in the last frame, which no draw names any more.</summary>
    public void DropRetired()
    {
        foreach (SKColorFilter filter in m_retired)
            filter.Dispose();

        m_retired.Clear();
    }

    public void Dispose()
    {
        DropRetired();
        foreach (SKColorFilter filter in m_colorFilters.Values)
            filter.Dispose();

        foreach (SKImageFilter filter in m_blurs.Values)
            filter.Dispose();

        m_colorFilters.Clear();
        m_blurs.Clear();
    }

    private static SKColorFilter CreateMatrixFilter(in Shade shade)
    {
        const int Columns = 5;

        var tint = new Vector3(shade.tint.r, shade.tint.g, shade.tint.b);
        var wash = new Vector3(shade.wash.r, shade.wash.g, shade.wash.b);
        Span<float> matrix = stackalloc float[4 * Columns];
        for (int channel = 0; channel < 3; channel++)
        {
            Vector3 own = Vector3.Zero.WithElement(channel, 1);
            Vector3 row = Vector3.Lerp(own, s_luminance, Math.Clamp(shade.greyscale, 0, 1)) * tint * (1 - shade.wash.a);
            row.CopyTo(matrix[(channel * Columns)..]);
            matrix[channel * Columns + 4] = wash[channel] * shade.wash.a;
        }

        matrix[3 * Columns + 3] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    /// <summary>The standard deviation that the blur for one in pixels has.</summary>
    public static float Quantise(float sigma) => (int)(sigma / BlurStep) * BlurStep;

    /// <summary>How many pixels a side stand for one of the shrunken copy that a blur works on.</summary>
    /// <remarks>A wide blur looks the same on a shrunken copy, and costs a fraction as much.</remarks>
    public static int ShrinkOf(float sigma) => (int)Math.Clamp(MathF.Floor(sigma / SmallestShrunkBlur), 1, LargestShrink);

    private static SKImageFilter CreateBlur(float sigma)
    {
        float shrink = ShrinkOf(sigma);
        using var shrunk = SKImageFilter.CreateMatrix(SKMatrix.CreateScale(1 / shrink, 1 / shrink), MipChain.Sampling);
        using var blurred = SKImageFilter.CreateBlur(sigma / shrink, sigma / shrink, SKShaderTileMode.Clamp, shrunk);
        return SKImageFilter.CreateMatrix(SKMatrix.CreateScale(shrink, shrink), MipChain.Sampling, blurred);
    }

    private readonly record struct ColorKey(uint tint, uint wash, byte greyscale);
}
