using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Draws on the processor, for a machine without OpenGL.</summary>
internal sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* m_pixels;
    private SKSurface? m_surface;

    public DeviceFacts AddGraphicsFacts(DeviceFacts facts) => facts with { graphicsInterface = GraphicsInterface.Software };

    public SKCanvas BeginFrame(Vector2Int size)
    {
        if (m_surface == null || m_pixels->w != size.X || m_pixels->h != size.Y)
        {
            Dispose();
            m_pixels = SDL_CreateSurface(size.X, size.Y, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var format = new SKImageInfo(size.X, size.Y, SKColorType.Bgra8888);
            m_surface = SKSurface.Create(format, m_pixels->pixels, m_pixels->pitch);
        }

        return m_surface.Canvas;
    }

    public void Present()
    {
        // Copied rather than drawn in place, since the window's own pixels may have any format.
        SDL_BlitSurface(m_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        m_surface?.Dispose();
        SDL_DestroySurface(m_pixels);
    }
}
