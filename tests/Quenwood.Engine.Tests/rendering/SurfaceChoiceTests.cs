/*
 * Checks how SurfaceChoice decides between drawing with OpenGL and drawing into main memory, and
 * how it words that decision. A renderer and vendor name go into ForOpenGl, which has to agree
 * with IsSoftwareRasteriser; a failure text goes into WithoutOpenGl, for when no OpenGL can be
 * had. Each call returns a choice holding a flag and a one-line reason, and the tests compare both
 * with exact expectations, so rewording a reason means changing the lines here too.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>A window draws into main memory where OpenGL only rasterises on the processor, and keeps OpenGL on a card.</summary>
public sealed class SurfaceChoiceTests
{
    /// <summary>
    /// Each row is a renderer, a vendor and whether memory should draw. The rows rule out simple
    /// matching: "LLVM" occurs in both the llvmpipe and the Radeon names, and "Microsoft
    /// Corporation" is the vendor of the Basic Render Driver as well as of D3D12 on an NVIDIA card.
    /// </summary>
    public static TheoryData<string?, string?, bool> Renderers => new()
    {
        // Rasterisers on the processor, as their systems name them.
        { "llvmpipe (LLVM 15.0.6, 256 bits)", "Mesa/X.org", true },
        { "softpipe", "Mesa/X.org", true },
        { "Software Rasterizer", "Mesa Project", true },
        { "zink (llvmpipe (LLVM 15.0.6, 256 bits))", "Mesa", true },
        { "Google SwiftShader", "Google Inc.", true },
        { "ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)", "Google Inc. (Google)", true },
        { "GDI Generic", "Microsoft Corporation", true },
        { "D3D12 (Microsoft Basic Render Driver)", "Microsoft Corporation", true },
        { "Apple Software Renderer", "Apple Inc.", true },
        // Graphics cards, some of whose drivers name the compiler that the software one is built on.
        { "AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", "AMD", false },
        { "SVGA3D; build: RELEASE; LLVM;", "VMware, Inc.", false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Intel", false },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA Corporation", false },
        { "virgl (NVIDIA GeForce GTX 1080)", "Mesa", false },
        { "Apple M1", "Apple", false },
        { "D3D12 (NVIDIA GeForce RTX 4070)", "Microsoft Corporation", false },
        // Names that could not be read say nothing against the card.
        { null, null, false },
        { "", "", false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void OpenGlIsLeftOnlyWhereItDrawsOnTheProcessor(string? renderer, string? vendor, bool inMemory)
    {
        Assert.Equal(inMemory, SurfaceChoice.IsSoftwareRasteriser(renderer, vendor));

        SurfaceChoice choice = SurfaceChoice.ForOpenGl(renderer, vendor);
        Assert.Equal(!inMemory, choice.drawsWithOpenGl);
        // The reason is a single log line, so it may not contain a line break.
        Assert.DoesNotContain('\n', choice.reason);
        // A null or empty name is left out, as there is nothing to look for in the reason.
        if (!string.IsNullOrEmpty(renderer))
            Assert.Contains(renderer, choice.reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last case has no renderer and a vendor of blanks only: a blank vendor counts as missing,
    /// so no "from" part is written.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Mesa/X.org", "Drawing into main memory: OpenGL here is llvmpipe (LLVM 15.0.6, 256 bits) from Mesa/X.org, which draws on the processor.")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA Corporation", "Drawing with OpenGL on NVIDIA GeForce RTX 3060/PCIe/SSE2 from NVIDIA Corporation.")]
    [InlineData(null, "  ", "Drawing with OpenGL on an unnamed renderer.")]
    public void TheLogSaysWhichSurfaceDrawsAndWhy(string? renderer, string? vendor, string line) =>
        Assert.Equal(line, SurfaceChoice.ForOpenGl(renderer, vendor).reason);

    /// <summary>
    /// The line break that ends the first message is dropped before the text is put in brackets;
    /// with an empty or null message the brackets go too.
    /// </summary>
    [Theory]
    [InlineData("Could not create GL context: BadValue\n", "Drawing into main memory: there is no OpenGL (Could not create GL context: BadValue).")]
    [InlineData("", "Drawing into main memory: there is no OpenGL.")]
    [InlineData(null, "Drawing into main memory: there is no OpenGL.")]
    public void WithoutOpenGlTheMemoryDraws(string? why, string line)
    {
        SurfaceChoice choice = SurfaceChoice.WithoutOpenGl(why);
        Assert.False(choice.drawsWithOpenGl);
        Assert.Equal(line, choice.reason);
    }
}
