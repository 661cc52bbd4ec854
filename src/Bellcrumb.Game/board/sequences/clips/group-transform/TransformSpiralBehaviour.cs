namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The turn and the radius rule of a spiral.</summary>
public sealed class TransformSpiralBehaviour : TransformMoveBehaviour
{
    public float spinAngle = 180;
    public TransformSpiralClip.RadiusEasing radiusEasing;
    public Curve? radiusCurve;
    public Curve? radiusCurveInfluence;
    public float curveScale = 1;
    public float influenceCurveScale = 1;
}
