using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Puts the bound customer behind the counter or over it as each clip starts.</summary>
public sealed class HudCustomerDepthTrack : AbstractSimpleTimelineTrack<HudCustomerDepthMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudCustomerDepthClip)];

    public override Type bindingType => typeof(HudCustomerController);
}
