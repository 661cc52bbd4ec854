using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Marks an item's view dead when the item dies, and alive again should it come back.</summary>
/// <remarks>Watches items with a view entering or leaving death.</remarks>
public sealed class ViewDeathBindingSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.View, GameMatcher.Dead).WhenAddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity is { isEnabled: true, hasView: true } && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            item.view.entity!.isDead = item.isDead;
    }
}
