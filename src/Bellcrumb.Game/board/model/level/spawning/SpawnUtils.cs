/*
 * Creates items either through an area's weighted draw or from a spawner's fixed queue, and marks
 * each with its area index. No state is kept here: the draw's lists belong to the area's
 * LevelAreaSpawner, and progress through a queue is stored on the spawner entity.
 * EvaluateDefaultSpawner is a separate weighted pick over bare numbers.
 */
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Makes the items that a spawner on the board gives.</summary>
public static class SpawnUtils
{
    /// <returns>The area spawner's own list, which its next spawn clears.</returns>
    public static List<GameEntity> SpawnEntityForLevelArea(
        LevelArea? area,
        Vector2Int cell,
        GameContext gameContext,
        GameGrowthModel? growthModel,
        RandomNumberGenerators randomNumberGenerators,
        bool isInitialSpawn)
    {
        if (area == null)
        {
            ReportCellOutsideAreas(cell);
            return [];
        }

        var items = area.levelAreaSpawner.SpawnItems(randomNumberGenerators, gameContext, growthModel, cell, isInitialSpawn);
        // SpawnItems leaves the area index unset, so it is added here.
        foreach (var item in items)
            item.AddOrReplaceLevelAreaIndex(area.areaIndex);

        return items;
    }

    /// <summary>The next item of the spawner's fixed queue, or none when that is used up.</summary>
    public static GameEntity? SpawnEntityFromQueue(
        LevelArea area, Vector2Int cell, GameEntity spawner, GameContext gameContext, GameGrowthModel? growthModel)
    {
        var queue = spawner.spawnerQueueData;
        var sequence = area.growthSequence.entities;
        while (queue.lastSpawnedIndex < queue.spawnQueue.Length)
        {
            // The index points at the next entry to read and moves on before any check, so a null
            // or invalid entry is passed over once and not tried again.
            if (queue.spawnQueue[queue.lastSpawnedIndex++] is not { level: var level })
                continue;

            if (level < 1 || level > sequence.Length)
            {
                Log.Error($"The spawner at {cell} queues growth level {level}, which '{area.growthSequence.id}' does not have.");
                continue;
            }

            var item = gameContext.CreateEntity(sequence[level - 1]);
            item.AddOrReplaceGridPosition(cell);
            item.AddOrReplaceLevelAreaIndex(area.areaIndex);
            // Must follow the grid position, from which the model finds the area. The component is
            // added even if the template has none.
            if (growthModel != null)
                item.AddOrReplaceGrowthLevel(growthModel.GetLevel(item));

            return item;
        }

        return null;
    }

    /// <summary>An index drawn by weight; 0 when no weight is above 0.</summary>
    public static int EvaluateDefaultSpawner(int[] weights, RandomNumberGenerators randomNumberGenerators)
    {
        // Draws from 1 to the total and takes the index that brings the draw to 0 or less. With
        // weights 2, 0 and 3, a draw of 2 gives index 0 and a draw of 3 gives index 2. If all
        // weights are 0, the draw stays at 1 and the loop ends without a match.
        var total = weights.Sum();
        var draw = total > 1 ? randomNumberGenerators.gameplay.GetInt(1, total + 1) : 1;
        for (var index = 0; index < weights.Length; index++)
        {
            draw -= weights[index];
            if (draw <= 0)
                return index;
        }

        return 0;
    }

    internal static void ReportCellOutsideAreas(Vector2Int cell) =>
        Log.Error($"Nothing can spawn at {cell}, which lies in no area of the level.");
}
