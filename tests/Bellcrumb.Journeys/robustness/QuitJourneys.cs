using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>A player who closes the game part way through something quits cleanly, with nothing in the log.</summary>
public sealed class QuitJourneys
{
    /// <summary>
    /// Closing the game tears down the loading screen that was coming up over the café, and the switch to the level that it
    /// covered must go no further: the café's module would otherwise be unloaded, with the player's models already gone.
    /// </summary>
    [Fact]
    public void AQuitWhileTheLoadingScreenComesUpOverTheCafeLogsNothing()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            player.WaitForCafe();
            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            player.Click("Panel/Play");
            var loadingScreen = Injection.Get<QuenwoodLoadingScreenController>()!;
            player.WaitUntil(() => loadingScreen.isShown, what: "the loading screen coming up");
        });
    }
}
