/*
 * Turns the touches of a frame into press, release, drag, click, wheel and focus calls. Press
 * picks the handlers at or above the object that was hit and keeps them in fields; Follow then
 * moves the finger on each later frame, may hand it to a drag handler, and ends in Lift. Until
 * then other fingers are ignored. Handlers are kept across frames, so they are checked to be
 * running before later calls.
 */
using Quenwood.Engine.Input;

namespace Quenwood.Engine.Canvas;

/// <summary>Follows one finger at a time from landing to lifting, and tells the handlers under it what it does.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a finger must travel to be a drag, as a share of the screen's width.</summary>
    private const float DragThreshold = 0.015f;

    private readonly PointerEvent m_pointer = new();
    private int m_routedFrame = -1;
    private Touch? m_touch;
    private Transform? m_hit;
    private IPressHandler? m_pressed;
    private IClickHandler? m_clickable;
    private IDragHandler? m_dragged;

    public IFocusable? focused
    {
        get => EngineObject.IsMissing(field) ? null : field;
        set
        {
            // The new value is stored before the old holder is told, so a holder that reads the
            // focus in OnFocusLost sees its successor.
            var previous = focused;
            field = value;
            if (previous != value)
                previous?.OnFocusLost();
        }
    }

    public void RouteOncePerFrame()
    {
        // Several event systems may run at once; only the first call in a frame does the work.
        if (m_routedFrame == GameTime.frameCount)
            return;

        m_routedFrame = GameTime.frameCount;
        // Comes before the search for landings, so that a finger lifting now makes room for one
        // that lands in the same frame.
        if (m_touch is not null)
            Follow(m_touch);

        var touches = TouchScreen.touches;
        // A landing that hits nothing leaves m_touch null, and the next touch gets its chance.
        for (var i = 0; i < touches.Count && m_touch is null; i++)
        {
            if (touches[i].phase == TouchPhase.Began)
                Press(touches[i]);
        }

        var (position, notches) = (TouchScreen.pointerPosition, TouchScreen.wheelDelta);
        if (notches != Vector2.Zero && GraphicRaycaster.RaycastAll(position) is { } hit)
        {
            var turn = new PointerEvent { position = position, wheelDelta = notches, camera = hit.camera };
            hit.target.FindRunningInParents<IWheelHandler>()?.OnWheel(turn);
        }
    }

    private static bool IsRunning(object? handler) => handler is ScriptComponent { isRunning: true };

    private static IDragHandler? FindDragHandler(Transform hit, Axis axis)
    {
        // A sideways drag passes over a nearer handler that only wants vertical ones and reaches
        // one further up that accepts it. If none accepts, the nearest gets it anyway.
        for (var node = hit; node != null; node = node.parent)
        {
            if (node.GetRunning<IDragHandler>() is { } handler && handler.WantsDrag(axis))
                return handler;
        }

        return hit.FindRunningInParents<IDragHandler>();
    }

    private void Press(Touch touch)
    {
        var found = GraphicRaycaster.RaycastAll(touch.position);
        // Done before the early return below, so that a tap on empty space also ends the focus.
        if (focused is { } holder && (found is not { } within || !within.target.IsWithin(holder.transform)))
            focused = null;

        if (found is not { } hit)
            return;

        (m_touch, m_hit, m_dragged) = (touch, hit.target, null);
        m_pointer.position = m_pointer.pressPosition = touch.position;
        m_pointer.camera = hit.camera;
        m_clickable = hit.target.FindRunningInParents<IClickHandler>();
        m_pressed = hit.target.FindRunningInParents<IPressHandler>();
        m_pressed?.OnPress(m_pointer);
    }

    private void Follow(Touch touch)
    {
        var hasMoved = m_pointer.position != touch.position;
        m_pointer.position = touch.position;
        if (hasMoved && m_dragged is null)
            TryBeginDrag();
        if (hasMoved && IsRunning(m_dragged))
            m_dragged!.OnDrag(m_pointer);
        if (touch.phase == TouchPhase.Ended)
            Lift(touch);
    }

    private void TryBeginDrag()
    {
        // On a screen 1000 pixels wide the threshold is 15, so a travel of (20, 10), about 22
        // long, starts a horizontal drag. Equal travel on both axes counts as vertical.
        var travel = Vector2.Abs(m_pointer.position - m_pointer.pressPosition);
        if (m_hit == null || travel.Length() < DragThreshold * Screen.width)
            return;

        m_dragged = FindDragHandler(m_hit, travel.X > travel.Y ? Axis.Horizontal : Axis.Vertical);
        // With no handler found, the press and the possible click stay alive, and the next move
        // tries again.
        if (m_dragged is null)
            return;

        // Once dragged, a finger can no longer click, even if its drag handler stops running
        // before the lift.
        m_clickable = null;
        Release();
        m_dragged.OnBeginDrag(m_pointer);
    }

    private void Lift(Touch touch)
    {
        // Freed before any handler is called, so an exception in one does not leave the router
        // following a finger that has lifted.
        m_touch = null;
        Release();
        if (IsRunning(m_dragged))
        {
            m_dragged!.OnEndDrag(m_pointer);
        }
        else if (!touch.isCancelled && IsRunning(m_clickable)
            && GraphicRaycaster.RaycastAll(touch.position)?.target.FindRunningInParents<IClickHandler>() == m_clickable)
        {
            m_clickable!.OnClick(m_pointer);
        }
    }

    private void Release()
    {
        // Cleared before the call, so that a press is released once, whether a drag or the lift
        // comes first.
        var pressed = m_pressed;
        m_pressed = null;
        if (IsRunning(pressed))
            pressed!.OnRelease(m_pointer);
    }
}
