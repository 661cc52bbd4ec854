namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Marks the stretch after which the picked items are let go by their sequence.</summary>
public sealed class EntityReleaseBehaviour : EntityClipBehaviour;
