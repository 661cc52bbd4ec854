using Quenwood.Engine.Timeline;

namespace Quenwood.Engine.Skeletons;

/// <summary>Starts an animation on the bound object's rig as each clip begins. The rig then plays it by itself.</summary>
[AuthoredName("rig")]
public class RigTrack : TimelineTrack
{
    /// <summary>The rig's track that the clips play on.</summary>
    [field: Serialized] public int trackIndex { get; init; }

    public override IReadOnlyList<Type> clipTypes => [typeof(RigClip)];

    public override Type bindingType => typeof(IRigProvider);

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new Mixer(trackIndex, inputCount), inputCount);

    private sealed class Mixer(int trackIndex, int inputCount) : NodeBehaviour
    {
        private readonly bool[] m_wasActive = new bool[inputCount];

        public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
        {
            for (int i = 0; i < inputCount; i++)
            {
                bool isActive = node.GetInputWeight(i) > 0;
                if (isActive && !m_wasActive[i] && playerData is IRigProvider bound && !EngineObject.IsMissing(bound))
                    node.GetInputBehaviour<RigClipBehaviour>(i)?.Start(bound, trackIndex, (float)node.GetInput(i)!.time);

                m_wasActive[i] = isActive;
            }
        }
    }
}
