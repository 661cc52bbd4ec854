/*
 * Pushes a shrink level from a covering view to the items on the same grid node. A change to the
 * view's health or shrink flag leads to Execute, which computes the level, finds the node through
 * the owner's grid position and writes the level to the occupiers' animator state helpers.
 * Occupiers held at the top or without a view are left out.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Lets an item that covers its cell shrink the items under it by its health, through the integer "Shrink".</summary>
public sealed class ViewShrinkOthersSystem : ReactiveSystem<ViewEntity>
{
    private static readonly GameNodeFilter s_occupierFilter =
        GameNodeFilter.Create(GameMatcher.AllOf(GameMatcher.GridOccupier).NoneOf(GameMatcher.Dead));

    private static readonly int s_shrink = Animator.Hash("Shrink");

    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;

    public ViewShrinkOthersSystem(ViewContext context)
        : base(context) => Injection.Inject(this);

    /// <summary>
    /// Health 0, 1 and 2 pass through unchanged, while 5 or -1 gives 3; without health or the
    /// shrink flag the result is 0.
    /// </summary>
    public static int CalculateShrink(ViewEntity view)
    {
        if (!view.hasHealth || !view.isViewShrinkOthers)
            return 0;

        return view.health.currentHealth is >= 0 and <= 2 ? view.health.currentHealth : 3;
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.Health, ViewMatcher.ViewShrinkOthers).WhenAddedOrRemoved());

    /// <summary>
    /// Everything collected is let through, since a view that lost its health or flag must still
    /// reach Execute to write 0 to the occupiers.
    /// </summary>
    protected override bool Filter(ViewEntity entity) => true;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var shrink = CalculateShrink(view);
            if (!view.hasOwner || view.owner.entity is not { hasGridPosition: true } item || m_grid.GetNode(item.gridPosition.position) is not { } node)
                continue;

            foreach (var occupier in s_occupierFilter.All(node))
            {
                if (occupier.hasHoldingAtTop || !occupier.hasView || occupier.view.entity is not { hasView: true } occupierView)
                    continue;

                var sceneObject = occupierView.view.sceneObject;
                if (sceneObject == null || sceneObject.cachedAnimator == null)
                    continue;

                // The level is written through state helpers, so they are added when none is
                // cached.
                if (sceneObject.cachedAnimatorStateHelper == null)
                    sceneObject.AddAnimationStateHelpersIfMissing();

                foreach (var helper in sceneObject.cachedAnimatorStateHelpers)
                    helper.SetInteger(s_shrink, shrink);
            }
        }
    }
}
