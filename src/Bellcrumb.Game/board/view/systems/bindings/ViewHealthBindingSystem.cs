/*
 * Passes starting, maximum and current health from a game entity to its view entity, where
 * ViewHealthDisplayingSystem and ViewShrinkOthersSystem react to the health component.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Copies an unlocked item's health to its view.</summary>
public sealed class ViewHealthBindingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.View, GameMatcher.Health).NoneOf(GameMatcher.Locked));

    /// <summary>
    /// An item that was locked after it was collected is dropped here, and the view entity that
    /// Execute dereferences must exist.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity is { hasView: true, hasHealth: true, isLocked: false } && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var health = item.health;
            item.view.entity!.AddOrReplaceHealth(health.startingHealth, health.maxHealth, health.currentHealth);
        }
    }
}
