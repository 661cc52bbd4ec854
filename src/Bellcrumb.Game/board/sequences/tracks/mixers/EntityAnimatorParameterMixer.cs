/*
 * Resolves a clip node only if its behaviour is an EntityAnimatorParameterClipBehaviour; any other
 * behaviour, even another simple one, gives null.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>A mixer that drives only parameter clips.</summary>
public sealed class EntityAnimatorParameterMixer : AbstractSimpleTimelineTrackMixer
{
    protected override AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode) =>
        clipNode.behaviour as EntityAnimatorParameterClipBehaviour;
}
