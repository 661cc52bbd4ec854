using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The café between levels. It holds almost no logic of its own: it names the tasks that make up the café, in the
/// order in which they depend on each other, and loads the café's scene first of all.
/// </summary>
public sealed class MetaModule : BexholdAbstractModule, ILoadModule
{
    [Inject] private PlayerModel? m_playerModel;
    private MetaLoadQueue? m_loadQueue;

    /// <summary>The task that runs the café's tutorials, once the module has made its tasks.</summary>
    public TutorialTask? tutorialTask { get; private set; }

    /// <summary>Made on the first call, with the café's scene in place of whatever was open, then the next level's goals.</summary>
    public LoadQueue GetLoadQueue()
    {
        Injection.Inject(this);
        if (m_loadQueue is not null)
            return m_loadQueue;

        m_loadQueue = new MetaLoadQueue();
        if (CMS.settings.metaModule.metaControllerScene is { } scene)
            m_loadQueue.singularQueue.Add(new LoadAddressableSceneQueueItem(scene, SceneLoadMode.Single));

        AddLoadQueueForPreLevelPopup();
        return m_loadQueue;
    }

    protected override void CreateLifecycle()
    {
        if (!HasState(ModuleLifecycle.Update))
            RegisterState(ModuleLifecycle.Update, new MetaUpdateLifecycleState());
        base.CreateLifecycle();
    }

    /// <summary>In this order: each task finds, in the café's context, what those before it mapped.</summary>
    protected override void CreateTasks()
    {
        var loadQueue = (MetaLoadQueue)GetLoadQueue();
        AddTask(new EventDispatcherTask(InjectionContext.Meta));
        AddTask(new InjectionCleanupTask(InjectionContext.Meta));
        AddTask(new QualitySettingsTask(InjectionContext.Meta));
        AddTask(new UiControllerTask());
        AddTask(new GenericResourcesLoadTask(loadQueue));
        AddTask(new MetaLoadingScreenTask(loadQueue));
        AddTask(new MetaBubblesTask(loadQueue));
        AddTask(new MapManagerTask());
        AddTask(new MapObjectHandlingTask(loadQueue));
        AddTask(new AreaHandlingTask(loadQueue));
        AddTask(new MapBubbleTask());
        AddTask(new MapUpgradeTask(loadQueue));
        AddTask(new CharacterHandlingTask(loadQueue));
        AddTask(new MetaCameraTask());
        AddTask(new MetaHudTask(loadQueue));
        AddTask(new ProgressionHandlingTask());
        AddTask(tutorialTask = new TutorialTask(null));
        AddTask(new MetaAnalyticsDispatcherTask());
        AddTask(new MetaBankResumeTask());
        AddTask(new MetaLiveOpsTask(loadQueue));
        AddTask(new CloudSaveOnModuleEntryTask());
    }

    /// <summary>Loads the goal pictures of the next level, so that its popup can show them at once.</summary>
    private void AddLoadQueueForPreLevelPopup()
    {
        if (m_playerModel?.progression.level.path.currentNode is not LevelProgressionNode node
            || node is IEndOfPathProgressionNode
            || node.GetProgressionLevel() is not { } level)
        {
            return;
        }

        foreach (var template in GetGoalPictures(level))
            m_loadQueue!.Add(new LoadAddressableQueueItem(template));
    }

    /// <summary>The interface pictures of a level's goals, wave by wave and goal by goal, as its pre-level popup shows them.</summary>
    public static IEnumerable<VarnelAssetReferenceWrapper<SceneObject>> GetGoalPictures(LevelDefinition level)
    {
        foreach (var wave in level.levelWaves)
        {
            foreach (var goal in wave.goals)
            {
                var entity = goal switch
                {
                    EntityLevelGoal entityGoal => entityGoal.entity,
                    GrowthPathLevelGoal growthGoal => GetGrowthGoalEntity(level, wave, growthGoal),
                    _ => null,
                };
                if (entity is not null && LevelGoalController.FindLook(entity)?.ui_template is { } template)
                    yield return template;
            }
        }
    }

    private static GameEntityDefinition? GetGrowthGoalEntity(LevelDefinition level, LevelWave wave, GrowthPathLevelGoal goal)
    {
        var areas = level.layout.areas;
        var sequence = (wave.areaIndex >= 0 && wave.areaIndex < areas.Length ? areas[wave.areaIndex].growthSequence : null)
            ?? level.growthSequence;
        var position = goal.growthLevel - 1;
        if (sequence is null || position < 0 || position >= sequence.entities.Length)
        {
            Log.Error("Attempting to make a goal outside of the growth path! Are you running an outdated level?");
            return null;
        }

        return sequence.entities[position];
    }
}
