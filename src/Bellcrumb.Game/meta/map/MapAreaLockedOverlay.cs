namespace Quenwood.Bexhold.Meta;

/// <summary>The cover over a locked area of the café, which may carry a bubble at its lock.</summary>
public sealed class MapAreaLockedOverlay : ScriptComponent, ITransformBubbleOwner
{
    private Transform? m_cachedTransform;
    [Serialized] private Transform? m_lockMarker;

    public Transform? bubbleTransform
    {
        get
        {
            if (m_lockMarker != null)
                return m_lockMarker;

            if (m_cachedTransform == null)
                m_cachedTransform = transform;

            return m_cachedTransform;
        }
    }
}
