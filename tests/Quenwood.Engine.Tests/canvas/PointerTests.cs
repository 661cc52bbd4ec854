/*
 * Checks which graphic a finger reaches and when that becomes a click. The constructor puts one
 * button over 100 to 300 on both axes and counts its clicks in m_clicks; xUnit builds a new
 * instance for each case, so the count starts at zero. The tests then send taps, presses and drags
 * through the host and compare the count, the hit test or drawn pixels.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class PointerTests : CanvasTest
{
    private static readonly Vector2 s_middle = new(200, 200);

    private readonly Button m_button;
    private int m_clicks;

    public PointerTests()
    {
        m_button = Add(new Button(), new Rect(100, 100, 200, 200));
        m_button.onClick.AddListener(() => m_clicks++);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(299.9f, 299.9f, true)]
    [InlineData(300, 200, false)]
    [InlineData(200, 300, false)]
    public void MinimumEdgesAreInsideAndMaximumEdgesOutside(float x, float y, bool isHit) =>
        Assert.Equal(isHit, InputEventSystem.IsOverInterface(new Vector2(x, y)));

    /// <summary>
    /// The hit test and the click are judged apart: a disabled button still counts as interface but
    /// gives no click, and without a raycaster neither happens.
    /// </summary>
    [Theory]
    [InlineData("a clear image", 0, true)]
    [InlineData("an inactive image", 1, true)]
    [InlineData("an image scaled to nothing", 1, true)]
    [InlineData("a group that lets taps through", 1, true)]
    [InlineData("a group that forbids its own button", 0, true)]
    [InlineData("a higher canvas", 0, true)]
    [InlineData("disabling", 0, true)]
    [InlineData("no raycaster", 0, false)]
    public void WhatComesBetweenAFingerAndAButton(string obstacle, int clicks, bool isOverInterface)
    {
        var cover =
            Add(new Image { color = Color.clear }, new Rect(0, 0, 400, 400), obstacle == "a higher canvas" ? AddCanvas() : root);
        // For "disabling" the cover is switched off too, so the tap reaches the disabled button
        // itself.
        cover.sceneObject.SetActive(obstacle is not ("an inactive image" or "disabling"));
        m_button.interactable = obstacle != "disabling";
        root.RequireComponent<GraphicRaycaster>().enabled = obstacle != "no raycaster";
        if (obstacle == "an image scaled to nothing")
            cover.transform.localScale = Vector3.Zero;
        if (obstacle.StartsWith("a group", StringComparison.Ordinal))
        {
            // Only the obstacle ending in "button" blocks rays. It must swallow the tap without
            // clicking its own button, while the other group lets the tap fall through to
            // m_button.
            cover.sceneObject.AddComponent(
                new CanvasGroup { interactable = false, blocksRaycasts = obstacle.EndsWith("button") });
            // Adding 10 tells a click on the cover from one on m_button.
            cover.sceneObject.AddComponent<Button>().onClick.AddListener(() => m_clicks += 10);
        }

        host.Tap(s_middle);

        Assert.Equal((clicks, isOverInterface), (m_clicks, InputEventSystem.IsOverInterface(s_middle)));
    }

    [Fact]
    public void AClickNeedsOneFingerToLandAndLiftOnTheButton()
    {
        // Leaving the button, entering it from outside and a cancelled press must each give no
        // click.
        host.Drag(s_middle, new Vector2(20, 20));
        host.Drag(new Vector2(20, 20), s_middle);
        host.Press(s_middle);
        host.input.Cancel();
        host.Step();
        Assert.Equal((0, false), (m_clicks, m_button.isPressed));

        // A second event system and a second finger join in; the first finger's press must still
        // give exactly one click, though it moves within the button before lifting.
        AddCanvas().sceneObject.AddComponent<InputEventSystem>();
        host.Press(s_middle);
        host.input.Press(s_middle, fingerId: 1);
        host.input.Release(fingerId: 1);
        host.MoveTo(new Vector2(280, 280));
        host.Release();
        Assert.Equal(1, m_clicks);
    }

    [Fact]
    public void ListenersCanBeRemovedDuringAClick()
    {
        // The removal runs between two other listeners. The first tap still reaches the last one,
        // 1 + 10 = 11, and the second tap reaches none.
        m_button.onClick.AddListener(m_button.onClick.RemoveAllListeners);
        m_button.onClick.AddListener(() => m_clicks += 10);

        host.Tap(s_middle);
        host.Tap(s_middle);

        Assert.Equal(11, m_clicks);
    }

    [Fact]
    public void AHeldButtonIsDrawnSmallerButKeepsItsHitAreaAlsoWhileTimeStandsStill()
    {
        Add(new Image { color = Color.black }, new Rect(0, 0, 400, 400)).transform.MoveToFirstSibling();
        m_button.sceneObject.AddComponent<Image>();
        GameTime.timeScale = 0;

        // The press lands 2 inside the left edge. The drawn edge then shrinks past 102 but not as
        // far as 112, and the release at 102 must still click.
        host.Press(new Vector2(102, 200));
        host.StepSeconds(0.2);
        AssertPixel(102, 200, Color.black);
        AssertPixel(112, 200, Color.white);

        host.Release();
        host.StepSeconds(0.5);
        AssertPixel(102, 200, Color.white);
        Assert.Equal(1, m_clicks);
    }

    [Fact]
    public void AToggleReportsEveryChangeWhoeverMakesIt()
    {
        var (toggle, changes) = (Add(new Toggle(), new Rect(0, 0, 50, 50)), new List<bool>());
        toggle.onValueChanged.AddListener(changes.Add);

        // A new toggle is already off, so this reports nothing; the list holds just the assignment
        // to true and the tap back to false.
        toggle.isOn = false;
        toggle.isOn = true;
        host.Tap(new Vector2(10, 10));

        Assert.Equal([true, false], changes);
    }
}
