namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The behaviour of a straight move.</summary>
public class TransformMoveBehaviour : AbstractTransformMoveBehaviour;
