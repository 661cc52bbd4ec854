using SDL;
using Quenwood.Engine.Rendering;
using SkiaSharp;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Draws on the graphics processor.</summary>
internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    private const int StencilBits = 8;
    private const uint VendorName = 0x1F00;
    private const uint RendererName = 0x1F01;

    private readonly SDL_Window* m_window;
    private readonly SDL_GLContextState* m_context;
    private readonly GRContext m_skia;
    private SKSurface? m_surface;
    private Vector2Int m_size;
    private readonly (string? renderer, string? vendor) m_names;

    private OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia, (string? renderer, string? vendor) names)
    {
        m_window = window;
        m_context = context;
        m_skia = skia;
        m_names = names;
    }

    /// <summary>States what a window must offer; it has to be said before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>
    /// Makes a context and reads its renderer's names once. Answers a surface only where OpenGL runs on a graphics card; where
    /// it rasterises on the processor, or fails, the context goes again and the window draws into main memory.
    /// </summary>
    public static OpenGlSurface? TryCreate(SDL_Window* window, out SurfaceChoice choice, out (string? renderer, string? vendor) names)
    {
        names = default;
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            choice = SurfaceChoice.WithoutOpenGl(SDL_GetError());
            return null;
        }

        names = (ReadName(RendererName), ReadName(VendorName));
        choice = SurfaceChoice.ForOpenGl(names.renderer, names.vendor);
        if (!choice.drawsWithOpenGl)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        using var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions == null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            choice = SurfaceChoice.WithoutOpenGl($"the drawing library cannot use {names.renderer}");
            return null;
        }

        // The frame pacer sets the rate, not the display.
        SDL_GL_SetSwapInterval(0);
        return new OpenGlSurface(window, context, skia, names);
    }

    public DeviceFacts AddGraphicsFacts(DeviceFacts facts) => facts with
    {
        graphicsInterface = GraphicsInterface.OpenGL,
        graphicsDeviceName = m_names.renderer ?? facts.graphicsDeviceName,
        graphicsDeviceVendor = m_names.vendor ?? facts.graphicsDeviceVendor,
    };

    public SKCanvas BeginFrame(Vector2Int size)
    {
        if (m_surface == null || size != m_size)
        {
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(size.X, size.Y, 0, StencilBits, framebuffer);
            m_surface?.Dispose();
            m_surface = SKSurface.Create(m_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            m_size = size;
        }

        return m_surface.Canvas;
    }

    public void Present()
    {
        m_skia.Flush();
        SDL_GL_SwapWindow(m_window);
    }

    public void Dispose()
    {
        m_surface?.Dispose();

        // Images may outlive the context, and must not call into it when they are finalised.
        m_skia.AbandonContext(releaseResources: true);
        m_skia.Dispose();
        SDL_GL_DestroyContext(m_context);
    }

    /// <summary>X11 answers any name with an address, and Skia would crash calling such made-up "egl" functions.</summary>
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private static string? ReadName(uint which)
    {
        var getString = (delegate* unmanaged<uint, sbyte*>)FindFunction("glGetString");
        var name = getString == null ? null : getString(which);
        return name == null ? null : new string(name);
    }
}
