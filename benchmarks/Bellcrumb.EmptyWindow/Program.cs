using SDL;
using SkiaSharp;
using static SDL.SDL3;

// Opens a window as the game's host does, with OpenGL under the drawing library, clears it once, shows it and says so.
unsafe
{
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
    {
        Console.Error.WriteLine($"No display: {SDL_GetError()}");
        return 1;
    }

    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    var window = SDL_CreateWindow("Empty window", 540, 960, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
    var context = window == null ? null : SDL_GL_CreateContext(window);
    if (context == null)
    {
        Console.Error.WriteLine($"No OpenGL window: {SDL_GetError()}");
        return 1;
    }

    // X11 answers any name with an address, and the drawing library would call such made-up "egl" functions.
    using var functions = GRGlInterface.CreateOpenGl(static name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
    using var skia = GRContext.CreateGl(functions);
    int width, height;
    SDL_GetWindowSizeInPixels(window, &width, &height);
    using var target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
    using var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    surface.Canvas.Clear(new SKColor(0xFF, 0xF4, 0xDF));
    skia.Flush();
    SDL_GL_SwapWindow(window);
    Console.WriteLine("presented");

    skia.AbandonContext(releaseResources: true);
    SDL_GL_DestroyContext(context);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
