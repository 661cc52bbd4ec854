using Newtonsoft.Json;
using Quenwood.Platform;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Cms;

/// <summary>What a release of the databases lists, and the content services of an install that fetches releases from a host.</summary>
internal static class ContentRelease
{
    /// <summary>A database's entry in a manifest, with a patch from each earlier release given.</summary>
    public static object Item(string databaseId, byte[] bytes, params (string from, byte[] bytes)[] patches) => new
    {
        databaseId,
        checksum = UCDUtils.ComputeChecksum(bytes),
        byteSize = bytes.Length,
        patchFiles = patches.Select(patch => new
        {
            databaseId,
            checksum = UCDUtils.ComputeChecksum(patch.bytes),
            byteSize = patch.bytes.Length,
            patchVersion = patch.from,
        }),
    };

    /// <summary>Starts the engine on the shipped content and the data folder, and the game's services on the host, if any.</summary>
    public static (Runtime runtime, ServiceManager services) Launch(string contentFolder, string dataFolder, string host)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            contentFolder = contentFolder,
            application = new ApplicationFacts { dataFolder = dataFolder },
        });
        runtime.services.Set(new ServiceSettings
        {
            contentDeliveryHost = host,
            environments = [new EnvironmentSettings("prod", "T1", "cafe", "packages", "databases")],
        }).AddLocalServices();

        var manager = new ServiceManager();
        manager.Initialize();
        var environment = JsonConvert.DeserializeObject<EnvironmentConfig>(new RuntimeEnvironmentData().environments[0])!;
        manager.aggregates.contentDelivery.SetEnvironment(environment);
        return (runtime, manager);
    }
}
