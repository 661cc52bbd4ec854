/*
 * Checks scrolling by position, wheel, drag and glide. Each test starts from one view of 400 by
 * 400 whose content is 2400 high, so 2000 units are hidden and the content's lower edge moves
 * between 0 and -2000. The tests move it through the view's properties or the host's finger and
 * wheel, then read that edge through height.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class ScrollViewTests : CanvasTest
{
    private readonly ScrollView m_view;

    public ScrollViewTests() => m_view = AddView(new ScrollView(), new Vector2(400, 2400), root);

    /// <summary>
    /// World height of the content's lower edge: 0 at the bottom of the content, negative once
    /// scrolled up, positive when pulled past the end.
    /// </summary>
    private float height => m_view.content.GetWorldCorners().lowerLeft.Y;

    [Fact]
    public void ZeroIsTheBottomAndSettingThePositionEndsAGlide()
    {
        m_view.verticalNormalizedPosition = 1;
        Assert.Equal(-2000, height);

        // The glide must be dropped by the assignment after it, or ten frames would carry the
        // content away from -0.25 * 2000 = -500.
        m_view.velocity = new Vector2(0, 900);
        m_view.verticalNormalizedPosition = 0.25f;
        host.Step(10);
        Assert.Equal((-500, 0.25f), (height, m_view.verticalNormalizedPosition));

        host.TurnWheel(new Vector2(200, 200), notches: -1);
        Assert.Equal(-500 + m_view.wheelStep, height);
        // Fifty notches would go past the end; the wheel has to stop at 0.
        host.TurnWheel(new Vector2(200, 200), notches: -50);
        Assert.Equal(0, height);
    }

    [Fact]
    public void ADragCancelsTheClickUnderItAndGlidesToRest()
    {
        var button = Add(new Button(), new Rect(0, 0, 400, 2400), m_view.content);
        button.onClick.AddListener(() => Assert.Fail("A drag is no click."));

        // The finger goes down 300 in half a second, about -600 a second. Having followed it by at
        // most 300, the content must glide on to rest below -520.
        host.Drag(new Vector2(200, 350), new Vector2(200, 50), seconds: 0.5);
        Assert.InRange(m_view.velocity.Y, -650, -500);
        Assert.False(button.isPressed);

        host.StepSeconds(4);
        Assert.Equal(Vector2.Zero, m_view.velocity);
        Assert.InRange(height, -650, -520);
    }

    /// <summary>
    /// The finger travels 310 upwards from the bottom end. An elastic view yields by less than half
    /// of that; a rigid one does not move.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 150)]
    [InlineData(false, 0, 0)]
    public void PulledPastItsEndItResistsAndSpringsBack(bool elastic, float least, float most)
    {
        m_view.elastic = elastic;
        host.Press(new Vector2(200, 50));
        host.MoveTo(new Vector2(200, 60));
        host.MoveTo(new Vector2(200, 360));
        Assert.InRange(height, least, most);

        host.Release();
        host.StepSeconds(1.5);
        Assert.Equal((0, Vector2.Zero), (MathF.Round(height, 2), m_view.velocity));
    }

    [Fact]
    public void NestedViewsShareDragsByDirection()
    {
        var pager = AddView(
            new ScrollView { horizontal = true, vertical = false, inertia = false }, new Vector2(800, 400), m_view.content);

        // The drag is mostly sideways, so the inner pager takes it and the outer view stays at 0.
        // A pull of 200 over 400 hidden units gives at most 0.5.
        host.Drag(new Vector2(300, 200), new Vector2(100, 190));
        Assert.InRange(pager.horizontalNormalizedPosition, 0.4f, 0.5f);
        Assert.Equal(0, height);

        // This one is mostly vertical and starts on the pager too, yet it must move the outer
        // view. With inertia off the pager rests exactly where the first drag left it.
        host.Drag(new Vector2(200, 300), new Vector2(190, 100));
        Assert.InRange(pager.horizontalNormalizedPosition, 0.4f, 0.5f);
        Assert.True(height < -150);
    }

    /// <summary>
    /// Puts the content under the view at its lower left corner, so a new view starts scrolled to
    /// the bottom.
    /// </summary>
    private ScrollView AddView(ScrollView view, Vector2 contentSize, Component parent)
    {
        Add(view, new Rect(0, 0, 400, 400), parent);
        view.content = Add(new Rect(Vector2.Zero, contentSize), view);
        return view;
    }
}
