/*
 * Accepts any clip node whose behaviour is an AbstractSimpleTimelineBehaviour and resolves every
 * other node to null.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The mixer of the camera track.</summary>
public sealed class CameraMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as AbstractSimpleTimelineBehaviour;
}
