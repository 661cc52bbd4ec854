/*
 * Opens the café, presses its settings button and checks that the support form's cache then holds
 * one fresh screenshot as wide as the screen. It joins the button to the capture, which the form's
 * own tests call directly.
 */
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>The café's settings button keeps a picture of the café for the support form, taken before the settings cover it.</summary>
public sealed class ReportScreenshotTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void PressingTheCafesSettingsButtonCachesTheScreenForTheSupportForm()
    {
        m_cafe.Open();
        Directory.CreateDirectory(CustomerSupportEmailPopup.ScreenshotFolder);
        var old = Path.Combine(CustomerSupportEmailPopup.ScreenshotFolder, "screen_1x1_old.png");
        // Stands in for an earlier capture; it must be gone afterwards, so that the folder holds
        // the new picture alone.
        File.WriteAllBytes(old, [1]);

        m_cafe.hud.settingsButton.button!.onClick.Invoke();
        m_cafe.Step(2);

        Assert.False(File.Exists(old));
        var cached = CustomerSupportEmailPopup.cachedScreenshotPath!;
        Assert.Equal([cached], Directory.GetFiles(CustomerSupportEmailPopup.ScreenshotFolder));
        Assert.Equal(Screen.width, CustomerSupportEmailPopup.cachedScreenshot!.width);
        Assert.Empty(m_cafe.host.log.errors);
    }

    public void Dispose() => m_cafe.Dispose();
}
