using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Keeps a large item's view size equal to the cells it covers once the first size has been given.</summary>
/// <remarks>Watches live, unlocked items with a view, an area and a size.</remarks>
public sealed class ViewSizeBindingSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(
        GameMatcher.AllOf(GameMatcher.View, GameMatcher.GridOccupiedArea, GameMatcher.GridSizing)
            .NoneOf(GameMatcher.Locked, GameMatcher.Dead));

    protected override bool Filter(GameEntity entity) =>
        entity is { isLocked: false, isDead: false, hasView: true } && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var view = item.view.entity!;
            if (!view.hasViewSize)
                continue;

            var valid = item.hasGridOccupiedArea && item.gridOccupiedArea.bounds is { width: > 0, height: > 0 };
            if (!valid)
                view.RemoveViewSize();
            else if (item.gridOccupiedArea.bounds != view.viewSize.rect)
                view.ReplaceViewSize(item.gridOccupiedArea.bounds);
        }
    }
}
