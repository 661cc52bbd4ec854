using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>A picture that is mostly clear, such as dust over a floor, drawn in perspective only where it has paint.</summary>
public sealed class SparseSpriteTests
{
    private const int Width = 256;
    private const int Height = 192;

    /// <summary>Soft blots of faded colour on a clear picture, one of them against its lower right corner.</summary>
    private static SKImage Blots(params (float x, float y, float radius)[] blots)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x66D9CBB4) })
        {
            foreach ((float x, float y, float radius) in blots)
                canvas.DrawCircle(x, y, radius, paint);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKBitmap Floor()
    {
        var floor = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        floor.Erase(new SKColor(0xFF8A6A4A));
        return floor;
    }

    public static TheoryData<float, float, float> Views => new()
    {
        // Perspective along y, along x, and both, with a turn and an offset of a fraction of a pixel.
        { 0.002f, 0f, 0f },
        { 0f, -0.0015f, 0.3f },
        { 0.0011f, 0.0017f, -0.45f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ItsPartsLayDownThePixelsOfTheWholePicture(float perspectiveX, float perspectiveY, float turn)
    {
        using SKImage blots = Blots((40, 30, 14), (130, 100, 9.5f), (250, 188, 12), (33.5f, 95, 1.5f));
        using var mips = new MipChain(blots, new RectInt(0, 0, Width, Height));
        Assert.True(mips.IsSparse(0), "The blots were taken for a picture painted throughout.");

        var matrix = SKMatrix.CreateRotation(turn, Width / 2f, Height / 2f)
            .PostConcat(new SKMatrix(0.9f, 0.1f, -12.37f, 0.05f, 0.8f, 9.61f, perspectiveX, perspectiveY, 1));

        using SKBitmap whole = Floor();
        using (var canvas = new SKCanvas(whole))
        {
            canvas.SetMatrix(matrix);
            canvas.DrawImage(mips.GetImage(0), 0, 0, MipChain.Sampling);
        }

        using SKBitmap parts = Floor();
        using (var canvas = new SKCanvas(parts))
        using (var paint = new SKPaint { Shader = mips.GetClamped(0) })
        {
            canvas.SetMatrix(matrix);
            foreach (SKRect part in mips.GetPaintedParts(0))
                canvas.DrawRect(part, paint);
        }

        Assert.Equal(whole.Bytes, parts.Bytes);
        float drawn = 0;
        foreach (SKRect part in mips.GetPaintedParts(0))
            drawn += part.Width * part.Height;

        Assert.InRange(drawn, 1, Width * Height * 0.6f);
    }

    [Fact]
    public void APicturePaintedThroughoutOrTooSmallToPayIsDrawnWhole()
    {
        // Blots in most of its cells.
        var everywhere = new List<(float, float, float)>();
        for (int y = 16; y < Height; y += 32)
        {
            for (int x = 16; x < Width; x += 32)
                everywhere.Add((x, y, 3));
        }

        using SKImage painted = Blots([.. everywhere]);
        using var mips = new MipChain(painted, new RectInt(0, 0, Width, Height));
        Assert.False(mips.IsSparse(0));

        // Its halvings shrink below two cells a side.
        using SKImage sparse = Blots((40, 30, 6));
        using var small = new MipChain(sparse, new RectInt(0, 0, Width, Height));
        Assert.True(small.IsSparse(0));
        Assert.False(small.IsSparse(2));
    }
}
