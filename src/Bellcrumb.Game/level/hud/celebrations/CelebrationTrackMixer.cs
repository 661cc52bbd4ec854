using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Passes over every clip of a celebration track that is not a celebration.</summary>
public sealed class CelebrationTrackMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as CelebrationClipBehaviour;
}
