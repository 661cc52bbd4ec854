using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>
/// Draws on the processor into main memory, for a machine without a graphics card. Where the window's own pixels have a
/// format that the drawing library writes, it draws straight into them; otherwise into pixels of its own, copied over.
/// </summary>
internal sealed unsafe class MemorySurface : IWindowSurface
{
    private readonly SDL_Window* m_window;
    private readonly (string? renderer, string? vendor) m_names;
    private SDL_Surface* m_target;
    private SDL_Surface* m_own;
    private SKSurface? m_surface;
    private Vector2Int m_size;
    private IntPtr m_pixels;
    private int m_pitch;

    public MemorySurface(SDL_Window* window, (string? renderer, string? vendor) names)
    {
        m_window = window;
        m_names = names;

        // Otherwise the system may show these pixels through a texture of the software OpenGL, which is what costs.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public DeviceFacts AddGraphicsFacts(DeviceFacts facts) => facts with
    {
        graphicsInterface = GraphicsInterface.Software,
        graphicsDeviceName = m_names.renderer ?? facts.graphicsDeviceName,
        graphicsDeviceVendor = m_names.vendor ?? facts.graphicsDeviceVendor,
    };

    public SKCanvas BeginFrame(Vector2Int size)
    {
        // The window keeps its pixels until its size changes, when it answers new ones; a surface rebuilt at the same
        // address may still hold a new pixel buffer, so the buffer and its pitch are compared as well.
        var target = SDL_GetWindowSurface(m_window);
        if (target == null)
            throw new LaunchException($"the window gives no pixels to draw in. {SDL_GetError()}");

        if (m_surface == null || target != m_target || new Vector2Int(target->w, target->h) != m_size
            || target->pixels != m_pixels || target->pitch != m_pitch)
        {
            Attach(target);
        }

        return m_surface!.Canvas;
    }

    public void Present()
    {
        if (m_own != null)
            SDL_BlitSurface(m_own, null, m_target, null);

        SDL_UpdateWindowSurface(m_window);
    }

    public void Dispose() => Detach();

    /// <summary>The drawing library's name for the window's pixel format, where it can draw into it as it stands.</summary>
    private static SKColorType? DrawableFormat(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        _ => null,
    };

    private void Attach(SDL_Surface* target)
    {
        Detach();
        m_target = target;
        m_size = new Vector2Int(target->w, target->h);
        m_pixels = target->pixels;
        m_pitch = target->pitch;
        var pixels = target;
        if (DrawableFormat(target->format) is not { } colour)
        {
            m_own = SDL_CreateSurface(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            pixels = m_own;
            colour = SKColorType.Bgra8888;
        }

        // Every pixel is covered by the bars or the game, so what the system shows is never see-through.
        var info = new SKImageInfo(pixels->w, pixels->h, colour, SKAlphaType.Premul);
        m_surface = SKSurface.Create(info, pixels->pixels, pixels->pitch)
            ?? throw new LaunchException($"the window's {pixels->w}x{pixels->h} pixels cannot be drawn in");
    }

    private void Detach()
    {
        m_surface?.Dispose();
        m_surface = null;
        if (m_own != null)
            SDL_DestroySurface(m_own);

        m_own = null;
    }
}
