/*
 * Checks the loading screen controller through a switch of scenes: the default screen, a custom
 * one that replaces it once, and requests that arrive during a fade. The constructor brings the
 * controller to rest with its default screen shown, and each test starts from there by hiding it.
 * `m_events` records the finished shows and hides in order.
 */
using QuenwoodShared.UI;
using static QuenwoodShared.UI.UiShowHideState;

namespace Bellcrumb.Game.Tests.UI;

public sealed class LoadingScreenTests : InterfaceTest
{
    private readonly QuenwoodLoadingScreenController m_loading;
    private readonly List<string> m_events = [];

    public LoadingScreenTests()
    {
        // The listeners are added only after `Settle`, so that the first show is not among the
        // recorded events.
        m_loading = Scenes.Find<QuenwoodLoadingScreenController>()!;
        m_loading.Initialize();
        Settle();
        m_loading.OnShown += _ => m_events.Add("shown");
        m_loading.OnHidden += _ => m_events.Add("hidden");
    }

    [Fact]
    public void ACustomScreenServesOneSwitchAndTheCanvasIsOffInBetween()
    {
        Assert.Equal(Shown, m_loading.defaultLoadingScreen!.state);
        m_loading.HideLoadingScreen();
        Settle();
        Assert.False(m_loading.sceneObject.activeSelf);

        var custom = Make<LoadingScreen>("loading");
        // Setting a custom screen while nothing is shown must not make the controller visible; it
        // waits for the next show.
        m_loading.SetCustomLoadingScreen(custom);
        Settle();
        Assert.False(m_loading.isVisible);

        m_loading.ShowLoadingScreen();
        Settle();
        Assert.Equal((Shown, true), (custom.state, custom.sceneObject.activeInHierarchy));

        m_loading.HideLoadingScreen();
        Settle();
        m_loading.SetCustomLoadingScreen(null);
        m_loading.ShowLoadingScreen();
        Settle();
        // `custom` still holds its reference, so it equals null only because the screen has been
        // destroyed.
        Assert.Equal((true, Shown), (custom == null, m_loading.currentLoadingScreen!.state));
        Assert.Equal(["hidden", "shown", "hidden", "shown"], m_events);
    }

    [Theory]
    [InlineData(false, "hidden shown")]
    [InlineData(true, "hidden")]
    public void AShowAskedDuringTheFadeOutFollowsItUnlessItIsTakenBack(bool isTakenBack, string expected)
    {
        m_loading.HideLoadingScreen();
        // Three frames leave the fade-out unfinished. The show then waits for `hidden`, and a
        // second hide cancels that waiting show.
        host.Step(3);
        m_loading.ShowLoadingScreen();
        if (isTakenBack)
            m_loading.HideLoadingScreen();

        Settle();

        Assert.Equal((expected, !isTakenBack), (string.Join(' ', m_events), m_loading.sceneObject.activeSelf));
    }
}
