using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Turns the weights of a track's clips into their starts, updates and ends. A warm frame allocates nothing.</summary>
public abstract class AbstractSimpleTimelineTrackMixer : NodeBehaviour
{
    private readonly Dictionary<TimelineNode, AbstractSimpleTimelineBehaviour?> m_playableToBehaviourMap = [];
    private float[] m_lastInputWeights = [];

    /// <summary>The timeline's time in the frame that is being processed.</summary>
    public double currentTime { get; private set; }

    public override void OnGraphStart(TimelineNode node) => m_playableToBehaviourMap.Clear();

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        var lastWeights = EnsureBuffer(node.inputCount);
        currentTime = node.graph.root.time;

        // A clip may stop the timeline, and one started after that would never be ended.
        for (var i = 0; i < node.inputCount && node.graph.isValid; i++)
        {
            var (last, weight) = (lastWeights[i], node.GetInputWeight(i));
            lastWeights[i] = weight;
            if (node.GetInput(i) is not { } clipNode || BehaviourOf(clipNode) is not { } behaviour)
                continue;

            behaviour.currentTime = currentTime;
            behaviour.UpdateFrameData(info, playerData);
            if (last == 0 && weight > 0 && !SequenceDirectorUtility.CompletionScope)
                ProcessPlayableStart(node, weight, info, playerData, clipNode, behaviour);
            if (last > 0 && weight == 0)
                ProcessPlayableEnd(node, weight, info, playerData, clipNode, behaviour);
            if (!Maths.Approximately(weight, 0) && !SequenceDirectorUtility.CompletionScope)
                ProcessPlayableUpdate(node, weight, info, playerData, clipNode, behaviour);
        }
    }

    /// <summary>The behaviour of a clip's node, or null for a node that this mixer passes over.</summary>
    protected abstract AbstractSimpleTimelineBehaviour? ResolvePlayableBehaviour(TimelineNode clipNode);

    protected virtual void ProcessPlayableStart(
        TimelineNode mixer, float weight, TimelineFrame info, object? playerData,
        TimelineNode clipNode, AbstractSimpleTimelineBehaviour behaviour) => behaviour.ProcessStartFrame(info, playerData);

    protected virtual void ProcessPlayableEnd(
        TimelineNode mixer, float weight, TimelineFrame info, object? playerData,
        TimelineNode clipNode, AbstractSimpleTimelineBehaviour behaviour) => behaviour.ProcessEndFrame(info, playerData);

    protected virtual void ProcessPlayableUpdate(
        TimelineNode mixer, float weight, TimelineFrame info, object? playerData,
        TimelineNode clipNode, AbstractSimpleTimelineBehaviour behaviour) => behaviour.ProcessUpdateFrame(info, playerData);

    /// <summary>The inputs' weights in the last frame; all 0 again if there are more inputs now.</summary>
    protected float[] EnsureBuffer(int inputCount) =>
        m_lastInputWeights.Length >= inputCount ? m_lastInputWeights : m_lastInputWeights = new float[inputCount];

    private AbstractSimpleTimelineBehaviour? BehaviourOf(TimelineNode clipNode)
    {
        if (!m_playableToBehaviourMap.TryGetValue(clipNode, out var behaviour))
            m_playableToBehaviourMap[clipNode] = behaviour = ResolvePlayableBehaviour(clipNode);

        return behaviour;
    }
}
