/*
 * Keeps two flags on each item in step with its cell. The reactive trigger collects items with an
 * id and a position, Filter drops those that have lost either since, and Execute passes the rest
 * to UpdateFlags with the injected level model. UpdateFlags is static and takes the model as an
 * argument, so other code can refresh an item without waiting for a change of cell.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Tells each item, whenever its cell changes, whether it lies in the current area and on the play zone.</summary>
public sealed class LevelAreaAndPlayZonePositionSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public LevelAreaAndPlayZonePositionSystem(GameContext context)
        : base(context) => Injection.Inject(this);

    public static void UpdateFlags(GameEntity entity, GameLevelModel levelModel)
    {
        var cell = entity.gridPosition.position;
        // An item with a footprint is tested by its offsets from the cell, one without as a single
        // cell.
        if (entity.hasGridOccupiedArea)
        {
            var footprint = entity.gridOccupiedArea.tileOffsets;
            entity.isOnActiveLevelArea = levelModel.IsGridAreaInActiveArea(cell, footprint);
            entity.isOnPlayZone = levelModel.IsGridAreaInCurrentAreaPlayZone(cell, footprint);
        }
        else
        {
            entity.isOnActiveLevelArea = levelModel.IsGridPositionInActiveArea(cell);
            entity.isOnPlayZone = levelModel.IsGridPositionInCurrentAreaPlayZone(cell);
        }
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(AllOf(Id, GridPosition).NoneOf(Dead));

    protected override bool Filter(GameEntity entity) => entity.hasId && entity.hasGridPosition;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
            UpdateFlags(entity, m_levelModel);
    }
}
