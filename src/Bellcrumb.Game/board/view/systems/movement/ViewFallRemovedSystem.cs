/*
 * Switches off the falling bool when the Fall component leaves an item, undoing what
 * ViewFallSystem set. It touches only the animators; the movement tween ends by itself in
 * MovementTweenUpdateSystem. Items without a view or scene object are passed over.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Ends "Falling" on an item's look once the item has landed, which plays the landing.</summary>
public sealed class ViewFallRemovedSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Fall.WhenRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasView && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var view = item.view.entity!;
            if (!view.hasView || view.view.sceneObject == null)
                continue;

            var sceneObject = view.view.sceneObject;
            var skeletonAnimator = sceneObject.cachedSkeletonAnimator;
            if (AnimatorParameterHelper.HasAnimatorParameter(skeletonAnimator, ViewFallSystem.s_falling))
                skeletonAnimator!.SetBool(ViewFallSystem.s_falling, false);

            // Both cached animators may be one and the same, which the block above has already
            // handled; a separate one gets the bool only if it has that parameter.
            var animator = sceneObject.cachedAnimator;
            if (animator != null && animator != skeletonAnimator && AnimatorParameterHelper.HasAnimatorParameter(animator, ViewFallSystem.s_falling))
                animator.SetBool(ViewFallSystem.s_falling, false);
        }
    }
}
