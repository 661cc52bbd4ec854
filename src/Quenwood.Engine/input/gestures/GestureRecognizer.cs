namespace Quenwood.Engine.Input;

/// <summary>How far a recogniser has come with the fingers that it follows.</summary>
public enum GestureState
{
    Possible = 0,
    Began = 1,
    FailedOrEnded = 2,
    RecognizedAndStillRecognizing = 3,
    Recognized = 4,
}

/// <summary>Follows some fingers and tells when they make its gesture. It runs once added to <see cref="Gestures"/>.</summary>
public abstract class GestureRecognizer
{
    private readonly List<Touch> m_batch = [];
    private GestureState m_state;

    public bool enabled { get; set; } = true;

    /// <summary>The part of the screen in which a touch must begin; everywhere when none.</summary>
    public Rect? screenArea { get; set; }

    /// <summary>Setting either recognised state raises the event; setting a final state resets the recogniser.</summary>
    public GestureState state
    {
        get => m_state;
        protected set
        {
            m_state = value;
            try
            {
                if (value is GestureState.Recognized or GestureState.RecognizedAndStillRecognizing)
                    fireRecognizedEvent();
            }
            finally
            {
                if (value is GestureState.Recognized or GestureState.FailedOrEnded)
                    Reset();
            }
        }
    }

    /// <summary>The mean position of the tracked touches; zero without any.</summary>
    public Vector2 location
    {
        get
        {
            var sum = Vector2.Zero;
            foreach (var touch in tracked)
                sum += touch.position;

            return tracked.Count == 0 ? sum : sum / tracked.Count;
        }
    }

    /// <summary>Whether the mouse wheel reaches this recogniser as two pinching fingers.</summary>
    protected virtual bool takesWheelAsPinch => false;

    protected List<Touch> tracked { get; } = [];

    internal bool isAdded { get; set; }

    private bool isListening => isAdded && enabled && m_state is not (GestureState.FailedOrEnded or GestureState.Recognized);

    public void Reset()
    {
        m_state = GestureState.Possible;
        tracked.Clear();
    }

    /// <summary>Gets all touches of a frame in which one began. Answering true keeps them from later recognisers.</summary>
    protected virtual bool touchesBegan(IReadOnlyList<Touch> touches) => false;

    protected virtual void touchesMoved(IReadOnlyList<Touch> touches)
    {
    }

    protected virtual void touchesEnded(IReadOnlyList<Touch> touches)
    {
    }

    /// <summary>Runs in every frame at whose end fingers are still tracked, for gestures that depend on time.</summary>
    protected virtual void TouchesHeld()
    {
    }

    protected abstract void fireRecognizedEvent();

    /// <summary>Hands the recogniser one frame, and answers whether it claimed the touches that began.</summary>
    internal bool Dispatch(IReadOnlyList<Touch> fingers, IReadOnlyList<Touch> wheelFingers, bool isClaimed)
    {
        if (!enabled)
            Reset();

        if (isListening && CollectTracked(TouchPhase.Ended))
            touchesEnded(m_batch);
        if (isListening && CollectTracked(TouchPhase.Moved))
            touchesMoved(m_batch);

        if (!isClaimed && isListening && HasNewTouch(fingers))
            isClaimed = touchesBegan(fingers);
        if (takesWheelAsPinch && isListening && HasNewTouch(wheelFingers))
            touchesBegan(wheelFingers);

        if (isListening && tracked.Count > 0)
            TouchesHeld();

        return isClaimed;
    }

    private bool CollectTracked(TouchPhase phase)
    {
        m_batch.Clear();
        foreach (var touch in tracked)
        {
            if (touch.phase == phase)
                m_batch.Add(touch);
        }

        return m_batch.Count > 0;
    }

    private bool HasNewTouch(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Began && (screenArea?.Contains(touches[i].position) ?? true))
                return true;
        }

        return false;
    }
}
