using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The level module as the shell runs it, with its scene, HUD and board, on the headless host.</summary>
public sealed class LevelModuleTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });
    private readonly PlayerModel m_player = new();
    private readonly GameplayModule m_module;
    private readonly LevelShellServices m_shell;

    public LevelModuleTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        Contexts.sharedInstance = new Contexts();
        var shell = Injection.GetProvider();
        shell.Map(new EventDispatcher());
        shell.Map<ModuleManager>();
        shell.Map(new QualitySettingsManager());
        m_player.Initialize();
        m_player.Reset();
        shell.Map(m_player);

        Assets.LoadScene("interface");
        var ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        shell.Map(ui);
        shell.Map(typeof(QuenwoodUIController), ui);
        m_shell = new LevelShellServices(m_host, shell);

        var path = m_player.progression.level.path;
        path.ProcessStep(ProgressionStep.Started, path.currentNode);
        m_player.currency.lives.SetValue(5);
        m_module = new GameplayModule(path.currentNode, unlimitedLives: false, preLevelBoosterIds: null);
        m_module.moduleData.SetSource("map");
    }

    private GameLevelModel level => m_module.levelModel!;

    private GameplayHUDController hud => Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;

    private IState? levelState =>
        ((GameplayUpdateLifecycleState)m_module.GetState(ModuleLifecycle.Update)!).nestedFsm!.currentState;

    [Fact]
    public void LevelOneRunsWithItsHudAndATapSpendsAMoveOnTheCounter()
    {
        Start();
        Assert.Equal(4, m_player.currency.lives.GetValue());
        Assert.Equal("Level 1", hud.levelNumberController!.label.text);
        Assert.Equal("20", hud.movesController!.label.text);

        var waves = hud.levelWavesController!;
        var wave = Assert.Single(waves.waves);
        Assert.Equal("Level Wave 1", wave.sceneObject.name);
        Assert.Equal(LevelWaveController.LevelWaveState.Active, wave.state);
        Assert.NotNull(wave.customerController);
        var goal = Assert.Single(wave.Goals_Current.goals);
        Assert.Equal("0/4", goal.sceneObject.FindInChildren<TextLabel>()!.text);
        Assert.NotNull(goal.targetImage);

        Tap(2, 2);

        Assert.Equal(19, level.levelMoves.currentMoves);
        Assert.Equal("19", hud.movesController.label.text);
        m_host.Screenshot("level/level-1");
    }

    [Fact]
    public void FoodInFlightHoldsItsGoalAndTheLastToLandLetsTheOrderGo()
    {
        Start();
        var wave = hud.levelWavesController!.waves[0];
        var goal = wave.Goals_Current.goals[0];
        var released = new List<string>();
        goal.onRetainRelease += _ => released.Add("goal");
        wave.onRetainRelease += _ => released.Add("wave");
        var (first, second) = (new object(), new object());

        goal.Retain(first);
        goal.Retain(first);
        goal.Retain(second);
        goal.Release(first);
        goal.Release(new object());
        Assert.True(wave.HasRetainedGoals());
        Assert.Empty(released);

        goal.Release(second);
        goal.Release(second);
        Assert.Equal(["wave", "goal"], released);

        goal.AnimateIncreaseProgress(3);
        Assert.Equal(3, goal.shownProgress);
        goal.SetProgress(4);
        Assert.Equal("4/4", goal.sceneObject.FindInChildren<TextLabel>()!.text);
    }

    [Fact]
    public void AModuleWithUnlimitedLivesTakesNoLifeAndItsLoadQueueIsMadeOnce()
    {
        var module = new GameplayModule(m_player.progression.level.path.currentNode, unlimitedLives: true, preLevelBoosterIds: null);

        Assert.Same(module.GetLoadQueue(), module.GetLoadQueue());
        Assert.False(module.moduleData.chargeLives);
        Assert.Null(module.moduleData.activePreLevelBoosterIds);
    }

    public void Dispose()
    {
        if (m_module.lifecycle == ModuleLifecycle.Update)
        {
            m_module.Exit();
            m_module.Dispose();
        }

        Injection.DestroyProvider(InjectionContext.Gameplay);
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    private void Start()
    {
        m_module.Init();
        var loads = m_module.GetLoadQueue();
        loads.Start();
        Assert.True(m_host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The level's assets do not load.");
        Assert.Equal(ExecutionQueueResult.Success, loads.result);
        m_module.Construct();
        m_module.Enter();
        Step(3);
        Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!.Dispatch(new PreLevelBoostersCompleteEvent());
        Step(30);
        Assert.IsType<GameplayUpdateState>(levelState);
    }

    private void Tap(int x, int y)
    {
        var tap = Contexts.sharedInstance.input.CreateEntity();
        tap.isInputTap = true;
        tap.AddGridPosition(new Vector2Int(x, y));
        Step(60);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            m_host.Step();
            m_module.Update();
        }
    }
}
