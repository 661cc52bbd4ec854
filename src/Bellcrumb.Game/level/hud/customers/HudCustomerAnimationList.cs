/*
 * Maps each CoreCharacterAnimation value to an animation reference assigned in the asset, so that
 * customers can ask by activity.
 */
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A customer's seven animations, by what the customer is doing.</summary>
public sealed class HudCustomerAnimationList : DataAsset
{
    [Serialized] public RigAnimationReference? queue_Idle;
    [Serialized] public RigAnimationReference? queue_Transition;
    [Serialized] public RigAnimationReference? toActive_Transition;
    [Serialized] public RigAnimationReference? idle;
    [Serialized] public RigAnimationReference? orderComplete;
    [Serialized] public RigAnimationReference? bored;
    [Serialized] public RigAnimationReference? matchFocus;

    /// <summary>
    /// Null comes back both for an unassigned field and for a value outside the enum, such as 7.
    /// HudCustomerController.SetIdleAnimation then sets no new animation on the rig. A new enum
    /// value needs its own field and arm here.
    /// </summary>
    public RigAnimationReference? GetAnimation(CoreCharacterAnimation animation) => animation switch
    {
        CoreCharacterAnimation.Queue_Idle => queue_Idle,
        CoreCharacterAnimation.Queue_Transition => queue_Transition,
        CoreCharacterAnimation.Queue_ToActive_Transition => toActive_Transition,
        CoreCharacterAnimation.Idle => idle,
        CoreCharacterAnimation.OrderComplete => orderComplete,
        CoreCharacterAnimation.Bored => bored,
        CoreCharacterAnimation.MatchFocus => matchFocus,
        _ => null,
    };
}
