using Quenwood.Bexhold;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The game names every preference it keeps, so that a stranger name is damage and none of its own ever is.</summary>
public sealed class PreferenceNamesTests : IDisposable
{
    /// <summary>Every setting that the café, the board, the start and the settings screens read or write.</summary>
    private static readonly string[] s_settings =
        ["HasAcceptedTerms", "HasRequestedPermissionsOnStartup", "Language", "SfxOn", "MusicOn", "VibOn", "NotifsOn"];

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("bellcrumb-preferences-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void AFileOfEverySettingTheGameKeepsReadsWholeWithNoError()
    {
        var path = Path.Combine(m_folder.FullName, "preferences.json");
        File.WriteAllText(path, "{" + string.Join(", ", s_settings.Select(static (name, index) => $"\"{name}\": {index % 2}")) + "}");
        using var log = new LogCapture();
        using (var runtime = new Runtime(new RuntimeOptions { application = new BellcrumbGame().facts with { dataFolder = m_folder.FullName } }))
        {
            Assert.Equal(s_settings.Select(static (_, index) => index % 2), s_settings.Select(static name => Preferences.GetInt(name, -1)));
            Preferences.Save();
        }

        Assert.Empty(log.errors);
        Assert.Single(m_folder.GetFiles());
    }
}
