
namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>How the transform clips turn a clip's progress into the share of the way travelled.</summary>
public static class TransformEasing
{
    public static float Evaluate(EasingType method, Ease ease, Curve? curve, float progress) => method switch
    {
        EasingType.Tween => ease.Evaluate(progress),
        EasingType.AnimationCurve when curve != null => curve.EvaluateAsEase(progress),
        _ => progress,
    };
}
