/*
 * Creates the board entities that a layout entry describes. SpawnLevelLayoutItem finds the area of
 * the cell, lets SpawnByKind create entities according to the entry's type, then gives each its
 * area index and growth level. SpawnEntityFromSpawnDefinition draws a set of entries and sends
 * each through the same path. The helpers hand over their work by adding to m_layoutItemResult, so
 * an entity missing from that list would get no area index and would not be returned.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Turns the items of a level's layout, and of a generator's spawn definition, into board items.</summary>
public sealed class SpawnSolver
{
    private readonly List<GameEntity> m_layoutItemResult = [];

    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private RandomNumberGenerators m_randomNumberGenerators;
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel;

    /// <summary>
    /// Injection happens at construction, so the gameplay objects must be available before a solver
    /// is made.
    /// </summary>
    public SpawnSolver() => Injection.Inject(this);

    /// <summary>Spawns at the item's own position, taken as a board cell.</summary>
    public GameEntity[] SpawnLevelLayoutItem(LevelLayoutItem layoutItem) => SpawnLevelLayoutItem(layoutItem.position, layoutItem);

    public GameEntity[] SpawnLevelLayoutItem(Vector2Int cell, LevelLayoutItem? layoutItem)
    {
        if (layoutItem == null)
            return [];

        if (m_levelModel.GetArea(cell) is not { } area)
        {
            SpawnUtils.ReportCellOutsideAreas(cell);
            return [];
        }

        m_layoutItemResult.Clear();
        SpawnByKind(area, cell, layoutItem);
        // Runs after SpawnByKind because the growth level is looked up at the item's own grid
        // position, which the helpers set only after creating it.
        foreach (var item in m_layoutItemResult)
        {
            item.AddOrReplaceLevelAreaIndex(area.areaIndex);
            if (item.hasGrowthLevel)
                item.ReplaceGrowthLevel(m_growthModel.GetLevel(item));
        }

        // Returned as a copy, because the next call clears the shared list.
        return [.. m_layoutItemResult];
    }

    /// <summary>Draws one of the definition's alternatives by weight, and spawns all its items on the cell.</summary>
    public GameEntity[] SpawnEntityFromSpawnDefinition(Vector2Int cell, SpawnDefinition? spawnDefinition)
    {
        // The pattern fails for a null definition, null items and an empty array alike.
        if (spawnDefinition?.items is not [_, ..] alternatives)
        {
            Log.Error($"Nothing can spawn at {cell} from a spawn definition without entries.");
            return [];
        }

        // A single alternative is taken without a draw, whatever its weight. The items use the
        // given cell, not their own layout positions.
        var chosen = alternatives.Length == 1 ? alternatives[0] : Draw(alternatives);
        return [.. (chosen?.items ?? []).SelectMany(layoutItem => SpawnLevelLayoutItem(cell, layoutItem))];
    }

    /// <summary>
    /// Lists the offsets row by row from (0, 0). For a size of 3 by 2, index 4 becomes (1, 1); a
    /// side of 0 gives an empty footprint.
    /// </summary>
    private static Vector2Int[] FootprintOf(Vector2Int size) =>
        [.. Enumerable.Range(0, size.X * size.Y).Select(index => new Vector2Int(index % size.X, index / size.X))];

    /// <summary>
    /// Takes the alternative whose weight brings the draw below 0. With weights 2, 0 and 3, a draw
    /// of 2 goes to 0, stays at 0, then falls to -3, so the third wins. Null entries and weights of
    /// 0 cannot win, and a total of 0 returns null, so the caller spawns nothing.
    /// </summary>
    private SpawnDefinitionItem? Draw(SpawnDefinitionItem?[] alternatives)
    {
        var total = alternatives.Sum(alternative => alternative?.weight ?? 0);
        var draw = total > 1 ? m_randomNumberGenerators.gameplay.GetInt(0, total) : 0;
        foreach (var alternative in alternatives)
        {
            draw -= alternative?.weight ?? 0;
            if (draw < 0)
                return alternative;
        }

        return null;
    }

    private void SpawnByKind(LevelArea area, Vector2Int cell, LevelLayoutItem layoutItem)
    {
        // An entry of any other type spawns nothing and logs nothing. The path cases ignore the
        // cell and take positions from the path itself.
        switch (layoutItem)
        {
            case GrowthPathLevelLayoutItem growthItem:
                SpawnGrowthItem(area, cell, growthItem.level);
                break;
            case GameEntityLevelLayoutItem entityItem:
                SpawnEntityItem(cell, entityItem);
                break;
            case DefinedSpawnerLevelLayoutItem definedSpawner:
                SpawnSpawner(cell).AddSpawnerQueueData(definedSpawner.entitySpawnArray, 0);
                break;
            case DefaultSpawnerLevelLayoutItem:
                SpawnSpawner(cell);
                break;
            case GrowthPathFromSpawnerLayoutItem:
                // The items are copied over because the area's spawner reuses its own list. The
                // level is still being laid out, hence the initial spawn flag.
                m_layoutItemResult.AddRange(area.levelAreaSpawner.SpawnItems(
                    m_randomNumberGenerators, m_contexts.game, m_growthModel, cell, isInitialSpawn: true));
                break;
            case PathLevelLayoutItem { pathDefinition: PathDefinitionStretch stretch } path:
                SpawnStretch(path, stretch);
                break;
            case PathLevelLayoutItem { pathDefinition: PathDefinitionStartEnd ends } path:
                if (ends.startEntity != null)
                    SpawnOnPath(path, ends.startEntity, path.startPosition);
                if (ends.endEntity != null)
                    SpawnOnPath(path, ends.endEntity, path.endPosition);
                break;
        }
    }

    private GameEntity Create(GameEntityDefinition? template)
    {
        var item = m_contexts.game.CreateEntity(template);
        m_layoutItemResult.Add(item);
        return item;
    }

    /// <summary>
    /// A level outside 1 to the sequence's length is an error here and is not clamped to the
    /// nearest end.
    /// </summary>
    private void SpawnGrowthItem(LevelArea area, Vector2Int cell, int level)
    {
        var sequence = area.growthSequence.entities;
        if (level >= 1 && level <= sequence.Length)
            Create(sequence[level - 1]).AddOrReplaceGridPosition(cell);
        else
            Log.Error($"Incorrect item on the board, it is set to an unknown growth path item of growth level: {level}");
    }

    private void SpawnEntityItem(Vector2Int cell, GameEntityLevelLayoutItem layoutItem)
    {
        // The footprint has to be set before the health below, which checks for an occupied area.
        var item = Create(layoutItem.entity);
        if (layoutItem.size != Vector2Int.One)
            item.AddOrReplaceGridOccupiedArea(FootprintOf(layoutItem.size));

        item.AddOrReplaceGridPosition(cell);

        // An item with health never reaches the counter branch. There, a trigger count of 5 and a
        // layout health of 2 start the counter at 3, and a layout health of 8 starts it at 0.
        if (item.hasHealth)
        {
            // With health from size, an item of 2 by 3 cells starts with 6 and the layout's own
            // health is ignored.
            var isHealthFromSize = item is { hasGridSizing: true, hasGridOccupiedArea: true } && item.gridSizing.healthFromSize;
            var health = isHealthFromSize ? layoutItem.size.X * layoutItem.size.Y : layoutItem.health;
            item.health.startingHealth = Math.Max(1, health);
        }
        else if (item.hasCounter)
        {
            // For a counter, the layout's health is the number of hits that are still needed.
            item.counter.currentCount = Math.Max(0, item.counter.triggerCount - layoutItem.health);
        }

        if (item.hasGenerator && item.generator.allowOverwriting && layoutItem.generatorOverride != null)
            item.generator.generatorSpawn = layoutItem.generatorOverride;
    }

    /// <summary>
    /// A spawner has no template, so it bypasses Create and must add itself to the result.
    /// </summary>
    private GameEntity SpawnSpawner(Vector2Int cell)
    {
        var spawner = m_contexts.game.CreateEntity();
        spawner.AddGridPosition(cell);
        spawner.isSpawner = true;
        m_layoutItemResult.Add(spawner);
        return spawner;
    }

    private void SpawnStretch(PathLevelLayoutItem path, PathDefinitionStretch stretch)
    {
        var item = SpawnOnPath(path, stretch.entity, path.position);
        // Offsets are relative to the path's position, so the board offset plays no part in them.
        Vector2Int[] footprint = [.. path.GetFullPath().Select(cell => cell - path.position)];
        item.AddOrReplaceGridOccupiedArea(footprint);
        if (item.hasHealth)
        {
            // One less than the number of cells: a path over 4 cells gets health 3.
            var health = footprint.Length - 1;
            item.ReplaceHealth(health, health, health);
        }
    }

    /// <summary>
    /// Layout positions become board cells by subtracting the board offset: (7, 4) with an offset
    /// of (2, 1) lands on (5, 3).
    /// </summary>
    private GameEntity SpawnOnPath(PathLevelLayoutItem path, GameEntityDefinition? template, Vector2Int layoutPosition)
    {
        var item = Create(template);
        item.AddPathItem(path);
        item.AddOrReplaceGridPosition(layoutPosition - m_levelModel.boardOffset);
        return item;
    }
}
