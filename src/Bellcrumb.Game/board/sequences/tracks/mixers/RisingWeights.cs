using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>
/// The inputs' weights in the last pass, for effects that fire once: an input acts in every pass in which its weight is
/// higher than in the one before, so a clip that fades in acts on each of those passes.
/// </summary>
public sealed class RisingWeights
{
    private float[] m_lastInputWeights = [];

    /// <summary>Stores the input's weight, and tells whether it rose.</summary>
    public bool Rose(TimelineNode node, int input)
    {
        if (m_lastInputWeights.Length < node.inputCount)
            Array.Resize(ref m_lastInputWeights, node.inputCount);

        var weight = node.GetInputWeight(input);
        var previous = m_lastInputWeights[input];
        m_lastInputWeights[input] = weight;
        return previous < weight;
    }
}
