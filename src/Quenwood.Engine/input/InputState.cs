/*
 * Queues input as it is posted and applies it at the start of the gestures phase, so what readers
 * see changes once per frame. BeginFrame first ages the touches and empties the per-frame values,
 * then applies events from the head of the queue until MustWait holds one back. Everything behind
 * that event waits too, even for other fingers or keys, which keeps the order. Held keys, the
 * pointer position and unfinished touches carry over between frames.
 */
namespace Quenwood.Engine.Input;

/// <summary>
/// Takes the host's input events and turns them into one state per frame. Events keep their order; one that would hide an
/// earlier event of the same frame waits for the next, so that no click or key is lost however slow the frames are.
/// </summary>
public sealed class InputState
{
    /// <summary>The finger that the mouse stands for.</summary>
    public const int MouseFinger = 0;

    private const float MultiTapSeconds = 0.3f;
    private const float MultiTapCentimetres = 0.5f;

    private readonly Queue<InputEvent> m_events = new();
    private readonly List<Touch> m_touches = [];
    private readonly List<Key> m_keyStrokes = [];
    private readonly HashSet<Key> m_heldKeys = [];
    private readonly HashSet<Key> m_newKeys = [];
    /// <summary>
    /// Kept after the touch has left the list, because the next press is compared with it to count
    /// taps.
    /// </summary>
    private Touch? m_lastLifted;
    private float m_secondsSinceLift;

    public InputState() => Runtime.current.AddCallback(FramePhase.Gestures, BeginFrame);

    public static InputState current => Runtime.current.Module<InputState>();

    public IReadOnlyList<Touch> touches => m_touches;

    public Vector2 pointerPosition { get; private set; }

    public Vector2 wheelDelta { get; private set; }

    public string typedText { get; private set; } = "";

    public IReadOnlyList<Key> keyStrokes => m_keyStrokes;

    public bool isTextInputActive { get; set; }

    public bool isOnScreenKeyboardVisible { get; set; }

    public bool hasPendingEvents => m_events.Count > 0;

    public bool IsHeld(Key key) => m_heldKeys.Contains(key);

    public bool WentDown(Key key) => m_newKeys.Contains(key);

    public void Press(Vector2 position, int fingerId = MouseFinger) => Post(InputEventKind.Press, position, fingerId);

    /// <summary>Moves a finger, or only the pointer when that finger is not down.</summary>
    public void Move(Vector2 position, int fingerId = MouseFinger) => Post(InputEventKind.Move, position, fingerId);

    public void Release(int fingerId = MouseFinger) => Post(InputEventKind.Release, default, fingerId);

    public void Cancel(int fingerId = MouseFinger) => Post(InputEventKind.Cancel, default, fingerId);

    public void TurnWheel(Vector2 notches) => Post(InputEventKind.Wheel, notches, MouseFinger);

    /// <summary>Presses a key, or repeats one that is already held.</summary>
    public void PressKey(Key key) => m_events.Enqueue(new InputEvent(InputEventKind.KeyDown) { key = key });

    public void ReleaseKey(Key key) => m_events.Enqueue(new InputEvent(InputEventKind.KeyUp) { key = key });

    public void Type(string text) => m_events.Enqueue(new InputEvent(InputEventKind.Text) { text = text });

    private void Post(InputEventKind kind, Vector2 value, int fingerId) =>
        m_events.Enqueue(new InputEvent(kind) { value = value, fingerId = fingerId });

    private void BeginFrame()
    {
        var seconds = GameTime.unscaledDeltaTime;
        m_secondsSinceLift += seconds;
        // Ended touches stay for one frame so that readers can see them end. They must go before
        // the loop below, which would turn them stationary and so bring them back to life.
        m_touches.RemoveAll(static touch => touch.phase == TouchPhase.Ended);
        foreach (var touch in m_touches)
            touch.BeginFrame(seconds);

        wheelDelta = Vector2.Zero;
        typedText = "";
        m_keyStrokes.Clear();
        m_newKeys.Clear();

        while (m_events.TryPeek(out InputEvent next) && !MustWait(next))
            Apply(m_events.Dequeue());
    }

    /// <summary>
    /// Tells whether applying the event now would overwrite something this frame has yet to show. A
    /// press and release posted together take two frames: the touch is Began in the first, and
    /// stationary then Ended in the second. Another press of that finger waits for the third, when
    /// the ended touch is gone. Moves after a move do not wait but add up. No condition holds once
    /// BeginFrame has cleared the last frame, so at least one pending event is applied per frame
    /// and the queue drains.
    /// </summary>
    private bool MustWait(in InputEvent next) => next.kind switch
    {
        InputEventKind.Press => FindTouch(next.fingerId)?.phase == TouchPhase.Ended,
        InputEventKind.Move => FindTouch(next.fingerId)?.phase == TouchPhase.Began,
        InputEventKind.Release or InputEventKind.Cancel =>
            FindTouch(next.fingerId)?.phase is TouchPhase.Began or TouchPhase.Moved,
        InputEventKind.KeyUp => m_newKeys.Count > 0,
        InputEventKind.Text => m_keyStrokes.Count > 0,
        _ => false,
    };

    private void Apply(in InputEvent input)
    {
        var touch = FindTouch(input.fingerId);
        var isDown = touch is { phase: not TouchPhase.Ended };
        switch (input.kind)
        {
            // A press of a finger that is already down matches no case and is dropped, as is a
            // release of one that is not.
            case InputEventKind.Press when !isDown:
                pointerPosition = input.value;
                m_touches.Add(new Touch(input.fingerId, input.value, CountTaps(input.value)));
                break;
            case InputEventKind.Move:
                pointerPosition = input.value;
                if (isDown)
                    touch!.MoveTo(input.value);
                break;
            case InputEventKind.Release or InputEventKind.Cancel when isDown:
                touch!.End(cancelled: input.kind == InputEventKind.Cancel);
                m_lastLifted = touch;
                m_secondsSinceLift = 0f;
                break;
            case InputEventKind.Wheel:
                wheelDelta += input.value;
                break;
            case InputEventKind.KeyDown:
                m_keyStrokes.Add(input.key);
                // Add answers false for a key already held, so a repeat counts as a stroke but not
                // as newly down.
                if (m_heldKeys.Add(input.key))
                    m_newKeys.Add(input.key);
                break;
            case InputEventKind.KeyUp:
                m_heldKeys.Remove(input.key);
                break;
            case InputEventKind.Text:
                typedText += input.text;
                break;
        }
    }

    /// <summary>
    /// Continues the count when a press lands soon after the last lift and close to where it
    /// happened. At 160 dots per inch a centimetre is about 63 pixels, so the reach is about 31: a
    /// press 20 pixels away and 0.2 seconds after a single tap gives 2, and one 0.4 seconds after
    /// gives 1.
    /// </summary>
    private int CountTaps(Vector2 position) =>
        m_lastLifted is { } last
        && m_secondsSinceLift <= MultiTapSeconds
        && Vector2.Distance(last.position, position) <= MultiTapCentimetres * TouchScreen.pixelsPerCentimetre
            ? last.tapCount + 1
            : 1;

    /// <summary>
    /// At most one touch per finger is in the list, since a press waits for an ended one to go and
    /// is ignored while the finger is down.
    /// </summary>
    private Touch? FindTouch(int fingerId)
    {
        foreach (var touch in m_touches)
        {
            if (touch.fingerId == fingerId)
                return touch;
        }

        return null;
    }
}
