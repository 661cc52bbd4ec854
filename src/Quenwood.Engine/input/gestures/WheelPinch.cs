namespace Quenwood.Engine.Input;

/// <summary>Plays the mouse wheel as two fingers, left and right of the pointer, that glide apart or together.</summary>
internal sealed class WheelPinch
{
    // Distances between the two fingers, in screen widths.
    private const float StartSpread = 1f;
    private const float SmallestSpread = 0.2f;
    private const float SpreadPerNotch = 0.15f;
    private const float RestingSpread = 0.001f;

    /// <summary>The share of the remaining way that the fingers cover in a frame.</summary>
    private const float Glide = 0.3f;

    private readonly List<Touch> m_fingers = [];
    private Vector2 m_centre;
    private float m_spread;
    private float m_pendingSpread;

    public IReadOnlyList<Touch> fingers => m_fingers;

    public void Update(InputState input, float seconds)
    {
        m_fingers.RemoveAll(static finger => finger.phase == TouchPhase.Ended);
        foreach (var finger in m_fingers)
            finger.BeginFrame(seconds);

        // Real fingers win: a third touch would break the gesture that they are making.
        m_pendingSpread = input.touches.Count > 0 ? 0f : m_pendingSpread + input.wheelDelta.Y * SpreadPerNotch;
        var isTurning = MathF.Abs(m_pendingSpread) > RestingSpread;

        if (m_fingers.Count == 0)
        {
            if (isTurning)
                Land(input.pointerPosition);
        }
        else if (isTurning && m_spread > SmallestSpread)
        {
            Slide();
        }
        else
        {
            m_fingers[0].End(cancelled: false);
            m_fingers[1].End(cancelled: false);
        }
    }

    private Vector2 halfSpan => new(m_spread * Screen.width / 2f, 0f);

    private void Land(Vector2 centre)
    {
        m_centre = centre;
        m_spread = StartSpread;
        m_fingers.Add(new Touch(-1, m_centre - halfSpan, tapCount: 1));
        m_fingers.Add(new Touch(-2, m_centre + halfSpan, tapCount: 1));
    }

    private void Slide()
    {
        var step = MathF.Max(m_pendingSpread * Glide, -SmallestSpread / 2f);
        m_pendingSpread -= step;
        m_spread += step;
        m_fingers[0].MoveTo(m_centre - halfSpan);
        m_fingers[1].MoveTo(m_centre + halfSpan);
    }
}
