/*
 * Takes the health that ViewHealthBindingSystem or ViewCreationSystem put on a view entity and
 * writes its current value to the scene object's animator state helper.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shows a view's health through the animator integer "Health", kept by the state helper while inactive.</summary>
public sealed class ViewHealthDisplayingSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private static readonly int s_health = Animator.Hash("Health");

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.Health).NoneOf(ViewMatcher.Dead, ViewMatcher.Locked));

    protected override bool Filter(ViewEntity entity) => entity is { hasView: true, hasHealth: true, isDead: false, isLocked: false };

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var sceneObject = view.view.sceneObject;
            // Unlike the counter, health goes through the helper and not straight to the animator,
            // so a scene object without a helper shows no change here.
            var helper = sceneObject == null ? null : sceneObject.cachedAnimatorStateHelper;
            if (helper != null)
                helper.SetInteger(s_health, view.health.currentHealth);
        }
    }
}
