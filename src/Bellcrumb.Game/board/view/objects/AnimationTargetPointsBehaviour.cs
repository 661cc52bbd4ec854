namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The points on the left and right of a target that moving views head for, by slot number.</summary>
public sealed class AnimationTargetPointsBehaviour : ScriptComponent
{
    [Serialized] public AnimationTargetPointBehaviour[] leftSide = [];
    [Serialized] public AnimationTargetPointBehaviour[] rightSide = [];
}
