/*
 * Sets up a headless host and a root canvas for the canvas tests, with helpers that place
 * rectangles and components, make text styles and compare single pixels. Derived tests add to root
 * through the Add methods and read the result from a fresh screen capture. Positions count from
 * the lower left corner, one unit to a pixel. The host must exist before scene objects are made,
 * and its property initializer does run before the constructor's body.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests.Canvas;

/// <summary>
/// An overlay canvas that takes taps on a screen of 400 by 400 pixels, one to a unit. Any logged error fails the test.
/// </summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest()
    {
        root = AddCanvas();
        root.sceneObject.AddComponent<InputEventSystem>();
    }

    protected HeadlessHost host { get; } = new(new HeadlessOptions { screenSize = new Vector2Int(400, 400) });

    protected InterfaceCanvas root { get; }

    /// <summary>
    /// The errors are read after the host has shut down, so those logged while it ends fail the
    /// test too.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Assert.Empty(host.log.errors);
        GC.SuppressFinalize(this);
    }

    protected static InterfaceCanvas AddCanvas()
    {
        var holder = new SceneObject("Canvas", new RectangleTransform());
        holder.AddComponent<GraphicRaycaster>();
        return holder.AddComponent<InterfaceCanvas>();
    }

    /// <summary>A rectangle relative to the lower left corner of its parent's.</summary>
    protected static Rect PlaceOf(RectangleTransform rectangle) => new(
        rectangle.localPosition.xy + rectangle.rect.min - ((RectangleTransform)rectangle.parent!).rect.min, rectangle.size);

    /// <summary>
    /// Takes y upwards from the bottom while the capture counts rows from the top, so on this
    /// screen y 0 is row 399. The tolerance is one distance over all four colour channels together,
    /// not a limit for each.
    /// </summary>
    protected static void AssertPixel(int x, int y, Color expected, float tolerance = 0.03f)
    {
        var actual = ScreenCapture.Capture().GetPixel(x, Screen.height - 1 - y);
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < tolerance, $"At {x}, {y}: {actual}, not {expected}.");
    }

    protected static TextStyle Style(float size = 20, float minScale = 1)
    {
        var style = DataAsset.Create<TextStyle>();
        (style.font, style.size, style.minScale) = (Assets.Load<Font>("bold"), size, minScale);
        return style;
    }

    protected RectangleTransform Add(Rect place, Component? parent = null)
    {
        var rectangle = RectangleTransform.CreateStretched("Rectangle", (parent != null ? parent : root).transform);
        // Pulls the upper anchor down to the lower left corner, so the offsets become plain
        // positions there instead of margins of a stretched rectangle. A place of (10, 20, 30, 40)
        // then runs from (10, 20) to (40, 60).
        rectangle.anchorMax = Vector2.Zero;
        rectangle.SetOffsets(place.min, place.max);
        return rectangle;
    }

    /// <summary>
    /// Takes a component that is already built, so its initializer's values are in place before it
    /// joins the scene.
    /// </summary>
    protected T Add<T>(T component, Rect place, Component? parent = null)
        where T : ScriptComponent => Add(place, parent).sceneObject.AddComponent(component);
}
