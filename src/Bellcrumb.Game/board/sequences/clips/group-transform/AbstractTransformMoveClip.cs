/*
 * Keeps the settings that moving group clips share and copies them onto the behaviour, from which
 * the items read them during play.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The base of the group clips that move their items from one pointed spot to another.</summary>
public abstract class AbstractTransformMoveClip<TBehaviour, TItem> : AbstractTransformClip<TBehaviour, TItem>
    where TBehaviour : AbstractTransformMoveBehaviour, new()
    where TItem : AbstractTransformBehaviourItem, new()
{
    [Serialized] private TransformClipPositionData m_startPosition = new();
    [Serialized] private TransformClipPositionData m_endPosition = new();
    /// <summary>
    /// When true, the end is evaluated again at each position request, so the item can follow its
    /// target; when false, the end found at the start frame stays.
    /// </summary>
    [Serialized] private bool m_forceEndPositionUpdates;
    [Serialized] private EasingType m_easingMethod;
    [Serialized] private Ease m_ease = Ease.Linear;
    [Serialized] private Curve? m_easeCurve;

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    protected override void ProcessPlayableBehaviour(TBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        // Both position objects are passed by reference, so the clip and its behaviour share them
        // and a change to one shows in the other.
        behaviour.startPosition = m_startPosition;
        behaviour.endPosition = m_endPosition;
        behaviour.forceEndPositionUpdates = m_forceEndPositionUpdates;
        behaviour.easingMethod = m_easingMethod;
        behaviour.ease = m_ease;
        behaviour.easeCurve = m_easeCurve;
    }
}
