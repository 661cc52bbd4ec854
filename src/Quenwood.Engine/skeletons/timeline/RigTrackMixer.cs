using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Skeletons;

/// <summary>The mixer of a <see cref="RigTrack"/>: it starts each clip's animation on the bound rig as the clip's weight rises.</summary>
public class RigTrackMixer(int trackIndex, int inputCount) : NodeBehaviour
{
    private readonly bool[] m_wasActive = new bool[inputCount];

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        for (int i = 0; i < inputCount; i++)
        {
            bool isActive = node.GetInputWeight(i) > 0;
            if (isActive && !m_wasActive[i] && playerData is IRigProvider bound && !EngineObject.IsMissing(bound))
                ResolveClipBehaviour(node, i)?.Start(bound, trackIndex, (float)node.GetInput(i)!.time);

            m_wasActive[i] = isActive;
        }
    }

    /// <summary>The behaviour of the clip on input i; none skips the clip.</summary>
    protected virtual RigClipBehaviour? ResolveClipBehaviour(TimelineNode node, int input) => node.GetInputBehaviour<RigClipBehaviour>(input);
}
