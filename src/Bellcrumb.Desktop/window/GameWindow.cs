using Quenwood.Engine.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>The one resizable window. The game sees the largest upright 9:16 part of it, at the display's own density.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const int TitleBarAllowance = 48;
    private const float DotsPerInchAtScaleOne = 96;
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private static readonly SKColor s_barColour = new(0x5B, 0x34, 0x20);

    private readonly SDL_Window* m_window;
    private readonly IWindowSurface m_surface;
    private Vector2Int m_pixelSize;
    private SKRectI m_viewport;

    /// <exception cref="LaunchException">There is no display.</exception>
    public GameWindow(string title)
    {
        ConnectToDisplay();
        var size = OpeningSize();

        OpenGlSurface.RequestFormat();
        m_window = SDL_CreateWindow(title, size.X, size.Y, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        SurfaceChoice choice;
        (string? renderer, string? vendor) names = default;
        if (m_window == null)
        {
            choice = SurfaceChoice.WithoutOpenGl(SDL_GetError());
            m_window = SDL_CreateWindow(title, size.X, size.Y, Flags);
            if (m_window == null)
                throw new LaunchException($"no window could be opened. {SDL_GetError()}");
        }
        else if (OpenGlSurface.TryCreate(m_window, out choice, out names) is { } openGl)
        {
            m_surface = openGl;
        }

        // A window made for OpenGL shows pixels from main memory as well as any.
        m_surface ??= new MemorySurface(m_window, names);
        EngineLog.Information(choice.reason);
        SDL_SetWindowMinimumSize(m_window, 180, 320);
    }

    /// <summary>In the units in which the system reports the mouse.</summary>
    public Vector2 size => new Vector2(m_pixelSize.X, m_pixelSize.Y) / SDL_GetWindowPixelDensity(m_window);

    public bool isOnScreenKeyboardVisible => SDL_ScreenKeyboardShown(m_window);

    public bool isTextInputActive
    {
        get => SDL_TextInputActive(m_window);
        set
        {
            if (value != isTextInputActive)
                _ = value ? SDL_StartTextInput(m_window) : SDL_StopTextInput(m_window);
        }
    }

    public DeviceFacts AddGraphicsFacts(DeviceFacts facts) => m_surface.AddGraphicsFacts(facts);

    /// <summary>Tells the engine the size and the density that the window has now.</summary>
    public void UpdateScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(m_window, &width, &height);
        m_pixelSize = new Vector2Int(Math.Max(width, 1), Math.Max(height, 1));

        var screen = FitPortrait(m_pixelSize.X, m_pixelSize.Y);
        m_viewport = SKRectI.Create((m_pixelSize.X - screen.X) / 2, (m_pixelSize.Y - screen.Y) / 2, screen.X, screen.Y);
        Screen.Set(screen, DotsPerInchAtScaleOne * SDL_GetWindowDisplayScale(m_window));
    }

    /// <summary>Turns a point of the window, counted from its top, into the game's screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        var pixel = point * SDL_GetWindowPixelDensity(m_window);
        return new Vector2(pixel.X - m_viewport.Left, m_viewport.Bottom - pixel.Y);
    }

    public void Draw()
    {
        var canvas = m_surface.BeginFrame(m_pixelSize);

        // The game sets every pixel of its part of the window, so only the bars beside it are cleared: clearing all of a
        // window in main memory costs a pass over every pixel in each frame.
        if (m_viewport != SKRectI.Create(m_pixelSize.X, m_pixelSize.Y))
        {
            canvas.Save();
            canvas.ClipRect(m_viewport, SKClipOperation.Difference);
            canvas.Clear(s_barColour);
            canvas.Restore();
        }

        Guarded.Run((canvas, view: m_viewport), static frame => FrameRenderer.Draw(frame.canvas, frame.view));
        m_surface.Present();
    }

    public void Dispose()
    {
        m_surface.Dispose();
        SDL_DestroyWindow(m_window);
        SDL_Quit();
    }

    private static void ConnectToDisplay()
    {
        // Fingers and the mouse are each passed on as they are, and the click that gives the window focus counts too.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // Without a display SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("there is no display. Start it from a desktop, or pass --headless.");
    }

    private static Vector2Int OpeningSize()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? FitPortrait(usable.w, usable.h - TitleBarAllowance)
            : new Vector2Int(540, 960);
    }

    /// <summary>A shape that is 9:16 to within a pixel is left as it is, so that no sliver of a bar shows.</summary>
    private static Vector2Int FitPortrait(int width, int height) =>
        new(Math.Min(width, (int)Math.Ceiling(height * 9 / 16.0)), Math.Min(height, (int)Math.Ceiling(width * 16 / 9.0)));
}
