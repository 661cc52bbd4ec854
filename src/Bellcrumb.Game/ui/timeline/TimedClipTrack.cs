using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A track with a plain mixer, whose clips act by themselves and are told their times.</summary>
public abstract class TimedClipTrack : TimelineTrack
{
    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        this.StampClipTimes();
        return base.CreateMixer(graph, owner, inputCount);
    }
}
