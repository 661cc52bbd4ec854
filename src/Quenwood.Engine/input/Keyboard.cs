namespace Quenwood.Engine.Input;

/// <summary>The keys and the typed text of the current frame.</summary>
public static class Keyboard
{
    /// <summary>The characters typed in this frame. They come before this frame's <see cref="keyStrokes"/>.</summary>
    public static string typedText => InputState.current.typedText;

    /// <summary>The keys that went down or repeated in this frame, in order: what a text field edits by.</summary>
    public static IReadOnlyList<Key> keyStrokes => InputState.current.keyStrokes;

    /// <summary>Set by a text field while it has the focus; the host sends typed text only then.</summary>
    public static bool isTextInputActive
    {
        get => InputState.current.isTextInputActive;
        set => InputState.current.isTextInputActive = value;
    }

    public static bool isOnScreenKeyboardVisible => InputState.current.isOnScreenKeyboardVisible;

    public static bool isControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public static bool IsHeld(Key key) => InputState.current.IsHeld(key);

    /// <summary>True only in the frame in which the key goes down.</summary>
    public static bool WentDown(Key key) => InputState.current.WentDown(key);
}
