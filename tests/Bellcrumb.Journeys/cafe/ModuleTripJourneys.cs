using System.Runtime.CompilerServices;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;

namespace Bellcrumb.Journeys;

public sealed class ModuleTripJourneys
{
    private const int Trips = 3;

    [Fact]
    public void ACafeThatThePlayerLeftForALevelIsLetGoWithTheLoadsItHeld()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();

            // The second level teaches a move and is left only once it is won; the trips go into the third.
            player.PlayCurrentLevelFromCafe();
            var leftBehind = new List<WeakReference>();
            var heldAfterEachTrip = new List<int>();
            for (var trip = 0; trip < Trips; trip++)
            {
                leftBehind.Add(Watch(player.WaitForCafe()));
                player.QuitALevelStartedFromTheCafe();
                heldAfterEachTrip.Add(Assets.heldCount);
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.All(leftBehind, static hud => Assert.False(hud.IsAlive, "The HUD of a café that was left is still kept."));
            Assert.All(heldAfterEachTrip, held => Assert.Equal(heldAfterEachTrip[0], held));
        });
    }

    /// <summary>
    /// The tutorial's highlight, the entity pools, the canvases sorted for the last tap and the timelines' tracks all outlive a
    /// level; none of them may keep its HUD, and with it its board, once the player is back in the café.
    /// </summary>
    [Fact]
    public void ALevelThatThePlayerLeftIsLetGoWithItsHudAndBoard()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            // The first level's tutorial points its highlight at the board.
            player.SeeTheOpening("Mira", skip: true);
            player.WaitForRunningLevel();
            var leftBehind = new List<WeakReference> { Watch(Scenes.Find<GameplayHudUiLayer>()!) };
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafe();
            for (var trip = 0; trip < Trips; trip++)
            {
                player.WaitForCafe();
                player.Click("Play");
                player.TakeThePreLevelBoostersThatATutorialShows();
                player.Click("Panel/Play");
                player.WaitForRunningLevel();
                leftBehind.Add(Watch(Scenes.Find<GameplayHudUiLayer>()!));
                player.ReadTheOrders();
                player.QuitTheLevelBySettings();
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.All(leftBehind, static hud => Assert.False(hud.IsAlive, "The HUD of a level that was left is still kept."));
        });
    }

    // Apart, so that no local of the journey keeps the HUD alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(object hud) => new(hud);
}

/// <summary>Trips between the café and a level.</summary>
internal static class ModuleTripSteps
{
    /// <summary>From the café: opens the next level, quits it by its settings and waits for the café again.</summary>
    public static void QuitALevelStartedFromTheCafe(this Player player)
    {
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        player.QuitTheLevelBySettings();
    }

    /// <summary>In a running level: quits it by its settings, says yes to the question, and waits for the café again.</summary>
    public static MetaHudController QuitTheLevelBySettings(this Player player)
    {
        player.LeaveTheLevelBySettings();
        return player.WaitForCafe();
    }

    /// <summary>In a running level: quits it by its settings and says yes to the question.</summary>
    public static void LeaveTheLevelBySettings(this Player player)
    {
        player.Click("Settings");
        player.WaitUntil(() => player.CanClick("Quit level"), what: "the level's settings");
        player.Click("Quit level");
        player.WaitUntil(() => player.CanClick("Yes"), what: "the question whether to quit");
        player.Click("Yes");
    }
}
