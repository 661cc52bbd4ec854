using Xunit.Sdk;

namespace Bellcrumb.Journeys;

public sealed class JourneyTests
{
    private static int s_runsInThisCopy;

    [Fact]
    public void OnlyTheDataFolderTheDateAndTheTestsVariablesOutliveARun()
    {
        using var journey = Journey.FreshInstall();
        var level = LogLevel.Warning;
        var quitAt = DateTime.MinValue;

        journey.Play(_ =>
        {
            s_runsInThisCopy++;
            Preferences.SetInt("Level", (int)level);
            quitAt = WallClock.utcNow;
        });
        journey.StayAway(TimeSpan.FromHours(3));
        journey.Play(_ =>
        {
            Assert.Equal(0, s_runsInThisCopy);
            Assert.Equal(level, (LogLevel)Preferences.GetInt("Level"));
            Assert.Equal(3, (WallClock.utcNow - quitAt).TotalHours, tolerance: 0.001);
        });
    }

    /// <summary>
    /// The journeys play thousands of games in one process: a copy that stayed after its game would keep its compiled
    /// code, its types and its statics, until the process ran out of memory mappings.
    /// </summary>
    [Fact]
    public void NothingOfAGameOutlivesItsRun()
    {
        using var journey = Journey.FreshInstall();
        journey.Play(player =>
        {
            player.Click("Accept");
            player.Wait(1);
            Assert.Equal([LogLevel.Warning], new[] { LogLevel.Warning });
        });

        for (var i = 0; i < 10 && journey.lastRun!.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(journey.lastRun!.IsAlive, "The game's copy of its code is still loaded after its run.");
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
}
