using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>
/// The short form of the kill test: the game is dropped between two frames with no quit, at random moments of random play,
/// and every restart must load with no error and with the state from before or after the last change.
/// </summary>
public sealed class KillJourneys
{
    [Fact]
    public void EveryRestartAfterAKillComesBackWithTheStateFromBeforeOrAfterTheLastChange()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        var random = new Random(5);
        var shown = new List<string>();
        var verdicts = new List<string>();
        for (var kill = 0; kill < 8; kill++)
        {
            var actions = random.Next(20, 300);
            journey.Play(player =>
            {
                player.ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
                var states = new List<PlayerState>();
                _ = new StateWatch(player.host.runtime, states.Add);
                var monkey = new Monkey(player.host, seed: actions);
                for (var act = 0; act < 2000 && states.Count == 0; act++)
                    monkey.Act();

                var verdict = RestartJudge.Judge(states[0], [.. shown.Select(PlayerState.Parse)], killedBetweenFrames: true);
                verdicts.Add($"{verdict}");
                Assert.NotEqual(RestartVerdict.Lost, verdict);

                monkey.Run(actions);
                shown.Clear();
                shown.AddRange(states.Select(static state => state.ToString()));
                player.host.Kill();

                // A real kill runs no code: what the engine says as this one tears it down is no part of it.
                player.host.log.Clear();
            });
            journey.StayAway(TimeSpan.FromMinutes(30));
        }

        TestContext.Current.TestOutputHelper?.WriteLine(string.Join(", ", verdicts));
    }
}
