using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Has the bound customer say thanks over the HUD as each clip starts.</summary>
public sealed class HudCustomerCelebrationTrack : AbstractSimpleTimelineTrack<HudCustomerCelebrationMixer>
{
    public static readonly Color TrackColour = new(0.88f, 0.32f, 0.42f, 1);

    public override IReadOnlyList<Type> clipTypes => [typeof(HudCustomerCelebrationClip)];

    public override Type bindingType => typeof(HudCustomerController);
}
