/*
 * Keeps whether one macaroon is filled and plays the matching animation on its rig; Show and Hide
 * switch the state, and React picks its animation by it.
 */
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>One macaroon of a box: it sits empty, fills when the box is hit, and bobs when a neighbour fills.</summary>
public sealed class MacaroonItemController : ScriptComponent
{
    [Serialized] public RigRenderer skeletonAnimation = null!;
    [Serialized] public RigAnimationReference? stateEmpty;
    [Serialized] public RigAnimationReference? animationEmptyReact;
    [Serialized] public RigAnimationReference? animationFill;
    [Serialized] public RigAnimationReference? stateFilled;
    [Serialized] public RigAnimationReference? animationFilledReact;

    public bool isShown { get; private set; }

    public void Show()
    {
        isShown = true;
        Play(animationFill, loop: false);
    }

    public void Hide()
    {
        isShown = false;
        Play(stateEmpty, loop: true);
    }

    public void React() => Play(isShown ? animationFilledReact : animationEmptyReact, loop: false);

    /// <summary>
    /// Without a rig or an animation this does nothing, but isShown has already changed by then, so
    /// later reactions still follow the new state.
    /// </summary>
    private void Play(RigAnimationReference? animation, bool loop)
    {
        if (skeletonAnimation != null && animation != null)
            skeletonAnimation.rig.SetAnimation(0, animation, loop);
    }
}
