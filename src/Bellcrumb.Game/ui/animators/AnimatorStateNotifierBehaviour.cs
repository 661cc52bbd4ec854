using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>Marks a state whose entry and exit are reported. Receivers tell such states apart by the subclass.</summary>
public class AnimatorStateNotifierBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) =>
        AnimatorStateNotifier.NotifyStateEnter(this, animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) =>
        AnimatorStateNotifier.NotifyStateExit(this, animator, stateInfo, layerIndex);
}

/// <summary>Entering this state completes an animated element's show.</summary>
public class UiElementShowNotifier : AnimatorStateNotifierBehaviour;

/// <summary>Entering this state completes an animated element's hide.</summary>
public class UiElementHideNotifier : AnimatorStateNotifierBehaviour;
