using Quenwood.Bexhold.Data;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Platform;
using Quenwood.Platform.Backend;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>
/// Where the game's self-checks run: a headless host on a temporary data folder, with a backend file and a device, and so an
/// account, of their own. Nothing that they save reaches a player's files or account.
/// </summary>
public sealed class SelfCheckHost : IDisposable
{
    /// <summary>More than the checks' own time-out, so that they end by themselves.</summary>
    private const double MostSeconds = 45;

    private readonly TemporaryFolder m_data = new();

    public SelfCheckHost()
    {
        backend = new LocalBackend(Path.Combine(m_data.path, "self-check-backend.db"));
        host = new HeadlessHost(new HeadlessOptions
        {
            dataFolder = m_data.path,
            isBatchMode = true,
            services = new ServiceSet().Set<IGameBackend>(backend),
            device = new SimulatedDevice { facts = new DeviceFacts { uniqueIdentifier = "self-checks" } },
        });
        host.runtime.services.AddLocalServices();
        VarnelDataVersion.SetDefaultWrapperType(typeof(BexholdDefaultVersionWrapper<>));
        TimerTypeIndex.index.InitializeItems();
        ProgressionFrameworkItemIndex.index.InitializeItems();
    }

    public HeadlessHost host { get; }

    public LocalBackend backend { get; }

    /// <summary>Points the services at a test title, and makes the account that the checks then log in to.</summary>
    public void CreateIdentity(ServiceManager services)
    {
        services.aggregates.authentication.SetEnvironment(new SelfCheckEnvironment());
        var login = services.GetProvider<IProviderPlayfab>()!.GetService<IAuthenticationService>()!
            .Login(new AuthenticationParameters { method = AuthenticationMethod.Default, canCreateNewAccount = true });
        Assert.True(host.StepUntil(() => login.isComplete) && !login.isError, $"No account for the self-checks: {login.error}");
    }

    /// <summary>Runs a check that goes on frame by frame, and fails the test when the check does.</summary>
    public void Run(Func<Task> check)
    {
        var running = check();
        Assert.True(host.StepUntil(() => running.IsCompleted, MostSeconds), "The check did not end.");
        running.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        VarnelDataVersion.SetDefaultWrapperType(null);
        host.Dispose();
        m_data.Dispose();
    }

    private sealed class SelfCheckEnvironment : IEnvironmentConfig
    {
        public string environmentId => "qa";
        public string playfabTitleId => "bellcrumb-self-checks";
        public string engineProjectId => "";
        public string assetBucketId => "";
        public string cmsBucketId => "";
    }
}
