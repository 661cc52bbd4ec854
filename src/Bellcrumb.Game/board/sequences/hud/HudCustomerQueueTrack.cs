using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Walks the customers waiting behind the bound wave up the queue as each clip starts.</summary>
public sealed class HudCustomerQueueTrack : AbstractSimpleTimelineTrack<HudCustomerQueueMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudCustomerQueueClip)];

    public override Type bindingType => typeof(LevelWaveController);
}
