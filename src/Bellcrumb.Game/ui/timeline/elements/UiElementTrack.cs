namespace QuenwoodShared.UI;

/// <summary>Shows, hides or otherwise drives the interface element that it is bound to.</summary>
public sealed class UiElementTrack : TimedClipTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(ShowElementClip), typeof(UiElementClip)];

    public override Type bindingType => typeof(BaseLayerElement);
}
