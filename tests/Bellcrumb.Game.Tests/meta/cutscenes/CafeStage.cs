using Quenwood.Bexhold;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Input;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Cutscenes;

/// <summary>
/// The café module as the shell runs it, on the headless host, for the story's scenes: step it a frame at a time, tap it,
/// type into it. Any logged error fails the test.
/// </summary>
public abstract class CafeStage : IDisposable
{
    private readonly List<string> m_expectedErrors = [];

    protected CafeStage()
    {
        host = new HeadlessHost(new HeadlessOptions { seed = 5 });
        player = new PlayerModel();
        segmentation = new SegmentationModel();
        module = new MetaModule();
        ui = CafeShell.Map(
            player,
            shell =>
            {
                shell.Map(new LocManager());
                shell.Map(segmentation);
            },
            showLayers: true);
    }

    protected HeadlessHost host { get; }

    protected PlayerModel player { get; }

    protected SegmentationModel segmentation { get; }

    protected BexholdUIController ui { get; }

    protected MetaModule module { get; private set; }

    protected static MapManager map => Injection.Get<MapManager>(InjectionContext.Meta)!;

    protected static MapCamera mapCamera => Injection.Get<MapCamera>(InjectionContext.Meta)!;

    protected static EventDispatcher cafeEvents => Injection.Get<EventDispatcher>(InjectionContext.Meta)!;

    public virtual void Dispose()
    {
        Keyboard.isTextInputActive = false;
        try
        {
            LeaveCafe();
        }
        finally
        {
            host.Dispose();
        }

        var unexpected = host.log.errors.Where(error => !m_expectedErrors.Exists(error.Contains)).ToList();
        GC.SuppressFinalize(this);
        if (unexpected.Count > 0)
            Assert.Fail(string.Join("\n", unexpected));
    }

    protected static T Row<T>(VarnelTable<T> table, string id) where T : VarnelTableItem =>
        table.GetById(id) ?? throw new InvalidOperationException($"There is no row '{id}'.");

    protected void ExpectError(string fragment) => m_expectedErrors.Add(fragment);

    /// <summary>Opens the café and lets its people and scenes settle.</summary>
    protected void EnterCafe()
    {
        module = new MetaModule();
        module.Init();
        var loads = module.GetLoadQueue();
        loads.Start();
        Assert.True(host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The café's assets do not load.");
        Assert.Equal(ExecutionQueueResult.Success, loads.result);
        module.Construct();
        module.Enter();
        Frames(3);
    }

    /// <summary>
    /// Leaves the café as far as a café that never had its first update can: its taps stop, and its context goes.
    /// </summary>
    protected void LeaveCafe()
    {
        if (module.lifecycle != ModuleLifecycle.Enter)
            return;

        Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)?.Unregister();
        Injection.Get<ClickableMapObjectState>(InjectionContext.Meta)?.Unregister();
        Injection.DestroyProvider(InjectionContext.Meta);
        module = new MetaModule();
    }

    /// <summary>Frames of the café: its presentations, as the café's update runs them, then the engine's frame.</summary>
    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Injection.Get<MetaUpdateExecutor>(InjectionContext.Meta)?.Update();
            host.Step();
        }
    }

    protected void Seconds(double seconds)
    {
        var end = GameTime.unscaledTime + seconds;
        while (GameTime.unscaledTime < end)
            Frames();
    }

    protected void FramesUntil(Func<bool> condition, string what, double seconds = 20)
    {
        var end = GameTime.unscaledTime + seconds;
        while (!condition())
        {
            if (GameTime.unscaledTime > end)
                Assert.Fail($"Waited {seconds} s for {what}.");
            Frames();
        }
    }

    /// <summary>A tap where a player would tap an element: in the middle of it.</summary>
    protected void Tap(Component target)
    {
        host.Tap(UILayerUtil.CalculateScreenRect(target.transform, Quenwood.Engine.Canvas.InterfaceCanvas.FindRoot(target.transform)).center);
        Frames(2);
    }
}
