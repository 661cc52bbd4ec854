/*
 * Checks the cache that keeps tinted copies of images, keyed by image and colour filter. Find
 * makes a copy or returns the one it holds, and EndFrame closes a frame, which is when copies left
 * unused are dropped and disposed. The tests drive frames by hand and read a copy's native handle,
 * which is zero once it is disposed.
 */
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

public sealed class TintedImagesTests
{
    [Fact]
    public void ACopyIsKeptWhileItIsDrawnAndGoesOnceFramesLeaveItUnusedTooLong()
    {
        using var tinted = new TintedImages();
        using var bitmap = new SKBitmap(new SKImageInfo(2, 1, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.SetPixel(0, 0, SKColors.White);
        // Half-transparent white shows that the tint keeps alpha: modulating by opaque red gives
        // 255, 0, 0 with alpha still 128.
        bitmap.SetPixel(1, 0, new SKColor(255, 255, 255, 128));
        using var image = SKImage.FromBitmap(bitmap);
        using var red = SKColorFilter.CreateBlendMode(SKColors.Red, SKBlendMode.Modulate);

        SKImage copy = tinted.Find(image, red);
        Assert.Same(copy, tinted.Find(image, red));
        using (SKPixmap pixels = copy.PeekPixels())
        {
            Assert.Equal(SKColors.Red, pixels.GetPixelColor(0, 0));
            Assert.Equal(new SKColor(255, 0, 0, 128), pixels.GetPixelColor(1, 0));
        }

        // A pulse comes back to the same shade after frames without it.
        for (int frame = 0; frame < TintedImages.UnusedFrames; frame++)
            tinted.EndFrame();

        // After exactly UnusedFrames frames the copy is still there, and this Find counts as a
        // use, so the wait begins anew. The loop below runs one frame longer, which is what drops
        // it.
        Assert.Same(copy, tinted.Find(image, red));
        for (int frame = 0; frame <= TintedImages.UnusedFrames; frame++)
            tinted.EndFrame();

        Assert.Equal(IntPtr.Zero, copy.Handle);
        Assert.Equal(0, tinted.bytes);
        Assert.NotSame(copy, tinted.Find(image, red));
    }

    [Fact]
    public void PastTheBudgetTheCopiesUnusedLongestGoFirstAndThoseInUseStay()
    {
        using var tinted = new TintedImages();
        // At four bytes a pixel, half the budget holds BudgetBytes / 8 pixels; the added one
        // pushes the square past that. With a budget of 800 bytes the side would be 11, and a copy
        // 484 bytes.
        int side = (int)Math.Sqrt(TintedImages.BudgetBytes / 4 / 2) + 1;
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.White);
        using var image = SKImage.FromBitmap(bitmap);
        using var red = SKColorFilter.CreateBlendMode(SKColors.Red, SKBlendMode.Modulate);
        using var mint = SKColorFilter.CreateBlendMode(new SKColor(0x6C, 0xC9, 0xA1), SKBlendMode.Modulate);
        using var sky = SKColorFilter.CreateBlendMode(new SKColor(0x7D, 0xBD, 0xE8), SKBlendMode.Modulate);

        // Each copy holds over half the budget, so two left unused are one too many.
        SKImage oldest = tinted.Find(image, red);
        tinted.EndFrame();
        SKImage older = tinted.Find(image, mint);
        tinted.EndFrame();
        SKImage drawn = tinted.Find(image, sky);
        tinted.EndFrame();

        Assert.Equal(IntPtr.Zero, oldest.Handle);
        Assert.NotEqual(IntPtr.Zero, older.Handle);
        Assert.NotEqual(IntPtr.Zero, drawn.Handle);
        // Getting the same objects back shows that the survivors are still in the cache, not
        // merely undisposed.
        Assert.Same(drawn, tinted.Find(image, sky));
        Assert.Same(older, tinted.Find(image, mint));
    }
}
