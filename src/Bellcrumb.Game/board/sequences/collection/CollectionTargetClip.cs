using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Keeps the goal displays of a move's collected items held while they fly, and fills them when it is fully in.</summary>
public sealed class CollectionTargetClip : AbstractCollectionTargetClip<CollectionTargetBehaviour>
{
    public override ClipCapabilities capabilities => ClipCapabilities.All;
}
