/*
 * Hands the two ends, the template id and the easing to the behaviour, along with the clip's
 * times, from which the behaviour derives its progress and the length of its tween.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Flies the picked items from one point to another along a curve that a path-description template shapes.</summary>
public sealed class EntityPathTransformClip : EntityClipAsset<EntityPathTransformBehaviour>, ITimedBehaviourClip
{
    [Serialized] private TransformTweenPositionPointer m_start = new();
    [Serialized] private TransformTweenPositionPointer m_end = new();
    /// <summary>
    /// Looked up among the CMS view entities when the path is built; an id without a template gives
    /// a path with no points.
    /// </summary>
    [Serialized] private string m_pathDescriptionView = "";
    [Serialized] private EasingType m_easingMethod;
    [Serialized] private Ease m_ease = Ease.Linear;
    [Serialized] private Curve? m_easeCurve;

    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation | ClipCapabilities.Blending;

    /// <summary>
    /// Both times have to be set before ProcessPlayableBehaviour copies them, as later changes do
    /// not reach a behaviour already processed.
    /// </summary>
    public double startTime { get; set; }

    public double endTime { get; set; }

    protected override void ProcessPlayableBehaviour(EntityPathTransformBehaviour behaviour)
    {
        behaviour.start = m_start;
        behaviour.end = m_end;
        behaviour.pathDescriptionView = m_pathDescriptionView;
        behaviour.easingMethod = m_easingMethod;
        behaviour.ease = m_ease;
        behaviour.easeCurve = m_easeCurve;
        behaviour.startTime = startTime;
        behaviour.endTime = endTime;
    }
}
