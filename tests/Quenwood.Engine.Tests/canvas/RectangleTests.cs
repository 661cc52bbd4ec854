/*
 * Checks how anchors, pivot, offsets, parents and the canvas turn stored values into a rectangle.
 * Expected places are worked out against the 400 by 400 root, except where a loaded asset or a
 * resized screen sets another size. PlaceOf gives the place compared in the simpler tests, while
 * GetScreenRect and GetWorldCorners show what scaling, reparenting or a camera does to it.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class RectangleTests : CanvasTest
{
    [Theory]
    [InlineData("Implied", 0, 0, 1000, 800)]
    [InlineData("Stretched", 10, 40, 960, 740)]
    [InlineData("Header", 50, 680, 900, 100)]
    [InlineData("Corner", 785, 15, 200, 100)]
    [InlineData("Pivoted", 470, 670, 60, 60)]
    [InlineData("Half", 0, 0, 475, 800)]
    public void AuthoredFormsPlaceARectangleAndSurviveCopying(string name, float x, float y, float width, float height)
    {
        // Copying the copy once more shows whether the first copy carried over everything the
        // rectangle is computed from.
        var copy = SceneObject.Instantiate(SceneObject.Instantiate(Assets.Load<SceneObject>("canvas/placements")));

        Assert.Equal(new Rect(x, y, width, height), PlaceOf((RectangleTransform)copy.transform.Find(name)!));
    }

    [Fact]
    public void ANestedCanvasThatStoodAloneAtFirstTakesItsOwnRectangleBackUnderItsRoot()
    {
        // A template's canvas is a root of its own from its copy until it is hung in place, and fills the screen meanwhile.
        var holder = new SceneObject("Words", new RectangleTransform());
        var words = (RectangleTransform)holder.transform;
        (words.sizeDelta, words.anchoredPosition) = (new Vector2(100, 50), new Vector2(20, 30));
        holder.AddComponent<InterfaceCanvas>().overrideSorting = true;
        Assert.Equal(new Vector2(400, 400), words.size);

        words.SetParent(root.transform);

        // The stored size and offset count again, from the root's centre: 200 + 20 - 50 = 170 and
        // 200 + 30 - 25 = 205.
        Assert.Equal(new Rect(170, 205, 100, 50), PlaceOf(words));
    }

    [Fact]
    public void ChangingAnchorsOrPivotMovesItWhileAnOffsetKeepsTheOtherCorner()
    {
        var rectangle = Add(new Rect(10, 20, 100, 50));

        // The upper right corner stays at (110, 70), so the size becomes 110 - 30 = 80 by 70 - 30
        // = 40.
        rectangle.offsetMin = new Vector2(30, 30);
        Assert.Equal(new Rect(30, 30, 80, 40), PlaceOf(rectangle));

        // The pivot point stood at the centre, (70, 50). Its stored position stays, so the lower
        // left corner moves there.
        rectangle.pivot = Vector2.Zero;
        Assert.Equal(new Rect(70, 50, 80, 40), PlaceOf(rectangle));

        // Moving both anchors from the corner to the middle of the root adds 200 on each axis: 70
        // becomes 270 and 50 becomes 250.
        rectangle.anchorMin = rectangle.anchorMax = new Vector2(0.5f);
        Assert.Equal(
            new RectangleCorners(new(270, 250, 0), new(270, 290, 0), new(350, 290, 0), new(350, 250, 0)),
            rectangle.GetWorldCorners());
    }

    /// <summary>
    /// With keepWorld the rectangle stays at 0 to 100 under its new parent. Without it the
    /// stretched anchors apply to the target, so it takes the target's 200, 200, 40, 60.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 100, 100)]
    [InlineData(false, 200, 200, 40, 60)]
    public void ReparentingKeepsEitherTheWorldRectangleOrTheStoredValues(
        bool keepWorld, float x, float y, float width, float height)
    {
        var stretched = RectangleTransform.CreateStretched("Stretched", Add(new Rect(0, 0, 100, 100)));
        var target = Add(new Rect(200, 200, 40, 60));

        // The copy has to be made before the move, while the source still fills its first parent;
        // afterwards keepWorld would have a different rectangle to keep.
        var copy = SceneObject.Instantiate(stretched, target, keepWorld);
        stretched.SetParent(target, keepWorld);

        Assert.Equal(new Rect(x, y, width, height), stretched.GetScreenRect(null));
        Assert.Equal(new Rect(x, y, width, height), copy.GetScreenRect(null));
    }

    [Fact]
    public void AScaledOverlayFollowsTheScreenAndItsWorldUnitsStayPixels()
    {
        root.sceneObject.AddComponent(new CanvasScaler { referenceSize = new Vector2(800) });
        var child = Add(new Rect(100, 100, 200, 200));
        var resized = RectangleTransform.CreateStretched("Stretched", root.transform).sceneObject.AddComponent<ResizeCounter>();
        // A reference of 800 on a screen of 400 halves everything.
        Assert.Equal(new Rect(50, 50, 100, 100), child.GetScreenRect(null));

        // The screen is now 2 times the reference in width and 1 time in height, and the canvas
        // must scale by 1. The canvas is then 1600 units wide, and the stretched child must hear
        // of the new size once, not once a step.
        Screen.Set(new Vector2Int(1600, 800), dpi: 0);
        host.Step(3);

        Assert.Equal(new Rect(100, 100, 200, 200), child.GetScreenRect(null));
        Assert.Equal((new Vector2(1600, 800), 1), (resized.rectangle.size, resized.count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACameraCanvasFillsTheViewAndLiesInTheWorld(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { orthographic = orthographic });
        root.mode = CanvasMode.Camera;
        var image = Add(new Image { color = Color.white }, new Rect(300, 300, 100, 100));
        camera.transform.position = new Vector3(7, 3, -10);
        host.Step();

        // The canvas plane lies 10 in front of the camera. As the view is square, half its height
        // is also half its width, and the image's upper right corner is the view's own corner,
        // offset by the camera's position.
        var halfView = camera.GetHalfHeight(10);
        Assert.Equal(
            0, Vector3.Distance(new Vector3(7 + halfView, 3 + halfView, 0), image.rectangle.GetWorldCorners().upperRight), 3);
        // Both points straddle the image's left edge at 300: 305 hits and 295 does not.
        Assert.Equal(image.transform, GraphicRaycaster.RaycastAll(new Vector2(305, 395))?.target);
        Assert.False(InputEventSystem.IsOverInterface(new Vector2(295, 395)));
        AssertPixel(305, 395, Color.white);
    }

    private sealed class ResizeCounter : InterfaceComponent
    {
        public int count { get; private set; }

        protected override void OnRectangleSizeChanged() => count++;
    }
}
