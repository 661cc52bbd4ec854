using System.Runtime.Intrinsics.X86;
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// A blur on a surface in main memory is the engine's own, at full size or on a shrunken copy. On a piece of a real level
/// it must look as Skia's own blur of the same pixels at their full size, at every strength that a popup's backdrop passes
/// through as it opens.
/// </summary>
public sealed class GaussianBlurTests
{
    // Within the clip the blurs may differ by this much in a channel at most, and on average.
    private const int LargestDifference = 10;
    private const double MeanDifference = 0.65;

    // Away from the corner, and no multiple of any shrink on either side.
    private static readonly SKRectI s_clip = SKRectI.Create(5, 3, 181, 217);

    /// <summary>Every step of a blur's strength, in pixels, from a slight one that Skia draws as nothing to a wide one.</summary>
    public static TheoryData<float> Strengths()
    {
        var strengths = new TheoryData<float>();
        for (int step = 1; step <= 31; step++)
            strengths.Add(step * 0.25f);

        return strengths;
    }

    [Theory]
    [MemberData(nameof(Strengths))]
    public void ABlurOfALevelLooksAsSkiasOwnAtFullSizeAndLeavesWhatLiesOutsideItsClip(float sigma)
    {
        using var runtime = new Runtime();
        foreach (SKColorType colorType in (ReadOnlySpan<SKColorType>)[SKColorType.Rgba8888, SKColorType.Bgra8888])
        {
            using SKBitmap level = LoadLevel(colorType);
            using SKBitmap expected = BlurredBySkia(level, sigma, s_clip);

            using SKSurface surface = SurfaceOf(level);
            BlurThroughContext(surface.Canvas, sigma, s_clip);

            using SKPixmap pixels = surface.PeekPixels();
            bool blursNothing = expected.GetPixelSpan().SequenceEqual(level.GetPixelSpan());
            string what = $"{colorType} at {sigma} pixels";
            if (blursNothing)
                Assert.True(pixels.GetPixelSpan().SequenceEqual(level.GetPixelSpan()), $"{what}: Skia blurs nothing, but the pixels changed.");
            else
                BlurComparison.AssertLooksAlike(expected.GetPixelSpan(), pixels.GetPixelSpan(), level.RowBytes, s_clip, LargestDifference, MeanDifference, what);
        }
    }

    /// <summary>
    /// The blur reads nothing beyond its clip: the pixels at its sides stand in for those beyond, so a flat colour inside a
    /// clip stays exactly that colour, however different the pixels around it are.
    /// </summary>
    [Theory]
    [InlineData(1.5f, SKColorType.Rgba8888)]
    [InlineData(3.75f, SKColorType.Bgra8888)]
    [InlineData(5, SKColorType.Rgba8888)]
    [InlineData(11.25f, SKColorType.Bgra8888)]
    public void AFlatColourInsideTheClipStaysAsItIs(float sigma, SKColorType colorType)
    {
        using var runtime = new Runtime();
        using SKBitmap level = LoadLevel(colorType);
        using SKSurface surface = SurfaceOf(level);
        var berry = new SKColor(0xE0, 0x52, 0x6B, 0xC0);
        using (var paint = new SKPaint { Color = berry, BlendMode = SKBlendMode.Src })
            surface.Canvas.DrawRect(s_clip, paint);

        using var before = new SKBitmap(level.Info);
        surface.ReadPixels(before.Info, before.GetPixels(), before.RowBytes, 0, 0);

        BlurThroughContext(surface.Canvas, sigma, s_clip);

        using SKPixmap after = surface.PeekPixels();
        Assert.True(after.GetPixelSpan().SequenceEqual(before.GetPixelSpan()), $"A flat colour blurred at {sigma} pixels changed.");
    }

    /// <summary>
    /// However many channels the processor works at once, the same pixels come out, for the boxes of the full size blur and
    /// the smooth kernel of a shrunken copy, into other pixels or over the same ones; a row's last channels are worked one by
    /// one.
    /// </summary>
    [Theory]
    [InlineData(37, 23, 1.0f, 0)]
    [InlineData(549, 9, 3.75f, 0)]
    [InlineData(92, 31, 6.5f, 3)]
    [InlineData(7, 40, 14, 8)]
    public void EveryWayOfWorkingGivesTheSamePixels(int width, int height, float sigma, int shrink)
    {
        short[] kernel = shrink == 0 ? GaussianBlur.KernelOf(sigma) : ShrunkBlur.SmallKernelOf(sigma, shrink);
        Assert.NotEmpty(kernel);
        int rowBytes = (width * 4) + 12;
        var from = new byte[rowBytes * height];
        new Random(width * height).NextBytes(from);

        byte[]? first = null;
        foreach (int lanes in (ReadOnlySpan<int>)[GaussianBlur.Widest, 8, 1])
        {
            if ((lanes == GaussianBlur.Widest && !Avx2.IsSupported) || (lanes == 8 && !Ssse3.IsSupported))
                continue;

            using var blur = new GaussianBlur(lanes);
            var into = new byte[rowBytes * height];
            blur.Blur(from, rowBytes, into, rowBytes, width, height, kernel);
            var over = (byte[])from.Clone();
            blur.Blur(over, rowBytes, over, rowBytes, width, height, kernel);
            for (int y = 0; y < height; y++)
            {
                Range row = (y * rowBytes)..((y * rowBytes) + (width * 4));
                Assert.True(into.AsSpan(row).SequenceEqual(over.AsSpan(row)), $"{lanes} lanes: row {y} differs when blurred over itself.");
            }

            first ??= into;
            Assert.True(first.AsSpan().SequenceEqual(into), $"{lanes} lanes give other pixels than the widest.");
        }
    }

    /// <summary>Blurs a canvas within a clip as a popup's backdrop does, on a screen as large as the canvas.</summary>
    private static void BlurThroughContext(SKCanvas target, float sigma, SKRectI clip)
    {
        var view = SKRect.Create(target.DeviceClipBounds.Width, target.DeviceClipBounds.Height);
        using var context = new DrawContext();
        context.Begin(target, view, new Vector2(view.Width, view.Height));
        int saved = context.Save();
        context.canvas.ClipRect(clip);
        context.Blur(sigma);
        context.RestoreToCount(saved);
        context.End();
    }

    /// <summary>A piece of the first level, with the start of its hint, the board's corner and a few foods.</summary>
    private static SKBitmap LoadLevel(SKColorType colorType)
    {
        using SKBitmap decoded = SKBitmap.Decode(Path.Combine(AppContext.BaseDirectory, "fixtures", "level.png"));
        var level = new SKBitmap(decoded.Info.WithColorType(colorType).WithAlphaType(SKAlphaType.Premul));
        Assert.True(decoded.CopyTo(level, colorType));
        return level;
    }

    /// <summary>
    /// The pixels with Skia's own blur of those within a clip, at their full size: the clip's pixels are blurred alone, so
    /// that those at its sides stand in for those beyond.
    /// </summary>
    private static SKBitmap BlurredBySkia(SKBitmap pixels, float sigma, SKRectI clip)
    {
        SKBitmap blurred = pixels.Copy();
        using var inside = new SKBitmap(pixels.Info.WithSize(clip.Width, clip.Height));
        Assert.True(pixels.ExtractSubset(inside, clip));
        using SKBitmap tight = inside.Copy();
        using SKSurface alone = SurfaceOf(tight);
        using (var skias = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp))
        {
            alone.Canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = skias });
            alone.Canvas.Restore();
        }

        using SKPixmap from = alone.PeekPixels();
        Assert.True(from.ReadPixels(from.Info, blurred.GetAddress(clip.Left, clip.Top), blurred.RowBytes));
        return blurred;
    }

    private static SKSurface SurfaceOf(SKBitmap pixels)
    {
        var surface = SKSurface.Create(pixels.Info);
        using SKPixmap into = surface.PeekPixels();
        pixels.GetPixelSpan().CopyTo(into.GetPixelSpan());
        return surface;
    }
}
