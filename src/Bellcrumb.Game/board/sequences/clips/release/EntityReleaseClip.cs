namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Once fully weighted, lets the picked items go before the rest of the animation has played.</summary>
public sealed class EntityReleaseClip : EntityClipAsset<EntityReleaseBehaviour>;
