using Quenwood.Engine.Input;

namespace QuenwoodShared;

/// <summary>Reports every finger the moment it lands.</summary>
public sealed class GestureTouchPressRecognizer : GestureRecognizer
{
    /// <summary>During the event the recogniser's location is the new finger's position.</summary>
    public event Action<GestureTouchPressRecognizer>? onTouchRecognizedEvent;

    protected override bool touchesBegan(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase != TouchPhase.Began)
                continue;

            tracked.Add(touches[i]);
            onTouchRecognizedEvent?.Invoke(this);
            tracked.Remove(touches[i]);
        }

        return false;
    }

    // Presses are reported straight from touchesBegan; the state never leaves Possible.
    protected override void fireRecognizedEvent()
    {
    }
}
