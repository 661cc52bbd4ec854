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
