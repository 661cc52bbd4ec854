using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Sizing;

/// <summary>Shortens an item that shrinks with its health to one cell more than the health it has left.</summary>
public sealed class GridHealthAndSizeSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Health, GameMatcher.ShrinkWithHealth).NoneOf(GameMatcher.Locked));

    protected override bool Filter(GameEntity entity) =>
        entity is { isEnabled: true, hasHealth: true, hasGridOccupiedArea: true, isShrinkWithHealth: true, isLocked: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var offsets = item.gridOccupiedArea.tileOffsets;
            var kept = Math.Clamp(item.health.currentHealth + 1, 0, offsets.Length);
            item.ReplaceGridOccupiedArea(offsets[..kept]);
        }
    }
}
