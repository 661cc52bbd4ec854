using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Puts the items of a level's layout on the board, area by area.</summary>
public sealed class LevelBuildHelper
{
    private const int WarmObjectsPerGrowthItem = 20;

    /// <summary>What a generator on the board makes, for the first products and the flights of those collected.</summary>
    private const int WarmObjectsPerProduct = 10;

    /// <summary>Collection flights in the air at once, as a move that collects several goals sends them.</summary>
    private const int WarmFlights = 8;

    /// <summary>A collected item flies to its goal as a copy of itself, while the item on the board goes its own way.</summary>
    private const int WarmFlightsPerCollectable = 4;

    [Inject(InjectionContext.Gameplay)] private GameContext m_gameContext;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private SpawnSolver m_spawnSolver;
    [Inject(InjectionContext.Gameplay, optional = true)] private MappedAssetPool<EntitySceneObject>? m_sceneObjectPool;

    /// <summary>What is drawn from a spawner comes last, so that the limits on items in play count what was placed.</summary>
    public static int GetLayoutItemSortOrder(LevelLayoutItem? item) => item switch
    {
        GrowthPathLevelLayoutItem => 1,
        GameEntityLevelLayoutItem => 2,
        DefinedSpawnerLevelLayoutItem => 3,
        DefaultSpawnerLevelLayoutItem => 4,
        GrowthPathFromSpawnerLayoutItem => 5,
        _ => 0,
    };

    public void BuildLevel()
    {
        Injection.Inject(this);
        WarmPoolsForGrowthItems();
        for (var index = 0; index < m_levelModel.GetAreasCount(); index++)
            SpawnEntitiesForAreaIndex(index, forRespawn: false);
    }

    /// <summary>Spawns an area's items and, unless they are being put back, the entity that stands for the area.</summary>
    /// <returns>The items, without the area's entity.</returns>
    public List<GameEntity> SpawnEntitiesForAreaIndex(int areaIndex, bool forRespawn)
    {
        if (m_levelModel == null)
            Injection.Inject(this);

        var area = m_levelModel!.GetAllAreas()[areaIndex];
        if (!forRespawn)
            SpawnLevelAreaEntity(area, areaIndex);

        var spawned = new List<GameEntity>();
        foreach (var item in area.GetLayoutItems().OrderBy(GetLayoutItemSortOrder))
            spawned.AddRange(m_spawnSolver.SpawnLevelLayoutItem(item.position - m_levelModel.boardOffset, item));

        return spawned;
    }

    /// <summary>
    /// Fills the pools of the growth items of every area, of what the areas' generators make, of the items to be collected
    /// and of their flights, so that the first of each to come onto the board during play does not build its scene objects
    /// in the frame. A large board can hold more of one growth item than the usual number: it gets one for every other cell.
    /// </summary>
    private void WarmPoolsForGrowthItems()
    {
        if (m_sceneObjectPool == null)
            return;

        var areas = m_levelModel.GetAllAreas();
        // Every area's items are placed at the start, each on a tile of its own.
        var tilesOfAFullBoard = areas.Sum(static area => area.GetLayoutItems().Length);
        var growthItems = new Dictionary<GameEntityDefinition, int>();
        var products = new List<GameEntityDefinition>();
        var collectables = new Dictionary<GameEntityDefinition, int>();
        foreach (var area in areas)
        {
            var count = Math.Max(WarmObjectsPerGrowthItem, area.GetLayoutItems().Length / 2);
            foreach (var item in area.growthSequence.entities)
                growthItems[item] = Math.Max(count, growthItems.GetValueOrDefault(item));

            foreach (var placed in area.GetLayoutItems())
            {
                if (placed is GameEntityLevelLayoutItem { entity: { } collected }
                    && collected.GetComponentDefinition<CollectableComponent.Definition>() != null)
                {
                    collectables[collected] = collectables.GetValueOrDefault(collected) + 1;
                }

                if (placed is not GameEntityLevelLayoutItem { entity: { } maker } layoutItem
                    || maker.GetComponentDefinition<GeneratorComponent.Definition>() is not { } generator
                    || (layoutItem.generatorOverride ?? generator.generatorSpawn) is not { } spawn)
                {
                    continue;
                }

                foreach (var product in spawn.FindAllNestedGameEntities())
                {
                    if (!products.Contains(product))
                        products.Add(product);
                }
            }
        }

        foreach (var (item, count) in growthItems)
            WarmPools(item, count, tilesOfAFullBoard);

        foreach (var product in products)
            WarmPools(product, WarmObjectsPerProduct, tiles: 0);

        foreach (var (item, placed) in collectables)
            WarmPools(item, placed + WarmFlightsPerCollectable, tiles: 0);

        if (CMS.gameplay.gameplaySequences?.itemCollection?.GetComponentDefinition<ViewTemplateComponent.Definition>()?.template
            ?.assetReference is { } flight)
        {
            m_sceneObjectPool.Preload(flight, WarmFlights);
        }
    }

    private void WarmPools(GameEntityDefinition item, int count, int tiles)
    {
        var view = item.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity;
        var look = item.GetComponentDefinition<ViewTemplateComponent.Definition>()
            ?? view?.GetComponentDefinition<ViewTemplateComponent.Definition>();
        if (look?.template?.assetReference is { } template)
            m_sceneObjectPool!.Preload(template, count);

        // Every item on the board stands on a tile of its own, and a tile fades out after its item has gone while the
        // next one comes in: so enough for a full board and the turnover of a move, or moves would make them.
        var tile = view?.GetComponentDefinition<ViewTileEntityComponent.Definition>()?.tileEntity
            ?.GetComponentDefinition<ViewTemplateComponent.Definition>();
        if (tile?.template?.assetReference is { } tileTemplate)
            m_sceneObjectPool!.Preload(tileTemplate, tiles + count);
    }

    private void SpawnLevelAreaEntity(LevelArea area, int areaIndex) =>
        m_gameContext.CreateEntity(CMS.settings.gameplayModule.LevelAreaDefinition)
            .AddOrReplaceLevelArea(area.position.position, area.position.size, areaIndex);
}
