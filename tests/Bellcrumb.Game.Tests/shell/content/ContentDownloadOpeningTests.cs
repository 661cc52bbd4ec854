using Quenwood.Bexhold.Shell;
using static Quenwood.Bexhold.Shell.ContentDownloadPopUp;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>In the café, a level or a task whose package is missing opens the download popup that the settings name.</summary>
public sealed class ContentDownloadOpeningTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void APackageStillToDownloadOpensThePopupThatTheSettingsNameOnceAndWithAWayOut()
    {
        m_cafe.Open();
        var popup = ShowPopUpForPackageIndexUpdate(1, ExecutionMode.OptionalUpdate);
        m_cafe.Step(60);
        Assert.True(popup.isShown);
        Assert.Equal((ExecutionMode.OptionalUpdate, DisplayState.Prompt), (popup.executionMode, popup.displayState));
        Assert.True(popup.transform.Find("Panel/Close")!.sceneObject.activeSelf);
        Assert.Equal(["Message", "Download", "Download/Label"], Shown(popup));
        m_cafe.host.Screenshot("shell/content-download-prompt");

        // A failed download says so, and its button tries again; a full disk says what is missing.
        popup.SetDisplayState(DisplayState.Failed);
        m_cafe.Step(30);
        Assert.Equal(["Failed", "Download", "Download/Retry"], Shown(popup));
        m_cafe.host.Screenshot("shell/content-download-failed");
        popup.SetDisplayState(DisplayState.FailedNoDiskSpace);
        m_cafe.Step(30);
        Assert.Equal(["NoSpace", "Download", "Download/Retry"], Shown(popup));

        // A second request reuses the one popup.
        Assert.Same(popup, ShowPopUp(null, ExecutionMode.RequiredUpdate, null));
        Assert.False(popup.transform.Find("Panel/Close")!.sceneObject.activeSelf);
        Assert.Empty(m_cafe.host.log.errors);
    }

    public void Dispose() => m_cafe.Dispose();

    /// <summary>Which of the parts that follow the download's state are shown.</summary>
    private static string[] Shown(ContentDownloadPopUp popup) =>
        [.. new[] { "Message", "Failed", "NoSpace", "Progress", "Download", "Download/Label", "Download/Retry" }
            .Where(part => popup.transform.Find($"Panel/{part}")!.sceneObject.activeInHierarchy)];
}
