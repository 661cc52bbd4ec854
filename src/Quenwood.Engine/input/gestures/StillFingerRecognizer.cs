namespace Quenwood.Engine.Input;

/// <summary>The base of gestures made by a single finger that stays where it landed.</summary>
public abstract class StillFingerRecognizer(float allowedMovementCm) : GestureRecognizer
{
    protected Touch finger => tracked[0];

    /// <summary>Ends the gesture because the finger strayed or a second one landed.</summary>
    protected virtual void Abandon() => state = GestureState.FailedOrEnded;

    protected override bool touchesBegan(IReadOnlyList<Touch> touches)
    {
        Touch? onlyFinger = null;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Ended)
                continue;

            if (onlyFinger != null)
            {
                Abandon();
                return false;
            }

            onlyFinger = touches[i];
        }

        tracked.Add(onlyFinger!);
        state = GestureState.Began;
        return false;
    }

    protected override void touchesMoved(IReadOnlyList<Touch> touches)
    {
        if (Vector2.Distance(finger.position, finger.startPosition) > allowedMovementCm * TouchScreen.pixelsPerCentimetre)
            Abandon();
    }
}
