using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The module that runs one level, from the shell's switch into it until the player leaves it.</summary>
public sealed class GameplayModule : BexholdAbstractModule, ILoadModule
{
    private ModuleLoadQueue? m_loadQueue;
    private GameLevelModel? m_levelModel;

    public GameplayModule(LevelProgressionNode? node, bool unlimitedLives, List<CurrencyId>? preLevelBoosterIds)
    {
        moduleData.SetProgressionNode(node);
        moduleData.SetChargeLives(!unlimitedLives);
        moduleData.SetActivePreLevelBoosterIds(preLevelBoosterIds);
    }

    public GameplayModuleData moduleData { get; } = new();

    public GameLevelModel? levelModel => m_levelModel;

    /// <summary>Made on first request, with the level's controller scene as its first load.</summary>
    public LoadQueue GetLoadQueue()
    {
        if (m_loadQueue is null)
        {
            m_loadQueue = new ModuleLoadQueue();
            if (CMS.settings.gameplayModule.gameplayControllerScene is { } scene)
                m_loadQueue.Add(new LoadAddressableSceneQueueItem(scene, SceneLoadMode.Single));
        }

        return m_loadQueue;
    }

    /// <summary>The level's models exist before any task does, since the tasks take them from injection.</summary>
    protected override void PreInitialize()
    {
        var definition = moduleData.progressionNode?.GetProgressionLevel()
            ?? throw new InvalidOperationException("A level module needs a level to play.");
        m_levelModel = LevelModelTask.MapModels(definition);
        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(moduleData);
        provider.Map(EntitySceneObjectPool.CreateNewInstance("[EntityView Pool]"));
    }

    protected override void CreateLifecycle()
    {
        RegisterState(ModuleLifecycle.Update, new GameplayUpdateLifecycleState());
        base.CreateLifecycle();
    }

    /// <summary>In this order: each task finds, in the level's context, what those before it mapped.</summary>
    protected override void CreateTasks()
    {
        AddTask(new EventDispatcherTask(InjectionContext.Gameplay));
        AddTask(new InjectionCleanupTask(InjectionContext.Gameplay));
        AddTask(new QualitySettingsTask(InjectionContext.Gameplay));
        AddTask(new SimContextsTask());
        AddTask(new PlayZoneChangeModelTask());
        AddTask(new GridGraphTask());
        AddTask(new InputTask());
        AddTask(new SimSystemsTask());
        AddTask(new BuildTestLevelTask());
    }
}
