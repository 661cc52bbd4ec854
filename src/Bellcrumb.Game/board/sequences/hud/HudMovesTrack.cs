using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Changes the HUD's moves counter as each clip starts.</summary>
public sealed class HudMovesTrack : AbstractSimpleTimelineTrack<SimpleMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudMovesClip)];
}
