/*
 * Checks the page geometry of the two scrollers loaded from one scene object. Scroller finds one
 * by name and fills it with plain pages of fixed width; UpdatePositions then works out the page
 * centres and their scroll positions, on which paging, position lookup and the side-screen moves
 * are tested. Each test has its own host, which must step for the moves to play.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Game.Tests;

/// <summary>The paged scrollers: where they put their pages and which page a scroll position stands for.</summary>
public sealed class ScreenScrollerTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });
    private readonly SceneObject m_root;

    public ScreenScrollerTests()
    {
        m_root = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/scrollers"));
        m_host.Step();
    }

    [Fact]
    public void TaskPagesAreCentredOneByOneAndTheFirstAndLastCanBothBeShown()
    {
        var tasks = Scroller<TaskListScreenScroller>("Tasks", 700, 700, 700);
        tasks.UpdatePositions();
        Assert.Equal([0f, 0.5f, 1f], tasks.screenPositionsNormalized);
        // Centres lie 750 apart, a page of 700 and a gap of 50; over the 1500 between first and
        // last, the middle one is at 750 / 1500 = 0.5.
        Assert.Equal([500f, 1250f, 2000f], tasks.screenPositions.Select(static position => position.X));
        Assert.Equal(2500, tasks.content.rect.width, 0.01);

        // An index out of range is clamped to the nearest page: 7 gives 2 and -3 gives 0.
        foreach (var (asked, shown) in new[] { (7, 2), (-3, 0), (1, 1) })
        {
            tasks.ShowScreen(asked);
            Assert.Equal(shown, tasks.currentScreen);
            Assert.Equal(tasks.screenPositionsNormalized[shown], tasks.horizontalNormalizedPosition, 0.001);
        }

        // A position exactly on a page gives the page before it, so 0.5 gives 0 and 0 gives -1;
        // beyond the ends, -0.2 gives 0 and 1.2 gives 2.
        foreach (var (position, page) in new[] { (-0.2f, 0), (0f, -1), (0.3f, 0), (0.5f, 0), (0.75f, 1), (1.2f, 2) })
            Assert.Equal(page, tasks.GetScreenIndexFromPosition(position));
    }

    [Fact]
    public void SideScreensPushedAsideComeBackExactlyWhereTheyWere()
    {
        var tasks = Scroller<TaskListScreenScroller>("Tasks", 700, 700, 700);
        tasks.UpdatePositions();
        tasks.ShowScreen(0);
        tasks.MoveSideScreensOutside(0.2f);
        m_host.StepSeconds(0.5f);
        Assert.Equal(1250 + 100, tasks.screens[1].rectTransform.anchoredPosition.X, 0.01);
        Assert.Equal(500, tasks.screens[0].rectTransform.anchoredPosition.X, 0.01);

        tasks.MoveSideScreensInside(0.2f);
        m_host.StepSeconds(0.5f);
        Assert.Equal(tasks.screenPositions[1], tasks.screens[1].rectTransform.anchoredPosition);
    }

    [Fact]
    public void TipJarPagesArePaddedSoThatBothEndsCanBeCentred()
    {
        var jars = Scroller<TipJarScreenScroller>("Jars", 400, 400);
        jars.UpdatePositions();
        var row = jars.content.GetComponent<RowLayout>()!;
        // Padding of 300 and half a page of 400 put the first centre at 500, and the last as far
        // from the other edge.
        Assert.Equal((300, 300), (row.padding.left, row.padding.right));
        Assert.Equal([0f, 1f], jars.screenPositionsNormalized);
        Assert.False(jars.vertical);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>The scroller of that name with pages of these widths, which a game's popup would bring from its templates.</summary>
    private T Scroller<T>(string name, params float[] widths) where T : AbstractScreenScroller
    {
        var scroller = m_root.transform.Find(name)!.GetComponent<T>()!;
        foreach (var width in widths)
        {
            var page = RectangleTransform.CreateStretched("Page", scroller.transform);
            // With both anchors on one point, sizeDelta is the page's size itself and not an
            // addition to the parent's.
            page.anchorMin = page.anchorMax = new Vector2(0.5f, 0.5f);
            page.sizeDelta = new Vector2(width, 300);
            page.sceneObject.AddComponent(new LayoutElement { preferredWidth = width });
            scroller.AddScreen(page.sceneObject.AddComponent<TaskPage>());
        }

        scroller.RefreshLayout();
        return scroller;
    }
}

/// <summary>A page of a test scroller.</summary>
public sealed class TaskPage : AbstractScrollerScreen;
