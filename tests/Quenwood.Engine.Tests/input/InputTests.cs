/*
 * Runs pointer and keyboard input through a headless host and checks what recognisers and the
 * keyboard report. Calls on m_host.input queue raw events, which take effect as the host steps
 * through frames; the helpers on the host itself, such as Tap and Drag, play whole gestures.
 * Recognisers are registered with the static Gestures and write into m_events, whose order the
 * tests compare. Disposing the host ends the test's session.
 */
using Quenwood.Engine.Input;

namespace Quenwood.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private static readonly Vector2 s_spot = new(100, 200);

    private readonly HeadlessHost m_host = new();
    private readonly List<string> m_events = [];

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ClicksQuickerThanAFrameAreEachATap()
    {
        var taps = new List<Vector2>();
        AddTap(tap => taps.Add(tap.location));
        // Three clicks are queued before any frame runs. A press and its release must still land
        // in separate frames, or a tap would be lost.
        foreach (var position in new[] { s_spot, s_spot, s_spot * 2 })
        {
            m_host.input.Press(position);
            m_host.input.Release();
        }

        var phases = new List<(TouchPhase, int)>();
        while (m_host.input.hasPendingEvents)
        {
            m_host.Step();
            phases.AddRange(TouchScreen.touches.Select(touch => (touch.phase, touch.tapCount)));
        }

        Assert.Equal([s_spot, s_spot, s_spot * 2], taps);
        // The second click on the same spot counts as 2. The third lies elsewhere, so its count
        // starts again at 1.
        Assert.Equal(
            [
                (TouchPhase.Began, 1), (TouchPhase.Ended, 1), (TouchPhase.Began, 2), (TouchPhase.Ended, 2),
                (TouchPhase.Began, 1), (TouchPhase.Ended, 1),
            ],
            phases);
    }

    [Fact]
    public void DragsHoldsCancelsSecondFingersAndTheWheelAreNoTaps()
    {
        AddTap(_ => m_events.Add("tap"));

        m_host.Drag(s_spot, s_spot + new Vector2(60, 0), seconds: 0);
        m_host.Hold(s_spot, seconds: 1);
        m_host.TurnWheel(s_spot, 1);
        m_host.StepSeconds(1);

        m_host.Press(s_spot);
        m_host.input.Cancel();
        m_host.Step();

        m_host.Press(s_spot);
        // The second finger comes and goes while the first is still down, and neither may count as
        // a tap.
        m_host.input.Press(s_spot * 2, fingerId: 1);
        m_host.input.Release(fingerId: 1);
        m_host.Release();
        Assert.Empty(m_events);

        // A short, quick slip of 10 pixels still counts as a tap, unlike the 60 pixels above.
        m_host.Drag(s_spot, s_spot + new Vector2(10, 0), seconds: 0.1);
        Assert.Equal(["tap"], m_events);
    }

    [Fact]
    public void RecognisersMayBeAddedRemovedOrFailDuringATap()
    {
        TapRecognizer? removed = null;
        AddTap(first =>
        {
            Gestures.Remove(first);
            // The second recogniser is removed before its turn in the same tap, so it must not
            // run. The local is assigned below, but the handler only runs on the first Tap.
            Gestures.Remove(removed!);
            AddTap(_ => m_events.Add("added"));
            throw new InvalidOperationException("handler failed");
        });
        removed = AddTap(_ => m_events.Add("removed"));
        AddTap(_ => m_events.Add("last"));

        m_host.Tap(s_spot);
        m_host.Tap(s_spot);

        // The first tap reaches only "last": the failing handler does not stop it, and the
        // recogniser added meanwhile waits for the next tap. One logged error shows that the first
        // recogniser is gone by then.
        Assert.Equal(["last", "last", "added"], m_events);
        Assert.Contains("handler failed", Assert.Single(m_host.log.errors));
    }

    [Theory]
    [InlineData(0.1, 0, "")]
    [InlineData(0.3, 0, "held ended")]
    [InlineData(0.1, 20, "")]
    [InlineData(0.3, 20, "held ended")]
    public void ALongPressEndsOnlyIfItWasRecognised(double restSeconds, float strayPixels, string expected)
    {
        // Resting 0.1 s is too short and 0.3 s is enough. A move of 20 pixels exceeds the
        // allowance: it spoils an unrecognised press for good, even after another second, and ends
        // a recognised one before the release.
        var press = new LongPressRecognizer(minimumSeconds: 0.2f, allowedMovementCm: 0.2f);
        press.Recognized += _ => m_events.Add("held");
        press.Ended += _ => m_events.Add("ended");
        Gestures.Add(press);
        // With game time standing still, the press has to be timed by real time.
        GameTime.timeScale = 0;

        m_host.Press(s_spot);
        m_host.StepSeconds(restSeconds);
        if (strayPixels > 0)
        {
            m_host.MoveTo(s_spot + new Vector2(strayPixels, 0));
            m_host.StepSeconds(1);
            Assert.Equal(expected, string.Join(' ', m_events));
        }

        m_host.Release();
        Assert.Equal(expected, string.Join(' ', m_events));
    }

    [Fact]
    public void TypingAndEditingKeysKeepTheirOrderAndAQuickChordIsSeenWhole()
    {
        m_host.runtime.AddCallback(FramePhase.Update, () =>
        {
            // Text is recorded before keys within a frame, so "a", Backspace, "b" keeps its order
            // only if the input is spread over several frames.
            m_events.AddRange(Keyboard.typedText.Select(letter => letter.ToString()));
            m_events.AddRange(Keyboard.keyStrokes.Select(key => Keyboard.isControlHeld ? $"^{key}" : $"{key}"));
        });

        m_host.input.Type("a");
        m_host.input.PressKey(Key.Backspace);
        m_host.input.Type("b");
        // Both keys go down and up at once, yet the frame that reports them must still show
        // Control as held.
        m_host.Strike(Key.LeftControl, Key.V);

        Assert.Equal(["a", "Backspace", "b", "^LeftControl", "^V"], m_events);
        Assert.False(Keyboard.isControlHeld);
    }

    private static TapRecognizer AddTap(Action<TapRecognizer> handler)
    {
        var tap = new TapRecognizer();
        tap.Recognized += handler;
        Gestures.Add(tap);
        return tap;
    }
}
