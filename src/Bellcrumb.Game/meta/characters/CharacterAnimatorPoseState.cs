using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Meta;

/// <summary>Marks an animator state of a character as a pose; entering and leaving it needs nothing done.</summary>
public sealed class CharacterAnimatorPoseState : StateBehaviour;
