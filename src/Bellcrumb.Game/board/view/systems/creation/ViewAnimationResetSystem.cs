/*
 * Prepares a scene object for the view that has just received it, since a pooled object can carry
 * animator state from its earlier use. Execute wakes the item container, resets the state helper,
 * then each animator, and finally refreshes the skeleton. Parameters are set before an animator is
 * advanced, so that the step already sees them.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Brings the animators of a newly attached scene object back to their first state, forgetting its last view.</summary>
/// <remarks>Watches live view entities that gain a scene object.</remarks>
public sealed class ViewAnimationResetSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private static readonly int s_reset = Animator.Hash("Reset");
    private static readonly int s_collectionWait = Animator.Hash("UICollectionWait");

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.View).NoneOf(ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) => entity.hasView && !entity.isDead;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var sceneObject = view.view.sceneObject;
            if (sceneObject == null)
                continue;

            // Woken before the animators are handled, as an animator under an inactive parent is
            // not advanced further down.
            var container = sceneObject.cachedItemContainer;
            if (container != null && !container.sceneObject.activeSelf)
                container.sceneObject.SetActive(true);

            sceneObject.ResetAnimationStateHelper();
            foreach (var animator in sceneObject.cachedAnimators)
            {
                // Defaults go in first, so that they cannot overwrite the trigger and the bool set
                // next.
                animator.ResetDefaultParameters();
                if (animator.HasParameter(s_reset))
                    animator.SetTrigger(s_reset);
                if (animator.HasParameter(s_collectionWait))
                    animator.SetBool(s_collectionWait, view.isCollectionAnimation);

                animator.speed = 1;
                // A step of zero time makes the animator take up the new parameters at once,
                // without moving the animation on.
                if (animator.sceneObject.activeInHierarchy)
                    animator.Advance(0);
            }

            var skeleton = sceneObject.cachedSkeletonAnimation;
            if (skeleton != null)
            {
                skeleton.Initialize();
                skeleton.rig.Refresh();
            }
        }
    }
}
