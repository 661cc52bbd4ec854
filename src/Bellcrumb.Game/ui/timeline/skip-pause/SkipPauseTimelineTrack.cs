using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Timeline;

/// <summary>Lets the player skip parts of a timeline, or holds it until the player or the bound object lets it go on.</summary>
public sealed class SkipPauseTimelineTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(SkipPauseTimelineClip)];

    public override Type bindingType => typeof(SceneObject);

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        this.StampClipTimes();
        return graph.CreateNode(new SkipPauseTimelineMixer(), inputCount);
    }
}
