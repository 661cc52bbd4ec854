using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Answers the customer's own animation of the clip's kind, and nothing for anything that is not a customer.</summary>
public sealed class HudCustomerRigClipBehaviour : RigClipBehaviour
{
    public CoreCharacterAnimation animation { get; set; } = CoreCharacterAnimation.Idle;

    public override RigAnimation? GetAnimation(IRigProvider bound) =>
        bound is HudCustomerController customer && customer != null && customer.animationList != null
            ? customer.animationList.GetAnimation(animation)?.animation
            : null;
}
