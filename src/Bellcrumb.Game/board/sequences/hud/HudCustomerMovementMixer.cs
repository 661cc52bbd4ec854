/*
 * Works out how far the track's time is into a movement clip and has that clip's behaviour place
 * the customer.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Places the bound customer at each active movement clip's eased progress before the clip updates.</summary>
public sealed class HudCustomerMovementMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as HudCustomerMovementBehaviour;

    protected override void ProcessPlayableUpdate(
        TimelineNode mixer, float weight, TimelineFrame info, object? playerData,
        TimelineNode clipNode, AbstractSimpleTimelineBehaviour behaviour)
    {
        // Progress is elapsed time over duration: time 3 in a clip that starts at 2 and lasts 4
        // gives 0.25. ProcessPosition clamps values outside 0 to 1.
        if (behaviour is HudCustomerMovementBehaviour movement)
            movement.ProcessPosition(info, playerData, (float)((currentTime - movement.startTime) / movement.duration));

        base.ProcessPlayableUpdate(mixer, weight, info, playerData, clipNode, behaviour);
    }
}
