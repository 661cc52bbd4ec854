using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Winds the picked items into their end spot on a spiral, turning the given angle on the way.</summary>
public sealed class TransformSpiralClip : AbstractTransformMoveClip<TransformSpiralBehaviour, TransformSpiralBehaviourItem>
{
    [Serialized] private float m_spinAngle = 180;
    [Serialized] private RadiusEasing m_radiusEasing;
    [Serialized] private Curve m_radiusCurve = new(new CurveKey(0, 1));
    [Serialized] private Curve? m_radiusCurveInfluence;

    /// <summary>How the spiral's radius shrinks: with the progress, or shaped or capped by a curve.</summary>
    public enum RadiusEasing
    {
        Default = 0,
        ScaledByCurve = 1,
        ClampedByCurve = 2,
        Curve = 3,
    }

    /// <summary>Stretches a curve that is not to repeat over the whole clip.</summary>
    public float GetCurveScale(Curve? curve)
    {
        if (curve == null || curve.keys.Length == 0 || curve.postWrap != CurveWrap.Clamp || curve.lastKeyTime <= 0)
            return 1;

        return (float)(length / curve.lastKeyTime);
    }

    protected override void ProcessPlayableBehaviour(TransformSpiralBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        behaviour.spinAngle = m_spinAngle;
        behaviour.radiusEasing = m_radiusEasing;
        behaviour.radiusCurve = m_radiusCurve;
        behaviour.radiusCurveInfluence = m_radiusCurveInfluence;
        behaviour.curveScale = GetCurveScale(m_radiusCurve);
        behaviour.influenceCurveScale = GetCurveScale(m_radiusCurveInfluence);
    }
}
