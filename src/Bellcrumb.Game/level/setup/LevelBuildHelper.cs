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
    /// Fills the pools of the growth items and of what the first area's generators make, so that the first of each to come
    /// onto the board during play does not build its scene objects in the frame.
    /// </summary>
    private void WarmPoolsForGrowthItems()
    {
        if (m_sceneObjectPool == null)
            return;

        var firstArea = m_levelModel.GetAllAreas()[0];
        var tilesOfAFullBoard = firstArea.GetLayoutItems().Length;
        foreach (var item in firstArea.growthSequence.entities)
            WarmPools(item, WarmObjectsPerGrowthItem, tilesOfAFullBoard);

        var products = new List<GameEntityDefinition>();
        foreach (var placed in firstArea.GetLayoutItems())
        {
            if (placed is GameEntityLevelLayoutItem { entity: { } maker } layoutItem
                && maker.GetComponentDefinition<GeneratorComponent.Definition>() is { } generator
                && (layoutItem.generatorOverride ?? generator.generatorSpawn) is { } spawn)
            {
                foreach (var product in spawn.FindAllNestedGameEntities())
                {
                    if (!products.Contains(product))
                        products.Add(product);
                }
            }
        }

        foreach (var product in products)
            WarmPools(product, WarmObjectsPerProduct, tiles: 0);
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
