using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Perfolizer.Mathematics.OutlierDetection;
using Quenwood.Platform;
using QuenwoodShared.Services;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// What queuing one analytics event adds to the frame it falls in. The queue is a real file on disk, and each
/// insert is timed on its own, so that the maximum is the worst frame and not an average.
/// </summary>
[WarmupCount(20), IterationCount(2000), InvocationCount(1, unrollFactor: 1)]
[Outliers(OutlierMode.DontRemove)]
[AllStatisticsColumn, Config(typeof(Tail))]
public class TelemetryBenchmarks
{
    private readonly PopupShownEvent m_event = new() { name = "Shop", context = "map" };

    private Runtime m_runtime = null!;
    private Playfab_EventTrackingService m_telemetry = null!;

    /// <summary>The data folder is kept, so that the queue can be looked at after a run.</summary>
    public static string dataFolder => Path.GetFullPath(Path.Combine("artifacts", "benchmarks", "telemetry-data"));

    [GlobalSetup]
    public void SetUp()
    {
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);

        m_runtime = new Runtime(new RuntimeOptions { application = new ApplicationFacts { dataFolder = dataFolder } });
        m_runtime.services.AddLocalServices();
        var services = new ServiceManager();
        services.Initialize();
        m_telemetry = ((ProviderPlayfab)services.GetProvider<IProviderPlayfab>()!).eventTrackingService;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Console.WriteLine($"// {m_telemetry.GetPendingEventCount()} events queued in {dataFolder}");
        m_runtime.Dispose();
    }

    [Benchmark]
    public void QueueOneEvent() => m_telemetry.SubmitEvent(m_event);

    /// <summary>The rare slow insert is the one that a player would feel.</summary>
    private sealed class Tail : ManualConfig
    {
        public Tail() => AddColumn(StatisticColumn.P95);
    }
}
