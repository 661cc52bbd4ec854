namespace Quenwood.Engine.Animation;

/// <summary>
/// A skeleton, on an animator's object or below it, that plays the animations which the states name under <c>rig</c>.
/// It poses itself from <see cref="Animator.CollectPlayingStates"/>.
/// </summary>
public interface IAnimatorRig
{
    /// <summary>In seconds; null when the skeleton has no such animation.</summary>
    float? FindAnimationLength(string animationName);
}

/// <summary>A state that has a share in the pose: a layer's current one, or one that is still fading out.</summary>
/// <param name="time">Seconds into the state's animation, already wrapped or held at its end.</param>
/// <param name="weight">The state's share of its layer; a layer's shares add up to 1.</param>
public readonly record struct PlayingState(AnimatorState state, int layerIndex, float time, float weight, float layerWeight);
