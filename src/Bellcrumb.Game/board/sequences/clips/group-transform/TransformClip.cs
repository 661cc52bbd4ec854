/*
 * Passes one serialized point to the behaviour, and each TransformBehaviourItem evaluates that
 * point again whenever its position is asked for, rather than caching it when the clip starts.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Holds the picked items at a pointed spot.</summary>
public sealed class TransformClip : AbstractTransformClip<TransformBehaviour, TransformBehaviourItem>
{
    [Serialized] private TransformClipPositionData m_positionData = new();

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    protected override void ProcessPlayableBehaviour(TransformBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        behaviour.positionData = m_positionData;
    }
}
