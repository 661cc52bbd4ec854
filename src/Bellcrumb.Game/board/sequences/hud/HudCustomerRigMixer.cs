using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The mixer of a customer's animations: it starts only the clips that name one of the customer's seven.</summary>
public sealed class HudCustomerRigMixer(int trackIndex, int inputCount) : RigTrackMixer(trackIndex, inputCount)
{
    protected override RigClipBehaviour? ResolveClipBehaviour(TimelineNode node, int input) =>
        node.GetInputBehaviour<RigClipBehaviour>(input) as HudCustomerRigClipBehaviour;
}
