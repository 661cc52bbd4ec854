/*
 * Draws images, groups, masks and blurs on the 400 by 400 canvas and checks chosen pixels, often
 * together with what a tap at that point would hit. The constructor lays a black backdrop first,
 * and later siblings are drawn over earlier ones, so the order of Add calls is part of each case.
 * Expected colours follow from blending over that black. The last test measures allocations
 * instead of pixels.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tests.Rendering;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class GraphicTests : CanvasTest
{
    private static readonly Rect s_screen = new(0, 0, 400, 400);

    /// <summary>
    /// Takes no taps, as it covers the whole screen and would otherwise count as a hit everywhere.
    /// </summary>
    public GraphicTests() => Add(new Image { color = Color.black, raycastTarget = false }, s_screen);

    /// <summary>
    /// Each case has a point inside the filled quarter and one just outside it. Right covers x 0 to
    /// 100, so 50 is red and 150 black; Clockwise starts at the top and covers the upper right
    /// quarter, so (390, 390) is red and (390, 190) black.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, 50, 350, 150, 350)]
    [InlineData(FillDirection.Left, 350, 50, 250, 50)]
    [InlineData(FillDirection.Up, 50, 50, 50, 150)]
    [InlineData(FillDirection.Down, 50, 350, 50, 250)]
    [InlineData(FillDirection.Clockwise, 390, 390, 390, 190)]
    [InlineData(FillDirection.Anticlockwise, 10, 390, 210, 390)]
    public void AQuarterFillCoversItsQuarter(FillDirection fill, int inX, int inY, int outX, int outY)
    {
        var sprite = Stage.Blocks(1, [Stage.Red]);
        Add(new Image { sprite = sprite, type = ImageType.Filled, fill = fill, fillAmount = 0.25f }, s_screen);

        AssertPixel(inX, inY, Stage.Red);
        AssertPixel(outX, outY, Color.black);
    }

    [Fact]
    public void GroupAlphaMultipliesDownAlsoIntoACanvasThatIsSortedByItself()
    {
        var outer = Add(new CanvasGroup { alpha = 0.5f }, s_screen);
        // The nested canvas lies under two groups of 0.5, so its white image shows at 0.25 over
        // black.
        var nested =
            Add(new InterfaceCanvas { sortingOrder = 1 }, s_screen, Add(new CanvasGroup { alpha = 0.5f }, s_screen, outer));
        var lifted = Add(new Image(), s_screen, nested);
        var cover = Add(new Image { color = Stage.Red }, new Rect(0, 0, 200, 400));
        AssertPixel(300, 200, new Color(0.25f, 0.25f, 0.25f));
        AssertPixel(100, 200, Stage.Red);
        Assert.Equal(cover.transform, GraphicRaycaster.RaycastAll(new Vector2(100, 200))?.target);

        // The nested canvas now sorts by its own order of 1, above the red cover. Its white at
        // 0.25 over red gives (1, 0.25, 0.25), and taps go to the lifted image, so drawing and
        // hits change together.
        nested.overrideSorting = true;
        AssertPixel(100, 200, new Color(1, 0.25f, 0.25f));
        Assert.Equal(lifted.transform, GraphicRaycaster.RaycastAll(new Vector2(100, 200))?.target);

        // Taken out of the root canvas and with the nested one disabled, the image has no canvas
        // to draw it.
        outer.transform.SetParent(null);
        nested.enabled = false;
        AssertPixel(300, 200, Color.black);
    }

    [Fact]
    public void MasksCutPicturesAndHits()
    {
        // The window keeps y below 100, and the shape keeps only its opaque left half, x below
        // 100. So (50, 50) passes both, (150, 50) is in the clear half, (300, 50) is beside the
        // shape and (50, 150) is above the window.
        var window = Add(new RectangleMask(), new Rect(0, 0, 400, 100));
        var halfClear = Stage.Blocks(2, [Stage.Red, Color.clear]);
        var shape = Add(new Image { sprite = halfClear, raycastTarget = false }, new(0, 0, 200, 200), window);
        shape.sceneObject.AddComponent<ShapeMask>();
        Add(new Image { color = Stage.Green }, s_screen, shape);

        AssertPixel(50, 50, Stage.Green);
        foreach (var (x, y) in new[] { (150, 50), (300, 50), (50, 150) })
            AssertPixel(x, y, Color.black);

        Vector2[] points = [new(50, 50), new(300, 50), new(50, 150)];
        Assert.Equal([true, false, false], points.Select(InputEventSystem.IsOverInterface));
    }

    [Fact]
    public void AMasksFadingEdgeThinsOutWhatIsUnderItTowardsTheEdge()
    {
        // The window's top 100 pixels fade; the rest, and its other edges, cut or keep as a plain mask does.
        var window = Add(new RectangleMask { fade = new RectangleOffsets(0, 0, 100, 0) }, new Rect(0, 0, 400, 300));
        Add(new Image { color = Stage.Green }, s_screen, window);

        AssertPixel(200, 100, Stage.Green);
        // The fade runs from y 200 to 300, so 250 is half green, 299 nearly black, and 350 is
        // outside the window altogether.
        AssertPixel(200, 250, Color.Lerp(Color.black, Stage.Green, 0.5f), tolerance: 0.08f);
        AssertPixel(200, 299, Color.black, tolerance: 0.05f);
        AssertPixel(200, 350, Color.black);
    }

    [Fact]
    public void AnInvertedGraphicKeepsOutOfOverlappingSiblingHoles()
    {
        // Turns the mask test round: the green is drawn where no shape has marked the screen.
        var inverted = DataAsset.Create<Material>();
        inverted.SetFloat(ShapeMask.ComparisonProperty, ShapeMask.NotEqual);
        var halfClear = Stage.Blocks(2, [Stage.Red, Color.clear]);
        // Only the left half of each picture is opaque, so the holes are 0 to 100 and 50 to 150 on
        // both axes. The black points lie in the first, in both and in the second; where the two
        // overlap it must still be a hole.
        foreach (var place in new Rect[] { new(0, 0, 200, 100), new(50, 50, 200, 100) })
            Add(new Image { sprite = halfClear, raycastTarget = false }, place).sceneObject.AddComponent<ShapeMask>();

        Add(new Image { color = Stage.Green, material = inverted }, s_screen);

        foreach (var (x, y) in new[] { (20, 20), (70, 70), (120, 120) })
            AssertPixel(x, y, Color.black);

        // This lies in the first picture's rectangle but in its clear half, so it is no hole.
        AssertPixel(170, 20, Stage.Green);
        AssertPixel(300, 300, Stage.Green);
        Assert.Equal([false, true], new Vector2[] { new(20, 20), new(300, 300) }.Select(InputEventSystem.IsOverInterface));
    }

    [Fact]
    public void ABlurSoftensOnlyWhatLiesBehindIt()
    {
        Add(new Image(), new Rect(200, 0, 200, 400));
        // The blur covers the lower half and straddles the edge between black and white at x 200,
        // which becomes mid grey there. Above y 200 the edge stays sharp, and the red square added
        // later lies in front and keeps its colour to within a pixel of its edge.
        var blur = Add(new BackgroundBlur { radius = 30 }, new Rect(0, 0, 400, 200));
        Add(new Image { color = Stage.Red }, new Rect(190, 0, 20, 20));
        AssertPixel(200, 100, new Color(0.5f, 0.5f, 0.5f));
        AssertPixel(200, 300, Color.white);
        AssertPixel(191, 10, Stage.Red);

        // With no amount the picture behind shows as it was, so x 200 is the first white column
        // again.
        blur.amount = 0;
        AssertPixel(200, 100, Color.white);
    }

    [Fact]
    public void AWarmFrameOfEveryFeatureAllocatesNothing()
    {
        Assets.LoadScene("showcase");
        // Focuses a text input so that the measured frame includes one being edited.
        Scenes.Find<TextInput>()!.Focus();
        // The first frames may allocate as things are set up, so a few pass before the
        // measurement.
        host.Step(5);

        Assert.Equal(0, Stage.MeasureWarmFrame(host.runtime));
    }
}
