namespace Quenwood.Engine.Rendering;

/// <summary>
/// Where a window draws: with OpenGL on a graphics card, or with the CPU into main memory where there is no card. A system
/// without one often offers an OpenGL that rasterises on the processor itself; drawing through it costs several times the
/// processor time of drawing into memory, and cannot cache the still opening of a frame.
/// </summary>
/// <param name="drawsWithOpenGl">False to draw into main memory.</param>
/// <param name="reason">One line for the log that says which surface draws and why.</param>
public sealed record SurfaceChoice(bool drawsWithOpenGl, string reason)
{
    /// <summary>
    /// Words in the renderer's or the vendor's name that mark a rasteriser on the processor: Mesa's llvmpipe, softpipe and
    /// swrast (its "Software Rasterizer"), SwiftShader, Windows's "GDI Generic" and its "Microsoft Basic Render Driver", and
    /// the "Apple Software Renderer".
    /// </summary>
    private static readonly string[] s_softwareWords =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render driver",
        "software renderer",
    ];

    /// <summary>Whether an OpenGL renderer, by its GL_RENDERER and GL_VENDOR names, draws on the processor.</summary>
    public static bool IsSoftwareRasteriser(string? renderer, string? vendor) =>
        s_softwareWords.Any(word => Names(renderer, word) || Names(vendor, word));

    /// <summary>Chooses for an OpenGL context that exists; names it cannot read are taken for a graphics card's.</summary>
    public static SurfaceChoice ForOpenGl(string? renderer, string? vendor)
    {
        string name = string.IsNullOrWhiteSpace(renderer) ? "an unnamed renderer" : renderer.Trim();
        string maker = string.IsNullOrWhiteSpace(vendor) ? "" : $" from {vendor.Trim()}";
        return IsSoftwareRasteriser(renderer, vendor)
            ? new SurfaceChoice(false, $"Drawing into main memory: OpenGL here is {name}{maker}, which draws on the processor.")
            : new SurfaceChoice(true, $"Drawing with OpenGL on {name}{maker}.");
    }

    /// <summary>Chooses for a system that offered no usable OpenGL.</summary>
    public static SurfaceChoice WithoutOpenGl(string? why) =>
        new(false, string.IsNullOrWhiteSpace(why)
            ? "Drawing into main memory: there is no OpenGL."
            : $"Drawing into main memory: there is no OpenGL ({why.Trim()}).");

    private static bool Names(string? name, string word) =>
        name != null && name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
