/*
 * Stores the settings of a tween and copies them into its behaviour, which does the moving. The
 * start and end times are not serialized: they must be set on the clip before
 * ProcessPlayableBehaviour runs, because later changes do not reach a behaviour already filled.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Moves the picked items from one point to another over the clip.</summary>
public sealed class EntityTransformTweenClip : EntityClipAsset<EntityTransformTweenBehaviour>, QuenwoodShared.UI.ITimedBehaviourClip
{
    [Serialized] private TransformTweenPositionPointer m_start = new();
    [Serialized] private TransformTweenPositionPointer m_end = new();
    [Serialized] private CurvatureType m_curvatureType;
    [Serialized] private CurvatureSimpleBendData m_simpleBendData = new();
    [Serialized] private EasingType m_easingMethod;
    [Serialized] private Ease m_ease = Ease.Linear;
    [Serialized] private Curve? m_easeCurve;
    [Serialized] private bool m_disableDirectionalAnimations;

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    public double startTime { get; set; }

    public double endTime { get; set; }

    protected override void ProcessPlayableBehaviour(EntityTransformTweenBehaviour behaviour)
    {
        // The pointers and the bend data are passed by reference, so changing them through the
        // behaviour changes this clip's settings too.
        behaviour.start = m_start;
        behaviour.end = m_end;
        behaviour.curvatureType = m_curvatureType;
        behaviour.simpleBendData = m_simpleBendData;
        behaviour.easingMethod = m_easingMethod;
        behaviour.ease = m_ease;
        behaviour.easeCurve = m_easeCurve;
        behaviour.disableDirectionalAnimations = m_disableDirectionalAnimations;
        behaviour.startTime = startTime;
        behaviour.endTime = endTime;
    }

    /// <summary>How far a bent tween strays to its right along the way, and whether that grows with the distance.</summary>
    public sealed class CurvatureSimpleBendData : ISharedData
    {
        /// <summary>
        /// Flat at zero by default, so a SimpleBend tween runs straight until this curve is shaped.
        /// </summary>
        [Serialized] public Curve right = Curve.Linear(0, 0, 1, 0);
        [Serialized] public bool synchroniseEase;
        [Serialized] public bool useReferenceDistance;
        /// <summary>
        /// The distance at which the curve's values apply unscaled; twice as far doubles the bend,
        /// unless the cap below cuts in.
        /// </summary>
        [Serialized] public float referenceDistance;
        [Serialized] public float maxReferenceDistance;
    }
}
