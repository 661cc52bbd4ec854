using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>
/// What the window shows, drawn with the pixels and copies kept from frame to frame, is in every frame of real play the
/// same, pixel for pixel, as the frame drawn afresh: no old score, no item where it was, no ghost of a closed popup.
/// </summary>
public sealed class KeptPixelsJourneys
{
    [Fact]
    public void TheTermsAndTheFirstChatShowInEveryFrameWhatDrawingAfreshShows()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            using var frames = new AfreshComparison(player, "terms-and-chat");
            player.WaitFor<TitleScreenPopup>();
            player.Wait(3);

            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.SkipTheCutscene();
            player.WaitUntil(static () => Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown), what: "the first chat");
            var below = new Vector2(Screen.width / 2f, Screen.height * 0.12f);
            for (var line = 0; line < 4; line++)
            {
                player.Wait(1.2);
                player.Tap(below);
            }

            player.Wait(1);
            frames.AssertSame();
        });
    }

    /// <summary>
    /// The level tester plays the level that brings the oven, ice, honey and crates onto one board, on the board on which
    /// play draws the most, through the end of its first run, the loading screen and the orders over the blurred level, into
    /// the next run.
    /// </summary>
    [Fact]
    public void ABusyLevelShowsInEveryFrameWhatDrawingAfreshShowsThroughARunsEndIntoTheNext()
    {
        const int Level = 10;
        using var journey = Journey.FreshInstall(seed: 7);
        journey.arguments = ["-levels", $"{Level}", "-playsPerLevel", "2"];
        journey.Play(player =>
        {
            using var frames = new AfreshComparison(player, "busy-level");
            var modules = Injection.Get<ModuleManager>()!;
            player.WaitUntil(() => modules.currentModule is GameplayModule, what: "the first run", seconds: 30);
            var first = modules.currentModule;
            player.WaitUntil(
                () => modules.currentModule is GameplayModule { lifecycle: ModuleLifecycle.Update } next && next != first,
                what: "the next run",
                seconds: 60);
            player.Wait(2);
            frames.AssertSame();
        }, prepare: static options => options.clock.utcNow = LevelDeal.DealtAt(Level).AddSeconds(3));
    }

    /// <summary>
    /// The café after the first level, while its people go about and the player drags the map one way and back, widens the
    /// window half-way, and takes a picture of the screen, which draws a frame a second time into a surface of its own.
    /// </summary>
    [Fact]
    public void TheCafeShowsInEveryFrameWhatDrawingAfreshShowsWhileTheMapIsDragged()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            using var frames = new AfreshComparison(player, "cafe") { isComparing = false };
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.WaitForEveryoneInTheCafe();

            frames.isComparing = true;
            var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
            var reach = new Vector2(Screen.width * 0.2f, 0);
            for (var drag = 0; drag < 4; drag++)
            {
                player.Wait(1.5);
                player.host.Drag(drag % 2 == 0 ? centre : centre + reach, drag % 2 == 0 ? centre + reach : centre);
                if (drag == 1)
                    frames.Resize(bars: 24);
            }

            player.Screenshot("kept-pixels-cafe");

            player.Wait(2);
            frames.AssertSame();
        });
    }
}
