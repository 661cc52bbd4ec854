namespace Quenwood.Engine.Input;

/// <summary>The fingers and the wheel as they stand in the current frame. A mouse is one finger.</summary>
public static class TouchScreen
{
    private const float FallbackDotsPerInch = 160f;
    private const float CentimetresPerInch = 2.54f;

    /// <summary>
    /// Every finger on the screen, oldest first, including those that lifted in this frame. A finger shows one phase per
    /// frame: a click quicker than a frame begins in one frame and ends in the next.
    /// </summary>
    public static IReadOnlyList<Touch> touches => InputState.current.touches;

    /// <summary>Where the mouse or a finger was last seen, pressed or not.</summary>
    public static Vector2 pointerPosition => InputState.current.pointerPosition;

    /// <summary>Notches the wheel turned in this frame; y is positive away from the player.</summary>
    public static Vector2 wheelDelta => InputState.current.wheelDelta;

    public static float pixelsPerCentimetre => (Screen.dpi != 0f ? Screen.dpi : FallbackDotsPerInch) / CentimetresPerInch;
}
