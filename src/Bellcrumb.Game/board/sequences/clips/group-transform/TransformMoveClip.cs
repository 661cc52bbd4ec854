namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Moves the picked items in a straight eased line between two pointed spots.</summary>
public sealed class TransformMoveClip : AbstractTransformMoveClip<TransformMoveBehaviour, TransformMoveBehaviourItem>;
