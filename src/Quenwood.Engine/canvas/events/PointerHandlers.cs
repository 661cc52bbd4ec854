namespace Quenwood.Engine.Canvas;

// An event goes to the nearest running handler of its kind on the object that was hit or above it.

/// <summary>Hears a finger land, and then lift or turn into a drag.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}

/// <summary>Hears a finger that landed on it lift from it without having dragged anything.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Takes over a finger once it has moved some way.</summary>
public interface IDragHandler
{
    /// <summary>A drag goes to the nearest handler that wants its direction, or else to the nearest of all.</summary>
    bool WantsDrag(Axis axis) => true;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears the wheel turn over it.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Holds the focus until another takes it or a finger lands outside its object.</summary>
public interface IFocusable
{
    Transform transform { get; }

    void OnFocusLost();
}
