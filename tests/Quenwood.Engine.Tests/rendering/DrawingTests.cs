/*
 * Draws small scenes and compares single points of the picture with expected colours. Stage
 * supplies the camera and the helpers Add, Blocks and AssertAt, whose points are given in world
 * units; where nothing is drawn the picture is black. Most tests change one property between two
 * checks, so the objects added earlier and their order matter. Errors logged along the way fail a
 * test in Dispose unless it clears them. The nested overlay, feature and pass at the end plug
 * custom drawing into the pipeline.
 */
using Quenwood.Engine.Rendering;
using SkiaSharp;
using static Quenwood.Engine.Tests.Rendering.Stage;

namespace Quenwood.Engine.Tests.Rendering;

public sealed class DrawingTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();
    private readonly Stage m_stage = new();

    public void Dispose()
    {
        // The runtime goes first, so that errors logged while it shuts down are still captured. A
        // test that expects an error has to clear the log before it ends.
        m_runtime.Dispose();
        m_log.Dispose();
        Assert.Empty(m_log.errors);
    }

    /// <summary>
    /// The cases put the criteria against each other. Layer "Front" wins despite a low order and a
    /// far z, order 1 wins despite z = 9, and a smaller z is nearer. With everything equal, the
    /// newer sprite is in front.
    /// </summary>
    [Theory]
    [InlineData("Front", -5000, 9, true)]
    [InlineData("Back", 5000, -9, false)]
    [InlineData("Default", 1, 9, true)]
    [InlineData("Default", -1, -9, false)]
    [InlineData("Default", 0, -1, true)]
    [InlineData("Default", 0, 1, false)]
    [InlineData("Default", 0, 0, false)]
    public void SortsByLayerThenOrderThenDepthThenAge(string layer, int order, float z, bool isInFront)
    {
        SpriteRenderer older = Add(Red);
        Add(Green);
        (older.sortingLayer, older.sortingOrder, older.transform.position) = (layer, order, new Vector3(0, 0, z));
        // Switching off and on again must not make the older sprite count as the newest, or the
        // case with everything equal would show red.
        older.enabled = false;
        m_stage.AssertAt(0, 0, Green);

        older.enabled = true;
        m_stage.AssertAt(0, 0, isInFront ? Red : Green);
    }

    [Fact]
    public void AnUnknownSortingLayerIsReportedOnce()
    {
        Add(Red).sortingLayer = "Typo";
        // The sprite is still drawn despite its unknown layer, and the second check adds no second
        // error.
        m_stage.AssertAt(0, 0, Red);
        m_stage.AssertAt(0, 0, Red);

        Assert.Contains("'Typo'", Assert.Single(m_log.errors));
        m_log.Clear();
    }

    [Fact]
    public void ASpriteStandsUprightAndFlipsAndTurns()
    {
        // Blocks lists its colours row by row from the top left, so blue is the lower left
        // quarter.
        SpriteRenderer renderer = Add(Blocks(2, [Red, Green, Blue, Color.white]), 4);
        m_stage.AssertAt(-2, 2, Red);
        m_stage.AssertAt(-2, -2, Blue);

        renderer.flipX = true;
        m_stage.AssertAt(-2, 2, Green);

        renderer.flipX = false;
        // A positive turn about z is anticlockwise and brings the top left corner to the bottom
        // left.
        renderer.transform.localEulerAngles = new Vector3(0, 0, 90);
        m_stage.AssertAt(-2, -2, Red);
    }

    [Fact]
    public void AnAtlasRegionHangsOnItsPivotAndItsNeighbourNeverBleedsIn()
    {
        Texture atlas = Blocks(2, [Red, Green]).texture;
        // The region is the green half of the atlas. With the pivot at its lower left corner and
        // 10 / 2.5 = 4 units a side, it covers 0 to 4 both ways.
        Add(Sprite.Create(atlas, new RectInt(10, 0, 10, 10), Vector2.Zero, pixelsPerUnit: 2.5f));

        // This is an eighth of a pixel from the red neighbour, where smoothing across the region's
        // edge would mix red in.
        m_stage.AssertAt(0.05f, 0.05f, Green);
        m_stage.AssertAt(3.9f, 3.9f, Green);
        m_stage.AssertAt(-0.05f, 1, Color.black);
    }

    [Fact]
    public void SlicingKeepsTheBordersAndTilingRepeats()
    {
        // A block is 10 pixels or one unit wide here, so the borders are exactly the red and blue
        // blocks.
        SpriteRenderer renderer = Add(Blocks(3, [Red, Green, Blue], new SpriteBorder(10, 0, 10, 0)));
        (renderer.drawMode, renderer.size) = (SpriteDrawMode.Sliced, new Vector2(8, 2));
        // Sliced to a width of 8, the sprite spans -4 to 4. Red keeps -4 to -3, blue keeps 3 to 4,
        // and green stretches between them.
        m_stage.AssertAt(-3.5f, 0.9f, Red);
        m_stage.AssertAt(-2.5f, 0, Green);
        m_stage.AssertAt(3.5f, -0.9f, Blue);

        // Tiling ignores the borders and repeats the whole 3-unit sprite from the left edge: tiles
        // start at -4, -1 and 2, and the last is cut off at 4 within its green block.
        renderer.drawMode = SpriteDrawMode.Tiled;
        m_stage.AssertAt(-0.5f, 0.5f, Red);
        m_stage.AssertAt(3.5f, -0.5f, Green);
        m_stage.AssertAt(4.5f, 0, Color.black);
    }

    [Fact]
    public void AStretchedSliceOfOneColourIsTintedAndFadedAsTheSpriteIs()
    {
        SpriteRenderer renderer = Add(Blocks(3, [Red, Color.white, Blue], new SpriteBorder(10, 0, 10, 0)));
        (renderer.drawMode, renderer.size) = (SpriteDrawMode.Sliced, new Vector2(9, 2));
        // Over black, a colour is multiplied by the tint and then by the opacity. White becomes
        // (0.25, 0.5, 0.5), and red keeps 0.5 × 0.5 = 0.25.
        renderer.color = new Color(0.5f, 1, 1, 0.5f);
        m_stage.AssertAt(-4, 0, new Color(0.25f, 0, 0));
        m_stage.AssertAt(0, 0.9f, new Color(0.25f, 0.5f, 0.5f));
        m_stage.AssertAt(3, -0.9f, new Color(0.25f, 0.5f, 0.5f));
        m_stage.AssertAt(4, 0, new Color(0, 0, 0.5f));
    }

    [Fact]
    public void ATintKeptForFramesOnEndOrChangedEveryFrameDrawsTheSame()
    {
        SpriteRenderer renderer = Add(Blocks(2, [Color.white, Green]), 4);
        // An unchanged tint over several frames and, below, a new one for each must give the same
        // colours, whichever way the renderer prepares them. Returning to white must leave no
        // trace of the last tint.
        for (int frame = 0; frame < 4; frame++)
        {
            renderer.color = new Color(1, 0.5f, 0.5f);
            m_stage.AssertAt(-1, 0, new Color(1, 0.5f, 0.5f));
            m_stage.AssertAt(1, 0, new Color(0, 0.5f, 0));
        }

        for (int frame = 0; frame < 4; frame++)
        {
            float red = 0.2f * frame;
            renderer.color = new Color(red, 1, 1);
            m_stage.AssertAt(-1, 0, new Color(red, 1, 1));
        }

        renderer.color = Color.white;
        m_stage.AssertAt(-1, 0, Color.white);
    }

    [Fact]
    public void FineDetailAveragesOutWhenDrawnSmall()
    {
        // Stripes of 4 white and 4 black pixels. 256 is a multiple of 8, so they line up from row
        // to row.
        Color[] stripes = [.. Enumerable.Range(0, 256 * 256).Select(i => i % 8 < 4 ? Color.white : Color.black)];
        Add(Sprite.Create(Texture.FromPixels(256, 256, stripes), pixelsPerUnit: 110));

        // The sprite is 256 / 110, or about 2.3 units wide, so these points stay inside it.
        // Sampling single pixels would give black or white instead of an even grey.
        for (float x = -0.8f; x < 0.8f; x += 0.1f)
            m_stage.AssertAt(x, 0, new Color(0.5f, 0.5f, 0.5f));
    }

    [Fact]
    public void AmountsBelongToOneRendererAndOutlastItsMaterial()
    {
        var material = DataAsset.Create<Material>();
        material.washes["_Link"] = Blue;
        SpriteRenderer left = Add(Red), right = Add(Red);
        (left.transform.position, right.transform.position) = (new Vector3(-2, 0, 0), new Vector3(2, 0, 0));
        // Set before the material is assigned, the amount must survive the assignment. It washes
        // red halfway to blue on the left, while the right sprite shares the material but has no
        // amount.
        left.SetFloat("_Link", 0.5f);
        left.material = right.material = material;
        m_stage.AssertAt(-2, 0, new Color(0.5f, 0, 0.5f));
        m_stage.AssertAt(2, 0, Red);

        var block = new PropertyBlock();
        block.SetFloat(Material.GreyscaleProperty, 1);
        // The block replaces the amounts set before it: pure greyscale red is 0.3, with no blue
        // left from "_Link".
        left.SetPropertyBlock(block);
        m_stage.AssertAt(-2, 0, new Color(0.3f, 0.3f, 0.3f));

        right.flash = 1;
        m_stage.AssertAt(2, 0, Color.white);

        // The material is shared, so this affects both sprites. The right one fades to half of its
        // white flash; the left one has no such amount and vanishes.
        material.opacityFrom = "_Shown";
        right.SetFloat("_Shown", 0.5f);
        m_stage.AssertAt(2, 0, new Color(0.5f, 0.5f, 0.5f));
        m_stage.AssertAt(-2, 0, Color.black);
    }

    [Fact]
    public void TintAndAdditiveBlendingCombine()
    {
        Add(Red);
        SpriteRenderer glow = Add(Color.white);
        glow.color = new Color(0, 1, 0, 0.5f);
        // Normal blending at half opacity leaves half of the red beneath. Additive blending,
        // below, keeps it whole and adds half of the green.
        m_stage.AssertAt(0, 0, new Color(0.5f, 0.5f, 0));

        glow.material = DataAsset.Create<Material>();
        glow.material.blend = BlendMode.Additive;
        m_stage.AssertAt(0, 0, new Color(1, 0.5f, 0));
    }

    [Fact]
    public void MasksAndTheGlobalClipCutOnlyThoseWhoAskForIt()
    {
        Add(Blue, 10);
        SpriteRenderer cut = Add(Red, 10);
        SpriteRenderer whole = Add(Green, 1);
        var mask = new SceneObject("Mask").AddComponent<SpriteMask>();
        // The mask covers -2 to 2 both ways, although its z scale is 0.
        mask.transform.localScale = new Vector3(4, 4, 0);
        cut.maskInteraction = MaskInteraction.VisibleOutsideMasks;
        cut.material = DataAsset.Create<Material>();
        cut.material.clipRect = "_Zone";
        // No value has been set for "_Zone" yet, so the material does not clip.
        m_stage.AssertAt(4.5f, 4.5f, Red);

        // The bounds are read as left, top, right and bottom: here x up to 4 and y up to 3, with
        // the other two so far out that they cut nothing.
        ShaderGlobals.SetVector("_Zone", new Vector4(-100000.5f, 3, 4, -100000.75f));
        // Inside the mask the red sprite is cut and blue shows, while the green one, which asks
        // for no masking, stays whole. Further out, 3.5 in y and 4.5 in x lie beyond the clip.
        m_stage.AssertAt(1.5f, 1.5f, Blue);
        m_stage.AssertAt(whole.transform.position, Green);
        m_stage.AssertAt(3.5f, 2.5f, Red);
        m_stage.AssertAt(3.5f, 3.5f, Blue);
        m_stage.AssertAt(4.5f, -4.5f, Blue);

        // A mask without height covers nothing, so red returns.
        mask.transform.localScale = new Vector3(4, 0, 0);
        m_stage.AssertAt(1.5f, 0, Red);
    }

    [Fact]
    public void AMaskReachesPastItsSidesByItsOverhangInWorldUnitsWhateverItsScale()
    {
        Add(Blue, 10);
        SpriteRenderer cut = Add(Red, 10);
        cut.maskInteraction = MaskInteraction.VisibleOutsideMasks;
        var mask = new SceneObject("Mask").AddComponent<SpriteMask>();
        mask.transform.localScale = new Vector3(4, 2, 0);
        m_stage.AssertAt(2.5f, 0, Red);

        // The half width grows from 2 to 3, so 2.5 is now masked and 3.5 is not. The height stays
        // at 1 either way.
        mask.sideOverhang = 1;
        m_stage.AssertAt(2.5f, 0, Blue);
        m_stage.AssertAt(-2.5f, 0, Blue);
        m_stage.AssertAt(3.5f, 0, Red);
        m_stage.AssertAt(0, 1.5f, Red);

        // The half width is now 1 + 1 = 2. An overhang scaled with the mask would reach 3 and hide
        // the red at 2.5.
        mask.transform.localScale = new Vector3(2, 2, 0);
        m_stage.AssertAt(1.5f, 0, Blue);
        m_stage.AssertAt(2.5f, 0, Red);
    }

    [Fact]
    public void TilesAreCentredOnTheirCellsAndStackByZ()
    {
        var tilemap = new SceneObject("Tiles").AddComponent<Tilemap>();
        // The higher z lies on top, although it is set first. The cell covers 1.5 to 2.5 in x and
        // 2.5 to 3.5 in y.
        tilemap.SetTile(new Vector3Int(2, 3, 1), new Tile { sprite = Blocks(1, [Green]) });
        tilemap.SetTile(new Vector3Int(2, 3, 0), new Tile { sprite = Blocks(1, [Red]) });
        m_stage.AssertAt(1.6f, 3.4f, Green);
        m_stage.AssertAt(2.6f, 3, Color.black);

        // Setting null removes the tile and uncovers the one below it.
        tilemap.SetTile(new Vector3Int(2, 3, 1), null);
        m_stage.AssertAt(2, 3, Red);
    }

    [Fact]
    public void ATileWithAnOddSpriteLaysAChequerWhateverTheSignOfTheCell()
    {
        var tilemap = new SceneObject("Tiles").AddComponent<Tilemap>();
        var chequer = new Tile { sprite = Blocks(1, [Red]), oddSprite = Blocks(1, [Green]) };
        // The odd sprite is used where x + y is odd. The cells (0, -1) and (-2, 1) add up to -1,
        // whose remainder by 2 is -1 in C#, so a test for a remainder of 1 would miss them.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, -1), (-1, -1), (-2, 1) })
            tilemap.SetTile(new Vector3Int(x, y, 0), chequer);

        m_stage.AssertAt(0, 0, Red);
        m_stage.AssertAt(1, 0, Green);
        m_stage.AssertAt(0, -1, Green);
        m_stage.AssertAt(-1, -1, Red);
        m_stage.AssertAt(-2, 1, Green);
    }

    [Fact]
    public void ACameraDrawsOnlyTheLayersOfItsCullingMask()
    {
        // Green reaches 2 units from the centre and red only 1, so x = 1.5 shows green alone.
        Add(Green, 4);
        SpriteRenderer front = Add(Red, 2);
        m_stage.AssertAt(0, 0, Red);

        // Moved to a layer that the camera does not show, the object drops out, and the one behind shows through.
        front.sceneObject.layer = Layers.Board;
        m_stage.camera.cullingMask = LayerMask.Of(Layers.Default);
        m_stage.AssertAt(0, 0, Green);
        m_stage.AssertAt(1.5f, 0, Green);

        // A mask of the moved layer alone shows it and hides the rest.
        m_stage.camera.cullingMask = LayerMask.Of(Layers.Default, Layers.Board);
        m_stage.AssertAt(0, 0, Red);
        m_stage.camera.cullingMask = LayerMask.Of(Layers.Board);
        m_stage.AssertAt(0, 0, Red);
        m_stage.AssertAt(1.5f, 0, Color.black);
    }

    [Fact]
    public void AnExtraPassDrawsItsLayerAtItsOwnMoment()
    {
        Add(Green, 2);
        SpriteRenderer board = Add(Red);
        (board.sceneObject.layer, board.sortingOrder) = (Layers.Board, 10);
        RenderPipeline pipeline = m_stage.camera.pipeline!;
        // Takes the board out of the ordinary drawing, so that nothing shows it until the feature
        // is added.
        pipeline.excludedLayers = LayerMask.Of(Layers.Board);
        m_stage.AssertAt(1.5f, 0, Color.black);

        pipeline.features.Add(DataAsset.Create<BoardFeature>());
        m_stage.AssertAt(1.5f, 0, Red);
        // Green covers the board despite the board's higher sorting order, because the extra pass
        // draws before the ordinary sprites.
        m_stage.AssertAt(0, 0, Green);
    }

    [Fact]
    public void TheGroundShrinksIntoTheDistanceEvenWhereItPassesBehindTheCamera()
    {
        Tilt(m_stage.camera);
        SpriteRenderer ground = Add(Blocks(2, [Red, Green, Blue, Color.white]), 1);
        (ground.drawMode, ground.size) = (SpriteDrawMode.Tiled, new Vector2(80, 80));
        // The ground reaches 80 units from the origin in x and z, well past the camera, which
        // stands about 14 units behind the origin.
        ground.transform.localScale = new Vector3(2);
        ground.transform.localEulerAngles = new Vector3(90, 0, 0);

        // Scaled by 2, a block is 2 units wide and a tile 4. Tiles meet at the origin, so x = 1
        // falls in the left column and x = -1 in the right column of the next tile, while z = 3
        // falls in a top row and z = -3 in a bottom one.
        m_stage.AssertAt(new Vector3(1, 0, 3), Red);
        m_stage.AssertAt(new Vector3(-1, 0, 3), Green);
        m_stage.AssertAt(new Vector3(1, 0, -3), Blue);
    }

    [Fact]
    public void ALongFloorIsSharpInViewThoughItsMiddleIsFarAway()
    {
        Tilt(m_stage.camera);
        // The floor runs from z = -10 to 1990. Its detail must not be chosen by the distance of
        // its middle, or the stripes in view would blur together.
        SpriteRenderer floor = Add(Blocks(2, [Red, Green]));
        (floor.drawMode, floor.size) = (SpriteDrawMode.Tiled, new Vector2(80, 2000));
        (floor.transform.position, floor.transform.localEulerAngles) = (new Vector3(0, 0, 990), new Vector3(90, 0, 0));

        m_stage.AssertAt(new Vector3(0.5f, 0, 0), Red);
    }

    [Fact]
    public void APushedRendererSortsNearerButStaysWhereItWas()
    {
        Tilt(m_stage.camera);
        SpriteRenderer customer = Add(Red, 1);
        Add(Green, 6).transform.position = new Vector3(0, 0, -1);
        m_stage.AssertAt(0, 0, Green);

        // Moved 2 units nearer, with the same 2 as push offset, the sprite sorts in front of green
        // at -1 but is drawn where it stood. Drawn at its new place, it would miss the point
        // checked here.
        customer.transform.localPosition += new Vector3(0, 0, -2);
        customer.SetFloat(Material.PushOffsetProperty, 2);
        m_stage.AssertAt(0, 0, Red);
    }

    [Fact]
    public void AnOverlayBlursWhatLiesBelowButIsLeftOutOfACamerasOwnPicture()
    {
        Add(Blocks(2, [Red, Blue]), 12);
        RenderWorld.current.AddOverlay(new BlurOverlay());

        // Just on the red side of the seam, some blue must have been blurred in.
        Color seam = ScreenCapture.Capture().GetPixel(45, 50);
        Assert.InRange(seam.b, 0.2f, 0.45f);
        m_stage.AssertAt(-4.9f, 4.9f, Red);

        // A capture through a camera leaves overlays out, so the same side of the seam is pure
        // red.
        Texture photo = Texture.FromFile(ScreenCapture.Capture(m_stage.camera, 200, 200).EncodeToPng());
        Assert.Equal(Red, photo.GetPixel(80, 100));
    }

    [Fact]
    public void AFrameKeepsToItsPartOfTheSurface()
    {
        Add(Blocks(2, [Red, Green, Blue, Color.white]), 5);
        using var bitmap = new SKBitmap(90, 50);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Yellow);
        // The frame, 100 pixels wide before scaling, takes up 20 to 69 of the bitmap. The yellow
        // on both sides shows that it neither clears nor draws beyond its part.
        canvas.Translate(20, 0);
        canvas.Scale(0.5f);
        FrameRenderer.Draw(canvas);

        Assert.Equal([SKColors.Yellow, SKColors.Red, SKColors.Lime, SKColors.Yellow], [At(19), At(20), At(69), At(70)]);

        SKColor At(int x) => bitmap.GetPixel(x, 5);
    }

    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        var material = DataAsset.Create<Material>();
        (material.clipRect, material.washes["_Link"], material.floats["_Link"]) = ("_Zone", Blue, 0.5f);
        ShaderGlobals.SetVector("_Zone", new Vector4(-3, 3, 3, -3));
        // One sprite for each draw mode, with the clipped and washed material on the sliced one,
        // plus a tile and a blur, so that the measured frame passes through many drawing paths.
        foreach (SpriteDrawMode mode in Enum.GetValues<SpriteDrawMode>())
        {
            SpriteRenderer renderer = Add(Blocks(3, [Red, Green, Blue], new SpriteBorder(10, 0, 10, 0)));
            (renderer.drawMode, renderer.material) = (mode, mode == SpriteDrawMode.Sliced ? material : null);
        }

        new SceneObject("Tiles").AddComponent<Tilemap>().SetTile(default, new Tile { sprite = Blocks(1, [Red]) });
        RenderWorld.current.AddOverlay(new BlurOverlay());

        Assert.Equal(0, MeasureWarmFrame(m_runtime));
    }

    private static void Tilt(Camera camera)
    {
        // The rotation has to be set before the position, which is taken from it: 20 units back
        // along the line of sight, with the origin in the middle of the view.
        camera.orthographic = false;
        camera.transform.localEulerAngles = new Vector3(45, 0, 0);
        camera.transform.position = camera.transform.forward * -20;
    }

    private sealed class BlurOverlay : IOverlay
    {
        public int sortingOrder => 0;

        public void Draw(DrawContext context) => context.Blur(8);
    }

    private sealed class BoardFeature : RenderFeature
    {
        private RenderPass m_pass = null!;

        /// <summary>
        /// Create has to run before AddRenderPasses, which queues this one pass again and again
        /// instead of allocating a new one.
        /// </summary>
        public override void Create() => m_pass = new BoardPass();

        public override void AddRenderPasses(RenderPassQueue queue, Camera camera) => queue.Enqueue(m_pass);
    }

    private sealed class BoardPass : RenderPass
    {
        /// <summary>
        /// The filter lets through only the Board layer, the one its test excludes from the
        /// ordinary drawing.
        /// </summary>
        public override void Execute(RenderPassContext context) => context.DrawRenderers(
            new DrawFilter(RenderQueue.Transparent, LayerMask.Of(Layers.Board), DrawFilter.defaultPassNames));
    }
}
