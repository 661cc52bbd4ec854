using SkiaSharp;

namespace Quenwood.Engine.Rendering;

/// <summary>Takes pictures of the running game. It draws them afresh on the CPU, so it needs no window.</summary>
public static class ScreenCapture
{
    /// <summary>What the player sees, interface included, at the screen's size.</summary>
    public static Texture Capture() => Paint(Screen.width, Screen.height, null);

    /// <summary>What one camera sees, without the overlays.</summary>
    public static Texture Capture(Camera camera, int width, int height) => Paint(width, height, camera);

    private static Texture Paint(int width, int height, Camera? onlyCamera)
    {
        using var surface = SKSurface.Create(Texture.PixelFormat(width, height));
        RenderWorld.current.painter.Paint(surface.Canvas, SKRect.Create(width, height), new Vector2(width, height), onlyCamera);
        return Texture.FromImage(surface.Snapshot());
    }
}
