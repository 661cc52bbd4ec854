using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Places an item's view on its cell, or on the centre of the cells that a large item covers.</summary>
/// <remarks>Watches items at rest whose cell or area changes; moving, waiting, following and locked items keep their place.</remarks>
public sealed class ViewPositionBindingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context)
    {
        IMatcher<GameEntity>[] moving =
            [GameMatcher.Locked, GameMatcher.HoldingAtTop, GameMatcher.MovedToTop, GameMatcher.SentToTop, GameMatcher.Fall, GameMatcher.Follow];
        return context.CreateCollector(
            GameMatcher.AllOf(GameMatcher.View, GameMatcher.GridPosition).NoneOf(moving).WhenAdded(),
            GameMatcher.AllOf(GameMatcher.View, GameMatcher.GridPosition, GameMatcher.GridOccupiedArea).NoneOf(moving).WhenAddedOrRemoved());
    }

    protected override bool Filter(GameEntity entity) =>
        entity is { hasView: true, hasGridPosition: true, isLocked: false, isFall: false, isSentToTop: false }
        && !entity.hasMovedToTop && !entity.hasHoldingAtTop && !entity.hasFollow;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            if (item.view.entity is not { } view)
            {
                item.RemoveView();
                continue;
            }

            var p = item.gridPosition.position.ToVector3();
            if (item.hasGridOccupiedArea && (!item.hasGridSizing || item.gridSizing.centerView))
            {
                var bounds = item.gridOccupiedArea.bounds;
                p.X += bounds.x + (bounds.width / 2f) - 0.5f;
                p.Y += bounds.y + (bounds.height / 2f) - 0.5f;
            }

            view.AddOrReplaceViewPosition(p, view.hasViewPosition ? view.viewPosition.rotation : Quaternion.Identity);
        }
    }
}
