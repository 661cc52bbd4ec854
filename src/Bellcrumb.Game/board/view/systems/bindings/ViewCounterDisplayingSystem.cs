/*
 * Turns the counter on a view entity, put there by ViewCounterBindingSystem or at creation by
 * ViewCreationSystem, into an animator parameter, and leaves dead or locked views as they are.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shows a view's count through the animator integer "Counter", where the animator has it.</summary>
public sealed class ViewCounterDisplayingSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private static readonly int s_counter = Animator.Hash("Counter");

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.Counter).NoneOf(ViewMatcher.Dead, ViewMatcher.Locked));

    protected override bool Filter(ViewEntity entity) => entity is { hasView: true, hasCounter: true, isDead: false, isLocked: false };

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var sceneObject = view.view.sceneObject;
            var animator = sceneObject == null ? null : sceneObject.cachedAnimator;
            // The animator is null when the scene object is gone, so this relies on the helper
            // answering false for null; the next call uses it unchecked.
            if (AnimatorParameterHelper.HasAnimatorParameter(animator, s_counter))
                animator!.SetInteger(s_counter, view.counter.currentCount);
        }
    }
}
