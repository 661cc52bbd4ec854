using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>
/// An entity track that gives each bound target an output and a mixer of its own; every clip feeds every such mixer at
/// the input it has on the track, and the track's mixer copies the clips' weights to them.
/// </summary>
public abstract class AbstractWrapperEntityTrack<T> : AbstractEntityTrackT<T>
    where T : class
{
    private int m_clipCount;
    private TimelineOutput[] m_outputs = [];
    private TimelineNode[] m_mixers = [];

    /// <summary>One binding for the track's own mixer, so that it copies the weights in every pass.</summary>
    public override IEnumerable<OutputBinding> outputBindings => [new OutputBinding(name)];

    /// <summary>The target mixers of the last build, in target order.</summary>
    protected IReadOnlyList<TimelineNode> targetMixers => m_mixers;

    public override TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip)
    {
        var node = base.CreateClipNode(graph, owner, clip);
        if (node == null || m_mixers.Length == 0)
            return node;

        foreach (var mixer in m_mixers)
            mixer.Connect(m_clipCount, node);

        m_clipCount++;
        return node;
    }

    protected override TimelineNode InternalCreateTrackMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        CreateWrapper(graph, owner, inputCount);

    protected override void ForgetBuild()
    {
        m_outputs = [];
        m_mixers = [];
        m_clipCount = 0;
    }

    protected abstract TimelineOutput CreateOutput(T target, TimelineGraph graph, SceneObject owner);

    /// <summary>The node to plug into the target's output, and the node that takes the clips; by default one node.</summary>
    protected virtual void CreateTargetMixer(
        T target, TimelineGraph graph, SceneObject owner, int inputCount, out TimelineNode outputSource, out TimelineNode targetMixer)
    {
        targetMixer = CreateTargetMixer(target, graph, owner, inputCount);
        outputSource = targetMixer;
    }

    protected abstract TimelineNode CreateTargetMixer(T target, TimelineGraph graph, SceneObject owner, int inputCount);

    private TimelineNode CreateWrapper(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        var wrapper = new EntityWrapperMixer();
        var trackMixer = graph.CreateNode(wrapper, inputCount);
        var targets = customOutputs;
        m_outputs = new TimelineOutput[targets.Length];
        m_mixers = new TimelineNode[targets.Length];
        m_clipCount = 0;

        for (var i = 0; i < targets.Length; i++)
        {
            var output = CreateOutput(targets[i], graph, owner);
            CreateTargetMixer(targets[i], graph, owner, inputCount, out var source, out var mixer);
            output.source = source;
            m_outputs[i] = output;
            m_mixers[i] = mixer;
        }

        if (targets.Length > 0)
            wrapper.SetMixers(m_mixers);

        return trackMixer;
    }
}
