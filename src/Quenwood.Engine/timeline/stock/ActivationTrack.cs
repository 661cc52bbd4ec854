/*
 * Switches a scene object on and off as clips come and go. The clips' nodes are plain, so the
 * mixer does the work: in a processed pass it turns its input weights into the object's active
 * state, and when the graph is destroyed it applies the chosen aftermath to the object it last
 * drove.
 */
namespace Quenwood.Engine.Timeline;

/// <summary>Keeps the bound object active during its clips and inactive outside them.</summary>
[AuthoredName("activation")]
public sealed class ActivationTrack : TimelineTrack
{
    /// <summary>The state in which the object is left when the graph ends.</summary>
    public enum Aftermath
    {
        LeaveAsIs,
        Active,
        Inactive,
        Revert,
    }

    [field: Serialized]
    public Aftermath after { get; init; }

    public override IReadOnlyList<Type> clipTypes => [typeof(ActivationClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new Mixer(after), inputCount);

    private sealed class Mixer(Aftermath after) : NodeBehaviour
    {
        private SceneObject? m_target;
        private bool m_wasActive;

        public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
        {
            if (playerData is not SceneObject target)
                return;

            // Read before SetActive below changes it, or Revert would restore the track's own
            // doing.
            if (target != m_target)
                (m_target, m_wasActive) = (target, target.activeSelf);

            var isInsideClip = false;
            for (var i = 0; i < node.inputCount; i++)
                isInsideClip |= node.GetInputWeight(i) > 0;

            target.SetActive(isInsideClip);
        }

        public override void OnNodeDestroy(TimelineNode node)
        {
            // With no object ever driven, nothing changes. Inactive reaches the last comparison,
            // which yields false.
            if (m_target != null && after != Aftermath.LeaveAsIs)
                m_target.SetActive(after == Aftermath.Revert ? m_wasActive : after == Aftermath.Active);
        }
    }
}

/// <summary>A stretch in which the bound object is active.</summary>
public sealed class ActivationClip : TimelineClip
{
    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) => graph.CreateNode();
}
