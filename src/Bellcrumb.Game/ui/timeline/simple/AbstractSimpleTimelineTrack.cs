using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>
/// The base of tracks whose clips get a start, updates and an end from a mixer of type <typeparamref name="T"/>.
/// </summary>
public abstract class AbstractSimpleTimelineTrack<T> : TimelineTrack
    where T : AbstractSimpleTimelineTrackMixer, new()
{
    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        this.StampClipTimes();
        return graph.CreateNode(new T(), inputCount);
    }
}
