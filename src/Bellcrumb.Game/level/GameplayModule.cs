using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The module that runs one level, from the shell's switch into it until the player leaves it.</summary>
public sealed class GameplayModule : BexholdAbstractModule, ILoadModule
{
    /// <summary>The device preference of vibrations; on while it is unset.</summary>
    public const string VibrationPreference = "VibOn";

    private GameplayLoadQueue? m_loadQueue;
    private GameLevelModel? m_levelModel;
    private TutorialTask? m_tutorialTask;
    private SimSystemsTask? m_simSystemsTask;

    public GameplayModule(LevelProgressionNode? node, bool unlimitedLives, List<CurrencyId>? preLevelBoosterIds)
    {
        moduleData = new GameplayModuleData();
        moduleData.SetLevelProgressionNode(node);
        moduleData.SetChargeLives(!unlimitedLives);
        moduleData.SetActivePreLevelBoosterIds(preLevelBoosterIds);
    }

    public GameplayModuleData moduleData { get; }

    public GameLevelModel? levelModel => m_levelModel;

    public TutorialTask? tutorialTask => m_tutorialTask;

    /// <summary>The board's systems, for the tools that watch a level play.</summary>
    public SimSystemsTask? simSystemsTask => m_simSystemsTask;

    /// <summary>Whether the tutorial being played has switched the idle move hints off.</summary>
    public bool IsMoveHintDisabledByTutorial() => m_tutorialTask?.IsMoveHintDisabledByTutorial ?? false;

    /// <summary>Made on first request, with the level's controller scene as its first load, replacing the open scenes.</summary>
    public LoadQueue GetLoadQueue()
    {
        if (m_loadQueue is null)
        {
            m_loadQueue = new GameplayLoadQueue();
            if (CMS.settings.gameplayModule.gameplayControllerScene?.assetReference is { } scene)
                m_loadQueue.Add(new LoadAddressableSceneQueueItem(scene, SceneLoadMode.Single));
        }

        return m_loadQueue;
    }

    /// <summary>The level's models exist before any task does, since the tasks take them from injection.</summary>
    protected override void PreInitialize()
    {
        var levelModelTask = new LevelModelTask(moduleData);
        levelModelTask.Initialise();
        m_levelModel = levelModelTask.levelModel;
        Injection.GetProvider(InjectionContext.Gameplay).Map(moduleData);
        Haptics.isEnabled = Preferences.GetInt(VibrationPreference, 1) == 1;
    }

    protected override void CreateLifecycle()
    {
        if (!HasState(ModuleLifecycle.Update))
            RegisterState(ModuleLifecycle.Update, new GameplayUpdateLifecycleState());
        base.CreateLifecycle();
    }

    /// <summary>In this order: each task finds, in the level's context, what those before it mapped.</summary>
    protected override void CreateTasks()
    {
        var loadQueue = GetLoadQueue();
        AddTask(new EventDispatcherTask(InjectionContext.Gameplay));
        AddTask(new InjectionCleanupTask(InjectionContext.Gameplay));
        AddTask(new QualitySettingsTask(InjectionContext.Gameplay));

        // Without graphics the level plays with no interface, HUD, loading screen or scene objects.
        if (!Application.isBatchMode)
        {
            AddTask(new UiControllerTask());
            AddTask(new GameplayLoadQueueTask(loadQueue));
            AddTask(new GameplayLoadingScreenTask(loadQueue));
            AddTask(new SceneObjectPoolTask(loadQueue));
            AddTask(new GameplayHUDTask(loadQueue));
        }

        AddTask(new SimContextsTask());
        AddTask(new CloudSaveOnModuleEntryTask());
        AddTask(new LiveOpsTrackerTask());
        AddTask(new PlayZoneChangeModelTask());
        AddTask(new GridGraphTask());
        AddTask(new InputTask());
        AddTask(new ShuffleHelperTask());
        AddTask(m_simSystemsTask = new SimSystemsTask());
        AddTask(new BuildTestLevelTask());
        AddTask(new NewBoardOutlineTask(loadQueue));
        AddTask(new PathDrawingTask(loadQueue));
        AddTask(new GameplayRoundTask());
        AddTask(new GameplayAnalyticsDispatcherTask(moduleData));
        AddTask(m_tutorialTask = new TutorialTask(moduleData));
        AddTask(new PreLevelBoostersTask(moduleData));
        AddTask(new LivesTask(moduleData));
        AddTask(new WinLevelTask(moduleData, loadQueue));
        AddTask(new LoseLevelTask());
        AddTask(new EndGamePurchaseTask());
        AddTask(new DebugTask());
    }
}
