using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>
/// The mixer of a control track: it holds the instances of every group after the first until their delays have passed,
/// counting from the first pass in which a clip of the first group is fully weighted.
/// </summary>
public sealed class EntityDelayMixer : NodeBehaviour
{
    private bool m_start;
    private bool[] m_started = [];

    /// <summary>The mixers of the groups after the first, in group order.</summary>
    public TimelineNode[] playables { get; set; } = [];

    /// <summary>Seconds still to wait per group after the first; consumed as they pass.</summary>
    public float[] delays { get; set; } = [];

    public override void OnGraphStart(TimelineNode node)
    {
        m_start = false;
        m_started = new bool[playables.Length];
        foreach (var playable in playables)
            playable.Pause();
    }

    public override void PrepareFrame(TimelineNode node, TimelineFrame info)
    {
        if (!m_start)
        {
            for (var i = 0; i < node.inputCount && !m_start; i++)
                m_start = Maths.Approximately(node.GetInputWeight(i), 1);
            if (!m_start)
                return;
        }

        var elapsed = (float)(info.deltaTime * node.graph.speed);
        for (var i = 0; i < playables.Length; i++)
        {
            if (m_started[i])
                continue;

            delays[i] -= elapsed;
            if (delays[i] <= 0)
            {
                playables[i].Play();
                m_started[i] = true;
            }
        }
    }
}
