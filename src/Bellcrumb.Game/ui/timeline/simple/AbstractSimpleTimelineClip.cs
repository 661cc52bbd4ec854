using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>The base of a simple track's clips: it makes a behaviour that knows the clip's times and the graph's owner.</summary>
public abstract class AbstractSimpleTimelineClip<T> : TimelineClip, ITimedBehaviourClip
    where T : AbstractSimpleTimelineBehaviour, new()
{
    public virtual double startTime { get; set; }

    public virtual double endTime { get; set; }

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner)
    {
        var behaviour = new T { startTime = startTime, endTime = endTime, owner = owner };
        var node = graph.CreateNode(behaviour);
        ProcessPlayableBehaviour(behaviour, graph, owner);
        return node;
    }

    /// <summary>Hands the clip's settings to a behaviour that has just been made.</summary>
    protected virtual void ProcessPlayableBehaviour(T behaviour, TimelineGraph graph, SceneObject owner)
    {
    }
}
