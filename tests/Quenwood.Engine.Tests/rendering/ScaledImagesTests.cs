using Quenwood.Engine.Rendering;
using SkiaSharp;
using static Quenwood.Engine.Tests.Rendering.Stage;

namespace Quenwood.Engine.Tests.Rendering;

public sealed class ScaledImagesTests
{
    /// <summary>A clip that leaves every draw of these tests whole.</summary>
    private static readonly SKRectI s_everywhere = new(0, 0, 4096, 4096);

    /// <summary>A round of soft colour with a faded rim and transparent corners, like a board item.</summary>
    private static SKImage Item(int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(side, side), [new SKColor(0xFFFFD98A), new SKColor(0xCC5B3420)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(side / 2f, side / 2f, side * 0.45f, paint);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Cocoa and cream stripes with hard edges, like lettering with an outline, which show every shift of a sample.</summary>
    private static SKImage Stripes(int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                bitmap.SetPixel(x, y, ((x / 3) + (y / 5)) % 2 == 0 ? new SKColor(0xFF5B3420) : new SKColor(0xFFFFF4DF));
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKBitmap Screen()
    {
        var screen = new SKBitmap(new SKImageInfo(560, 400, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        screen.Erase(new SKColor(0xFF7DBDE8));
        return screen;
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f, 10f, 20f)]
    [InlineData(false, 0.7316f, 0.7316f, 13.37f, 41.9f)]
    [InlineData(false, 1.1f, 0.9f, 2.5f, 7.125f)]
    [InlineData(false, 1f, 1f, 30.4f, 11.6f)]
    [InlineData(true, 0.7316f, 0.7316f, 313.37f, 241.9f)]
    [InlineData(true, 0.43f, 0.43f, 466.81f, 17.3f)]
    [InlineData(true, 0.9f, 0.85f, 101.5f, 302.25f)]
    public void ACopyLaysTheScaledDrawsPixelsOnWholePixels(bool isSharp, float scaleX, float scaleY, float x, float y)
    {
        using SKImage item = isSharp ? Stripes(96) : Item(96);
        using var scaled = new ScaledImages();
        var matrix = new SKMatrix(scaleX, 0, x, 0, scaleY, y, 0, 0, 1);

        using SKBitmap expected = Screen();
        using (var canvas = new SKCanvas(expected))
        {
            canvas.SetMatrix(matrix);
            canvas.DrawImage(item, 0, 0, MipChain.Sampling);
        }

        Assert.False(scaled.TryFind(item, matrix, s_everywhere, out _, out _));
        scaled.EndFrame();
        Assert.True(scaled.TryFind(item, matrix, s_everywhere, out SKImage copy, out SKPointI at));

        using SKBitmap actual = Screen();
        using (var canvas = new SKCanvas(actual))
            canvas.DrawImage(copy, at.X, at.Y, MipChain.Sampling);

        // Scaled anywhere but at its own place, a sharp edge would shift by part of a sample, a dozen levels of colour.
        for (int row = 0; row < expected.Height; row++)
        {
            for (int column = 0; column < expected.Width; column++)
            {
                SKColor want = expected.GetPixel(column, row);
                SKColor got = actual.GetPixel(column, row);
                Assert.True(want == got, $"({column}, {row}): {want} drawn scaled, {got} from the copy");
            }
        }
    }

    [Fact]
    public void ACopyIsMadeForASteadyDrawKeptWhileDrawnAndGoesOnceAFrameLeavesItUnused()
    {
        using SKImage item = Item(96);
        using var scaled = new ScaledImages();
        var steady = new SKMatrix(0.75f, 0, 10.25f, 0, 0.75f, 3.5f, 0, 0, 1);

        Assert.False(scaled.TryFind(item, SKMatrix.CreateTranslation(4, 5), s_everywhere, out _, out _));
        Assert.False(scaled.TryFind(item, steady, s_everywhere, out _, out _));
        scaled.EndFrame();
        Assert.True(scaled.TryFind(item, steady, s_everywhere, out SKImage copy, out SKPointI at));
        Assert.Equal(new SKPointI(10, 3), at);
        Assert.Equal((73, 73), (copy.Width, copy.Height));

        // The same scale a whole number of pixels away samples its pixels otherwise, and is not yet steady there; nor is a
        // draw that reaches beyond the target's left edge ever copied, nor one that its clip cuts.
        Assert.False(scaled.TryFind(item, new SKMatrix(0.75f, 0, 50.25f, 0, 0.75f, 7.5f, 0, 0, 1), s_everywhere, out _, out _));
        var pastTheEdge = new SKMatrix(0.75f, 0, -3.75f, 0, 0.75f, 7.5f, 0, 0, 1);
        Assert.False(scaled.TryFind(item, pastTheEdge, s_everywhere, out _, out _));

        scaled.EndFrame();
        Assert.True(scaled.TryFind(item, steady, s_everywhere, out SKImage again, out _));
        Assert.Same(copy, again);
        Assert.False(scaled.TryFind(item, pastTheEdge, s_everywhere, out _, out _));
        Assert.False(scaled.TryFind(item, steady, new SKRectI(0, 0, 82, 4096), out _, out _));
        scaled.EndFrame();
        scaled.EndFrame();
        Assert.Equal(IntPtr.Zero, copy.Handle);
        Assert.Equal(0, scaled.bytes);
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 0.75f)]
    [InlineData(-0.5f, 0.5f)]
    public void AnImageEnlargedOrMirroredIsNeverCopied(float scaleX, float scaleY)
    {
        using SKImage item = Item(64);
        using var scaled = new ScaledImages();
        var matrix = new SKMatrix(scaleX, 0, 40.5f, 0, scaleY, 3.25f, 0, 0, 1);
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.False(scaled.TryFind(item, matrix, s_everywhere, out _, out _));
            scaled.EndFrame();
        }

        Assert.Equal(0, scaled.bytes);
    }

    [Fact]
    public void CopiesHoldNoMoreThanTheBudgetAndDrawsPastItAreScaledAsTheyCome()
    {
        using SKImage item = Item(2048);
        using var scaled = new ScaledImages();
        var matrices = Enumerable.Range(0, 16).Select(i => new SKMatrix(1, 0, (i + 0.5f) / 16f, 0, 1, 0, 0, 0, 1)).ToArray();

        foreach (SKMatrix matrix in matrices)
            scaled.TryFind(item, matrix, s_everywhere, out _, out _);

        scaled.EndFrame();
        int copies = matrices.Count(matrix => scaled.TryFind(item, matrix, s_everywhere, out _, out _));

        Assert.InRange(copies, 1, matrices.Length - 1);
        Assert.InRange(scaled.bytes, 1, ScaledImages.BudgetBytes);
    }
}

/// <summary>Sprites drawn smaller than their pictures, in frames drawn into main memory.</summary>
public sealed class ScaledSpriteTests : IDisposable
{
    private readonly MemoryScreen m_screen = new();

    public void Dispose() => m_screen.Dispose();

    [Fact]
    public void StillSpritesOverAMovingOneAreDrawnFromCopiesWithThePixelsOfAFreshDrawing()
    {
        // What moves first in the frame keeps the opening from being kept, so the sprites are drawn every frame.
        SpriteRenderer walker = Add(Blocks(2, [Green, Red, Blue, Green]), 6);
        walker.sortingLayer = "Back";
        Color[] blocks = [Red, Green, Blue, Color.white, Blue, Red, new Color(0.5f, 0.2f, 0.9f), Green, Red];
        SpriteRenderer small = Add(Blocks(3, blocks), 0.63f);
        small.transform.position = new Vector3(-2.37f, 1.13f, 0);
        SpriteRenderer smaller = Add(Blocks(3, blocks), 0.41f);
        smaller.transform.position = new Vector3(2.21f, -1.58f, 0);
        SpriteRenderer large = Add(Blocks(3, blocks), 1.7f);
        large.transform.position = new Vector3(0.33f, -3.1f, 0);

        for (int frame = 0; frame < 5; frame++)
        {
            walker.transform.position = new Vector3(frame * 0.3f - 1, 0.1f * frame, 0);
            m_screen.Step();
            Assert.Equal(m_screen.Afresh(), m_screen.Pixels());
        }

        // Two copies of 20 by 20 and 13 by 13 pixels at most; the one blown up is drawn as it comes.
        Assert.InRange(RenderWorld.current.painter.scaledCopyBytes, 1, (21 * 21 + 14 * 14) * 4);
    }

    [Fact]
    public void ASecondPictureOfTheSameFrameMakesNoCopyOfASpriteThatMoves()
    {
        // A capture of the screen within a frame paints it again; a sprite that moves from frame to frame must not look
        // steady to it and pay for a copy that the next frame cannot use.
        Color[] blocks = [Red, Green, Blue, Color.white, Blue, Red, new Color(0.5f, 0.2f, 0.9f), Green, Red];
        SpriteRenderer walker = Add(Blocks(3, blocks), 0.63f);
        for (int frame = 0; frame < 4; frame++)
        {
            walker.transform.position = new Vector3(frame * 0.37f - 1.13f, 0.21f * frame, 0);
            m_screen.Step();
            m_screen.Draw();
        }

        Assert.Equal(0, RenderWorld.current.painter.scaledCopyBytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StillSpritesScaledInsideALayerOrCutByAClipKeepThePixelsOfAFreshDrawing(bool isCut)
    {
        // Skia samples a scaled picture otherwise in a layer, whose pixels start at its own corner, and where a clip cuts
        // it: along sharp edges, a copy scaled on the screen's pixels would stand a dozen levels of colour off in places.
        Screen.Set(new Vector2Int(560, 400), dpi: 0);
        using var surface = SKSurface.Create(new SKImageInfo(560, 400));
        using var fresh = new SKBitmap(surface.PeekPixels().Info);
        Color cocoa = new(0x5B / 255f, 0x34 / 255f, 0x20 / 255f);
        Color cream = new(1, 0xF4 / 255f, 0xDF / 255f);
        Color[] stripes = [.. Enumerable.Range(0, 96 * 96).Select(i => ((i % 96 / 3) + (i / 96 / 5)) % 2 == 0 ? cocoa : cream)];
        var overlay = new FramedSprite(Sprite.Create(Texture.FromPixels(96, 96, stripes)), isCut);
        RenderWorld.current.AddOverlay(overlay);
        var random = new Random(3);
        for (int placement = 0; placement < 300; placement++)
        {
            float scale = 0.55f + (float)random.NextDouble() * 0.4f;
            overlay.rect = new Rect(40 + (float)random.NextDouble() * 400, 10 + (float)random.NextDouble() * 280, 96 * scale, 96 * scale);
            for (int frame = 0; frame < 2; frame++)
            {
                m_screen.runtime.Step();
                surface.Canvas.Clear(SKColors.Black);
                FrameRenderer.Draw(surface.Canvas);
            }

            using (var canvas = new SKCanvas(fresh))
            using (var painter = new FramePainter(RenderWorld.current))
            {
                canvas.Clear(SKColors.Black);
                painter.Paint(canvas, SKRect.Create(560, 400), new Vector2(560, 400));
            }

            using SKPixmap pixels = surface.PeekPixels();
            Assert.True(pixels.GetPixelSpan().SequenceEqual(fresh.GetPixelSpan()), $"The sprite over {overlay.rect} was drawn from a copy.");
        }
    }

    /// <summary>
    /// A sprite drawn over the screen inside a layer, as a portrait inside its round mask is, or under a clip a few pixels in
    /// from its sides, as one inside its frame.
    /// </summary>
    private sealed class FramedSprite(Sprite sprite, bool isCut) : IOverlay
    {
        public Rect rect { get; set; }

        public int sortingOrder => 0;

        public void Draw(DrawContext context)
        {
            int saved = context.Save();
            if (isCut)
            {
                context.ClipRect(new Rect(rect.x + 3, rect.y + 5, rect.width - 6, rect.height - 7));
            }
            else
            {
                context.canvas.ResetMatrix();
                context.SaveLayer(new SKRect(37, 21, 540, 390), null);
            }

            context.DrawSprite(sprite, rect, new Shade(Color.white));
            context.RestoreToCount(saved);
        }
    }
}
