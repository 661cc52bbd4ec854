/*
 * Checks how groups, fitters and layout elements place and size rectangles. The tests build a
 * small tree with Add, then bring the layout up to date either with host.Step, which runs a frame,
 * or with Layouts.RebuildNow for one rectangle at once, and only then read places and sizes.
 * Several tests change the same tree step by step, so a later assertion rests on what the earlier
 * steps left behind.
 */
using Quenwood.Engine.Canvas;

namespace Quenwood.Engine.Tests.Canvas;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The left padding of 20 starts the row and each child begins 10 after the one before it ends:
    /// 20, 20 + 50 + 10 = 80, 80 + 60 + 10 = 150. Nothing asks for a rebuild; the next frame has to
    /// notice each change.
    /// </summary>
    [Fact]
    public void ARowFollowsItsActiveChildrenInSiblingOrderByItself()
    {
        var row = Add(
            new RowLayout { spacing = 10, padding = new(20, 0, 0, 0), align = Alignment.BottomLeft }, new Rect(0, 0, 400, 100));
        var (first, second, third) = (Add(new(0, 0, 50, 30), row), Add(new(0, 0, 60, 30), row), Add(new(0, 0, 70, 30), row));
        var ignored = Add(new LayoutElement { ignoreLayout = true }, new Rect(5, 5, 5, 5), row);
        host.Step();
        Assert.Equal([20, 80, 150], Lefts(first, second, third));
        Assert.Equal(new Rect(5, 5, 5, 5), PlaceOf(ignored.rectangle));

        // An inactive child gives up its spacing along with its width, so the third lands at 20 +
        // 60 + 10 = 90.
        first.sceneObject.SetActive(false);
        host.Step();
        Assert.Equal([20, 90], Lefts(second, third));

        third.MoveToFirstSibling();
        host.Step();
        Assert.Equal([100, 20], Lefts(second, third));

        third.size = new Vector2(10, 10);
        host.Step();
        Assert.Equal([40], Lefts(second));

        third.sceneObject.DestroyNow();
        host.Step();
        Assert.Equal(new Rect(20, 0, 60, 30), PlaceOf(second));
    }

    /// <summary>
    /// At 400 the 200 left over the preferred widths is shared 1 to 3. At 130 there is 70 of the
    /// 140 between minimum and preferred, so each gets half its own span: 40 + 30 and 20 + 40. At
    /// 30 the minimums hold and the row overflows.
    /// </summary>
    [Theory]
    [InlineData(400, 150, 250)]
    [InlineData(200, 100, 100)]
    [InlineData(130, 70, 60)]
    [InlineData(30, 40, 20)]
    public void ControlledWidthsGrowByWeightAndShrinkToTheirMinimum(float room, float firstWidth, float secondWidth)
    {
        var row = Add(new RowLayout { controlWidth = true }, new Rect(0, 0, room, 100));
        var first = Add(new LayoutElement { minWidth = 40, preferredWidth = 100, flexibleWidth = 1 }, default, row);
        var second = Add(new LayoutElement { minWidth = 20, preferredWidth = 100, flexibleWidth = 3 }, default, row);
        // The lower priority has to lose here, or 900 would replace the preferred width of 100.
        second.sceneObject.AddComponent(new LayoutElement { preferredWidth = 900, layoutPriority = 0 });

        Layouts.RebuildNow(row.rectangle);

        Assert.Equal((firstWidth, secondWidth), (first.rectangle.size.X, second.rectangle.size.X));
    }

    [Fact]
    public void AGridWrapsAndAFitterWrapsItsRows()
    {
        // Three cells and two gaps take exactly 320, so the fourth wraps and is centred at (320 -
        // 100) / 2 = 110.
        var grid = Add(new GridLayout { cellSize = new(100, 50), spacing = new(10) }, new Rect(0, 0, 320, 0));
        grid.sceneObject.AddComponent(new SizeFitter { height = true });
        var cells = Enumerable.Range(0, 4).Select(_ => Add(default, grid)).ToArray();
        host.Step();

        Rect[] expected = [new(0, 60, 100, 50), new(110, 60, 100, 50), new(220, 60, 100, 50), new(110, 0, 100, 50)];
        Assert.Equal(expected, cells.Select(PlaceOf));
    }

    [Fact]
    public void OneRebuildSettlesFittersNestedInGroupsAndAnIdleFrameDoesNone()
    {
        var column = Add(new ColumnLayout(), new Rect(0, 0, 400, 0));
        column.sceneObject.AddComponent(new SizeFitter { height = true });
        var bubble =
            Add(new ColumnLayout { controlWidth = true, controlHeight = true, padding = new(5, 5, 5, 5) }, default, column);
        bubble.sceneObject.AddComponent(new SizeFitter { width = true, height = true, maxWidth = 110 });
        var label = Add(new TextLabel { style = Style(), text = "Hello there, friend" }, default, bubble);

        Layouts.RebuildNow(column.rectangle);
        // The width limit of 110 less the padding leaves the label 100. Three lines of 24 and 10
        // of padding make 82; one line makes 34.
        Assert.Equal((3, 110, 82), (label.lineCount, bubble.rectangle.size.X, MathF.Round(column.rectangle.size.Y)));

        label.text = "Hi there";
        host.Step();
        Assert.Equal((1, false, 34), (label.lineCount, label.isOverflowing, MathF.Round(column.rectangle.size.Y)));

        var queue = host.runtime.Module<LayoutQueue>();
        var rebuilds = queue.rebuildCount;
        // Setting an equal text must not cause a rebuild.
        label.text = "Hi there";
        host.Step(5);
        Assert.Equal(rebuilds, queue.rebuildCount);
    }

    /// <summary>
    /// Fit and Cover follow the parent's new 100 by 300, while the other two modes derive one side
    /// from the fitter's own 40 or 70.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.Fit, 100, 50)]
    [InlineData(AspectMode.Cover, 600, 300)]
    [InlineData(AspectMode.HeightFromWidth, 40, 20)]
    [InlineData(AspectMode.WidthFromHeight, 140, 70)]
    public void AnAspectFitterKeepsItsRatioWhenItsParentChanges(AspectMode mode, float width, float height)
    {
        var parent = Add(new Rect(0, 0, 200, 200));
        var fitter = Add(new AspectFitter { mode = mode, ratio = 2 }, new Rect(0, 0, 40, 70), parent);
        host.Step();
        parent.size = new Vector2(100, 300);
        host.Step();

        Assert.Equal(new Vector2(width, height), fitter.rectangle.size);
    }

    private static float[] Lefts(params RectangleTransform[] rectangles) =>
        [.. rectangles.Select(rectangle => PlaceOf(rectangle).x)];
}
