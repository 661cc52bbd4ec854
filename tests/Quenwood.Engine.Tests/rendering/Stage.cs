/*
 * Sets up a small world with a camera and coloured block sprites for rendering tests, then checks
 * what is drawn. The constructor sets the static Screen, whose size the measuring and the pixel
 * check read later, so a stage has to exist before either is used with its dimensions. The sprite
 * helpers are static and need no stage instance, while the pixel check projects through this
 * stage's own camera.
 */
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Quenwood.Engine.Tests.Rendering;

/// <summary>A black screen of 100 by 100 pixels that shows the world from -5 to 5.</summary>
internal sealed class Stage
{
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);

    public Stage()
    {
        Screen.Set(new Vector2Int(100, 100), dpi: 0);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.pipeline = DataAsset.Create<RenderPipeline>();
        camera.pipeline.sortingLayers = ["Back", "Default", "Front"];
    }

    public Camera camera { get; }

    /// <summary>A sprite whose pixels, given row by row from the top, are each drawn as a block of 1 by 1 units.</summary>
    public static Sprite Blocks(int columns, Color[] blocks, SpriteBorder border = default)
    {
        const int Side = 10;
        int width = columns * Side;
        // Integer division drops an unfinished last row: three blocks in two columns give a height
        // of 10.
        int height = blocks.Length / columns * Side;
        Color[] pixels =
            [.. Enumerable.Range(0, width * height).Select(i => blocks[(i / width / Side * columns) + (i % width / Side)])];
        var texture = Texture.FromPixels(width, height, pixels);
        return Sprite.Create(texture, new RectInt(0, 0, width, height), new Vector2(0.5f), Side, border);
    }

    public static SpriteRenderer Add(Sprite sprite, float scale = 1)
    {
        var renderer = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.transform.localScale = new Vector3(scale, scale, 0);
        return renderer;
    }

    /// <summary>
    /// One block is one unit wide, so the scale is also the side in world units.
    /// </summary>
    public static SpriteRenderer Add(Color color, float size = 4) => Add(Blocks(1, [color]), size);

    /// <summary>The bytes that stepping and drawing allocate once everything has been done before.</summary>
    public static long MeasureWarmFrame(Runtime runtime)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.width, Screen.height));
        SKCanvas canvas = surface.Canvas;
        long before = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            // Overwritten on each pass, so only the tenth frame is counted and the first nine
            // serve as warming up.
            before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step();
            FrameRenderer.Draw(canvas);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void AssertAt(float x, float y, Color expected) => AssertAt(new Vector3(x, y, 0), expected);

    public void AssertAt(Vector3 point, Color expected)
    {
        Vector3 pixel = camera.WorldToScreenPoint(point);
        // Screen points count upwards from the bottom but picture rows downwards from the top, so
        // a height of 30 on 100 rows reads row 69.
        Color actual = ScreenCapture.Capture().GetPixel((int)pixel.X, Screen.height - 1 - (int)pixel.Y);
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f, $"At {point}: {actual}, not {expected}.");
    }
}
