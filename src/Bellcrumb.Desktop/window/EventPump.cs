/*
 * Drains SDL's event queue once per Pump and turns each event into calls on the engine's shared
 * InputState, on Application, or on the window's screen measurements. Pointer positions pass
 * through GameWindow's conversions, which rely on the size and viewport last stored by
 * UpdateScreen, so a resize must be handled before later positions are converted. The finger table
 * and the press counter carry touches from one Pump to the next. Lost pictures are only noted
 * here, until TakeRedrawRequest collects them.
 */
using Quenwood.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Passes what the system reports about the window, the mouse, fingers and keys on to the engine.</summary>
internal sealed unsafe class EventPump(GameWindow window)
{
    private readonly InputState m_input = InputState.current;
    /// <summary>
    /// Maps SDL's finger ids to the engine's finger numbers. An entry lasts from the touch going
    /// down until it is lifted or cancelled.
    /// </summary>
    private readonly Dictionary<SDL_FingerID, int> m_fingers = [];
    /// <summary>
    /// Starts true so that the first TakeRedrawRequest asks for a picture before any window event
    /// has arrived.
    /// </summary>
    private bool m_needsRedraw = true;

    /// <summary>
    /// Counts the mouse and finger presses that landed inside the picture; it also feeds the
    /// numbering of new fingers.
    /// </summary>
    public int pressCount { get; private set; }

    public void Pump()
    {
        // Text input is switched before polling, following what the engine wants; the keyboard's
        // visibility flows the other way, from the system to the engine.
        window.isTextInputActive = m_input.isTextInputActive;
        m_input.isOnScreenKeyboardVisible = window.isOnScreenKeyboardVisible;

        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next);
            HandlePointer(next);
            HandleKeyboard(next);
        }
    }

    /// <summary>Whether the window lost its picture since this was last asked.</summary>
    public bool TakeRedrawRequest()
    {
        var needsRedraw = m_needsRedraw;
        m_needsRedraw = false;
        return needsRedraw;
    }

    private void HandleWindow(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Application.NotifyPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Application.NotifyPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                window.UpdateScreen();
                // Stays set through any number of such events, so several resizes in one Pump lead
                // to a single redraw request.
                m_needsRedraw = true;
                break;
        }
    }

    private void HandlePointer(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Press(new Vector2(next.button.x, next.button.y), InputState.MouseFinger);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                m_input.Move(window.ToScreen(new Vector2(next.motion.x, next.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                m_input.Release();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                m_input.TurnWheel(new Vector2(next.wheel.x, next.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN when IsOnTheGlass(next.tfinger):
                // The number is taken before Press raises the count: with pressCount at 3 this
                // finger becomes MouseFinger + 4, and once its press is accepted the next becomes
                // MouseFinger + 5. It never equals MouseFinger itself.
                var newFinger = m_fingers[next.tfinger.fingerID] = InputState.MouseFinger + 1 + pressCount;
                Press(PointOf(next.tfinger), newFinger);
                break;
            // Fingers that IsOnTheGlass turned away have no entry, so their motion is dropped
            // here.
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when m_fingers.TryGetValue(next.tfinger.fingerID, out var finger):
                m_input.Move(window.ToScreen(PointOf(next.tfinger)), finger);
                break;
            // Remove both tests for a known finger and hands back its number, so a lift is
            // reported once.
            case SDL_EventType.SDL_EVENT_FINGER_UP when m_fingers.Remove(next.tfinger.fingerID, out var finger):
                m_input.Release(finger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when m_fingers.Remove(next.tfinger.fingerID, out var finger):
                m_input.Cancel(finger);
                break;
        }
    }

    private void HandleKeyboard(in SDL_Event next)
    {
        switch (next.Type)
        {
            // Keys that KeyMap doesn't name give null and are ignored.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyMap.Find(next.key) is { } key:
                m_input.PressKey(key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyMap.Find(next.key) is { } key:
                m_input.ReleaseKey(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when next.text.GetText() is { } text:
                m_input.Type(text);
                break;
        }
    }

    /// <summary>A press on the bars beside the picture is not the game's.</summary>
    private void Press(Vector2 point, int finger)
    {
        // In a 1000x960 window at density 1 the picture is 540 wide and starts at 230, so a press
        // at x = 100 becomes -130 and is dropped uncounted.
        var position = window.ToScreen(point);
        if (!new Rect(0, 0, Screen.width, Screen.height).Contains(position))
            return;

        pressCount++;
        m_input.Press(position, finger);
    }

    /// <summary>Some systems report the fingers on a trackpad too, which only move the mouse.</summary>
    private static bool IsOnTheGlass(in SDL_TouchFingerEvent finger) =>
        SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;

    /// <summary>
    /// SDL reports fingers as fractions of the window, so 0.5 across a window 800 wide gives 400,
    /// the mouse's units, which ToScreen expects.
    /// </summary>
    private Vector2 PointOf(in SDL_TouchFingerEvent finger) => new Vector2(finger.x, finger.y) * window.size;
}
