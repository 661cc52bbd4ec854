namespace Quenwood.Engine.Timeline;

/// <summary>Runs the object of a control clip. Its directors build no graph before this node first runs.</summary>
public sealed class ControlBehaviour : NodeBehaviour
{
    private readonly bool m_isCopy;
    private readonly double m_length;
    private readonly bool m_holds;
    private List<TimelineDirector>? m_directors;
    private bool m_isRunning;
    private bool m_wasActive;

    internal ControlBehaviour(SceneObject? instance, bool isCopy, ControlClip clip)
    {
        this.instance = instance;
        m_isCopy = isCopy;
        m_length = clip.length;
        m_holds = clip.holds;
    }

    /// <summary>
    /// The copy of the template, inactive until the node runs and destroyed with the graph; or the named object.
    /// </summary>
    public SceneObject? instance { get; }

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (instance == null)
            return;

        // A node that a track runs beside the clip's own has no weight to end it, only its time.
        if (node.time < 0 || (node.time > m_length + 1e-5 && !m_holds))
        {
            OnClipExit(node, info);
            return;
        }

        if (!m_isRunning)
        {
            m_isRunning = true;
            m_wasActive = instance.activeSelf;
            m_directors ??= FindDirectors(instance, node.graph.director);
            instance.SetActive(true);
        }

        Lead(node, info);
    }

    /// <summary>The last stretch of the nested timelines is played before they stop, so that its signals are not lost.</summary>
    public override void OnClipExit(TimelineNode node, TimelineFrame info)
    {
        if (!m_isRunning)
            return;

        Lead(node, info);
        Release();
    }

    public override void OnNodeDestroy(TimelineNode node)
    {
        if (m_isRunning)
            Release();
        if (m_isCopy && instance != null)
            instance.Destroy();
    }

    /// <summary>Leaves out those that a control clip of one of the others leads.</summary>
    private static List<TimelineDirector> FindDirectors(SceneObject root, TimelineDirector leader)
    {
        var directors = root.FindAllInChildren<TimelineDirector>(includeInactive: true);
        directors.RemoveAll(director => director == leader || director.timeline == null);

        var ledByOthers = directors
            .SelectMany(director => director.timeline!.outputTracks
                .SelectMany(track => track.clips.OfType<ControlClip>())
                .Select(clip => clip.target.Resolve(director))
                .Where(target => target != null)
                .SelectMany(target => target!.FindAllInChildren<TimelineDirector>(includeInactive: true))
                .Where(other => other != director))
            .ToHashSet();
        directors.RemoveAll(ledByOthers.Contains);
        return directors;
    }

    private void Lead(TimelineNode node, TimelineFrame info)
    {
        foreach (var director in m_directors!)
        {
            if (m_isRunning && director != null && director.sceneObject.activeInHierarchy)
                director.Follow(node.graph, Math.Max(node.time, 0), info);
        }
    }

    private void Release()
    {
        m_isRunning = false;
        foreach (var director in m_directors!)
        {
            if (director != null)
                director.Stop();
        }

        if (instance != null)
            instance.SetActive(m_wasActive);
    }
}
