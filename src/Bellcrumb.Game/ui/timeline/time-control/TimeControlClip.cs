/*
 * Holds the action and the times of a stretch and copies them into a TimeControlClipBehaviour. The
 * times must be set before CreateNode runs, since the node does not see later changes.
 */
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A stretch that is skipped when the playhead enters it, or repeated whenever the playhead leaves it.</summary>
public sealed class TimeControlClip : TimelineClip, ITimedBehaviourClip
{
    [Serialized] public Action action;

    public enum Action
    {
        SkipToEnd = 0,
        Loop = 1,
    }

    public double startTime { get; set; }

    public double endTime { get; set; }

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new TimeControlClipBehaviour { startTime = startTime, endTime = endTime, action = action });

    /// <summary>
    /// In a timeline of length 10, a loop ending at 10 is reported and one ending at 9 is not.
    /// </summary>
    public override IEnumerable<string> FindProblems(TimelineDirector director, EngineObject? binding) =>
        action == Action.Loop && end >= director.duration
            ? ["a loop that ends with the timeline is never left, so it never repeats; give the timeline a longer 'length'"]
            : [];
}
