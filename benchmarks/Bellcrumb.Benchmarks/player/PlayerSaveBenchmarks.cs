/*
 * Compares a bare runtime step with a step in which the player also gains a coin and the model
 * manager updates. SetUp builds the runtime on a temporary folder, then the content, the indexes,
 * the services and the player model, and registers that model to persist on change. Both
 * benchmarks share these objects for the whole run, and CleanUp takes them down.
 */
using BenchmarkDotNet.Attributes;
using Quenwood.Bexhold.Data;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Platform;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// What writing the player's file costs the frame in which the player earned something. The whole frame must stay within
/// 16 ms, so the write must leave room for the rest of it.
/// </summary>
public class PlayerSaveBenchmarks
{
    private TemporaryFolder m_folder = null!;
    private Runtime m_runtime = null!;
    private PlayerModel m_player = null!;
    private ModelManager m_models = null!;

    [GlobalSetup]
    public void SetUp()
    {
        m_folder = new TemporaryFolder();
        m_runtime = new Runtime(new RuntimeOptions { application = new ApplicationFacts { dataFolder = m_folder.path } });
        m_runtime.services.AddLocalServices();
        VarnelDataVersion.SetDefaultWrapperType(typeof(BexholdDefaultVersionWrapper<>));
        CMSService.Initialize().CmsLoader.Load();
        TimerTypeIndex.index.InitializeItems();
        ProgressionFrameworkItemIndex.index.InitializeItems();

        var services = Injection.GetProvider().Map(new ServiceManager());
        services.Initialize();
        m_player = Injection.GetProvider().Map(new PlayerModel());
        m_player.Initialize();
        m_models = new ModelManager(services, saveFrequency: 10);
        m_models.Register(m_player, ModelPersistenceFrequencies.OnChange, null, ModelPersistenceFrequencies.OnDemand);
        m_models.Load();
        // Makes one change and runs one update before measuring, so the first measured frame is
        // not the first to take this path.
        m_player.currency.lives.SetValue(3);
        m_models.Update();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The default wrapper type is static state that outlives the runtime, so it is put back by
        // hand.
        VarnelDataVersion.SetDefaultWrapperType(null);
        m_runtime.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Leaves out the model manager's update, so the difference from the other benchmark holds that
    /// call as well as the coin.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutChange() => m_runtime.Step();

    [Benchmark]
    public void FrameWithCoinsEarnedAndSaved()
    {
        // Adds to the balance instead of setting it, so each call brings a new value; setting a
        // fixed one would change nothing after the first call.
        m_player.currency.coins.AddToValue(1);
        m_runtime.Step();
        m_models.Update();
    }
}
