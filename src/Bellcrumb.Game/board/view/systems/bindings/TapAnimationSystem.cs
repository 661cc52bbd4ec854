/*
 * Reacts to changes in an item's grid position, selection or selection count and fires the trigger
 * on the animator reached through the item's view entity, passing over an item that lacks a view,
 * scene object or animator.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays "SingleTap" on the first tap of an item; the second tap of a double tap plays nothing here.</summary>
public sealed class TapAnimationSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    private static readonly int s_singleTap = Animator.Hash("SingleTap");

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(
        GameMatcher.AllOf(GameMatcher.GridPosition, GameMatcher.Selected, GameMatcher.SelectionCount).NoneOf(GameMatcher.Dead));

    protected override bool Filter(GameEntity entity) =>
        entity is { hasGridPosition: true, isSelected: true, hasSelectionCount: true, isDead: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            // A count of 1 plays the tap and a count of 2 is skipped; the item's view component
            // leads to a view entity, which needs a view component of its own.
            if (item.selectionCount.count != 1 || !item.hasView || item.view.entity is not { hasView: true } view)
                continue;

            var sceneObject = view.view.sceneObject;
            var animator = sceneObject == null ? null : sceneObject.cachedAnimator;
            if (animator != null)
                animator.SetTrigger(s_singleTap);
        }
    }
}
