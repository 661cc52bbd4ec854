using SkiaSharp;

namespace Bellcrumb.Desktop;

/// <summary>A way of getting pixels into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    DeviceFacts AddGraphicsFacts(DeviceFacts facts);

    /// <summary>The canvas of the whole window, which has this many pixels now.</summary>
    SKCanvas BeginFrame(Vector2Int size);

    void Present();
}
