/*
 * Carries the trigger count and the current count from a game entity to its view entity, where
 * ViewCounterDisplayingSystem and ViewDisarmDropdownSystem pick the change up.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Copies a live, unlocked item's counter to its view.</summary>
public sealed class ViewCounterBindingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(
        GameMatcher.AllOf(GameMatcher.View, GameMatcher.Counter).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    /// <summary>
    /// Requiring the view entity here is what lets Execute dereference it without a check.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity is { hasView: true, hasCounter: true, isLocked: false } && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            item.view.entity!.AddOrReplaceCounter(item.counter.triggerCount, item.counter.currentCount);
    }
}
