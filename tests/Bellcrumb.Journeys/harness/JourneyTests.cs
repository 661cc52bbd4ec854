using Quenwood.Bexhold;
using Quenwood.Bexhold.Meta;
using Xunit.Sdk;

namespace Bellcrumb.Journeys;

public sealed class JourneyTests
{
    private static int s_runsInThisCopy;

    [Fact]
    public void OnlyTheDataFolderTheDateAndTheTestsVariablesOutliveARun()
    {
        using var journey = Journey.FreshInstall();
        var quitAt = DateTime.MinValue;

        journey.Play(_ =>
        {
            s_runsInThisCopy++;
            Preferences.SetInt(SoundPlayer.MusicPrefsKey, 0);
            quitAt = WallClock.utcNow;
        });
        journey.StayAway(TimeSpan.FromHours(3));
        journey.Play(_ =>
        {
            Assert.Equal(0, s_runsInThisCopy);
            Assert.Equal(0, Preferences.GetInt(SoundPlayer.MusicPrefsKey, 1));
            Assert.Equal(3, (WallClock.utcNow - quitAt).TotalHours, tolerance: 0.001);
        });
    }

    [Fact]
    public void AnErrorInTheLogFailsTheJourneyUnlessItWasExpected()
    {
        using var journey = Journey.FreshInstall();

        var failure = Assert.Throws<FailException>(() => journey.Play(player =>
        {
            player.ExpectError("forecast");
            EngineLog.Error("as forecast");
            player.Step();
            Application.Quitting += () => EngineLog.Error("on the way out");
        }));

        Assert.Contains("on the way out", failure.Message);
    }

    /// <summary>
    /// The journeys play thousands of games in one process: a copy held after its run keeps its code, its types, its statics
    /// and everything that they reach, until the process runs out of memory or of mappings.
    /// </summary>
    [Fact]
    public void AFinishedRunLeavesNothingOfItsGameBehind()
    {
        using var journey = Journey.FreshInstall();
        WeakReference? game = null;
        WeakReference? code = null;

        journey.Play(player =>
        {
            var hud = player.WinTheFirstTwoLevels("Mira");
            Assert.Equal([hud], Scenes.FindAll<MetaHudController>());
            game = new WeakReference(player.host);
            code = new WeakReference(hud.GetType());
        });

        Assert.NotNull(game);
        Assert.NotNull(code);
        for (var attempt = 0; attempt < 20 && (game.IsAlive || code.IsAlive); attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(game.IsAlive, "The finished run's game is still held.");
        Assert.False(code.IsAlive, "A type of the finished run's copy of the game's code is still held.");
    }

    /// <summary>What is emptied after a run to let its copy go holds only what the libraries find again when asked.</summary>
    [Fact]
    public void AFinishedRunLeavesTheAssertionsNamingTypesAsBefore()
    {
        using var journey = Journey.FreshInstall();
        journey.Play(static _ => { });

        Assert.Equal("typeof(int)", ArgumentFormatter.Format(typeof(int)));
    }
}
