/*
 * Hands the base mixer the depth behaviour held by a clip node, or null when the node holds
 * another kind.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The mixer of the customer's depth.</summary>
public sealed class HudCustomerDepthMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as HudCustomerDepthBehaviour;
}
