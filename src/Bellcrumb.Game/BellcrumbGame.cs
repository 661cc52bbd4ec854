using Quenwood.Bexhold.Debug;
using Quenwood.Platform;

namespace Quenwood.Bexhold;

/// <summary>Where the game is put together. The window and the tests both start it from here.</summary>
public sealed class BellcrumbGame : IGame
{
    private const string BootScene = "boot";

    public ApplicationFacts facts { get; } = new()
    {
        productName = "Bellcrumb",
        version = typeof(BellcrumbGame).Assembly.GetName().Version!.ToString(3),
        buildGuid = typeof(BellcrumbGame).Module.ModuleVersionId,
    };

    public string firstScene => BootScene;

    public void Start(ServiceSet services)
    {
        services.AddLocalServices();
        DebugPanelPlatform.Start(services);
        Assets.LoadScene(BootScene);
    }
}
