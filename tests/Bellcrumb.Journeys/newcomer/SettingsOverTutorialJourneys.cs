/*
 * Brings a player to the moment when the redecoration tutorial starts, opens the settings at once
 * and checks that the tutorial's note is hidden until they close. The tutorial's state is read
 * from TutorialSteps and its box from the visible texts, so that a running tutorial and a shown
 * box are told apart.
 */
namespace Bellcrumb.Journeys;

/// <summary>The café's settings opened just as a tutorial's box comes.</summary>
public sealed class SettingsOverTutorialJourneys
{
    [Fact]
    public void ATutorialsBoxStepsAsideWhileTheCafesSettingsAreOpen()
    {
        using var journey = Journey.FreshInstall(seed: 19);
        journey.Play(player =>
        {
            player.StartTheFirstTask("Cleo");
            player.FollowTheCafesTutorials();
            player.PlayStoryItem("Sweep the floor");
            player.PlayCurrentLevelFromCafeThrough();
            player.WaitForCafe();
            player.PlayStoryItem("Mend the counter");

            // The redecoration tutorial comes now; the player opens the settings as it does.
            player.Click("Settings");
            player.WaitUntil(() => player.CanClick("Report a problem"), what: "the settings");
            player.Wait(2);
            player.Screenshot("settings-over-the-tutorial");
            // Without this check the next one would also pass if the tutorial had never started.
            Assert.True(TutorialSteps.ActiveTutorial() is { definition.id: "redecorate" }, "The redecoration tutorial ran.");
            Assert.False(ShowsTheNote(player), "The tutorial's box stood over the open settings.");
            Assert.True(player.CanClick("Report a problem"), "The settings' buttons answer.");

            player.Click("Close");
            player.WaitUntil(() => ShowsTheNote(player), what: "the tutorial's box back when the settings have closed", seconds: 2);
            player.Screenshot("the-tutorial-after-the-settings");
        });
    }

    /// <summary>
    /// Matches only the opening words of the note, so its later wording may change freely.
    /// </summary>
    private static bool ShowsTheNote(Player player) =>
        player.visibleTexts.Any(static text => text.StartsWith("Changed your mind?", StringComparison.Ordinal));
}
