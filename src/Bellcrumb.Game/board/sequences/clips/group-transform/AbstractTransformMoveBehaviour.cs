using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The two spots of a moving group clip and how its progress is eased between them.</summary>
public abstract class AbstractTransformMoveBehaviour : AbstractTransformBehaviour
{
    public TransformClipPositionData? startPosition;
    public TransformClipPositionData? endPosition;
    public bool forceEndPositionUpdates;
    public EasingType easingMethod;
    public Ease ease = Ease.Linear;
    public Curve? easeCurve;
}
