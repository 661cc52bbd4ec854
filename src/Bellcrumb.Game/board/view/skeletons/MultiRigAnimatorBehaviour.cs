using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>
/// On an animator state: plays, when the state is entered, the animation that the item's state picks for the figure below
/// the animator (by its counter, direction, growth level or health).
/// </summary>
public sealed class MultiRigAnimatorBehaviour : StateBehaviour
{
    public const string MissingAnimationError = "Attempting to place non-existent animation on skeleton: ";

    [Serialized] private AbstractMultiRigDefinition? m_animations;
    [Serialized] private bool m_loop;

    private RigRenderer? m_cachedSkeletonAnimation;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (m_cachedSkeletonAnimation == null)
            m_cachedSkeletonAnimation = animator.FindInChildren<RigRenderer>();
        if (m_cachedSkeletonAnimation == null || m_animations == null)
            return;

        var name = m_animations.GetAnimationName(m_cachedSkeletonAnimation);
        var data = m_cachedSkeletonAnimation.data;
        if (string.IsNullOrEmpty(name) || data == null || data.FindAnimation(name) == null)
        {
            Log.Error(MissingAnimationError + m_cachedSkeletonAnimation.sceneObject.name);
            return;
        }

        m_cachedSkeletonAnimation.rig.SetAnimation(0, name, m_loop);
    }
}
