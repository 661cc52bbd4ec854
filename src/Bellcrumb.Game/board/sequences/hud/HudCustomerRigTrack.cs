using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Plays one of the bound customer's seven animations as each clip starts.</summary>
public sealed class HudCustomerRigTrack : RigTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(HudCustomerRigClip)];

    public override Type bindingType => typeof(HudCustomerController);

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new HudCustomerRigMixer(trackIndex, inputCount), inputCount);
}
