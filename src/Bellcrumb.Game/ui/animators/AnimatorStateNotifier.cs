/*
 * Both notify methods look up the receivers on the animator's object afresh for each event, so
 * components added or removed since the last one are taken into account. They call them in turn
 * and dispose the rented list at the end.
 */
using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>Passes a state's entry or exit on to every receiver on the animator's object, in component order.</summary>
public static class AnimatorStateNotifier
{
    public static void NotifyStateEnter(StateBehaviour behaviour, Animator animator, StateInfo stateInfo, int layerIndex)
    {
        using var receivers = ReceiversOf(animator);
        foreach (var receiver in receivers.items)
            receiver.AnimatorStateEntered(behaviour, stateInfo, layerIndex);
    }

    public static void NotifyStateExit(StateBehaviour behaviour, Animator animator, StateInfo stateInfo, int layerIndex)
    {
        using var receivers = ReceiversOf(animator);
        foreach (var receiver in receivers.items)
            receiver.AnimatorStateExited(behaviour, stateInfo, layerIndex);
    }

    /// <summary>
    /// The list passes to the caller, which has to dispose it, even when it is empty.
    /// </summary>
    private static ScratchList<IAnimatorStateNotifierReceiver> ReceiversOf(Animator animator)
    {
        var receivers = ScratchList<IAnimatorStateNotifierReceiver>.Rent();
        animator.sceneObject.GetComponents(receivers.items);
        return receivers;
    }
}
