using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>On an animator state: plays a named animation of the figure below the animator when the state is entered.</summary>
public sealed class RigAnimatorBehaviour : StateBehaviour
{
    [Serialized] private string m_animationName = "";
    [Serialized] public bool loop = true;

    private RigRenderer? m_cachedSkeletonAnimation;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (m_cachedSkeletonAnimation == null)
            m_cachedSkeletonAnimation = animator.FindInChildren<RigRenderer>();
        if (m_cachedSkeletonAnimation == null)
            return;

        // The new pose shows in this frame, not the next.
        m_cachedSkeletonAnimation.rig.SetAnimation(0, m_animationName, loop);
        m_cachedSkeletonAnimation.rig.Refresh();
    }
}
