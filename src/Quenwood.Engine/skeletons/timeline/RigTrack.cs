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
        graph.CreateNode(new RigTrackMixer(trackIndex, inputCount), inputCount);
}
