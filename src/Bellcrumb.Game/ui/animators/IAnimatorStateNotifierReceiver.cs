using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>A component that hears of the notifier states of the animator on its own object.</summary>
public interface IAnimatorStateNotifierReceiver
{
    void AnimatorStateEntered(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex);

    void AnimatorStateExited(StateBehaviour behaviour, StateInfo stateInfo, int layerIndex);
}
