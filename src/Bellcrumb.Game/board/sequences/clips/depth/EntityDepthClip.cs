using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Lifts the picked items into another sorting layer, such as the overlay, while it lasts.</summary>
public sealed class EntityDepthClip : EntityClipAsset<EntityDepthBehaviour>
{
    [Serialized] public GameplaySortingLayers.Layers specificLayer;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(EntityDepthBehaviour behaviour) =>
        behaviour.layerName = GameplaySortingLayers.GetName(specificLayer);
}
