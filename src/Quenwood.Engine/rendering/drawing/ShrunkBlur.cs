using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>
/// Blurs a rectangle of pixels in main memory by averaging it down to a small copy, blurring that, and stretching it back
/// smoothly: a popup's wide blur over the whole screen, which Skia's own scaling costs the processor several milliseconds.
/// </summary>
/// <remarks>
/// Made awkward for speed. The copy is shrunk by averaging whole blocks of pixels, blurred where it lies by the engine's own
/// blur, and stretched back as Skia would sample it, from the middle of each pixel, one axis at a time in fixed point: the
/// rows first into 16 bits a channel, eight pixels at once where the processor gathers them, then between those rows many
/// channels at once. Pixels are premultiplied, four bytes each, in either order of colours. The loops are compiled optimised
/// at their first call, as the blur's own are.
/// </remarks>
internal sealed class ShrunkBlur : IDisposable
{
    // Stretching weighs two pixels in 128ths: the rows keep 15 bits a channel, and the columns bring them back to 8.
    private const int WeightBits = 7;
    private const int Whole = 1 << WeightBits;
    private const int Channels = 4;

    private readonly SKPaint m_copy = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPixmap m_target = new();
    private readonly SKPixmap m_smallPixels = new();
    private readonly GaussianBlur m_blur = new();
    private short[] m_smallKernel = [];
    private (float sigma, int shrink) m_smallKernelFor;
    private SKBitmap? m_small;
    private SKSizeI m_smallSize;
    private SKBitmap? m_result;
    private SKImage? m_resultImage;
    private ushort[] m_rows = [];
    private ushort[] m_sums = [];
    private Stretch m_across;
    private Stretch m_down;

    /// <summary>
    /// Blurs everything drawn so far on a canvas within its clip, which must be a rectangle, and answers true; or answers
    /// false, having drawn nothing, when the canvas's pixels cannot be read or the blur is too narrow to shrink.
    /// </summary>
    /// <param name="sigma">The blur's standard deviation in the canvas's pixels.</param>
    /// <param name="shrink">How many pixels a side each pixel of the small copy stands for.</param>
    public bool TryDraw(SKCanvas canvas, float sigma, int shrink)
    {
        if (shrink < 2 || !canvas.IsClipRect || canvas.Surface is not { } surface || !surface.PeekPixels(m_target)
            || m_target.Info is not { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888, AlphaType: SKAlphaType.Premul })
        {
            return false;
        }

        SKRectI rect = canvas.DeviceClipBounds;
        if (rect.IsEmpty)
            return true;

        int smallWidth = (rect.Width + shrink - 1) / shrink;
        int smallHeight = (rect.Height + shrink - 1) / shrink;
        Prepare(m_target.Info, rect.Width, rect.Height, smallWidth, smallHeight, shrink, sigma);

        m_small!.PeekPixels(m_smallPixels);
        ShrinkInto(m_target, rect, shrink, m_smallPixels);
        Span<byte> small = m_smallPixels.GetPixelSpan();
        m_blur.Blur(small, m_smallPixels.RowBytes, small, m_smallPixels.RowBytes, smallWidth, smallHeight, m_smallKernel);
        StretchInto(m_smallPixels, m_result!);
        canvas.DrawImage(m_resultImage!, rect.Left, rect.Top, SKSamplingOptions.Default, m_copy);
        return true;
    }

    public void Dispose()
    {
        Forget();
        m_blur.Dispose();
        m_copy.Dispose();
        m_target.Dispose();
        m_smallPixels.Dispose();
    }

    /// <summary>Where each pixel of a stretched line samples the small one, as Skia samples an image scaled up.</summary>
    internal static Stretch StretchOf(int length, int smallLength, int shrink)
    {
        var from = new int[length];
        var next = new int[length];
        var weight = new ushort[length];
        var weights = new ushort[length * Channels];
        for (int i = 0; i < length; i++)
        {
            float at = ((i + 0.5f) / shrink) - 0.5f;
            int first = (int)MathF.Floor(at);
            int part = (int)MathF.Round((at - first) * Whole);
            if (first < 0)
                (first, part) = (0, 0);
            else if (first >= smallLength - 1)
                (first, part) = (smallLength - 1, 0);

            from[i] = first;
            next[i] = Math.Min(first + 1, smallLength - 1);
            weight[i] = (ushort)part;
            weights.AsSpan(i * Channels, Channels).Fill((ushort)part);
        }

        return new Stretch(length, smallLength, shrink, from, next, weight, weights);
    }

    private void Prepare(in SKImageInfo info, int width, int height, int smallWidth, int smallHeight, int shrink, float sigma)
    {
        var resultInfo = info.WithSize(width, height);
        if (m_result == null || m_result.Info != resultInfo || m_smallSize != new SKSizeI(smallWidth, smallHeight))
        {
            Forget();
            m_result = new SKBitmap(resultInfo);
            using (SKPixmap pixels = m_result.PeekPixels())
                m_resultImage = SKImage.FromPixels(pixels);

            m_small = new SKBitmap(info.WithSize(smallWidth, smallHeight));
            m_smallSize = new SKSizeI(smallWidth, smallHeight);
            m_rows = new ushort[smallHeight * width * Channels];
            m_sums = new ushort[width * Channels];
        }

        if (m_across.length != width || m_across.shrink != shrink || m_across.smallLength != smallWidth)
            m_across = StretchOf(width, smallWidth, shrink);

        if (m_down.length != height || m_down.shrink != shrink || m_down.smallLength != smallHeight)
            m_down = StretchOf(height, smallHeight, shrink);

        if (m_smallKernelFor != (sigma, shrink))
        {
            m_smallKernel = SmallKernelOf(sigma, shrink);
            m_smallKernelFor = (sigma, shrink);
        }
    }

    /// <summary>
    /// The kernel for the small copy, such that shrinking, blurring and stretching spread a pixel as far as the blur at full
    /// size does. Averaging a block and stretching between two pixels spread it too, so the small copy's own blur is that
    /// much narrower.
    /// </summary>
    internal static short[] SmallKernelOf(float sigma, int shrink)
    {
        double block = ((shrink * shrink) - 1) / 12.0;
        double stretch = 0;
        for (int i = 0; i < shrink; i++)
        {
            float at = ((i + 0.5f) / shrink) - 0.5f;
            float part = at - MathF.Floor(at);
            stretch += part * (1 - part);
        }

        stretch *= shrink;
        double variance = (GaussianBlur.VarianceOf(sigma) - block - stretch) / (shrink * shrink);
        return GaussianBlur.SmoothKernelOf(variance);
    }

    /// <summary>Averages each block of pixels of the rectangle into one; blocks at the far edges hold fewer.</summary>
    private void ShrinkInto(SKPixmap target, SKRectI rect, int shrink, SKPixmap small)
    {
        ReadOnlySpan<byte> pixels = target.GetPixelSpan();
        Span<byte> into = small.GetPixelSpan();
        int rowLength = rect.Width * Channels;
        Span<ushort> sums = m_sums;
        for (int smallRow = 0; smallRow < small.Height; smallRow++)
        {
            int top = smallRow * shrink;
            int rows = Math.Min(shrink, rect.Height - top);
            sums.Clear();
            for (int row = 0; row < rows; row++)
                Add(pixels.Slice(((rect.Top + top + row) * target.RowBytes) + (rect.Left * Channels), rowLength), sums);

            Span<byte> line = into.Slice(smallRow * small.RowBytes, small.Width * Channels);
            AverageAcross(sums, rows, shrink, rect.Width, line);
        }
    }

    /// <summary>Averages each run of columns of summed rows into a pixel, dividing by a reciprocal in 16-bit fixed point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void AverageAcross(ReadOnlySpan<ushort> sums, int rows, int shrink, int width, Span<byte> line)
    {
        int columnCount = line.Length / Channels;
        fixed (ushort* from = sums)
        fixed (byte* into = line)
        {
            for (int column = 0; column < columnCount; column++)
            {
                int left = column * shrink;
                int columns = Math.Min(shrink, width - left);
                uint reciprocal = (uint)((65536 + ((rows * columns) / 2)) / (rows * columns));
                uint c0 = 0, c1 = 0, c2 = 0, c3 = 0;
                ushort* pixel = from + (left * Channels);
                for (int x = 0; x < columns; x++, pixel += Channels)
                {
                    c0 += pixel[0];
                    c1 += pixel[1];
                    c2 += pixel[2];
                    c3 += pixel[3];
                }

                byte* to = into + (column * Channels);
                to[0] = (byte)Math.Min(((c0 * reciprocal) + 32768) >> 16, 255);
                to[1] = (byte)Math.Min(((c1 * reciprocal) + 32768) >> 16, 255);
                to[2] = (byte)Math.Min(((c2 * reciprocal) + 32768) >> 16, 255);
                to[3] = (byte)Math.Min(((c3 * reciprocal) + 32768) >> 16, 255);
            }
        }
    }

    /// <summary>Adds a row of bytes into sums of 16 bits, which hold up to 257 rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(ReadOnlySpan<byte> row, Span<ushort> sums)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            ReadOnlySpan<Vector<byte>> bytes = MemoryMarshal.Cast<byte, Vector<byte>>(row);
            Span<Vector<ushort>> wide = MemoryMarshal.Cast<ushort, Vector<ushort>>(sums);
            for (int v = 0; v < bytes.Length; v++)
            {
                Vector.Widen(bytes[v], out Vector<ushort> low, out Vector<ushort> high);
                wide[2 * v] += low;
                wide[(2 * v) + 1] += high;
            }

            i = bytes.Length * Vector<byte>.Count;
        }

        for (; i < row.Length; i++)
            sums[i] += row[i];
    }

    /// <summary>Stretches the blurred small copy over the result, across each row and then down between the rows.</summary>
    private void StretchInto(SKPixmap small, SKBitmap result)
    {
        ReadOnlySpan<byte> from = small.GetPixelSpan();
        int width = m_across.length;
        for (int row = 0; row < small.Height; row++)
        {
            ReadOnlySpan<byte> line = from.Slice(row * small.RowBytes, small.Width * Channels);
            Span<ushort> wide = m_rows.AsSpan(row * width * Channels, width * Channels);
            StretchAcross(line, m_across, wide);
        }

        Span<byte> into = result.GetPixelSpan();
        int rowLength = width * Channels;
        for (int y = 0; y < m_down.length; y++)
        {
            int above = m_down.from[y];
            int below = Math.Min(above + 1, small.Height - 1);
            Blend(
                m_rows.AsSpan(above * rowLength, rowLength),
                m_rows.AsSpan(below * rowLength, rowLength),
                m_down.weight[y],
                into.Slice(y * result.RowBytes, rowLength));
        }
    }

    /// <summary>Stretches a line of bytes into 15-bit channels, each pixel weighing the two that it falls between.</summary>
    /// <param name="line">The small line's pixels, <see cref="Stretch.smallLength"/> of them.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static unsafe void StretchAcross(ReadOnlySpan<byte> line, in Stretch across, Span<ushort> wide)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(line.Length, across.smallLength * Channels, nameof(line));
        ArgumentOutOfRangeException.ThrowIfLessThan(wide.Length, across.length * Channels, nameof(wide));
        int lastStart = line.Length - Channels;
        fixed (byte* from = line)
        fixed (ushort* into = wide)
        fixed (int* starts = across.from)
        fixed (ushort* weights = across.weight)
        {
            int x = Avx2.IsSupported ? StretchInEights(from, across, into) : 0;
            ushort* to = into + (x * Channels);
            for (; x < across.length; x++, to += Channels)
            {
                int start = starts[x] * Channels;
                byte* left = from + start;
                byte* right = from + Math.Min(start + Channels, lastStart);
                int weight = weights[x];
                int rest = Whole - weight;
                to[0] = (ushort)((left[0] * rest) + (right[0] * weight));
                to[1] = (ushort)((left[1] * rest) + (right[1] * weight));
                to[2] = (ushort)((left[2] * rest) + (right[2] * weight));
                to[3] = (ushort)((left[3] * rest) + (right[3] * weight));
            }
        }
    }

    /// <summary>
    /// Stretches the first pixels of a line, eight at a time, as <see cref="StretchAcross"/> does each: the two pixels that
    /// each falls between are gathered, widened to 16 bits a channel and weighed, with the same products and sums.
    /// </summary>
    /// <returns>How many pixels were stretched: the rest are fewer than eight.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe int StretchInEights(byte* line, in Stretch across, ushort* into)
    {
        const int Pixels = 8;
        var whole = Vector256.Create((ushort)Whole);
        int x = 0;
        fixed (int* starts = across.from)
        fixed (int* nexts = across.next)
        fixed (ushort* weights = across.weights)
        {
            for (; x + Pixels <= across.length; x += Pixels)
            {
                Vector256<byte> left = Avx2.GatherVector256((int*)line, Avx.LoadVector256(starts + x), sizeof(int)).AsByte();
                Vector256<byte> right = Avx2.GatherVector256((int*)line, Avx.LoadVector256(nexts + x), sizeof(int)).AsByte();
                ushort* weight = weights + (x * Channels);
                ushort* to = into + (x * Channels);
                Weigh(left.GetLower(), right.GetLower(), Avx.LoadVector256(weight), to);
                Weigh(left.GetUpper(), right.GetUpper(), Avx.LoadVector256(weight + Vector256<ushort>.Count), to + Vector256<ushort>.Count);
            }
        }

        return x;

        void Weigh(Vector128<byte> left, Vector128<byte> right, Vector256<ushort> weight, ushort* to)
        {
            Vector256<ushort> rest = Avx2.Subtract(whole, weight);
            Vector256<ushort> wideLeft = Avx2.ConvertToVector256Int16(left).AsUInt16();
            Vector256<ushort> wideRight = Avx2.ConvertToVector256Int16(right).AsUInt16();
            Avx.Store(to, Avx2.Add(Avx2.MultiplyLow(wideLeft, rest), Avx2.MultiplyLow(wideRight, weight)));
        }
    }

    /// <summary>Weighs two rows of 15-bit channels together into bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blend(ReadOnlySpan<ushort> above, ReadOnlySpan<ushort> below, int weight, Span<byte> into)
    {
        const int Shift = 2 * WeightBits;
        const uint Half = 1u << (Shift - 1);
        uint aboveWeight = (uint)(Whole - weight);
        uint belowWeight = (uint)weight;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            ReadOnlySpan<Vector<ushort>> a = MemoryMarshal.Cast<ushort, Vector<ushort>>(above);
            ReadOnlySpan<Vector<ushort>> b = MemoryMarshal.Cast<ushort, Vector<ushort>>(below);
            Span<Vector<byte>> bytes = MemoryMarshal.Cast<byte, Vector<byte>>(into);
            var top = new Vector<uint>(aboveWeight);
            var bottom = new Vector<uint>(belowWeight);
            var half = new Vector<uint>(Half);
            int count = Math.Min(bytes.Length, a.Length / 2);
            for (int v = 0; v < count; v++)
            {
                Vector<ushort> first = Mix(a[2 * v], b[2 * v], top, bottom, half);
                Vector<ushort> second = Mix(a[(2 * v) + 1], b[(2 * v) + 1], top, bottom, half);
                bytes[v] = Vector.Narrow(first, second);
            }

            i = count * Vector<byte>.Count;
        }

        for (; i < into.Length; i++)
            into[i] = (byte)(((above[i] * aboveWeight) + (below[i] * belowWeight) + Half) >> Shift);

        static Vector<ushort> Mix(Vector<ushort> a, Vector<ushort> b, Vector<uint> top, Vector<uint> bottom, Vector<uint> half)
        {
            Vector.Widen(a, out Vector<uint> aLow, out Vector<uint> aHigh);
            Vector.Widen(b, out Vector<uint> bLow, out Vector<uint> bHigh);
            Vector<uint> low = Vector.ShiftRightLogical((aLow * top) + (bLow * bottom) + half, Shift);
            Vector<uint> high = Vector.ShiftRightLogical((aHigh * top) + (bHigh * bottom) + half, Shift);
            return Vector.Narrow(low, high);
        }
    }

    private void Forget()
    {
        m_resultImage?.Dispose();
        m_result?.Dispose();
        m_small?.Dispose();
        (m_resultImage, m_result, m_small) = (null, null, null);
    }

    /// <summary>
    /// For each pixel of a stretched line, the small line's pixel before it, the one after it, and the weight of the one
    /// after, also once for each channel.
    /// </summary>
    internal readonly record struct Stretch(int length, int smallLength, int shrink, int[] from, int[] next, ushort[] weight, ushort[] weights);
}
