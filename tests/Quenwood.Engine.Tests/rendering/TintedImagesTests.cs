using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

public sealed class TintedImagesTests
{
    [Fact]
    public void ACopyIsKeptWhileItIsDrawnAndGoesOnceAFrameLeavesItUnused()
    {
        using var tinted = new TintedImages();
        using var bitmap = new SKBitmap(new SKImageInfo(2, 1, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.SetPixel(0, 0, SKColors.White);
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

        tinted.EndFrame();
        Assert.Same(copy, tinted.Find(image, red));
        tinted.EndFrame();
        tinted.EndFrame();
        Assert.Equal(IntPtr.Zero, copy.Handle);
        Assert.NotSame(copy, tinted.Find(image, red));
    }
}
