using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>Tutorials requested in a running level: their steps, their order, and their way back after a stray tap.</summary>
public sealed class TutorialInLevelTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });
    private readonly PlayerModel m_player = new();
    private readonly EventDispatcher m_shellDispatcher = new();
    private readonly List<string> m_finished = [];
    private readonly Dictionary<TutorialDefinition, string> m_names = [];
    private readonly GameplayModule m_module;

    public TutorialInLevelTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        Contexts.sharedInstance = new Contexts();
        var shell = Injection.GetProvider();
        shell.Map(m_shellDispatcher);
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

        var path = m_player.progression.level.path;
        path.ProcessStep(ProgressionStep.Started, path.currentNode);
        m_player.currency.lives.SetValue(5);
        m_module = new GameplayModule(path.currentNode, unlimitedLives: false, preLevelBoosterIds: null);
        m_module.moduleData.SetSource("map");
        m_shellDispatcher.Add<TutorialFinishedEvent>(_ => m_finished.Add(tutorial is { } playing ? m_names[playing.definition] : ""));
    }

    private TutorialTask task => m_module.tutorialTask!;

    private TutorialState? tutorial => task.activeTutorial;

    private GameplayHUDController hud => Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;

    [Fact]
    public void AMergeThenATapOnThePointedButtonPlayTheTutorialToItsEnd()
    {
        Start();
        var completed = 0;
        var definition = Tutorial("first-merge",
            Step([new TutorialConditionMatch()]),
            Step([new TutorialConditionClicked { objectKey = "Settings" }], SettingsButton()));

        Request(definition, () => completed++);
        Step(2);
        Assert.Equal(0, tutorial!.stepIndex);
        Assert.Equal(TutorialState.InternalState.Active, tutorial.state);
        Step(10);
        Assert.Equal(0, tutorial.stepIndex);

        var matches = 0;
        Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!.Add<MatchExecuteSystem.MatchEvent>(_ => matches++);
        Tap(2, 2);
        Assert.Equal(1, matches);
        Assert.Equal(1, tutorial.stepIndex);
        var button = tutorial.FindTutorialObject("Settings")!.GetButton();
        Assert.NotNull(button);
        Step(10);
        Assert.Equal(1, tutorial.stepIndex);

        var state = tutorial;
        button.onClick.Invoke();
        Step(3);
        Assert.True(state.IsDone);
        Assert.False(task.IsTutorialActive);
        Assert.Equal(["first-merge"], m_finished);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ASecondRequestWaitsForTheFirstAndStartsInTheFrameItEnds()
    {
        Start();
        var first = Tutorial("first", Step([new TutorialConditionMatch()]));
        var second = Tutorial("second", Step([new TutorialConditionDelayTime { delayTime = 60 }]));

        Request(first);
        Request(second);
        Request(null);
        Step(5);
        Assert.Same(first, tutorial!.definition);
        Assert.Equal(1, task.pendingCount);

        Tap(2, 2);
        Assert.Same(second, tutorial!.definition);
        Assert.Equal(0, task.pendingCount);
        Assert.Equal(["first"], m_finished);
    }

    [Fact]
    public void AMatchOutsideThePointedAreaRunsTheFailStepAndTheTutorialGoesOnFromThere()
    {
        Start();
        var area = new TutorialObjectGridArea { key = "area", min = new Vector2Int(0, 0), max = new Vector2Int(0, 0) };
        var definition = Tutorial("stray",
            Step([new TutorialConditionNoPopUps()]),
            Step([new TutorialConditionDelayTime { delayTime = 0 }], fail: true),
            Step([new TutorialConditionMatchAtGridPosition { objectKey = "area" }], area),
            Step([new TutorialConditionDelayTime { delayTime = 60 }]));

        Request(definition);
        Step(3);
        Assert.Equal(2, tutorial!.stepIndex);
        Assert.False(tutorial.failPath);

        Tap(2, 2);
        var visited = tutorial!.stepIndex;
        Assert.True(visited == 2, $"The tutorial went on to step {visited} after the fail step.");
        Assert.Empty(m_finished);
    }

    [Fact]
    public void LeavingTheLevelCutsTheTutorialOffWithoutCompletingItAndDropsTheWaitingOnes()
    {
        Start();
        var completed = 0;
        Request(Tutorial("cut", Step([new TutorialConditionDelayTime { delayTime = 60 }])), () => completed++);
        Request(Tutorial("waiting", Step([])));
        Step(3);
        var state = tutorial!;

        m_module.Exit();
        m_module.Dispose();

        Assert.True(state.IsDone);
        Assert.Equal(0, completed);
        Assert.Equal(0, task.pendingCount);
        Assert.Equal(["cut"], m_finished);
        m_shellDispatcher.Dispatch(new TutorialRequestedEvent(Tutorial("late", Step([])), null, null));
        Assert.Equal(0, task.pendingCount);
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

    private TutorialDefinition Tutorial(string name, params TutorialStep[] steps)
    {
        var definition = new TutorialDefinition { steps = steps };
        m_names[definition] = name;
        return definition;
    }

    private static TutorialStep Step(TutorialCondition[] conditions, params TutorialObject[] objects) =>
        new() { objects = objects, commands = [], condition = conditions };

    private static TutorialStep Step(TutorialCondition[] conditions, bool fail) =>
        new() { objects = [], commands = [], condition = conditions, isFailStep = fail };

    private TutorialObjectUI SettingsButton() => new()
    {
        key = "Settings",
        uiLayer = TutorialUILayer.GameplayHUD,
        rootName = hud.sceneObject.name,
        elementPath = "Settings",
    };

    private void Request(TutorialDefinition? definition, TutorialRequestedEvent.TutorialEventDelegate? onComplete = null) =>
        m_shellDispatcher.Dispatch(new TutorialRequestedEvent(definition, null, onComplete));

    private void Start()
    {
        m_module.Init();
        var loads = m_module.GetLoadQueue();
        loads.Start();
        Assert.True(m_host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The level's assets do not load.");
        m_module.Construct();
        m_module.Enter();
        Step(3);
        Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!.Dispatch(new PreLevelBoostersCompleteEvent());
        Step(30);
        var ui = Injection.Get<BexholdUIController>()!;
        for (var i = 0; i < 1200 && ui.HasAnyActivePopUps(); i++)
            Step(1);
        Assert.False(ui.HasAnyActivePopUps(), "The level's start popup stays open.");
        Assert.IsType<GameplayUpdateState>(((GameplayUpdateLifecycleState)m_module.GetState(ModuleLifecycle.Update)!).nestedFsm!.currentState);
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
