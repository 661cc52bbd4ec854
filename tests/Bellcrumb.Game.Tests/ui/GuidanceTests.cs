/*
 * Checks the three aids that point a player at something: the highlight, the grey-out with its
 * holes, and the interceptor that blocks input outside a hole. Each can be aimed at an interface
 * object or at an area of the world seen through a camera. The tests aim them at a button or a
 * world area, step frames so that they follow, and compare screen rectangles, pixels or received
 * clicks. Buttons are placed in design pixels, which are twice as fine as the pixels of the screen
 * here.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;
using static QuenwoodShared.UI.UiShowHideState;

namespace Bellcrumb.Game.Tests.UI;

public sealed class GuidanceTests : InterfaceTest
{
    /// <summary>
    /// Four units wide and two high about the origin. At 50 pixels a unit on the 540 by 960 screen,
    /// it covers x from 170 to 370 and y from 430 to 530.
    /// </summary>
    private static readonly Bounds s_worldArea = new(Vector3.Zero, new Vector3(4, 2, 0));

    private readonly Button m_button;

    public GuidanceTests()
    {
        // On the screen this is the square from (50, 100) to (150, 200), half of each design
        // number.
        m_button = AddButton(new Rect(100, 200, 200, 200));
        // The star leaves the corners of the square empty, which the grey-out test needs to tell a
        // hole of the image's shape from a plain rectangle.
        m_button.sceneObject.AddComponent(new Image { sprite = Assets.Load<Sprite>("ui/icons/star"), keepAspect = true });
    }

    private BaseHighlight highlight => ui.highlightController.highlightInstance;

    /// <summary>
    /// Measured anew at each read, so a frame must be stepped after a change before it shows the
    /// new place.
    /// </summary>
    private Rect window => ScreenRectOf(highlight.transform.Find("Window")!);

    [Fact]
    public void TheInterceptorLetsThroughOnlyWhatLiesInItsHole()
    {
        var (other, clicks) = (AddButton(new Rect(700, 200, 200, 200)), new List<Button>());
        m_button.onClick.AddListener(() => clicks.Add(m_button));
        other.onClick.AddListener(() => clicks.Add(other));

        ui.inputInterceptor.InterceptInputExcept(m_button.sceneObject);
        // Moved after the hole was set, so the click gets through only if the hole follows the
        // object.
        m_button.rectangle.anchoredPosition += new Vector2(0, 1000);
        host.Step();
        Click(other);
        Click(m_button);
        Assert.Equal([m_button], clicks);

        ui.inputInterceptor.InterceptInputExcept(s_worldArea, Camera.main!);
        // The first two points lie just inside the hole; the last two lie on its right and upper
        // edges, which already count as outside.
        Vector2[] points = [new(170, 430), new(369, 529), new(370, 480), new(270, 530)];
        Assert.Equal([false, false, true, true], points.Select(ui.WillInterceptInput));

        ui.inputInterceptor.InterceptEverything();
        Assert.All(points.Append(Vector2.Zero), point => Assert.True(ui.WillInterceptInput(point)));

        ui.inputInterceptor.InterceptNothing();
        Click(other);
        Assert.Equal([m_button, other], clicks);
    }

    [Fact]
    public void AllThreeFindAnObjectOnACanvasThatIsSeenThroughACamera()
    {
        var levelHud = new SceneObject("Level HUD", new RectangleTransform());
        levelHud.AddComponent<CanvasScaler>();
        levelHud.AddComponent(new GraphicRaycaster());
        levelHud.AddComponent<InterfaceCanvas>().mode = CanvasMode.Camera;
        var goal = AddButton(new Rect(400, 1600, 200, 200), levelHud.transform);

        ui.highlightController.TrackObject(goal.sceneObject);
        ui.greyOutController.UnGreyOutUIObject(goal.rectangle);
        ui.inputInterceptor.InterceptInputExcept(goal.sceneObject);
        Settle();

        // The highlight leaves a margin of 10 screen pixels on every side of the goal, while the
        // grey-out's hole fits it exactly.
        AssertNear(new Rect(190, 790, 120, 120), window);
        AssertNear(new Rect(200, 800, 100, 100), ScreenRectOf(ui.greyOutController.greyOutInstance.masks[0]));
        // The second point is on the edge of the highlight's margin but left of the goal, which
        // starts at x = 200, so it is blocked.
        Assert.Equal((false, true), (ui.WillInterceptInput(new Vector2(250, 850)), ui.WillInterceptInput(new Vector2(190, 850))));
    }

    /// <summary>The highlight holds what it follows weakly; while the object is in a scene, the scene keeps it and its canvas.</summary>
    [Fact]
    public void TheHighlightStillFollowsAnObjectThatOnlyItsSceneHoldsAfterACollection()
    {
        TrackAGoalOnALevelHud();
        // The second collection takes what the finalizers of the first have released, so an object
        // kept by weak references alone would be gone by now.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Settle();
        Assert.True(highlight.isTrackingObject);
        AssertNear(new Rect(190, 790, 120, 120), window);

        var goal = highlight.trackedHighlightedObject!.GetComponent<Button>()!;
        // A move of 200 design pixels is 100 on the screen, so the window goes from 190 to 290.
        goal.rectangle.anchoredPosition += new Vector2(200, 0);
        host.Step();
        AssertNear(new Rect(290, 790, 120, 120), window);

        goal.sceneObject.DestroyNow();
        host.Step();
        Assert.False(highlight.isTrackingObject);
    }

    [Fact]
    public void TheHighlightFollowsItsObjectUntilThatIsGone()
    {
        var bright = ScreenCapture.Capture();
        ui.highlightController.TrackObject(m_button.sceneObject);
        // The window is still expected round the button, so a world area does not displace an
        // object that is being tracked.
        ui.highlightController.ShowWorldArea(s_worldArea, Camera.main!);
        Settle();
        host.Screenshot("interface/highlight");
        AssertNear(new Rect(40, 90, 120, 120), window);
        AssertNear(new Rect(0, 0, 540, 960), ScreenRectOf(highlight.transform.Find("Window/Fade")!));
        AssertNear(new Rect(160, 90, 380, 120), ScreenRectOf(highlight.transform.Find("Right")!));
        AssertNear(new Rect(0, 210, 540, 750), ScreenRectOf(highlight.transform.Find("Top")!));
        Assert.Equal([true, false], Unchanged(bright, new(100, 150), new(300, 150)));

        m_button.rectangle.anchoredPosition += new Vector2(200, 0);
        // This frame lets the highlight see the move before the button is destroyed. The window
        // then stays at the last place it followed, x = 140.
        host.Step();
        m_button.sceneObject.DestroyNow();
        host.Step(2);
        AssertNear(new Rect(140, 90, 120, 120), window);

        ui.highlightController.ShowScreenFade();
        host.Step();
        Assert.Equal([false, false], Unchanged(bright, new(200, 150), new(1, 1)));
    }

    [Fact]
    public void AHighlightInterruptedInAFadeFinishesThatFadeAtOnce()
    {
        var (events, group) = (Listen(highlight), highlight.RequireComponent<CanvasGroup>());
        ui.highlightController.ShowScreenFade();
        host.Step(3);
        // Hidden only three frames into the fade in. That fade is completed first, so "shown"
        // still comes before "hide", and the alpha falls from full.
        highlight.Hide();
        host.Step();
        Assert.InRange(group.alpha, 0.3f, 0.7f);

        // Showing again ends the running fade out at once, hence an alpha of 0 and a "hidden"
        // event before the second "show".
        ui.highlightController.ShowScreenFade();
        Assert.Equal(0, group.alpha);
        Settle();
        Assert.Equal(["show", "shown", "hide", "hidden", "show", "shown"], events);

        ((BaseHighlightLayout)highlight).FlashInternal();
        Assert.True(highlight.transform.Find("Flash")!.sceneObject.activeSelf);
        host.StepSeconds(1.1);
        Assert.False(highlight.transform.Find("Flash")!.sceneObject.activeSelf);
    }

    [Fact]
    public void TheGreyOutGathersHolesInTheShapeOfTheirImagesUntilItIsHidden()
    {
        var (bright, greyOut) = (ScreenCapture.Capture(), ui.greyOutController.greyOutInstance);
        ui.greyOutController.UnGreyOutUIObject(m_button.rectangle);
        ui.greyOutController.ShowWorldArea(s_worldArea, Camera.main!);
        host.Screenshot("interface/grey-out");
        // The points are the middle of the star, the middle of the world area, a corner of the
        // button that the star leaves empty, and a place far from both holes.
        Assert.Equal([true, true, false, false], Unchanged(bright, new(100, 150), new(270, 480), new(55, 195), new(400, 800)));

        // Kept in a local because hiding empties the list; the destroyed mask then compares equal
        // to null although the variable still refers to it.
        var hole = greyOut.masks[0];
        greyOut.Hide();
        host.Step();
        Assert.Equal((Hidden, 0, true), (greyOut.state, greyOut.masks.Count, hole == null));
    }

    // Apart, so that no local of the test holds the HUD or its goal.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void TrackAGoalOnALevelHud()
    {
        var levelHud = new SceneObject("Level HUD", new RectangleTransform());
        levelHud.AddComponent<CanvasScaler>();
        levelHud.AddComponent(new GraphicRaycaster());
        levelHud.AddComponent<InterfaceCanvas>().mode = CanvasMode.Camera;
        ui.highlightController.TrackObject(AddButton(new Rect(400, 1600, 200, 200), levelHud.transform).sceneObject);
    }

    /// <summary>
    /// The distances between the two lower left and the two upper right corners are added, and the
    /// sum must stay under a tenth of a pixel.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) => Assert.True(
        Vector2.Distance(expected.min, actual.min) + Vector2.Distance(expected.max, actual.max) < 0.1f,
        $"{actual}, not {expected}");

    /// <summary>
    /// Points count y from the bottom and texture rows count from the top, so on a screen 960 high
    /// y = 150 reads row 810. Both captures must have the same height, as the new one's is used for
    /// the two of them.
    /// </summary>
    private static IEnumerable<bool> Unchanged(Texture before, params Vector2Int[] points)
    {
        var now = ScreenCapture.Capture();
        return points.Select(
            point => now.GetPixel(point.X, now.height - point.Y) == before.GetPixel(point.X, now.height - point.Y));
    }
}
