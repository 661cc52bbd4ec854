using Quenwood.Engine.Input;

namespace QuenwoodShared;

/// <summary>The measuring that the board's and the map's recognisers share: how far the fingers moved and spread.</summary>
public abstract class AbstractPanRecognizer : GestureRecognizer
{
    public Vector2 deltaTranslation;
    public float deltaTranslationCm;
    public float deltaDistance;
    public float deltaDistanceCm;

    protected readonly int _minimumNumberOfTouches = 1;
    protected readonly int _maximumNumberOfTouches;

    private readonly float _minDistanceToPanCm;
    private Vector2 _previousLocation;
    private float _previousDistance;
    private Vector2 _startPoint;
    private Vector2 _endPoint;

    protected AbstractPanRecognizer(float minPanDistanceCm, int maximumNumberOfTouches)
    {
        _minDistanceToPanCm = minPanDistanceCm;
        _maximumNumberOfTouches = maximumNumberOfTouches;
    }

    /// <summary>The movement since the press, summed until the pan is recognised.</summary>
    public float totalDeltaMovementInCm { get; private set; }

    /// <summary>The change of finger distance since the press, summed until the pan is recognised.</summary>
    public float totalDeltaDistanceInCm { get; private set; }

    public Vector2 startPoint => _startPoint;

    /// <summary>The location when a finger last went up.</summary>
    public Vector2 endPoint => _endPoint;

    public int touchCount => tracked.Count;

    public Touch[] trackedTouches => [.. tracked];

    /// <summary>The pixels between the first two fingers, to a tenth; 0 with fewer than two.</summary>
    public float touchDistance =>
        tracked.Count < 2 ? 0f : MathF.Round(Vector2.Distance(tracked[0].position, tracked[1].position) * 10f) / 10f;

    private bool hasUsableTouchCount => touchCount >= _minimumNumberOfTouches && touchCount <= _maximumNumberOfTouches;

    public override string ToString() =>
        $"[{GetType().Name}] state: {state}, location: {location}, deltaTranslation: {deltaTranslation}";

    /// <summary>A finger landed while as many as the gesture takes were already tracked.</summary>
    protected virtual void OnSurplusTouch()
    {
    }

    /// <summary>A finger landed before the pan was recognised.</summary>
    protected virtual void OnPressed()
    {
    }

    /// <summary>The last finger went up.</summary>
    protected abstract void OnReleased(bool wasPanning);

    protected override bool touchesBegan(IReadOnlyList<Touch> touches)
    {
        if (touchCount >= _maximumNumberOfTouches)
        {
            OnSurplusTouch();
            return false;
        }

        for (var i = 0; i < touches.Count && touchCount < _maximumNumberOfTouches; i++)
        {
            if (touches[i].phase != TouchPhase.Began)
                continue;

            tracked.Add(touches[i]);
            _startPoint = touches[0].position;
        }

        if (!hasUsableTouchCount)
            return false;

        _previousLocation = location;
        _previousDistance = touchDistance;
        if (state != GestureState.RecognizedAndStillRecognizing)
        {
            totalDeltaMovementInCm = 0f;
            totalDeltaDistanceInCm = 0f;
            state = GestureState.Began;
            OnPressed();
        }

        return false;
    }

    protected override void touchesMoved(IReadOnlyList<Touch> touches)
    {
        if (!hasUsableTouchCount)
            return;

        deltaTranslation = location - _previousLocation;
        deltaTranslationCm = deltaTranslation.Length() / TouchScreen.pixelsPerCentimetre;
        _previousLocation = location;

        deltaDistance = touchDistance - _previousDistance;
        deltaDistanceCm = deltaDistance / TouchScreen.pixelsPerCentimetre;
        _previousDistance = touchDistance;

        if (state == GestureState.Began)
        {
            totalDeltaMovementInCm += deltaTranslationCm;
            totalDeltaDistanceInCm += deltaDistanceCm;
            if (totalDeltaMovementInCm < _minDistanceToPanCm && MathF.Abs(totalDeltaDistanceInCm) <= _minDistanceToPanCm)
                return;
        }

        state = GestureState.RecognizedAndStillRecognizing;
    }

    protected override void touchesEnded(IReadOnlyList<Touch> touches)
    {
        _endPoint = location;
        tracked.RemoveAll(static touch => touch.phase == TouchPhase.Ended);

        if (touchCount < _minimumNumberOfTouches)
        {
            OnReleased(wasPanning: state == GestureState.RecognizedAndStillRecognizing);
            state = GestureState.FailedOrEnded;
        }
        else
        {
            _previousLocation = location;
            state = GestureState.RecognizedAndStillRecognizing;
        }
    }
}
