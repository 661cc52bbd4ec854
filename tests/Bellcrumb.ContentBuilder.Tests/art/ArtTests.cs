/*
 * Checks how SVG drawings become sprites and textures. A test writes drawings and folder settings
 * into its own workshop, runs the build and loads the results, or collects the build's errors.
 * Squares of plain colour make sizes, atlas places and padding readable from a few numbers or
 * pixels.
 */
using Quenwood.Engine.Rendering;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class ArtTests : IDisposable
{
    private readonly Workshop m_workshop = new();

    public void Dispose() => m_workshop.Dispose();

    /// <summary>
    /// The panel takes 20 pixels per unit from its nearer folder and the pivot from the outer one.
    /// Its 40 units at resolution 2 give 80 pixels, but a size of 40 / 20 = 2, and its border
    /// doubles as well. `uiLike` merely shares the start of the folder's name, so it gets 10 per
    /// unit and a size of 4.
    /// </summary>
    [Fact]
    public void SettingsComeFromFoldersAndThenFromThePicture()
    {
        m_workshop
            .Write("art/folder.yaml", "{ pixelsPerUnit: 10, pivot: [0, 0] }")
            .Write("art/ui/folder.yaml", "pixelsPerUnit: 20")
            .Write("art/ui/panel.svg", Workshop.Square("red", 40, """data-border="1 2 3 4" data-resolution="2" """))
            .Write("art/uiLike.svg", Workshop.Square("red", 40, """data-pivot="0.5 1" """))
            .Run();

        var (panel, other) = (Assets.Load<Sprite>("ui/panel"), Assets.Load<Sprite>("uiLike"));

        Assert.Equal((new Vector2(80), new Vector2(2), Vector2.Zero), (panel.pixelSize, panel.size, panel.pivot));
        Assert.Equal(new SpriteBorder(left: 2, top: 4, right: 6, bottom: 8), panel.border);
        Assert.Equal((new Vector2(4), new Vector2(0.5f, 1)), (other.size, other.pivot));
    }

    [Fact]
    public void SmallPicturesShareAtlasesWithTheirEdgesPadded()
    {
        // Sides run from 500 down to 339, and the red value i tells the pictures apart.
        var sides = Enumerable.Range(0, 24).Select(i => 500 - (i * 7)).ToList();
        foreach (var (i, side) in sides.Index())
            m_workshop.Write($"art/{i}.svg", Workshop.Square($"rgb({i},0,0)", side));

        m_workshop.Write("art/backdrop.svg", Workshop.Square("blue", 600)).Run();

        var sprites = sides.Select((_, i) => Assets.Load<Sprite>($"{i}")).ToList();
        Assert.Equal(2, sprites.DistinctBy(sprite => sprite.texture).Count());
        foreach (var (i, sprite) in sprites.Index())
        {
            var colour = Color.FromBytes((byte)i, 0, 0);
            // Both probes lie one pixel outside the region, at opposite corners. The picture's own
            // colour there keeps neighbours from bleeding in.
            Assert.Equal(colour, sprite.texture.GetPixel(sprite.region.x - 1, sprite.region.y - 1));
            Assert.Equal(colour, sprite.texture.GetPixel(sprite.region.xMax, sprite.region.yMax));
            Assert.Equal(sides[i], Assets.Load<Texture>($"{i}").width);
        }

        // At 600 the backdrop stays out of the atlases and its sprite uses its own texture.
        Assert.Same(Assets.Load<Texture>("backdrop"), Assets.Load<Sprite>("backdrop").texture);
    }

    [Fact]
    public void AViewBoxMayBeCentredOnTheOrigin()
    {
        m_workshop.Write("art/dot.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20"><path d="M-10 -10H0V0H-10z" fill="red"/></svg>
            """).Run();

        var dot = Assets.Load<Texture>("dot");

        // The path fills the quarter from (-10, -10) to the origin, so pixel (5, 5) is red and
        // (15, 15) is clear.
        Assert.Equal((20, new Color(1, 0, 0), Color.clear), (dot.width, dot.GetPixel(5, 5), dot.GetPixel(15, 15)));
    }

    /// <summary>
    /// The text continues an unclosed `svg` tag, so a row can add attributes, content or, with a
    /// bare `&gt;`, no size at all. Borders of 4 on both sides use up a width of 8.
    /// </summary>
    [Theory]
    [InlineData("""viewBox="0 0 8 8"><text>Hi</text>""", "letters as paths")]
    [InlineData("""viewBox="0 0 8 8"><g id="glow"/><path fill="url(#glwo)"/>""", "did you mean '#glow'?")]
    [InlineData("""viewBox="0 0 8 8" data-border="4">""", "no middle")]
    [InlineData("""viewBox="0 0 8 8" data-pivto="0 0">""", "did you mean 'pivot'?")]
    [InlineData("""viewBox="0 0 8 5000">""", "too large")]
    [InlineData(">", "no size")]
    public void AFaultyDrawingIsRefused(string rest, string advice)
    {
        m_workshop.Write("art/faulty.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" {rest}</svg>""");

        Assert.Contains(advice, Assert.Single(m_workshop.BuildForErrors()));
    }
}
