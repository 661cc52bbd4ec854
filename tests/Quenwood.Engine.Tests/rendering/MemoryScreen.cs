using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>
/// A run on the black stage whose frames are drawn as the window draws them into main memory, each to be held against the
/// same frame drawn afresh, which keeps and uses nothing from other frames. It fails on any error logged.
/// </summary>
internal sealed class MemoryScreen : IDisposable
{
    private readonly LogCapture m_log;
    private readonly SKSurface m_surface = SKSurface.Create(new SKImageInfo(100, 100));

    public MemoryScreen()
    {
        runtime = new Runtime();
        m_log = new LogCapture();
        stage = new Stage();
    }

    public Runtime runtime { get; }

    public Stage stage { get; }

    /// <summary>Steps the run and draws its frame on the screen.</summary>
    public void Step()
    {
        runtime.Step();
        Draw();
    }

    /// <summary>Draws the frame on the screen again, as a second picture of it.</summary>
    public void Draw()
    {
        m_surface.Canvas.Clear(SKColors.Black);
        FrameRenderer.Draw(m_surface.Canvas);
    }

    public byte[] Pixels()
    {
        using SKPixmap pixels = m_surface.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    public byte[] Afresh()
    {
        using var bitmap = new SKBitmap(m_surface.PeekPixels().Info);
        using (var canvas = new SKCanvas(bitmap))
        using (var painter = new FramePainter(RenderWorld.current))
        {
            canvas.Clear(SKColors.Black);
            painter.Paint(canvas, SKRect.Create(100, 100), new Vector2(Screen.width, Screen.height), afresh: true);
        }

        return bitmap.Bytes;
    }

    public void Dispose()
    {
        m_surface.Dispose();
        runtime.Dispose();
        m_log.Dispose();
        Assert.Empty(m_log.errors);
    }
}
