using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>An end of the graph: every pass pulls its source, handing the nodes on the way one object to act on.</summary>
public sealed class TimelineOutput
{
    private readonly TimelineGraph m_graph;
    private readonly bool m_followsBinding;
    private object? m_userData;

    internal TimelineOutput(TimelineGraph graph, TimelineTrack? track, string name, object? userData, bool followsBinding = false)
    {
        m_graph = graph;
        m_userData = userData;
        m_followsBinding = followsBinding;
        this.track = track;
        this.name = name;
    }

    public string name { get; }

    /// <summary>The track that declared the output; null for one that a track added while the graph was built.</summary>
    public TimelineTrack? track { get; }

    public TimelineNode? source { get; set; }

    /// <summary>
    /// The player data of the nodes: the track's present binding, or what was given. Null once that is destroyed.
    /// </summary>
    public object? userData
    {
        get
        {
            var data = m_userData ?? (m_followsBinding ? track!.AsBindingType(m_graph.director.GetBinding(track)) : null);
            return EngineObject.IsMissing(data) ? null : data;
        }
        set => m_userData = value;
    }

    /// <summary>The signals that this output delivers: those of its track.</summary>
    public IReadOnlyList<TimedCall> signals => m_followsBinding ? track!.signals : [];

    /// <summary>Calls a signal's method, whatever the time is.</summary>
    public void Push(TimedCall signal)
    {
        var receiver = m_graph.director != null ? track?.FindReceiver(m_graph.director) : null;
        if (receiver != null)
            signal.Send(receiver);
    }
}
