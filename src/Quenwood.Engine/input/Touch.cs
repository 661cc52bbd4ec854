namespace Quenwood.Engine.Input;

/// <summary>What a finger did in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen. The same object stands for it from the frame it lands to the frame it lifts.</summary>
public sealed class Touch
{
    internal Touch(int fingerId, Vector2 position, int tapCount)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.tapCount = tapCount;
        startPosition = position;
    }

    public int fingerId { get; }

    /// <summary>In screen pixels from the lower left corner.</summary>
    public Vector2 position { get; private set; }

    public Vector2 startPosition { get; }

    /// <summary>How far the finger moved in this frame.</summary>
    public Vector2 deltaPosition { get; private set; }

    /// <summary>Real seconds since the previous frame; 0 in the frame the finger lands.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds since the finger landed.</summary>
    public float heldTime { get; private set; }

    /// <summary>1 for a first touch, 2 for the second of a double tap, and so on.</summary>
    public int tapCount { get; }

    public TouchPhase phase { get; private set; }

    /// <summary>The system took the touch away. It has ended, but must not count as a tap or a click.</summary>
    public bool isCancelled { get; private set; }

    internal void BeginFrame(float seconds)
    {
        phase = TouchPhase.Stationary;
        deltaPosition = Vector2.Zero;
        deltaTime = seconds;
        heldTime += seconds;
    }

    internal void MoveTo(Vector2 target)
    {
        if (target == position)
            return;

        deltaPosition += target - position;
        position = target;
        phase = TouchPhase.Moved;
    }

    internal void End(bool cancelled)
    {
        phase = TouchPhase.Ended;
        isCancelled = cancelled;
    }
}
