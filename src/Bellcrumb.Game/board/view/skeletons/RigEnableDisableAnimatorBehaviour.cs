using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>On an animator state: the animator lets go of its figure while the state lasts, so that a timeline can pose it.</summary>
public sealed class RigEnableDisableAnimatorBehaviour : StateBehaviour
{
    private RigAnimator? m_cachedSkeletonAnimator;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (m_cachedSkeletonAnimator == null)
            m_cachedSkeletonAnimator = animator.FindInChildren<RigAnimator>();
        if (m_cachedSkeletonAnimator != null)
            m_cachedSkeletonAnimator.enabled = false;
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateExit(animator, stateInfo, layerIndex);
        if (m_cachedSkeletonAnimator != null)
            m_cachedSkeletonAnimator.enabled = true;
    }
}
