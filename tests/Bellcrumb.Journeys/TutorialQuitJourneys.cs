
namespace Bellcrumb.Journeys;

/// <summary>
/// Every step of the tutorials that a newcomer meets on the road: the game is dropped at the step without a word, and then
/// quit there as a player quits; each time it must come back with the tutorial running again or done, the screen taking
/// touches, and the road going on. Taps beside what a step points at must do no harm either.
/// </summary>
public sealed class TutorialQuitJourneys
{
    [Theory]
    [MemberData(nameof(TutorialRoad.LegsThrough), "live-event", MemberType = typeof(TutorialRoad))]
    public void QuittingAtEveryStepLeavesAGameThatGoesOnAfterARestart(string leg)
    {
        var road = TutorialRoad.Leg(leg);
        var quits = new List<string>();
        var journey = Journey.FreshInstall(seed: 11);
        try
        {
            var fresh = true;
            foreach (var stop in road.stops)
            {
                foreach (var quit in new[] { Quit.Kill, Quit.Clean })
                {
                    var reached = false;
                    var wasFresh = fresh;
                    journey.Play(player =>
                    {
                        if (wasFresh)
                            road.road(player);
                        else
                            TutorialRoad.ComeBack(player);

                        reached = player.FollowTheTutorialsTo(stop, giveUpAfter: wasFresh ? 120 : 60);
                        if (!reached)
                        {
                            // The tutorial was done before the quit: the game goes on without it.
                            Assert.False(wasFresh, $"The road never reached {stop}.");
                            player.GoOnPlaying();
                            return;
                        }

                        if (quit == Quit.Kill)
                        {
                            player.host.Kill();

                            // A real kill runs no code: what the engine says as this one tears it down is no part of it.
                            player.host.log.Clear();
                        }
                    });
                    fresh = false;

                    if (reached)
                    {
                        quits.Add($"{stop} ({quit})");
                        continue;
                    }

                    // Without the tutorial to quit in, the rest of the stops start from a fresh install again.
                    journey.Dispose();
                    journey = Journey.FreshInstall(seed: 11);
                    fresh = true;
                    journey.Play(player =>
                    {
                        road.road(player);
                        Assert.True(player.FollowTheTutorialsTo(stop, giveUpAfter: 120), $"The road never reached {stop}.");
                        if (quit == Quit.Kill)
                        {
                            player.host.Kill();
                            player.host.log.Clear();
                        }
                    });
                    quits.Add($"{stop} ({quit}, afresh)");
                    fresh = false;
                }
            }

            journey.Play(player =>
            {
                TutorialRoad.ComeBack(player);
                player.GoOnPlaying();
            });
        }
        finally
        {
            journey.Dispose();
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"Quit at {quits.Count} steps: {string.Join(", ", quits)}");
        Assert.Equal(road.stops.Length * 2, quits.Count);
    }

    [Theory]
    [MemberData(nameof(TutorialRoad.LegsThrough), "redecorate", MemberType = typeof(TutorialRoad))]
    public void TapsBesideWhatEachStepShowsDoNoHarm(string leg)
    {
        var road = TutorialRoad.Leg(leg);
        using var journey = Journey.FreshInstall(seed: 13);
        journey.Play(player =>
        {
            var random = new Random(13);
            road.road(player);
            foreach (var stop in road.stops)
            {
                if (!player.FollowTheTutorialsTo(stop, giveUpAfter: 60))
                    continue;

                player.Screenshot($"{stop.tutorial}-{stop.step}");
                for (var tap = 0; tap < 4; tap++)
                {
                    if (TutorialRoad.Beside(random) is { } point)
                        player.Tap(point);
                    player.Step(20);
                }

                // What the taps did is seen in what follows: the next step comes, or the game goes on.
                player.Wait(1);
            }

            player.GoOnPlaying();
        });
    }

    private enum Quit
    {
        /// <summary>Dropped between two frames, as a crash or a flat battery would.</summary>
        Kill,

        /// <summary>Closed as a player closes the game.</summary>
        Clean,
    }
}
