using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A stretch in which the element is kept hidden.</summary>
public sealed class HideElementClip : UiElementClipT<HideElementBehaviour>;

/// <summary>Asks for a hide in every frame in which the element is showing or shown.</summary>
public sealed class HideElementBehaviour : UiElementBehaviour
{
    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (playerData is BaseLayerElement { isShown: true } element)
            element.HideAsync();
    }
}
