using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>The mixer of a simple track that has no needs of its own.</summary>
public class SimpleMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as AbstractSimpleTimelineBehaviour;
}
