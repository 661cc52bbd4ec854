/*
 * Draws the same dance of sprites in two ways on one raster canvas: BareSkia sets a matrix and
 * draws the image in a loop, while Engine steps the runtime and has FrameRenderer draw the scene.
 * Place computes the motion for both, called directly by the loop and through a Dancer component
 * on each scene object, so the two sides carry the same arithmetic. Setup builds both sides from
 * one image, and Cleanup also measures what a warm engine frame allocates.
 */
using BenchmarkDotNet.Attributes;
using Quenwood.Engine.Rendering;
using SkiaSharp;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// A whole frame of 1,000 moving, pulsing sprites on the CPU, against a loop that only has Skia draw them. The engine may
/// take 1.3 times as long and must allocate nothing.
/// </summary>
public class SpriteFrameBenchmarks
{
    private const int Count = 1000;
    private const int Width = 540;
    private const int Height = 960;
    private const int Side = 48;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear);

    private Runtime m_runtime = null!;
    private SKSurface m_surface = null!;
    private SKCanvas m_canvas = null!;
    private SKImage m_image = null!;
    private SKPaint m_paint = null!;
    /// <summary>
    /// Stands in the bare loop for the engine's frame count, so its sprites move from call to call
    /// too.
    /// </summary>
    private int m_bareFrame;

    /// <summary>Upright sprites take Skia's fastest path, beside which the engine's own share is at its largest.</summary>
    [Params(false, true)]
    public bool turning { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_surface = SKSurface.Create(new SKImageInfo(Width, Height));
        m_canvas = m_surface.Canvas;
        m_paint = new SKPaint();
        m_image = DrawBun();

        m_runtime = new Runtime();
        Screen.Set(new Vector2Int(Width, Height), dpi: 0);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Half the height, which with one pixel to the unit and the camera at the centre makes a
        // world unit one pixel of the surface.
        camera.orthographicSize = Height / 2f;
        camera.transform.position = new Vector3(Width / 2f, Height / 2f, -10);

        using SKData png = m_image.Encode();
        var sprite = Sprite.Create(Texture.FromFile(png.ToArray()), pixelsPerUnit: 1);
        for (int i = 0; i < Count; i++)
        {
            var bun = new SceneObject("Bun");
            // Spreads the sprites over the 30 orders from 0 to 29 and out of creation order, so
            // there is sorting to do: sprites 4, 5 and 6 get 28, 5 and 12.
            bun.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = i * 7 % 30 });
            bun.AddComponent(new Dancer { index = i, turning = turning });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The table's own column also counts what the harness allocates on its other threads.
        Engine();
        // The call above takes the first-time costs, which matters after a BareSkia run, where the
        // engine has not yet drawn a frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// A warm frame allocates {allocated} bytes.");

        m_runtime.Dispose();
        m_image.Dispose();
        m_paint.Dispose();
        m_surface.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareSkia()
    {
        m_bareFrame++;
        m_canvas.Clear(SKColors.Black);
        // Place counts y upwards from the bottom as the camera does, while Skia counts downwards,
        // so the matrix takes the height minus y.
        for (int i = 0; i < Count; i++)
        {
            (Vector2 position, float angle, float scale) = Place(i, m_bareFrame, turning);
            (float sin, float cos) = MathF.SinCos(angle);

            // Subtracted from zero because a skew of minus zero would put Skia on its slow path.
            m_canvas.SetMatrix(
                new SKMatrix(cos * scale, sin * scale, position.X, 0 - (sin * scale), cos * scale, Height - position.Y, 0, 0, 1));
            // Offset by half a side so that the sprite turns and scales about its centre.
            m_canvas.DrawImage(m_image, -Side / 2f, -Side / 2f, s_sampling, m_paint);
        }

        // The canvas is shared with Engine, which Cleanup calls even after this benchmark, so the
        // last sprite's matrix must not stay on it.
        m_canvas.ResetMatrix();
    }

    [Benchmark]
    public void Engine()
    {
        m_runtime.Step();
        FrameRenderer.Draw(m_canvas);
    }

    private static (Vector2 position, float angle, float scale) Place(int index, int frame, bool turning)
    {
        // The wave runs from -1 to 1, which gives a sway of 10 pixels, a turn of up to one radian
        // and a scale from 0.8 to 1. The remainders keep homes at least one side from the edges:
        // index 13 gives 481 % 444 = 37 and 689 % 864 = 689, so its home is (85, 737).
        float wave = MathF.Sin(index + (frame / 20f));
        var home = new Vector2(Side + (index * 37 % (Width - (2 * Side))), Side + (index * 53 % (Height - (2 * Side))));
        return (home + new Vector2(wave * 10), turning ? wave : 0, 0.9f + (wave * 0.1f));
    }

    private static SKImage DrawBun()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        using var paint = new SKPaint { Color = new SKColor(0xD9, 0x8F, 0x45), IsAntialias = true };
        // The radius is 22 in a square of 48, which leaves two clear pixels around the smoothed
        // edge.
        surface.Canvas.DrawCircle(Side / 2f, Side / 2f, (Side / 2f) - 2, paint);
        return surface.Snapshot();
    }

    private sealed class Dancer : ScriptComponent
    {
        public int index;
        public bool turning;

        /// <summary>
        /// Writes position, rotation and scale each frame, so no sprite's transform stays still
        /// between two engine frames.
        /// </summary>
        protected override void OnUpdate()
        {
            (Vector2 position, float angle, float scale) = Place(index, GameTime.frameCount, turning);
            transform.localPosition = new Vector3(position, 0);
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.Forward, angle);
            transform.localScale = new Vector3(scale);
        }
    }
}
