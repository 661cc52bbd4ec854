using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Whether an item is in the current area and in its play zone; a large item is in when any of its cells is.</summary>
public static class LevelAreaFlags
{
    public static void Update(GameEntity item, GameLevelModel levelModel)
    {
        var cell = item.gridPosition.position;
        if (item.hasGridOccupiedArea)
        {
            var offsets = item.gridOccupiedArea.tileOffsets;
            item.isOnActiveLevelArea = levelModel.IsGridAreaInActiveArea(cell, offsets);
            item.isOnPlayZone = levelModel.IsGridAreaInCurrentAreaPlayZone(cell, offsets);
        }
        else
        {
            item.isOnActiveLevelArea = levelModel.IsGridPositionInActiveArea(cell);
            item.isOnPlayZone = levelModel.IsGridPositionInCurrentAreaPlayZone(cell);
        }
    }
}
