/*
 * Drives touch and wheel input through a headless host and checks what the gesture recognisers
 * report. Press, Move and Lift each change one finger and then step the host, so a recogniser sees
 * one change at a time. Events are noted as words, or as the number of touches for the map, and
 * compared as one string.
 */
using Quenwood.Engine.Input;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public sealed class GestureRecognizerTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly List<string> m_events = [];

    private string events => string.Join(' ', m_events);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// At 320 dpi the 0.2 cm threshold is 0.2 / 2.54 * 320, about 25.2 pixels, which lies between
    /// 25.1 and 25.3. With a dpi of 0 the change falls between 12.5 and 12.7, as it would at 160
    /// dpi.
    /// </summary>
    [Theory]
    [InlineData(0, 12.5f, "press tap")]
    [InlineData(0, 12.7f, "press pan end")]
    [InlineData(320, 25.1f, "press tap")]
    [InlineData(320, 25.3f, "press pan end")]
    [InlineData(320, 60, "press pan pan end")]
    public void TheBoardPansOnceTheWayTravelledReachesTheThreshold(float dpi, float pixels, string expected)
    {
        Screen.Set(Screen.size, dpi);
        var board = new GestureLinkerRecognizer(0.2f);
        board.pressRecognizedEvent += _ => m_events.Add("press");
        board.tapGestureRecognizedEvent += _ => m_events.Add("tap");
        board.panGestureRecognizedEvent += _ => m_events.Add("pan");
        board.panGestureCompleteEvent += _ => m_events.Add("end");
        Gestures.Add(board);

        Press(0, 100);
        Press(1, 400);
        Move(1, 500);
        // The finger goes out by half the distance and returns, so its net movement is zero and
        // the length of the path is what counts. The second finger's 100 pixels must not count.
        Move(0, 100 + (pixels / 2));
        Move(0, 100);
        Lift(0);

        Assert.Equal(expected, events);
        Assert.Equal((GestureState.Possible, 0, new Vector2(100, 0)), (board.state, board.touchCount, board.endPoint));
    }

    [Fact]
    public void ASecondFingerOnTheMapRestartsTheCountAndThenPinches()
    {
        var map = AddMap();
        Press(0, 100);
        Move(0, 110);
        Press(1, 122.25f);
        // The first finger's 10 pixels are forgotten when the second lands, and the distance of
        // 12.25 is reported as 12.2.
        Assert.Equal((0f, 12.2f), (map.totalDeltaMovementInCm, map.touchDistance));

        Move(1, 132);
        Assert.Empty(m_events);

        Move(1, 142);
        // The fingers are now 32 apart instead of 22, and moving one of them by 10 shifts their
        // midpoint by 5.
        Assert.Equal((10f, new Vector2(5, 0)), (map.deltaDistance, map.deltaTranslation));

        Lift(1);
        Lift(0);
        Assert.Equal("2 1 complete", events);
    }

    [Fact]
    public void AMapTapAndAThirdFingerEndWithoutCompleting()
    {
        AddMap();
        Press(0, 100);
        Lift(0);

        // The tap before this left no event. Here a pan becomes a two-finger gesture, and the
        // third finger ends it without "complete".
        Press(0, 100);
        Move(0, 200);
        Press(1, 300);
        Move(1, 301);
        Press(2, 400);
        Move(0, 50);
        Lift(0);
        Lift(1);
        Lift(2);

        Assert.Equal("1 2", events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-20)]
    public void TheWheelPinchesTheMapAroundThePointer(int notches)
    {
        var map = AddMap();
        var spread = 0f;
        map.gestureRecognizedEvent += _ =>
        {
            Assert.True(Vector2.Distance(new Vector2(200, 300), map.location) < 0.01f);
            spread += map.deltaDistance;
        };

        m_host.TurnWheel(new Vector2(200, 300), notches);
        m_host.StepSeconds(2);

        // Dividing by the signed notch count makes both directions comparable: a notch either way
        // spreads by roughly 0.15 of the screen width.
        Assert.InRange(spread / notches / Screen.width, 0.14f, 0.151f);
        Assert.Equal(("complete", 0), (m_events[^1], map.touchCount));
        Assert.Empty(m_host.log.errors);
    }

    [Fact]
    public void ThePressRecogniserReportsEachNewFingerAtItsOwnPosition()
    {
        var press = new GestureTouchPressRecognizer();
        press.onTouchRecognizedEvent += _ => m_events.Add($"{press.location.X}");
        Gestures.Add(press);

        Press(0, 10);
        // Pressed without a step of its own, so this finger and the next arrive in the same step
        // and must still be reported separately.
        m_host.input.Press(new Vector2(20, 0), fingerId: 1);
        Press(2, 30);

        Assert.Equal("10 20 30", events);
    }

    private GestureMapRecognizer AddMap()
    {
        var map = new GestureMapRecognizer(0.2f);
        map.gestureRecognizedEvent += _ => m_events.Add($"{map.touchCount}");
        map.gestureCompleteEvent += _ => m_events.Add("complete");
        Gestures.Add(map);
        return map;
    }

    private void Press(int finger, float x)
    {
        m_host.input.Press(new Vector2(x, 0), finger);
        m_host.Step();
    }

    private void Move(int finger, float x)
    {
        m_host.input.Move(new Vector2(x, 0), finger);
        m_host.Step();
    }

    private void Lift(int finger)
    {
        m_host.input.Release(finger);
        m_host.Step();
    }
}
