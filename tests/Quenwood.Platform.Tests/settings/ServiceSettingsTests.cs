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

    [Theory]
    [InlineData("""{ "contentDeliveryHost": "https://example.test" """)]
    [InlineData("""{ "contentDeliveryHost": null }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "storageKey": "secret" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "environments": [{ "id": "prod" }] }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "backendPath": "/tmp/elsewhere.db" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "backendPath": "../other-install/Backend/backend.db" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "backendPath": "Backend/../../backend.db" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "backendPath": "Backend\\..\\..\\backend.db" }""")]
    [InlineData("""{ "contentDeliveryHost": "https://example.test", "backendPath": "" }""")]
    public void AFaultyFileIsReportedAndOverridesNothing(string json)
    {
        Assert.Equal("", StartWith(json).contentDeliveryHost);
        Assert.DoesNotContain("secret", Assert.Single(m_log.errors));
    }

    private ServiceSettings StartWith(string json)
    {
        File.WriteAllText(Path.Combine(Application.dataFolder, LocalServices.SettingsFileName), json);
        m_runtime.services.AddLocalServices();
        return ServiceSettings.current;
    }
}
