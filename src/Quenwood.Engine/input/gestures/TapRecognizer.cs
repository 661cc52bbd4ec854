namespace Quenwood.Engine.Input;

/// <summary>Recognises one finger that lifts soon after it landed, near where it landed. Two quick taps are two taps.</summary>
public sealed class TapRecognizer(float maximumSeconds = 0.6f, float allowedMovementCm = 0.5f)
    : StillFingerRecognizer(allowedMovementCm)
{
    /// <summary>Raised as the finger lifts; <see cref="GestureRecognizer.location"/> is where.</summary>
    public event Action<TapRecognizer>? Recognized;

    protected override void touchesEnded(IReadOnlyList<Touch> touches) =>
        state = finger.isCancelled ? GestureState.FailedOrEnded : GestureState.Recognized;

    protected override void TouchesHeld()
    {
        if (finger.heldTime > maximumSeconds)
            Abandon();
    }

    protected override void fireRecognizedEvent() => Recognized?.Invoke(this);
}
