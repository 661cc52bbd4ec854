namespace Quenwood.Engine.Canvas;

/// <summary>Turns touches and the wheel into the events of widgets, on every canvas, for as long as one of these runs.</summary>
public sealed class InputEventSystem : ScriptComponent
{
    /// <summary>The text input or open drop-down that has the focus.</summary>
    public static IFocusable? focused
    {
        get => router.focused;
        set => router.focused = value;
    }

    private static PointerRouter router => Runtime.current.Module<PointerRouter>();

    public static bool IsOverInterface(Vector2 screenPoint) => GraphicRaycaster.RaycastAll(screenPoint) is not null;

    // Gestures have been recognised by now, so they ask about the interface as it was before a click changed it.
    protected override void OnUpdate() => router.RouteOncePerFrame();
}
