using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>Starts the copies of a nested sequence clip when the clip begins.</summary>
public sealed class NestedSequenceMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as NestedSequenceClipBehaviour;
}
