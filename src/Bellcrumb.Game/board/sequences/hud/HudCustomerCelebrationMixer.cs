/*
 * Picks out the celebration behaviour of a clip node for the base mixer; a node with another
 * behaviour yields null.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The mixer of the customer's thanks.</summary>
public sealed class HudCustomerCelebrationMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as HudCustomerCelebrationBehaviour;
}
