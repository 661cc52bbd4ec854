using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Glides the bound customer from the queue to the counter, or slides a served one away.</summary>
public sealed class HudCustomerMovementTrack : AbstractSimpleTimelineTrack<HudCustomerMovementMixer>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudCustomerMoveFromQueueClip), typeof(HudCustomerMoveAwayClip)];

    public override Type bindingType => typeof(HudCustomerController);
}
