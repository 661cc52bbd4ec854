using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>The mixer of a group track: it starts, updates and ends each clip's items.</summary>
public sealed class NewEntityMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as AbstractSimpleTimelineBehaviour;
}
