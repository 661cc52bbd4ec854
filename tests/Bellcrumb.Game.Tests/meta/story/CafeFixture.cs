/*
 * Builds a café for tests: a headless host, loaded content, a reset player and the shell objects
 * mapped for injection. The constructor prepares the shell side only; Open then creates the module
 * and takes it through loading, construction and entry. After that Step drives host and module
 * frame by frame and, unless told otherwise, aborts active cutscenes. Module changes and spent
 * stars sent through the shell's dispatcher are collected for tests to inspect. Dispose takes the
 * module down and fails the test if the host logged errors.
 */
using Quenwood.Bexhold;
using Quenwood.Platform;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>A café module of a fresh player on the headless host, with the shell's collaborators it takes from injection.</summary>
public sealed class CafeFixture : IDisposable
{
    private readonly List<IEvent> m_shellEvents = [];

    public CafeFixture()
    {
        // The host already exists, from its property initialiser, and the content is loaded before
        // the indexes, the player and the interface scene are set up.
        host.runtime.services.AddLocalServices();
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        ResponderProcessorIndex.index.InitializeItems();
        var shell = Injection.GetProvider();
        shell.Map(shellDispatcher);
        moduleManager = shell.Map<ModuleManager>();
        shell.Map(new QualitySettingsManager());
        shell.Map(new LoadingScreenModel());
        player.Initialize();
        player.Reset();
        CafeShell.SeeTheOpening(player);
        shell.Map(player);
        shell.Map(player.liveOps);
        var services = shell.Map(new ServiceManager());
        services.Initialize();
        shell.Map(new SegmentationModel());
        shell.Map(new LocManager());
        shell.Map(new ModelManager(services, saveFrequency: 10));
        shell.Map(new CloudSaveManager());
        shell.Map(new IdentityLinkageModel());

        Assets.LoadScene("interface");
        var ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        shell.Map(ui);
        // The same controller is mapped under its base type too, so that a request for either type
        // finds it.
        shell.Map(typeof(QuenwoodUIController), ui);
        uiController = ui;
        shellDispatcher.Add<ChangeModuleEvent>(m_shellEvents.Add);
        shellDispatcher.Add<StarsSpentEvent>(m_shellEvents.Add);
    }

    public HeadlessHost host { get; } = new(new HeadlessOptions { seed = 1 });

    public PlayerModel player { get; } = new();

    public EventDispatcher shellDispatcher { get; } = new();

    public ModuleManager moduleManager { get; }

    public QuenwoodUIController uiController { get; }

    public MetaModule module { get; private set; } = null!;

    /// <summary>What reached the shell's dispatcher: module changes and spent stars.</summary>
    public IReadOnlyList<IEvent> shellEvents => m_shellEvents;

    public EventDispatcher cafeDispatcher => Injection.Get<EventDispatcher>(InjectionContext.Meta)!;

    public MetaHudController hud => Injection.Get<MetaHudController>(InjectionContext.Meta)!;

    public ProgressionHandlingQueue queue => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta)!;

    public StoryProgressionPath story => player.progression.story.path;

    /// <summary>Opens the café as the shell does, and lets its HUD come in.</summary>
    public void Open()
    {
        module = (MetaModule)MetaModuleFactory.CreateInstance();
        moduleManager.SetCurrentModule(module);
        module.Init();
        var loads = module.GetLoadQueue();
        loads.Start();
        // Construct comes only after the load queue has completed; a queue that never gets there
        // fails here, not later with missing assets.
        Assert.True(host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The café's assets do not load.");
        module.Construct();
        module.Enter();
        Step(60);
    }

    /// <summary>Whether each story cutscene is cut short as it starts, for the tests that are about what comes around it.</summary>
    public bool skipCutscenes { get; set; } = true;

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            module.Update();
            // The queue is looked up anew each frame and may be missing, in which case there is
            // nothing to cut short.
            if (!skipCutscenes || Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is not { } queue)
                continue;

            foreach (var item in queue.GetItems())
            {
                if (item is CutsceneQueueItem { runner.state: CutsceneRunner.InternalState.Active } cutscene)
                    cutscene.runner.Abort();
            }
        }
    }

    public void Dispose()
    {
        // Skips a module that was never opened, as null does not match the pattern, and one whose
        // lifecycle is no longer Update, for instance after a test has exited it.
        if (module is { lifecycle: ModuleLifecycle.Update })
        {
            module.Exit();
            module.Dispose();
        }

        Injection.DestroyProvider(InjectionContext.Meta);
        Preferences.DeleteAll();
        host.Dispose();
        // Checked last, so that preferences, provider and host are cleaned up before this
        // assertion can throw.
        Assert.True(host.log.errors.Count == 0, string.Join("\n", host.log.errors.Distinct()));
    }
}
