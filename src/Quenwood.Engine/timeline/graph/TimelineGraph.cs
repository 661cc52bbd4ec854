using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>The nodes and outputs of one playing of a timeline. A director builds it, and drops it when it stops.</summary>
public sealed class TimelineGraph
{
    private readonly List<TimelineNode> m_nodes = [];
    private readonly List<TimelineOutput> m_outputs = [];
    private readonly List<ScheduledClip> m_clips = [];
    private int m_startedNodes;
    private int m_pass;
    private bool m_isBusy;

    internal TimelineGraph(TimelineDirector director, TimelineDefinition timeline)
    {
        this.director = director;
        this.timeline = timeline;
        root = CreateNode(timeline.outputTracks.Count);
    }

    /// <summary>The director that plays the graph and resolves its references.</summary>
    public TimelineDirector director { get; }

    public TimelineDefinition timeline { get; }

    /// <summary>Its inputs are the tracks' mixers and its time is the timeline's.</summary>
    public TimelineNode root { get; }

    /// <summary>The speed of the root. At 0 time stands still, but every frame is still evaluated.</summary>
    public double speed { get; set; } = 1;

    /// <summary>As it stood when the build ended.</summary>
    public double duration { get; private set; }

    /// <summary>False once the graph has been destroyed.</summary>
    public bool isValid { get; private set; } = true;

    /// <summary>False while the graph is only evaluated, and while it is paused.</summary>
    public bool isPlaying => isValid && director.isPlaying;

    public IReadOnlyList<TimelineOutput> outputs => m_outputs;

    /// <summary>Makes a plain node, which only passes on to its inputs.</summary>
    public TimelineNode CreateNode(int inputCount = 0) => CreateNode(null, inputCount);

    public TimelineNode CreateNode(NodeBehaviour? behaviour, int inputCount = 0)
    {
        var node = new TimelineNode(this, behaviour, inputCount);
        m_nodes.Add(node);
        return node;
    }

    /// <summary>
    /// For a track that is being built: adds an output, processed after the track's own and before the next track's.
    /// </summary>
    public TimelineOutput AddOutput(string name, object? userData = null, TimelineNode? source = null)
    {
        var output = new TimelineOutput(this, null, name, userData) { source = source };
        m_outputs.Add(output);
        return output;
    }

    /// <summary>
    /// Lets go of an object before the graph ends: the outputs that tracks added for it, or for anything on or under it,
    /// are no longer processed, and their nodes drop what they hold of it. The tracks' own outputs are kept. Every node is
    /// then told, so that a clip that drives the object without an output of its own drops it too.
    /// </summary>
    public void Release(SceneObject target)
    {
        foreach (var output in m_outputs)
        {
            var bound = TimelineTrack.ObjectOf(output.userData);
            if (output.track != null || output.source is not { } source || bound == null || !bound.transform.IsWithin(target.transform))
                continue;

            output.source = null;
            Guarded.Run(source, static node => node.Release());
        }

        foreach (var node in m_nodes)
        {
            if (node.behaviour is { } behaviour)
                Guarded.Run((node, behaviour, target), static held => held.behaviour.OnObjectReleased(held.node, held.target));
        }
    }

    internal void Build()
    {
        m_isBusy = true;
        try
        {
            var tracks = timeline.outputTracks;
            for (var i = 0; i < tracks.Count; i++)
                root.Connect(i, BuildTrack(tracks[i]), weight: 1);

            // Only now, because a track may lengthen its clips while it is built.
            for (var i = 0; i < tracks.Count; i++)
                Schedule(tracks[i], root.GetInput(i)!);

            duration = timeline.duration;
        }
        finally
        {
            m_isBusy = false;
        }
    }

    internal void Start()
    {
        while (isValid && m_startedNodes < m_nodes.Count)
            Guarded.Run(m_nodes[m_startedNodes++], static node => node.behaviour?.OnGraphStart(node));
    }

    /// <summary>Runs one pass. A pass asked for from inside one is passed over; a node may destroy the graph half way.</summary>
    internal void Evaluate(double time, float deltaTime, bool isPlayback)
    {
        if (m_isBusy)
            return;

        m_isBusy = true;
        Start();
        m_pass++;
        root.time = Math.Min(time, duration);
        foreach (var clip in m_clips)
            clip.Sample(root.time, duration);

        var frame = new TimelineFrame(deltaTime, 1, isPlayback, null!);
        ForEachOutput(frame, static (source, pass, info) => source.Prepare(pass, source.graph.root.time, info));
        ForEachOutput(frame, static (source, pass, info) => source.Process(pass, info, info.output.userData));
        m_isBusy = false;
    }

    internal void SendSignals(TimeRange played)
    {
        foreach (var output in m_outputs)
        {
            var signals = output.signals;
            for (var i = 0; i < signals.Count && isValid; i++)
            {
                if (played.Contains(signals[i].time))
                    output.Push(signals[i]);
            }
        }
    }

    internal void Destroy()
    {
        if (!isValid)
            return;

        isValid = false;
        for (var i = 0; i < m_startedNodes; i++)
            Guarded.Run(m_nodes[i], static node => node.behaviour?.OnGraphStop(node));
        foreach (var node in m_nodes)
            Guarded.Run(node, static node => node.behaviour?.OnNodeDestroy(node));

        var tracks = timeline.outputTracks;
        for (var i = 0; i < tracks.Count; i++)
            Guarded.Run((track: tracks[i], graph: this), static built => built.track.OnGraphDestroyed(built.graph));
    }

    /// <summary>A track that throws is logged and the others still run, so that whatever waits for the end gets there.</summary>
    private void ForEachOutput(TimelineFrame frame, Action<TimelineNode, int, TimelineFrame> visit)
    {
        for (var i = 0; i < m_outputs.Count && isValid; i++)
        {
            if (m_outputs[i].source is { } source)
            {
                Guarded.Run(
                    (visit, source, pass: m_pass, info: frame with { output = m_outputs[i] }),
                    static call => call.visit(call.source, call.pass, call.info));
            }
        }
    }

    private TimelineNode BuildTrack(TimelineTrack track)
    {
        var firstOutput = m_outputs.Count;
        var owner = director.sceneObject;
        var mixer = track.CreateMixer(this, owner, track.clips.Count);
        for (var i = 0; i < track.clips.Count; i++)
        {
            if (track.CreateClipNode(this, owner, track.clips[i]) is { } node)
                mixer.Connect(i, node);
        }

        // Ahead of the outputs that the track added, so that its mixer is prepared before the nodes that it steers.
        m_outputs.InsertRange(firstOutput, track.outputBindings.Select(binding =>
            new TimelineOutput(this, track, binding.name, binding.target, followsBinding: binding.target is null)
            {
                source = mixer,
            }));

        return mixer;
    }

    private void Schedule(TimelineTrack track, TimelineNode mixer)
    {
        for (var i = 0; i < track.clips.Count; i++)
        {
            if (mixer.GetInput(i) is { } node)
                m_clips.Add(new ScheduledClip(track.clips, i, mixer, node));
        }
    }
}
