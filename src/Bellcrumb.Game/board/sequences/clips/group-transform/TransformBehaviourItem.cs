namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>An item held at its clip's spot.</summary>
public sealed class TransformBehaviourItem : AbstractTransformBehaviourItem
{
    public override Vector3 GetPosition(double time) => EvaluatePositionData((owner as TransformBehaviour)?.positionData);
}
