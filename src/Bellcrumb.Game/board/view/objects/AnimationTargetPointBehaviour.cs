namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Marks a point of a scene object that moving views can head for; the point is its transform's position.</summary>
public sealed class AnimationTargetPointBehaviour : ScriptComponent;
