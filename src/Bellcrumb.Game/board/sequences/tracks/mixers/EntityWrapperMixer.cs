using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>The mixer of a per-item track: it hands the weights of the track's clips to the mixer of every item.</summary>
public sealed class EntityWrapperMixer : NodeBehaviour
{
    private TimelineNode[] m_mixers = [];

    public IReadOnlyList<TimelineNode> mixers => m_mixers;

    public void SetMixers(TimelineNode[] mixers) => m_mixers = mixers;

    /// <summary>In the preparation, so that the item mixers, whose outputs come after the track's, see this pass's weights.</summary>
    public override void PrepareFrame(TimelineNode node, TimelineFrame info) => CopyWeights(node);

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData) => CopyWeights(node);

    private void CopyWeights(TimelineNode node)
    {
        for (var j = 0; j < node.inputCount; j++)
        {
            var weight = node.GetInputWeight(j);
            foreach (var mixer in m_mixers)
            {
                if (j < mixer.inputCount)
                    mixer.SetInputWeight(j, weight);
            }
        }
    }
}
