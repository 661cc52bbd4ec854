/*
 * Supplies nodes, clips and tracks that record what a timeline graph does to them. A track is
 * asked for its mixer and for a node for each clip; these ones hand out Probe nodes and keep them
 * in lists, so that a test can later inspect the probe of a certain graph. Probes of one test
 * share a single log, which makes the order of hooks across nodes visible. FanOutTrack and
 * EchoTrack add outputs of their own next to the node they return, and both need CreateMixer to
 * have run before CreateClipNode.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Tests;

/// <summary>Notes its hooks in a shared log, and keeps what it saw in its last pass.</summary>
internal sealed class Probe(string name, List<string> log) : NodeBehaviour
{
    public Action<TimelineNode>? onProcess { get; set; }

    public int passes { get; private set; }

    public TimelineNode node { get; private set; } = null!;

    public TimelineFrame info { get; private set; }

    public object? playerData { get; private set; }

    /// <summary>
    /// Taken during the pass, since the graph may have stopped or been destroyed by the time a test
    /// looks.
    /// </summary>
    public bool graphWasPlaying { get; private set; }

    public override void OnGraphStart(TimelineNode node)
    {
        this.node = node;
        log.Add($"start {name}");
    }

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        passes++;
        (this.info, this.playerData, graphWasPlaying) = (info, playerData, node.graph.isPlaying);
        log.Add($"process {name}");
        // Comes last, so a callback that throws or ends the graph still leaves the pass counted
        // and logged.
        onProcess?.Invoke(node);
    }

    public override void OnGraphStop(TimelineNode node) => log.Add($"stop {name}");

    public override void OnReleased(TimelineNode node) => log.Add($"release {name}");

    public override void OnObjectReleased(TimelineNode node, SceneObject target) => log.Add($"let go of {target.name} at {name}");

    public override void OnNodeDestroy(TimelineNode node) => log.Add($"destroy {name}");
}

internal sealed class ProbeClip(string name, List<string> log) : TimelineClip
{
    public List<Probe> probes { get; } = [];

    public override ClipCapabilities capabilities => ClipCapabilities.All;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner)
    {
        // A new probe for each node: probes[0] belongs to the first graph built from this clip,
        // probes[1] to the second.
        probes.Add(new Probe(name, log));
        return graph.CreateNode(probes[^1]);
    }
}

internal class ProbeTrack(List<string> log) : TimelineTrack
{
    public List<Probe> mixers { get; } = [];

    public Action<TimelineNode>? onProcess { get; set; }

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        // The lambda reads the track's onProcess at each pass, so a test may set it after the
        // graph has been built.
        mixers.Add(new Probe(name, log) { onProcess = node => onProcess?.Invoke(node) });
        return graph.CreateNode(mixers[^1], inputCount);
    }
}

/// <summary>Feeds every clip to one mixer for each item, on outputs of its own; an item is a name or a scene object.</summary>
internal sealed class FanOutTrack(List<string> log, params object[] items) : TimelineTrack
{
    private readonly List<TimelineNode> m_itemMixers = [];

    public Probe ProbeOf(int item) => (Probe)m_itemMixers[item].behaviour!;

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        foreach (var item in items)
        {
            var name = item is SceneObject shown ? shown.name : (string)item;
            m_itemMixers.Add(graph.CreateNode(new Probe(name, log), inputCount));
            // The item becomes the user data of the output, and its mixer's probe receives it as
            // playerData.
            graph.AddOutput(name, userData: item, m_itemMixers[^1]);
        }

        return graph.CreateNode(new WeightCopier(m_itemMixers), inputCount);
    }

    public override TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip)
    {
        var node = base.CreateClipNode(graph, owner, clip)!;
        // The clip's index in the track is the input port, the same on each item mixer, so that
        // the weights copied by index belong to the right clip.
        m_itemMixers.ForEach(mixer => mixer.Connect(clips.ToList().IndexOf(clip), node));
        return node;
    }

    /// <summary>
    /// The graph sets clip weights on the mixer that the track returns, which is this node. Copying
    /// them in PrepareFrame gives the item mixers their weights before ProcessFrame runs.
    /// </summary>
    private sealed class WeightCopier(List<TimelineNode> mixers) : NodeBehaviour
    {
        public override void PrepareFrame(TimelineNode node, TimelineFrame info)
        {
            for (var i = 0; i < node.inputCount; i++)
                mixers.ForEach(mixer => mixer.SetInputWeight(i, node.GetInputWeight(i)));
        }
    }
}

/// <summary>Makes its clip's node twice and lengthens the clip; the second runs on a paused output of its own.</summary>
internal sealed class EchoTrack(double delay) : TimelineTrack
{
    public TimelineNode echoMixer { get; private set; } = null!;

    public List<SceneObject> instances { get; } = [];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        echoMixer = graph.AddOutput("echo", source: graph.CreateNode(inputCount)).source!;
        echoMixer.Pause();
        return base.CreateMixer(graph, owner, inputCount);
    }

    public override TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip)
    {
        // Starts from the authored length, so building again does not add the delay twice: 1 s
        // with a delay of 0.3 stays 1.3.
        clip.length = clip.authoredLength + delay;
        TimelineNode[] nodes = [clip.CreateNode(graph, owner), clip.CreateNode(graph, owner)];
        // The casts demand a ControlClip whose template was instantiated; another kind of clip
        // throws here.
        instances.AddRange(nodes.Select(node => ((ControlBehaviour)node.behaviour!).instance!));
        // The second node hangs on the paused echo mixer and waits until a test plays that; the
        // first goes back to the graph as the clip's regular node.
        echoMixer.Connect(0, nodes[1], weight: 0);
        return nodes[0];
    }
}
