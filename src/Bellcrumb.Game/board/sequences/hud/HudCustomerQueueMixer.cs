/*
 * Gives the base mixer a clip node's queue behaviour, and null for a node that carries anything
 * else.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The mixer of the queue's walk.</summary>
public sealed class HudCustomerQueueMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as HudCustomerQueueBehaviour;
}
