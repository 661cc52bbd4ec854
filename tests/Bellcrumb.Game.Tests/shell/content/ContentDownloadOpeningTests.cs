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

        // A second request reuses the one popup.
        Assert.Same(popup, ShowPopUp(null, ExecutionMode.RequiredUpdate, null));
        Assert.False(popup.transform.Find("Panel/Close")!.sceneObject.activeSelf);
        Assert.Empty(m_cafe.host.log.errors);
    }

    public void Dispose() => m_cafe.Dispose();
}
