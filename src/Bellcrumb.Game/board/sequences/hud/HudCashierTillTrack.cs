using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Changes the coins on the HUD's till as each clip starts.</summary>
public sealed class HudCashierTillTrack : AbstractSimpleTimelineTrack<SimpleMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudCashierTillClip)];
}
