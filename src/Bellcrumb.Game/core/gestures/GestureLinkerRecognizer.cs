namespace QuenwoodShared;

/// <summary>The board's one-finger recogniser: a press, and then either a tap or a pan with its end.</summary>
public sealed class GestureLinkerRecognizer(float minPanDistanceCm = 0.5f)
    : AbstractPanRecognizer(minPanDistanceCm, maximumNumberOfTouches: 1)
{
    public event Action<GestureLinkerRecognizer>? pressRecognizedEvent;

    /// <summary>The finger went up, at <see cref="AbstractPanRecognizer.endPoint"/>, before a pan was recognised.</summary>
    public event Action<GestureLinkerRecognizer>? tapGestureRecognizedEvent;

    /// <summary>Raised in every frame in which the panning finger moves.</summary>
    public event Action<GestureLinkerRecognizer>? panGestureRecognizedEvent;

    public event Action<GestureLinkerRecognizer>? panGestureCompleteEvent;

    protected override void OnPressed() => pressRecognizedEvent?.Invoke(this);

    protected override void OnReleased(bool wasPanning) =>
        (wasPanning ? panGestureCompleteEvent : tapGestureRecognizedEvent)?.Invoke(this);

    protected override void fireRecognizedEvent() => panGestureRecognizedEvent?.Invoke(this);
}
