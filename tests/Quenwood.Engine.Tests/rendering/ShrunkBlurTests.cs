using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// A wide blur on a surface in main memory is worked out on the processor from a shrunken copy. Each is checked against
/// Skia's blur of the same pixels at their full size.
/// </summary>
public sealed class ShrunkBlurTests : IDisposable
{
    private const int Width = 160;
    private const int Height = 120;

    private readonly FilterCache m_filters = new();
    private readonly ShrunkBlur m_blur = new();

    public void Dispose()
    {
        m_blur.Dispose();
        m_filters.Dispose();
    }

    public static TheoryData<float, SKColorType, int, int, int, int> Cases => new()
    {
        { 7, SKColorType.Rgba8888, 0, 0, Width, Height },
        { 7, SKColorType.Bgra8888, 0, 0, Width, Height },
        { 14, SKColorType.Rgba8888, 0, 0, Width, Height },
        // A clip whose sides are no multiple of the shrink, away from the corner.
        { 9, SKColorType.Rgba8888, 13, 7, 101, 62 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShrunkBlurLooksAsSkiasOwnAndLeavesWhatLiesOutsideItsClip(
        float sigma, SKColorType colorType, int left, int top, int width, int height)
    {
        var info = new SKImageInfo(Width, Height, colorType, SKAlphaType.Premul);
        var clip = SKRectI.Create(left, top, width, height);
        using var surface = SKSurface.Create(info);
        using var expected = new SKBitmap(info);

        // What lies behind changes from one frame to the next, and each frame's blur follows it.
        for (int frame = 0; frame < 3; frame++)
        {
            DrawScene(surface.Canvas, frame, clip);
            using (var canvas = new SKCanvas(expected))
            using (var wholeBlur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp))
            {
                DrawScene(canvas, frame, clip);
                canvas.ClipRect(clip);
                canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = wholeBlur });
                canvas.Restore();
            }

            surface.Canvas.Save();
            surface.Canvas.ClipRect(clip);
            Assert.True(m_blur.TryDraw(surface.Canvas, sigma, FilterCache.ShrinkOf(sigma)));
            surface.Canvas.Restore();

            using SKPixmap pixels = surface.PeekPixels();
            // Within the clip the blurs differ by a few levels.
            BlurComparison.AssertLooksAlike(expected.GetPixelSpan(), pixels.GetPixelSpan(), Width * 4, clip, 12, 2, $"Frame {frame}");
        }
    }

    [Fact]
    public void ANarrowBlurOrACanvasThatHidesItsPixelsIsLeftToSkia()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Assert.False(m_blur.TryDraw(surface.Canvas, 3, FilterCache.ShrinkOf(3)));

        using var recorder = new SKPictureRecorder();
        Assert.False(m_blur.TryDraw(recorder.BeginRecording(SKRect.Create(Width, Height)), 8, FilterCache.ShrinkOf(8)));
        using SKPicture picture = recorder.EndRecording();

        surface.Canvas.Save();
        surface.Canvas.ClipRect(SKRect.Create(20, 20, 40, 40), SKClipOperation.Difference);
        Assert.False(m_blur.TryDraw(surface.Canvas, 8, FilterCache.ShrinkOf(8)));
        surface.Canvas.Restore();
    }

    /// <summary>
    /// Each stretched channel weighs the pixel of the small line before it and the one after it in 128ths, whether the
    /// processor stretches eight pixels at once or one; the last pixels of a line are stretched one at a time.
    /// </summary>
    [Theory]
    [InlineData(549, 2)]
    [InlineData(549, 3)]
    [InlineData(1080, 8)]
    [InlineData(7, 2)]
    public void AStretchedLineWeighsTheTwoPixelsThatEachFallsBetween(int length, int shrink)
    {
        int smallLength = (length + shrink - 1) / shrink;
        ShrunkBlur.Stretch across = ShrunkBlur.StretchOf(length, smallLength, shrink);
        var line = new byte[smallLength * 4];
        new Random(length).NextBytes(line);
        var wide = new ushort[length * 4];

        ShrunkBlur.StretchAcross(line, across, wide);

        for (int x = 0; x < length; x++)
        {
            int before = across.from[x];
            int after = Math.Min(before + 1, smallLength - 1);
            int weight = across.weight[x];
            for (int channel = 0; channel < 4; channel++)
            {
                int expected = (line[(before * 4) + channel] * (128 - weight)) + (line[(after * 4) + channel] * weight);
                Assert.True(expected == wide[(x * 4) + channel], $"Pixel {x}, channel {channel}: {wide[(x * 4) + channel]} instead of {expected}.");
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void ABlurInALayerBlursTheLayerAsSkiaDoes(float sigma)
    {
        using var runtime = new Runtime();
        var info = new SKImageInfo(Width, Height);
        var clip = SKRectI.Create(Width, Height);
        using var surface = SKSurface.Create(info);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        DrawScene(surface.Canvas, 0, clip);
        DrawScene(canvas, 0, clip);

        // A bitmap's canvas shows no pixels, so the engine leaves its blur to Skia.
        BlurInALayer(canvas, sigma);
        BlurInALayer(surface.Canvas, sigma);
        using SKPixmap pixels = surface.PeekPixels();
        Assert.Equal(bitmap.GetPixelSpan(), pixels.GetPixelSpan());

        static void BlurInALayer(SKCanvas target, float sigma)
        {
            using var context = new DrawContext();
            context.Begin(target, SKRect.Create(Width, Height), new Vector2(Width, Height));
            int saved = context.Save();
            context.SaveLayer(null, null);
            using (var paint = new SKPaint { Color = SKColors.White })
                context.canvas.DrawRect(SKRect.Create(40, 30, 50, 40), paint);

            context.Blur(sigma);
            context.RestoreToCount(saved);
            context.End();
        }
    }

    /// <summary>
    /// Stripes and spots of each colour, which move with the frame, over cream. They keep a little away from the clip's
    /// sides, where a shrunken copy stretches its outermost pixels further than a blur of the whole would.
    /// </summary>
    private static void DrawScene(SKCanvas canvas, int frame, SKRectI clip)
    {
        canvas.Clear(new SKColor(0xFF, 0xF4, 0xDF));
        canvas.Save();
        canvas.ClipRect(SKRect.Inflate(clip, -10, -10));
        using var paint = new SKPaint { IsAntialias = true };
        SKColor[] colours = [new(0xE0, 0x52, 0x6B), new(0x6C, 0xC9, 0xA1), new(0x7D, 0xBD, 0xE8), new(0x5B, 0x34, 0x20)];
        for (int i = 0; i < 12; i++)
        {
            paint.Color = colours[i % colours.Length];
            canvas.DrawRect(SKRect.Create((i * 13) + (frame * 5), 0, 6, Height), paint);
            canvas.DrawCircle((i * 29 % Width) + (frame * 7), i * 17 % Height, 9, paint);
        }

        canvas.Restore();
    }
}
