using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Lets a timeline move its own playhead: over a stretch, or round and round one.</summary>
public sealed class TimeControlTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(TimeControlClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        this.StampClipTimes();
        foreach (var clip in clips.OfType<TimeControlClip>())
            clip.displayName = clip.action.ToString();

        return TimeControlMixer.Create(graph, inputCount);
    }
}
