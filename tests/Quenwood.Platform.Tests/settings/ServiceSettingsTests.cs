/*
 * Starts the local services over a settings file written for the test, then checks which values
 * reach ServiceSettings.current and what is logged. StartWith drives each case: it writes the
 * JSON, adds the services and returns the settings. xUnit makes a new instance of the class for
 * each case, so the runtime and the log capture are not shared between cases.
 */
namespace Quenwood.Platform.Tests;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
    }

    [Fact]
    public void AFileInTheDataFolderOverridesOnlyWhatItNames()
    {
        var settings = StartWith("""{ "contentDeliveryHost": "https://{projectId}.example.test" }""");

        Assert.Equal("https://{projectId}.example.test", settings.contentDeliveryHost);
        Assert.Equal("Backend/backend.db", settings.backendPath);
        Assert.Equal(new ServiceSettings().storageKey, settings.storageKey);
        Assert.Equal(["prod", "qa", "stag"], settings.environments.Select(environment => environment.id));
        Assert.Empty(m_log.errors);
    }

    /// <summary>
    /// Three of the four files name a host that is fine in itself, so the host assertion also shows
    /// that one bad value discards the good ones beside it.
    /// </summary>
    [Theory]
    [InlineData("""{ "contentDeliveryHost": "https://example.test" """)]
    [InlineData("""{ "contentDeliveryHost": null }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "storageKey": "secret" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "environments": [{ "id": "prod" }] }""")]
    public void AFaultyFileIsReportedAndOverridesNothing(string json)
    {
        Assert.Equal("", StartWith(json).contentDeliveryHost);
        Assert.DoesNotContain("secret", Assert.Single(m_log.errors));
    }

    /// <summary>
    /// "Backend/../../backend.db" enters the folder and then climbs two levels, ending above the
    /// data folder. The doubled backslashes are JSON escapes, read as single ones.
    /// </summary>
    [Theory]
    [InlineData("/tmp/elsewhere.db")]
    [InlineData("../other-install/Backend/backend.db")]
    [InlineData("Backend/../../backend.db")]
    [InlineData(@"Backend\\..\\..\\backend.db")]
    [InlineData("")]
    public void ABackendOutsideTheDataFolderIsReportedAndLeftAtItsDefaultWhileTheRestOfTheFileIsUsed(string backendPath)
    {
        const string Key = "00112233445566778899aabbccddeeff";
        var settings = StartWith($$"""{ "contentDeliveryHost": "https://example.test", "storageKey": "{{Key}}", "backendPath": "{{backendPath}}" }""");

        Assert.Equal(("https://example.test", Key, "Backend/backend.db"), (settings.contentDeliveryHost, settings.storageKey, settings.backendPath));
        var error = Assert.Single(m_log.errors);
        Assert.Contains("backendPath", error, StringComparison.Ordinal);
        Assert.DoesNotContain(Key, error, StringComparison.Ordinal);
    }

    private ServiceSettings StartWith(string json)
    {
        // The file has to be in place before the services are added and the settings read.
        File.WriteAllText(Path.Combine(Application.dataFolder, LocalServices.SettingsFileName), json);
        m_runtime.services.AddLocalServices();
        return ServiceSettings.current;
    }
}
