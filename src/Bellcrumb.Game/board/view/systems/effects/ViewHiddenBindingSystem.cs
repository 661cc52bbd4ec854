/*
 * Copies an item's hidden flag to its view entity. Gaining a view also triggers it, so an item
 * hidden beforehand passes its state on; if the view itself was removed, the filter drops the
 * item.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Mirrors whether an item is hidden on its view.</summary>
public sealed class ViewHiddenBindingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Hidden, GameMatcher.View).WhenAddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasView && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            item.view.entity!.isHiddenView = item.isHidden;
    }
}
