namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Whether a move eases by a standard ease or by a curve of its own.</summary>
public enum EasingType
{
    Tween = 0,
    AnimationCurve = 1,
}
