using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Blurs a rectangle of pixels in main memory with a kernel that stands for a Gaussian, across the rows and then down them,
/// clamped at the rectangle's sides: a popup's backdrop at the start of its opening, and the small copy of a wider one, for
/// a fraction of what Skia's own blur costs the processor. At full size the kernel is three boxes as wide as Skia's own, so
/// the two look alike to a level; a shrunken copy takes a smooth one.
/// </summary>
/// <remarks>
/// Made awkward for speed. Channels are held in 16 bits, 64ths of a level, and each tap is weighed in 32768ths with a
/// rounded high multiply; the two taps at the same distance share their weight, so they are added first. The rows are
/// blurred into a ring that holds only as many as the kernel spans, so the pixels are read once and stay in the cache.
/// Sixteen channels are worked at once with AVX2, eight with SSSE3, or one at a time, and every way gives the same pixels.
/// Pixels are premultiplied, four bytes each, in either order of colours. The loops are compiled optimised at their first
/// call, since a method is optimised only after a thousand calls and, unoptimised, a popup's first blur costs several times
/// as much.
/// </remarks>
internal sealed class GaussianBlur : IDisposable
{
    /// <summary>How many channels are worked at once, and how far a line's buffers reach past its end.</summary>
    internal const int Widest = 16;

    // A channel of 255 is 16320, so two side by side still fit a signed 16 bits.
    private const int LevelBits = 6;
    private const int WeightBits = 15;
    private const int Channels = 4;

    private readonly int m_lanes;
    private readonly SKPaint m_copy = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPixmap m_target = new();
    private SKBitmap? m_result;
    private SKImage? m_resultImage;
    private short[] m_kernel = [];
    private float m_kernelSigma = float.NaN;
    private short[] m_line = [];
    private short[] m_ring = [];
    private int[] m_rowAt = [];

    public GaussianBlur()
        : this(Avx2.IsSupported ? Widest : Ssse3.IsSupported ? 8 : 1)
    {
    }

    /// <param name="lanes">How many channels to work at once: 16, 8 or 1, which the processor must support.</param>
    internal GaussianBlur(int lanes)
    {
        if (lanes is not (1 or 8 or Widest) || (lanes == Widest && !Avx2.IsSupported) || (lanes == 8 && !Ssse3.IsSupported))
            throw new ArgumentOutOfRangeException(nameof(lanes), lanes, "The processor cannot work that many channels at once.");

        m_lanes = lanes;
    }

    /// <summary>
    /// Blurs everything drawn so far on a canvas within its clip, which must be a rectangle, and answers true; or answers
    /// false, having drawn nothing, when the canvas's pixels cannot be read.
    /// </summary>
    /// <param name="sigma">The blur's standard deviation in the canvas's pixels.</param>
    public bool TryDraw(SKCanvas canvas, float sigma)
    {
        if (!canvas.IsClipRect || canvas.Surface is not { } surface || !surface.PeekPixels(m_target)
            || m_target.Info is not { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888, AlphaType: SKAlphaType.Premul })
        {
            return false;
        }

        // Boxes a pixel wide leave every pixel as it was.
        SKRectI rect = canvas.DeviceClipBounds;
        if (rect.IsEmpty || BoxWidthOf(sigma) <= 1)
            return true;

        // The blur lands through the canvas rather than straight in the surface's pixels, which an image made of them may
        // still share.
        var resultInfo = m_target.Info.WithSize(rect.Width, rect.Height);
        if (m_result == null || m_result.Info != resultInfo)
        {
            m_resultImage?.Dispose();
            m_result?.Dispose();
            m_result = new SKBitmap(resultInfo);
            using (SKPixmap pixels = m_result.PeekPixels())
                m_resultImage = SKImage.FromPixels(pixels);
        }

        if (sigma != m_kernelSigma)
        {
            m_kernel = KernelOf(sigma);
            m_kernelSigma = sigma;
        }

        int rowBytes = m_target.RowBytes;
        ReadOnlySpan<byte> from = m_target.GetPixelSpan()[((rect.Top * rowBytes) + (rect.Left * Channels))..];
        Blur(from, rowBytes, m_result.GetPixelSpan(), m_result.RowBytes, rect.Width, rect.Height, m_kernel);
        canvas.DrawImage(m_resultImage!, rect.Left, rect.Top, SKSamplingOptions.Default, m_copy);
        return true;
    }

    /// <summary>
    /// Blurs a rectangle of pixels into another of the same size, which may be the same pixels: each row is read before any
    /// row that it reaches is written.
    /// </summary>
    /// <param name="kernel">
    /// The weights in 32768ths from the middle outwards, which count twice but for the middle's, as <see cref="KernelOf"/>
    /// and <see cref="SmoothKernelOf"/> give them. Empty leaves the pixels as they are.
    /// </param>
    public void Blur(ReadOnlySpan<byte> from, int fromRowBytes, Span<byte> into, int intoRowBytes, int width, int height, ReadOnlySpan<short> kernel)
    {
        if (width <= 0 || height <= 0)
            return;

        int rowLength = width * Channels;
        ArgumentOutOfRangeException.ThrowIfLessThan(from.Length, ((height - 1) * fromRowBytes) + rowLength, nameof(from));
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, ((height - 1) * intoRowBytes) + rowLength, nameof(into));
        if (kernel.IsEmpty)
        {
            for (int y = 0; y < height; y++)
                from.Slice(y * fromRowBytes, rowLength).CopyTo(into.Slice(y * intoRowBytes, rowLength));

            return;
        }

        int radius = kernel.Length - 1;
        int rows = (2 * radius) + 1;
        int stride = (rowLength + Widest - 1) / Widest * Widest;
        Prepare(stride + (2 * radius * Channels) + Widest, rows * stride, rows);

        // Blurred rows come into the ring as the rows below need them, in turn; a row beyond an edge is the edge's own.
        int blurredRows = 0;
        Span<int> rowAt = m_rowAt;
        for (int y = 0; y < height; y++)
        {
            for (; blurredRows <= Math.Min(y + radius, height - 1); blurredRows++)
            {
                Widen(from.Slice(blurredRows * fromRowBytes, rowLength), radius);
                Across(m_line, m_ring.AsSpan(blurredRows % rows * stride, stride), kernel, stride);
            }

            for (int tap = -radius; tap <= radius; tap++)
                rowAt[tap + radius] = Math.Clamp(y + tap, 0, height - 1) % rows * stride;

            Down(m_ring, rowAt, kernel, into.Slice(y * intoRowBytes, rowLength));
        }
    }

    public void Dispose()
    {
        m_resultImage?.Dispose();
        m_result?.Dispose();
        (m_resultImage, m_result) = (null, null);
        m_copy.Dispose();
        m_target.Dispose();
    }

    /// <summary>
    /// The weights in 32768ths, from the middle outwards, of three boxes blurred one after another, which stand for a
    /// Gaussian: each box is as wide as the standard approximation gives, about 1.88 standard deviations. Boxes of an even
    /// width lie half a pixel to the left and then to the right, with a third one pixel wider in the middle. The middle takes
    /// what rounding leaves, so that a flat colour stays as it is. Empty when the boxes are a pixel wide and blur nothing.
    /// </summary>
    internal static short[] KernelOf(float sigma)
    {
        int width = BoxWidthOf(sigma);
        if (width <= 1)
            return [];

        // Each box is a run of ones; the kernel is the three run over one another.
        int[] boxes = width % 2 == 1 ? [width, width, width] : [width, width, width + 1];
        long[] kernel = [1];
        foreach (int box in boxes)
        {
            var wider = new long[kernel.Length + box - 1];
            for (int i = 0; i < kernel.Length; i++)
            {
                for (int j = 0; j < box; j++)
                    wider[i + j] += kernel[i];
            }

            kernel = wider;
        }

        double total = (double)boxes[0] * boxes[1] * boxes[2];
        int radius = kernel.Length / 2;
        var weights = new short[radius + 1];
        int sides = 0;
        for (int i = 1; i <= radius; i++)
        {
            weights[i] = (short)Math.Round(kernel[radius + i] / total * (1 << WeightBits));
            sides += 2 * weights[i];
        }

        weights[0] = (short)((1 << WeightBits) - sides);
        return weights;
    }

    /// <summary>
    /// The weights in 32768ths, from the middle outwards, of a Gaussian of a variance in pixels squared: each pixel weighs
    /// the curve's area over it, which adds a twelfth to the variance, so the curve is made that much narrower. Empty when
    /// the variance is too slight to move a pixel.
    /// </summary>
    internal static short[] SmoothKernelOf(double variance)
    {
        double curve = variance - (1.0 / 12);
        if (curve <= 0)
            return [];

        double sigma = Math.Sqrt(curve);
        int radius = Math.Max(1, (int)Math.Ceiling(3 * sigma));
        double scale = 1 / (Math.Sqrt(2) * sigma);
        var areas = new double[radius + 1];
        areas[0] = Erf(0.5 * scale);
        for (int i = 1; i <= radius; i++)
            areas[i] = (Erf((i + 0.5) * scale) - Erf((i - 0.5) * scale)) / 2;

        var weights = new List<short>(radius + 1) { 0 };
        int sides = 0;
        for (int i = 1; i <= radius; i++)
        {
            var weight = (short)Math.Round(areas[i] * (1 << WeightBits));
            if (weight == 0)
                break;

            weights.Add(weight);
            sides += 2 * weight;
        }

        if (weights.Count == 1)
            return [];

        weights[0] = (short)((1 << WeightBits) - sides);
        return [.. weights];
    }

    /// <summary>The variance in pixels squared of the three boxes that <see cref="KernelOf"/> weighs.</summary>
    internal static double VarianceOf(float sigma)
    {
        int width = BoxWidthOf(sigma);
        double box = ((width * width) - 1) / 12.0;
        return width % 2 == 1 ? 3 * box : (2 * box) + ((((width + 1) * (width + 1)) - 1) / 12.0);
    }

    /// <summary>The error function, to within about a ten-millionth (Abramowitz and Stegun, 7.1.26).</summary>
    private static double Erf(double x)
    {
        double t = 1 / (1 + (0.3275911 * Math.Abs(x)));
        double poly = t * (0.254829592 + (t * (-0.284496736 + (t * (1.421413741 + (t * (-1.453152027 + (t * 1.061405429))))))));
        double value = 1 - (poly * Math.Exp(-x * x));
        return x < 0 ? -value : value;
    }

    /// <summary>How wide a box is, three of which blur as a Gaussian of a standard deviation does.</summary>
    internal static int BoxWidthOf(float sigma) => (int)MathF.Floor((sigma * 3 * MathF.Sqrt(2 * MathF.PI) / 4) + 0.5f);

    private void Prepare(int lineLength, int ringLength, int rows)
    {
        if (m_line.Length < lineLength)
            m_line = new short[lineLength];

        if (m_ring.Length < ringLength)
            m_ring = new short[ringLength];

        if (m_rowAt.Length != rows)
            m_rowAt = new int[rows];
    }

    /// <summary>Widens a row into the line in 64ths of a level, with as many copies of each end pixel beyond it as the kernel reaches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private unsafe void Widen(ReadOnlySpan<byte> row, int radius)
    {
        int margin = radius * Channels;
        fixed (byte* from = row)
        fixed (short* line = m_line)
        {
            short* middle = line + margin;
            int i = 0;
            if (m_lanes == Widest)
            {
                for (; i + Widest <= row.Length; i += Widest)
                    Avx.Store(middle + i, Avx2.ShiftLeftLogical(Avx2.ConvertToVector256Int16(Sse2.LoadVector128(from + i)), LevelBits));
            }

            for (; i < row.Length; i++)
                middle[i] = (short)(from[i] << LevelBits);

            int last = row.Length - Channels;
            for (int pixel = 0; pixel < margin; pixel += Channels)
            {
                for (int channel = 0; channel < Channels; channel++)
                {
                    line[pixel + channel] = middle[channel];
                    middle[row.Length + pixel + channel] = middle[last + channel];
                }
            }
        }
    }

    /// <summary>Blurs the widened line across into a row of the ring, a whole number of vectors long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private unsafe void Across(ReadOnlySpan<short> line, Span<short> into, ReadOnlySpan<short> kernel, int stride)
    {
        int radius = kernel.Length - 1;
        fixed (short* widened = line)
        fixed (short* to = into)
        fixed (short* weights = kernel)
        {
            short* middle = widened + (radius * Channels);
            int i = 0;
            if (m_lanes == Widest)
            {
                // Two vectors at a time share each weight.
                for (; i + (2 * Widest) <= stride; i += 2 * Widest)
                {
                    short* at = middle + i;
                    var weight = Vector256.Create(weights[0]);
                    Vector256<short> first = Avx2.MultiplyHighRoundScale(Avx.LoadVector256(at), weight);
                    Vector256<short> second = Avx2.MultiplyHighRoundScale(Avx.LoadVector256(at + Widest), weight);
                    for (int tap = 1; tap <= radius; tap++)
                    {
                        int offset = tap * Channels;
                        weight = Vector256.Create(weights[tap]);
                        Vector256<short> pair = Avx2.Add(Avx.LoadVector256(at - offset), Avx.LoadVector256(at + offset));
                        Vector256<short> next = Avx2.Add(Avx.LoadVector256(at + Widest - offset), Avx.LoadVector256(at + Widest + offset));
                        first = Avx2.Add(first, Avx2.MultiplyHighRoundScale(pair, weight));
                        second = Avx2.Add(second, Avx2.MultiplyHighRoundScale(next, weight));
                    }

                    Avx.Store(to + i, first);
                    Avx.Store(to + i + Widest, second);
                }
            }

            // What the pairs leave, and every line where the processor has no wider vectors, goes eight channels at a time.
            if (m_lanes >= 8)
            {
                for (; i < stride; i += 8)
                {
                    short* at = middle + i;
                    Vector128<short> sum = Ssse3.MultiplyHighRoundScale(Sse2.LoadVector128(at), Vector128.Create(weights[0]));
                    for (int tap = 1; tap <= radius; tap++)
                    {
                        int offset = tap * Channels;
                        Vector128<short> pair = Sse2.Add(Sse2.LoadVector128(at - offset), Sse2.LoadVector128(at + offset));
                        sum = Sse2.Add(sum, Ssse3.MultiplyHighRoundScale(pair, Vector128.Create(weights[tap])));
                    }

                    Sse2.Store(to + i, sum);
                }
            }

            for (; i < stride; i++)
            {
                short* at = middle + i;
                int sum = Weigh(at[0], weights[0]);
                for (int tap = 1; tap <= radius; tap++)
                    sum += Weigh(at[-tap * Channels] + at[tap * Channels], weights[tap]);

                to[i] = (short)sum;
            }
        }
    }

    /// <summary>Blurs the rows of the ring down into a row of bytes, each ring row found at its offset, from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private unsafe void Down(ReadOnlySpan<short> ring, ReadOnlySpan<int> rowAt, ReadOnlySpan<short> kernel, Span<byte> into)
    {
        const int Half = 1 << (LevelBits - 1);
        int radius = kernel.Length - 1;
        fixed (short* rows = ring)
        fixed (int* offsets = rowAt)
        fixed (short* weights = kernel)
        fixed (byte* to = into)
        {
            short* middle = rows + offsets[radius];
            int i = 0;
            if (m_lanes == Widest)
            {
                var half = Vector256.Create((short)Half);
                for (; i + (2 * Widest) <= into.Length; i += 2 * Widest)
                {
                    var weight = Vector256.Create(weights[0]);
                    Vector256<short> first = Avx2.MultiplyHighRoundScale(Avx.LoadVector256(middle + i), weight);
                    Vector256<short> second = Avx2.MultiplyHighRoundScale(Avx.LoadVector256(middle + i + Widest), weight);
                    for (int tap = 1; tap <= radius; tap++)
                    {
                        weight = Vector256.Create(weights[tap]);
                        short* above = rows + offsets[radius - tap] + i;
                        short* below = rows + offsets[radius + tap] + i;
                        Vector256<short> pair = Avx2.Add(Avx.LoadVector256(above), Avx.LoadVector256(below));
                        Vector256<short> next = Avx2.Add(Avx.LoadVector256(above + Widest), Avx.LoadVector256(below + Widest));
                        first = Avx2.Add(first, Avx2.MultiplyHighRoundScale(pair, weight));
                        second = Avx2.Add(second, Avx2.MultiplyHighRoundScale(next, weight));
                    }

                    // Packing works within each half of a vector, so the halves are put back in order after.
                    Vector256<short> low = Avx2.ShiftRightArithmetic(Avx2.Add(first, half), LevelBits);
                    Vector256<short> high = Avx2.ShiftRightArithmetic(Avx2.Add(second, half), LevelBits);
                    Vector256<byte> bytes = Avx2.PackUnsignedSaturate(low, high);
                    Avx.Store(to + i, Avx2.Permute4x64(bytes.AsInt64(), 0b11_01_10_00).AsByte());
                }
            }

            if (m_lanes >= 8)
            {
                var half = Vector128.Create((short)Half);
                for (; i + 8 <= into.Length; i += 8)
                {
                    Vector128<short> sum = Ssse3.MultiplyHighRoundScale(Sse2.LoadVector128(middle + i), Vector128.Create(weights[0]));
                    for (int tap = 1; tap <= radius; tap++)
                    {
                        Vector128<short> above = Sse2.LoadVector128(rows + offsets[radius - tap] + i);
                        Vector128<short> below = Sse2.LoadVector128(rows + offsets[radius + tap] + i);
                        sum = Sse2.Add(sum, Ssse3.MultiplyHighRoundScale(Sse2.Add(above, below), Vector128.Create(weights[tap])));
                    }

                    Vector128<short> levels = Sse2.ShiftRightArithmetic(Sse2.Add(sum, half), LevelBits);
                    Sse2.StoreScalar((long*)(to + i), Sse2.PackUnsignedSaturate(levels, levels).AsInt64());
                }
            }

            for (; i < into.Length; i++)
            {
                int sum = Weigh(middle[i], weights[0]);
                for (int tap = 1; tap <= radius; tap++)
                    sum += Weigh(rows[offsets[radius - tap] + i] + rows[offsets[radius + tap] + i], weights[tap]);

                to[i] = (byte)Math.Clamp((sum + Half) >> LevelBits, 0, byte.MaxValue);
            }
        }
    }

    /// <summary>A channel times a weight, rounded as the processor's rounded high multiply does.</summary>
    private static int Weigh(int value, int weight) => ((value * weight) + (1 << (WeightBits - 1))) >> WeightBits;
}
