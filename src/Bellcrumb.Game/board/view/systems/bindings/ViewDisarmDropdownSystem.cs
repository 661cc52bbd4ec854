/*
 * Follows the counter on view entities and, for a view whose owner is a dropdown item, switches
 * the animator bool off when the current count is 0.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Disarms a dropdown item's look once its count has run out, by the bool "Blast".</summary>
public sealed class ViewDisarmDropdownSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private static readonly int s_blast = Animator.Hash("Blast");

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.Counter).NoneOf(ViewMatcher.Dead, ViewMatcher.Locked));

    protected override bool Filter(ViewEntity entity) =>
        entity is { hasCounter: true, hasView: true, isDead: false, isLocked: false } && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            // The dropdown flag is read from the owning game entity, so a view without an owner is
            // skipped; at a count of 1 nothing is written, at 0 the bool goes false.
            if (view.hasOwner && view.owner.entity is { isDropdown: true } && view.counter.currentCount == 0)
                view.view.sceneObject.SetAnimatorParameter(s_blast, false);
        }
    }
}
