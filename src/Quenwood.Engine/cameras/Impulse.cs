namespace Quenwood.Engine.Cameras;

/// <summary>One shake in progress.</summary>
internal sealed class Impulse(ImpulseDefinition definition, Vector3 origin)
{
    private float m_time;

    public int channels => definition.channels;

    /// <summary>
    /// False once it can be dropped. It outlasts its duration by one frame, in which it reports no offset, so that listeners
    /// that move only while there is an impulse come back to rest.
    /// </summary>
    public bool Advance(float deltaTime)
    {
        bool wasShaking = m_time < definition.duration;
        m_time += deltaTime;
        return wasShaking;
    }

    public Vector3 GetOffset(Vector3 listener, bool use2DDistance) => definition.GetOffset(
        m_time, use2DDistance ? Vector2.Distance(listener.xy, origin.xy) : Vector3.Distance(listener, origin));
}
