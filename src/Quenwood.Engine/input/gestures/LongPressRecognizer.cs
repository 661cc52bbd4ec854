namespace Quenwood.Engine.Input;

/// <summary>Recognises one finger that rests in place for a while.</summary>
public sealed class LongPressRecognizer(float minimumSeconds, float allowedMovementCm) : StillFingerRecognizer(allowedMovementCm)
{
    /// <summary>Raised once, when the finger has rested long enough.</summary>
    public event Action<LongPressRecognizer>? Recognized;

    /// <summary>Raised when a recognised press is over: the finger lifted, strayed or was joined by another.</summary>
    public event Action<LongPressRecognizer>? Ended;

    protected override void touchesEnded(IReadOnlyList<Touch> touches) => Abandon();

    protected override void TouchesHeld()
    {
        if (state == GestureState.Began && finger.heldTime >= minimumSeconds)
            state = GestureState.RecognizedAndStillRecognizing;
    }

    protected override void Abandon()
    {
        if (state == GestureState.RecognizedAndStillRecognizing)
            Ended?.Invoke(this);

        base.Abandon();
    }

    protected override void fireRecognizedEvent() => Recognized?.Invoke(this);
}
