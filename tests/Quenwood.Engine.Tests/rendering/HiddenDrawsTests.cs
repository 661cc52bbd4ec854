using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// What a later opaque draw hides is left out of the draws beneath it. Each run is checked byte for byte against the same
/// draws painted whole, one after another.
/// </summary>
public sealed class HiddenDrawsTests
{
    private const int Side = 200;
    private static readonly SKRectI s_view = new(0, 0, Side, Side);

    /// <summary>A picture of stripes, opaque but for a clear rim of a given width and, if asked, a clear hole in its middle.</summary>
    private static SKImage Picture(int width, int height, SKColor colour, int rim = 0, bool hole = false)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = colour })
        using (var stripe = new SKPaint { Color = colour.WithRed((byte)(255 - colour.Red)) })
        {
            canvas.DrawRect(new SKRect(rim, rim, width - rim, height - rim), paint);
            for (int x = rim; x < width - rim; x += 7)
                canvas.DrawRect(new SKRect(x, rim, x + 2, height - rim), stripe);

            if (hole)
            {
                using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
                canvas.DrawRect(new SKRect(width / 2 - 4, height / 2 - 4, width / 2 + 4, height / 2 + 4), clear);
            }
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static DrawCommand Image(SKImage image, SKMatrix matrix, byte alpha = 255, bool smooth = false) =>
        new(DrawCommandKind.Image, matrix, image, default, default, new DrawPaint(SKColors.White.WithAlpha(alpha), null, SKBlendMode.SrcOver, smooth, null));

    // A floor that recedes upwards, reaching past the view on every side, so that its smoothed outline lies out of sight.
    private static readonly SKMatrix s_floor = new(1.6f, 0.2f, -40, 0, 1.2f, -30, 0, 0.0012f, 1);

    // A floor whose outline runs across the middle of the view.
    private static readonly SKMatrix s_smallFloor = new(0.5f, 0.1f, 20, 0, 0.4f, 60, 0, 0.0012f, 1);

    // A floor whose unsmoothed outline runs through the wall's corner, where the parts around the wall would cut it.
    private static readonly SKMatrix s_plainFloor = new(0.4467596f, 0.07903249f, 51.8992f, 0, 0.37939602f, 44.83923f, 0, 0.0005417347f, 1);

    // A floor whose far edge runs a pixel above the wall's top, across the whole view.
    private static readonly SKMatrix s_floorUnderWall = new(1.6f, 0.2f, -40, 0, 1.2f, 51, 0, 0.0012f, 1);

    public static TheoryData<string, int, int> Runs => new()
    {
        // name, draws drawn in parts, draws left out
        { "a floor in perspective behind a wall", 1, 0 },
        { "an enlarged sky wholly behind a wall", 0, 1 },
        { "an enlarged sky partly behind a wall", 1, 0 },
        { "behind a wall with a hole and a clear rim", 1, 0 },
        { "behind a faded wall", 0, 0 },
        { "a faded floor behind a wall", 1, 0 },
        { "behind a turned wall", 1, 0 },
        { "behind a wall drawn smaller from a scaled copy", 1, 0 },
        { "a picture drawn smaller behind a wall", 0, 0 },
        { "a smoothed floor whose outline a cut would cross", 0, 0 },
        { "an unsmoothed floor whose outline a cut would cross", 0, 0 },
        { "a floor whose far edge runs along the top of a wall", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void WhatALaterOpaqueDrawHidesIsLeftOutWithTheSamePixels(string run, int parted, int skipped)
    {
        using SKImage floor = Picture(256, 256, new SKColor(0xFF8A6A4A));
        using SKImage sky = Picture(20, 20, new SKColor(0xFF9FD3F0));
        using SKImage wall = Picture(120, 90, new SKColor(0xFFD9CBB4));
        using SKImage holed = Picture(150, 100, new SKColor(0xFFD9CBB4), rim: 3, hole: true);
        SKMatrix wallAt = SKMatrix.CreateTranslation(40.3f, 50.6f);
        DrawCommand[] commands = run switch
        {
            "a floor in perspective behind a wall" => [Image(floor, s_floor, smooth: true), Image(wall, wallAt)],
            "an enlarged sky wholly behind a wall" =>
                [Image(sky, new SKMatrix(3, 0, 50, 0, 2.5f, 60, 0, 0, 1)), Image(wall, SKMatrix.CreateScale(1.5f, 1.4f, 0, 0).PostConcat(SKMatrix.CreateTranslation(10, 20)))],
            "an enlarged sky partly behind a wall" =>
                [Image(sky, new SKMatrix(9.37f, 0, -3.3f, 0, 7.71f, 1.6f, 0, 0, 1)), Image(wall, wallAt)],
            "behind a wall with a hole and a clear rim" => [Image(floor, s_floor, smooth: true), Image(holed, wallAt)],
            "behind a faded wall" => [Image(floor, s_floor, smooth: true), Image(wall, wallAt, alpha: 250)],
            "a faded floor behind a wall" => [Image(floor, s_floor, alpha: 140, smooth: true), Image(wall, wallAt)],
            "behind a turned wall" => [Image(floor, s_floor, smooth: true), Image(wall, SKMatrix.CreateRotationDegrees(8, 60, 60).PreConcat(wallAt), smooth: true)],
            "behind a wall drawn smaller from a scaled copy" =>
                [Image(floor, s_floor, smooth: true), Image(wall, new SKMatrix(0.83f, 0, 30.4f, 0, 0.77f, 40.7f, 0, 0, 1))],
            "a picture drawn smaller behind a wall" => [Image(floor, new SKMatrix(0.9f, 0, 10.4f, 0, 0.8f, 5.7f, 0, 0, 1)), Image(wall, wallAt)],
            "a floor whose far edge runs along the top of a wall" => [Image(floor, s_floorUnderWall, smooth: true), Image(wall, wallAt)],
            "a smoothed floor whose outline a cut would cross" => [Image(floor, s_smallFloor, smooth: true), Image(wall, wallAt)],
            _ => [Image(floor, s_plainFloor), Image(wall, wallAt)],
        };

        // Copies of pictures drawn smaller are made for a draw that the frame before made too, so each run is painted twice.
        using var scaled = new ScaledImages();
        using var painter = new DrawCommandPainter { scaledImages = scaled };
        using var whole = SKSurface.Create(new SKImageInfo(Side, Side));
        using var cut = SKSurface.Create(new SKImageInfo(Side, Side));
        var hidden = new HiddenDraws();
        for (int frame = 0; frame < 2; frame++)
        {
            whole.Canvas.Clear(SKColors.Black);
            foreach (DrawCommand command in commands)
                painter.Draw(whole.Canvas, command);

            cut.Canvas.Clear(SKColors.Black);
            hidden.Paint(painter, cut.Canvas, commands, s_view);
            scaled.EndFrame();
        }

        Assert.Equal(Bytes(whole), Bytes(cut));
        Assert.Equal((parted, skipped), (hidden.parted, hidden.skipped));
        Assert.Equal(cut.Canvas.DeviceClipBounds, s_view);
    }

    [Fact]
    public void FloorsAndWallsLaidAtRandomKeepTheirPixels()
    {
        using SKImage floor = Picture(256, 256, new SKColor(0xFF8A6A4A));
        using SKImage wall = Picture(120, 90, new SKColor(0xFFD9CBB4));
        using var painter = new DrawCommandPainter();
        using var whole = SKSurface.Create(new SKImageInfo(Side, Side));
        using var cut = SKSurface.Create(new SKImageInfo(Side, Side));
        var hidden = new HiddenDraws();
        var random = new Random(3);
        float Between(float from, float to) => from + ((float)random.NextDouble() * (to - from));

        int parted = 0;
        for (int run = 0; run < 300; run++)
        {
            // A floor receding from anywhere near the view, smoothed or not, under a wall that may be turned a little.
            var floorAt = new SKMatrix(
                Between(0.3f, 1.8f), Between(-0.3f, 0.3f), Between(-60, 60), 0, Between(0.3f, 1.4f), Between(-40, 90), 0, Between(0, 0.003f), 1);
            SKMatrix wallAt = SKMatrix.CreateRotationDegrees(Between(-6, 6), 100, 100)
                .PreConcat(SKMatrix.CreateTranslation(Between(-20, 110), Between(-20, 130)));
            DrawCommand[] commands = [Image(floor, floorAt, smooth: random.Next(2) == 0), Image(wall, wallAt, smooth: random.Next(2) == 0)];

            whole.Canvas.Clear(SKColors.Black);
            foreach (DrawCommand command in commands)
                painter.Draw(whole.Canvas, command);

            cut.Canvas.Clear(SKColors.Black);
            hidden.Paint(painter, cut.Canvas, commands, s_view);
            parted += hidden.parted;
            Assert.True(Bytes(whole).AsSpan().SequenceEqual(Bytes(cut)), $"Run {run}: a floor at {string.Join(' ', floorAt.Values)} behind a wall at {string.Join(' ', wallAt.Values)}.");
        }

        Assert.InRange(parted, 50, 300);
    }

    [Fact]
    public void ACoverIsTheLargestOpaquePartOfAPictureLessATexelAllRound()
    {
        using SKImage holed = Picture(150, 100, new SKColor(0xFFD9CBB4), rim: 3, hole: true);
        SKRect safe = Assert.NotNull(HiddenDraws.OpaqueSamples(holed));

        // Inside the rim, clear of the hole in the middle, and as large as the largest band beside the hole.
        Assert.True(new SKRect(4, 4, 146, 96).Contains(safe), $"{safe} takes in the rim");
        Assert.False(safe.IntersectsWith(new SKRect(70, 45, 80, 55)), $"{safe} takes in the hole");
        Assert.InRange(safe.Width * safe.Height, 60 * 88, 150 * 100);

        using SKImage clear = Picture(120, 90, SKColors.Transparent);
        Assert.Null(HiddenDraws.OpaqueSamples(clear));
        Assert.Null(HiddenDraws.FindCover(Image(holed, SKMatrix.CreateTranslation(10, 10), alpha: 200), s_view));
        Assert.NotNull(HiddenDraws.FindCover(Image(holed, SKMatrix.CreateTranslation(10, 10)), s_view));
    }

    private static byte[] Bytes(SKSurface surface)
    {
        using SKImage image = surface.Snapshot();
        using SKPixmap pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
