using Quenwood.Platform.Backend;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>A test of the game's backend services against the local backend in the data folder.</summary>
public abstract class BackendTest : ServicesTest
{
    protected BackendTest() => services = StartGame();

    protected ServiceManager services { get; private set; }

    protected LocalBackend backend => (LocalBackend)runtime.services.Get<IGameBackend>();

    protected ProviderPlayfab playfab => (ProviderPlayfab)services.GetProvider<IProviderPlayfab>()!;

    /// <summary>Quits and starts again on the same data folder and the same backend.</summary>
    protected void Restart() => services = StartGame();

    /// <summary>Lets the services work for a while, as the game's frames would.</summary>
    protected void Run(double seconds)
    {
        for (var frame = 0; frame < Math.Ceiling(seconds * ManualStepping.FramesPerSecond); frame++)
        {
            runtime.Step();
            services.Update();
        }
    }

    private static ServiceManager StartGame()
    {
        var manager = StartServices();
        manager.aggregates.authentication.SetEnvironment(new Environment());
        return manager;
    }

    protected ServiceRequest<User> LogIn(bool canCreateNewAccount = true)
    {
        var login = playfab.authenticationService.Login(new AuthenticationParameters { canCreateNewAccount = canCreateNewAccount });
        runtime.Step(2);
        return login;
    }

    private sealed class Environment : IEnvironmentConfig
    {
        public string environmentId => "qa";
        public string playfabTitleId => "bellcrumb-qa";
        public string engineProjectId => "";
        public string assetBucketId => "";
        public string cmsBucketId => "";
    }
}
