namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The sorting layer that the picked items are lifted into while the clip lasts.</summary>
public sealed class EntityDepthBehaviour : EntityClipBehaviour
{
    public string layerName = "";
}
