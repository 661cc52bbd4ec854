using Quenwood.Engine.Input;

namespace QuenwoodShared;

/// <summary>The café map's recogniser: it reports the pan and the pinch of one or two fingers together.</summary>
public sealed class GestureMapRecognizer(float minPanDistanceCm = 0.5f)
    : AbstractPanRecognizer(minPanDistanceCm, maximumNumberOfTouches: 2)
{
    /// <summary>Raised in every frame in which the fingers move, and when one of two lifts.</summary>
    public event Action<GestureMapRecognizer>? gestureRecognizedEvent;

    public event Action<GestureMapRecognizer>? gestureCompleteEvent;

    protected override bool takesWheelAsPinch => true;

    protected override void OnSurplusTouch() => state = GestureState.FailedOrEnded;

    protected override void OnReleased(bool wasPanning)
    {
        if (wasPanning)
            gestureCompleteEvent?.Invoke(this);
    }

    protected override void fireRecognizedEvent() => gestureRecognizedEvent?.Invoke(this);
}
