using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A stretch in which the element is kept shown.</summary>
public sealed class ShowElementClip : UiElementClipT<ShowElementBehaviour>
{
    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation;
}

/// <summary>Asks for a show in every frame until the element is showing.</summary>
public sealed class ShowElementBehaviour : UiElementBehaviour
{
    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (playerData is BaseLayerElement { isShown: false } element)
            element.ShowAsync();
    }
}
