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
    /// Fills the pool of each growth item of the first area, in its sequence's order, before the level is shown. The other
    /// areas' items, what makers make, the tiles and the flights are made as they first come: played levels of one and of two
    /// areas showed the same slowest frames of play with and without warming them, so warming them spared no frame.
    /// </summary>
    private void WarmPoolsForGrowthItems()
    {
        if (m_sceneObjectPool == null)
            return;

        foreach (var item in m_levelModel.GetAllAreas()[0].growthSequence.entities)
        {
            var look = item.GetComponentDefinition<ViewTemplateComponent.Definition>()
                ?? item.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity?.GetComponentDefinition<ViewTemplateComponent.Definition>();
            if (look?.template?.assetReference is { } template)
                m_sceneObjectPool.Preload(template, WarmObjectsPerGrowthItem);
        }
    }

    private void SpawnLevelAreaEntity(LevelArea area, int areaIndex) =>
        m_gameContext.CreateEntity(CMS.settings.gameplayModule.LevelAreaDefinition)
            .AddOrReplaceLevelArea(area.position.position, area.position.size, areaIndex);
}
