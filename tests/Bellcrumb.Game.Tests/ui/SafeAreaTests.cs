/*
 * Checks how the interface adapts to screens: turning a safe area into insets, choosing the
 * settings for a device, and the behaviours that stretch or move rectangles. Conditions and
 * settings with fixed answers, `Fixed` and `FixedController`, stand in for real device checks. The
 * expected numbers follow from the screen size, which is 540 by 960 unless a test sets its own.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

public sealed class SafeAreaTests : InterfaceTest
{
    /// <summary>
    /// In the first row the bottom inset is 63.5, rounded to 64, and the top is 2340 - 63.5 - 2210
    /// = 66.5, rounded to 67. In the second the width 1081 exceeds the screen's 1080, so all insets
    /// are 0.
    /// </summary>
    [Theory]
    [InlineData(0, 63.5f, 1080, 2210, 67, 64)]
    [InlineData(0, 63.5f, 1081, 2210, 0, 0)]
    public void InsetsAreRoundedUpAndAnAreaLargerThanTheScreenIsIgnored(
        float x, float y, float width, float height, int top, int bottom)
    {
        Screen.Set(new Vector2Int(1080, 2340), dpi: 0);

        Assert.Equal(new RectangleOffsets(0, 0, top, bottom), QuenwoodUIUtils.SafeAreaToOffset(new Rect(x, y, width, height)));
    }

    /// <summary>
    /// The screen is half the reference width, so the offset 5 counts as 2.5, and 30 becomes 32.
    /// Without a safe area the offset is left out and the result stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 32)]
    public void TheExtraOffsetIsScaledAndAddedOnlyToASafeAreaThatExistsAndOnlyOnce(int given, int expected)
    {
        var holder = new SceneObject("Interface", new RectangleTransform());
        holder.AddComponent<InterfaceCanvas>();
        var controller = holder.AddComponent(new FixedController(new DefaultUISettings
        {
            safeArea = new RectangleOffsets(0, 0, given, 0),
            saveAreaOffset = new RectangleOffsets(0, 0, 5, 0),
            referenceResolution = new Vector2Int(1080, 1920),
        }));

        controller.Initialize();
        // Calculated again after `Initialize` to show that the offset does not add up.
        controller.CalculateSafeArea();

        Assert.Equal(expected, controller.safeArea.top);
        Assert.Equal(-expected, controller.GetLayer(QuenwoodUIController.DefaultLayers.Popups)!.container.offsetMax.Y);
        // The Tutorials layer ignores the safe area, unlike Popups.
        Assert.Equal(0, controller.GetLayer(QuenwoodUIController.DefaultLayers.Tutorials)!.container.offsetMax.Y);
    }

    [Fact]
    public void TheDeviceRecordOfHighestPriorityThatHoldsIsChosenForGood()
    {
        CMSService.Initialize();
        var table = CMS.settings.deviceScreenDefinitions;
        // One true condition is enough for a row to hold, as in the second; a row without
        // conditions does not hold, even at priority 4.
        DeviceScreenDefinition[] rows = [Row(1, true), Row(2, false, true), Row(3, false), Row(4)];
        table.Refill(rows[2..]);
        // None of these rows holds, so the defaults are returned, but they are not kept: the next
        // call still finds a row. Once a row has been chosen it stays, even after it has left the
        // table.
        Assert.IsType<DefaultUISettings>(ui.GetUISettings());

        table.Refill(rows);
        Assert.Same(rows[1], ui.GetUISettings());

        table.Refill(rows[0]);
        Assert.Same(rows[1], ui.GetUISettings());
    }

    [Fact]
    public void ABackdropCoversTheScreenExactlyHoweverOftenItIsShown()
    {
        ui.safeArea = new RectangleOffsets(10, 20, 100, 60);
        var backdrop =
            RectangleTransform.CreateStretched("Backdrop", hud.container).sceneObject.AddComponent<SafeAreaExpandBehaviour>();

        // Switching it off and on runs the expansion again. It must neither grow past the screen
        // nor leave another child in the container.
        backdrop.sceneObject.SetActive(false);
        backdrop.sceneObject.SetActive(true);

        Assert.Equal(new Rect(0, 0, 540, 960), ScreenRectOf(backdrop));
        Assert.Equal(1, hud.container.childCount);
    }

    [Fact]
    public void AMovedRectangleKeepsItsPlaceExceptAlongTheEdgesThatStretch()
    {
        var target = AddButton(new Rect(0, 0, 1000, 1000)).rectangle;
        RectangleTransform.CreateStretched("Sibling", target);
        var moved = RectangleTransform.CreateStretched("Moved", AddButton(new Rect(200, 200, 100, 100)).transform);
        moved.sceneObject.AddComponent<UILayoutScaler>();
        moved.sceneObject.AddComponent(new LayoutMoveAndReadjust { target = target, targetChildIndex = 0, stretchLeft = true });
        host.Step();

        // The rectangle spanned 200 to 300 on both axes. Stretching left moves only its left edge
        // to 0, and the upper corner lies 300 - 1000 = -700 from that of the target. The width
        // grew from 100 to 300, hence the scale of 3.
        Assert.Equal((new Vector2(0, 200), new Vector2(-700, -700)), (moved.offsetMin, moved.offsetMax));
        Assert.Equal((0, new Vector3(3, 1, 1)), (moved.siblingIndex, moved.localScale));
    }

    /// <summary>
    /// `answers` become the row's conditions in order; with none given the row has an empty list.
    /// </summary>
    private static DeviceScreenDefinition Row(int priority, params bool[] answers)
    {
        var row = new DeviceScreenDefinition { priority = priority, conditions = [.. answers.Select(holds => new Fixed(holds))] };
        row.SetIdentity(GlobalRandom.NewGuid(), $"row{priority}");
        return row;
    }

    private sealed class Fixed(bool holds) : DataCondition, IResolvingDataCondition
    {
        public bool Resolve() => holds;
    }

    /// <summary>
    /// Returns the given settings directly, so that no device record is consulted.
    /// </summary>
    private sealed class FixedController(IUIScreenSettings settings) : QuenwoodUIController
    {
        public override IUIScreenSettings GetUISettings() => settings;
    }
}
