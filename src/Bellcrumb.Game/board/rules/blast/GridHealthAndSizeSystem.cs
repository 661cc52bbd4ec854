using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Sizing;

/// <summary>Shortens an item that shrinks with its health to one cell more than the health it has left.</summary>
public sealed class GridHealthAndSizeSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public GridHealthAndSizeSystem(GameContext context)
        : base(context) => Injection.Inject(this);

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

            // Only a change of cell tells the item where it stands, and a shorter item may have left the play zone.
            if (item.hasGridPosition)
                LevelAreaFlags.Update(item, m_levelModel);
        }
    }
}
