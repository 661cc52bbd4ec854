using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>
/// The short form of the kill test: the game is dropped between two frames with no quit, at random moments of random play,
/// and every restart must load with no error and find on the disk, in each file, the player's whole state from before or
/// after that file's last change.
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
            var onDisk = "";
            journey.Play(
                player =>
                {
                    player.ExpectError(CustomerSupportEmailPopup.NotConfiguredError);
                    var verdict = RestartJudge.Judge(ToldState.Of(StateDump.Parse(onDisk)), [.. shown.Select(static told => ToldState.Parse(told, isWhole: true))], out var lost);
                    verdicts.Add($"{verdict}");
                    Assert.True(verdict != RestartVerdict.Lost, $"lost: {string.Join(", ", lost)}");

                    var states = new List<StateDump> { StateDump.Parse(onDisk) };
                    _ = new StateWatch(player.host.runtime, states.Add);
                    var monkey = new Monkey(player.host, seed: actions);
                    for (var act = 0; act < 2000 && states.Count == 1; act++)
                        monkey.Act();

                    monkey.Run(actions);
                    shown.Clear();
                    shown.AddRange(states.Select(static state => state.fingerprints));
                    player.host.Kill();

                    // A real kill runs no code: what the engine says as this one tears it down is no part of it.
                    player.host.log.Clear();
                },
                prepare: options => onDisk = StateDump.OfFolder(options.dataFolder!, isWhole: false).ToString());
            journey.StayAway(TimeSpan.FromMinutes(30));
        }

        TestContext.Current.TestOutputHelper?.WriteLine(string.Join(", ", verdicts));
    }
}
