using System.Text;
using Newtonsoft.Json;
using Quenwood.Platform.Tests;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests.Cms;

/// <summary>An installed game with shipped content of the test's choosing, and a delivery service on this machine.</summary>
public abstract class DeliveryTest : IDisposable
{
    private protected const string LatestBadge = "1_0_0-latest";

    private readonly TemporaryFolder m_folder = new();
    private Runtime? m_runtime;

    private protected LoopbackServer server { get; } = new();
    private protected LogCapture log { get; } = new();

    /// <summary>The content paths that have been asked for.</summary>
    private protected IEnumerable<string> requested => server.requests.Select(request => request.Split("?path=")[1]);

    private string contentFolder => Path.Combine(m_folder.path, "content");

    public void Dispose()
    {
        m_runtime?.Dispose();
        server.Dispose();
        log.Dispose();
        m_folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The patches among them were made by the <c>bsdiff</c> program: <c>bsdiff old new patch</c>.</summary>
    internal static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "delivery", name));

    private protected static byte[] ToJson(object value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value));

    private protected static string[] StoredFiles(IContentDeliveryService service) =>
        [.. new DirectoryInfo(service.GetStoragePath()).GetFiles().Select(file => file.Name).Order(StringComparer.Ordinal)];

    private protected static string Address(string bucket, string badge, string path) =>
        $"/cafe/client_api/v1/buckets/{bucket}/release_by_badge/{badge}/entry_by_path/content/?path={path}";

    private protected void Ship(string path, byte[] bytes)
    {
        var file = new FileInfo(Path.Combine(contentFolder, path));
        file.Directory!.Create();
        File.WriteAllBytes(file.FullName, bytes);
    }

    /// <summary>Starts the game, or starts it again on the same data folder.</summary>
    private protected ServiceManager Launch(bool hasHost = true)
    {
        m_runtime?.Dispose();
        (m_runtime, var manager) = ContentRelease.Launch(contentFolder, Path.Combine(m_folder.path, "data"), hasHost ? server.address + "/{projectId}" : "");
        return manager;
    }

    private protected T Finish<T>(T request) where T : IServiceRequest
    {
        RunUntil(() => request.isComplete);
        return request;
    }

    private protected void RunUntil(Func<bool> condition)
    {
        bool StepAndCheck()
        {
            m_runtime!.Step();
            return condition();
        }

        Assert.True(SpinWait.SpinUntil(StepAndCheck, TimeSpan.FromSeconds(30)), "It never happened.");
    }
}
