namespace Quenwood.Bexhold.Meta;

/// <summary>Lets a map object carry bubbles, over a point of its own or over itself.</summary>
public sealed class BubbleAnchor : ScriptComponent, ITransformBubbleOwner
{
    [Serialized] private Transform? m_transform;

    public Transform? bubbleTransform => m_transform != null ? m_transform : transform;
}
