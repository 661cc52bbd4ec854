using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>The popups at the end of a level and its settings, in level 1 on the headless host.</summary>
public sealed class LevelPopupTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 1 });
    private readonly PlayerModel m_player = new();
    private readonly EventDispatcher m_shellEvents = new();
    private readonly GameplayModule m_module;
    private readonly LevelShellServices m_shell;

    public LevelPopupTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        Contexts.sharedInstance = new Contexts();
        var shell = Injection.GetProvider();
        shell.Map(m_shellEvents);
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
    }

    private EventDispatcher events => Injection.Get<EventDispatcher>(InjectionContext.Gameplay)!;

    private IState? levelState =>
        ((GameplayUpdateLifecycleState)m_module.GetState(ModuleLifecycle.Update)!).nestedFsm!.currentState;

    [Fact]
    public void TheFreeOfferIsTakenOnceAndEveryLaterOfferInTheLevelIsPaidAndMadeOnce()
    {
        Start();
        var coins = m_player.currency.coins.GetValue();
        var bought = new List<BoughtMovesEvent>();
        events.Add<BoughtMovesEvent>(bought.Add);

        var free = OfferMoves();
        m_host.Screenshot("level/moves-offer-free");
        free.OnBuyMovesButton();
        Step(120);
        Assert.Equal(25, m_module.levelModel!.levelMoves.currentMoves);
        Assert.True(m_player.currency.hasUsedFreeEgp);
        Assert.Equal(coins, m_player.currency.coins.GetValue());

        var paid = OfferMoves();
        Assert.NotSame(free, paid);
        m_host.Screenshot("level/moves-offer");
        paid.OnBuyMovesButton();
        Step(120);
        Assert.Equal(coins - CMS.settings.gameplayModule.extraMovesCost, m_player.currency.coins.GetValue());
        Assert.Same(paid, OfferMoves());
        Assert.Equal([new BoughtMovesEvent(5, 0), new BoughtMovesEvent(5, 200)], bought);
    }

    [Fact]
    public void DecliningTheOfferLosesTheLevelAndRetryStartsItAgainOnceTheScreenHasClosed()
    {
        Start();
        var changes = new List<ChangeModuleEvent>();
        m_shellEvents.Add<ChangeModuleEvent>(changes.Add);

        OfferMoves().OnQuitButton();
        Step(60);
        Assert.IsType<GameplayFailedLevelState>(levelState);
        var retry = Scenes.FindAll<Quenwood.Bexhold.Meta.PreLevelPopup>().Single(popup => popup.isShown);
        m_host.Screenshot("level/retry");
        Assert.Equal("Level 1", retry.transform.Find("Panel/Ribbon/Title")!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text);

        retry.OnRetryButton();
        Assert.Empty(changes);
        Step(60);
        var module = Assert.IsType<GameplayModule>(Assert.Single(changes).nextModule);
        Assert.Equal(("levelFail", 0), (module.moduleData.source, module.moduleData.progressionNode!.index));
    }

    [Fact]
    public void TheSettingsSwitchesWriteTheirPreferencesAndQuittingAsksFirst()
    {
        Start();
        Preferences.SetInt(CoreSettingsPopup.s_vibrationPrefsKey, 0);
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
        hud.settingsButton!.OnButtonPressed();
        Step(60);
        var settings = hud.settingsButton.settingsPopup!;
        Assert.Equal(UiShowHideState.Shown, settings.state);
        Assert.False(Preferences.HasKey(CoreSettingsPopup.s_sfxPrefsKey));
        m_host.Screenshot("level/settings");

        foreach (var (isOn, stored) in new[] { (false, -100), (true, 1) })
        {
            settings.OnSfxToggle(isOn);
            Assert.Equal(stored, Preferences.GetInt(CoreSettingsPopup.s_sfxPrefsKey));
        }

        var order = new List<string>();
        events.Add<CoreGameQuitEvent>(_ => order.Add("quit"));
        m_shellEvents.Add<ChangeModuleEvent>(_ => order.Add("change"));
        settings.OnQuitButton();
        Step(60);
        m_host.Screenshot("level/quit");
        settings.OnQuitCancelled();
        Assert.Empty(order);
        settings.OnQuitConfirmed();
        Assert.Equal(["quit", "change"], order);
    }

    public void Dispose()
    {
        if (m_module.lifecycle == ModuleLifecycle.Update)
        {
            m_module.Exit();
            m_module.Dispose();
        }

        Injection.DestroyProvider(InjectionContext.Gameplay);
        Preferences.DeleteAll();
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    private EndGamePurchasePopup OfferMoves()
    {
        events.Dispatch(new OutOfMovesEvent());
        events.Dispatch(new OutOfMovesGameEndingEvent());
        Step(60);
        Assert.IsType<GameplayEndGamePurchaseState>(levelState);
        return Scenes.FindAll<EndGamePurchasePopup>().Single(popup => popup.isShown);
    }

    private void Start()
    {
        m_module.Init();
        var loads = m_module.GetLoadQueue();
        loads.Start();
        Assert.True(m_host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The level's assets do not load.");
        m_module.Construct();
        m_module.Enter();
        Step(3);
        events.Dispatch(new PreLevelBoostersCompleteEvent());
        Step(30);
        Assert.IsType<GameplayUpdateState>(levelState);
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
