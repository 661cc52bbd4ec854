/*
 * Runs the segmentation, server time and title data services against an in-memory backend that a
 * test can make fail or shift in time. A test logs in, calls a service, then steps the runtime so
 * that the pending answer arrives before the result is read. Results are checked both on the
 * returned response and in the backend's database. The calls made before LogIn are there to pin
 * down what a service answers while there is no connection.
 */
using Quenwood.Platform.Backend;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class SegmentationTests : BackendTest
{
    private ISegmentationService segmentation => services.GetService<ISegmentationService>()!;

    [Fact]
    public void TraitsGoInBatchesOfTwentyFiveAndOnlyWhenTheyChanged()
    {
        LogIn();
        var batches = new List<string>();
        backend.Called += call => batches.Add(call);
        var traits = new PlayerTraits();
        // With the two floats below, that makes 60 traits, which go out as 25, 25 and 10: the
        // three calls counted further down.
        for (var i = 0; i < 58; i++)
            traits.SetInt($"t{i}", i);

        // Statistics are whole numbers, so a float is stored in thousandths: 1.2345 becomes 1234
        // and -0.5 becomes -500.
        traits.floatTraits["ratio"] = 1.2345f;
        traits.floatTraits["loss"] = -0.5f;

        var update = segmentation.UpdateTraits(traits);
        // The first update is still waiting for its answers, as the runtime has not stepped yet,
        // and a second one is refused instead of queued.
        Assert.Equal(FrameworkError.Busy, segmentation.UpdateTraits(traits).error.frameworkError);
        runtime.Step(4);

        Assert.True(update.isSuccess && update.GetResponseData());
        Assert.Equal(3, batches.Count);
        var statistics = backend.database.GetStatistics(playfab.loggedInUser!.masterAccountId);
        Assert.Equal((60, 1234, -500, 57), (statistics.Count, statistics["ratio"], statistics["loss"], statistics["t57"]));

        // Nothing differs from what was sent, so this succeeds without a step or a call. The one
        // changed trait after it costs one more batch, the fourth.
        Assert.True(segmentation.UpdateTraits(traits).isSuccess);
        traits.SetInt("t3", 30);
        segmentation.UpdateTraits(traits);
        runtime.Step(2);
        Assert.Equal(4, batches.Count);
        Assert.Equal(30, backend.database.GetStatistics(playfab.loggedInUser.masterAccountId)["t3"]);
    }

    [Fact]
    public void AFailedBatchEndsTheUpdateAndTheNextOneSendsWhatWasNotTaken()
    {
        LogIn();
        var traits = new PlayerTraits();
        for (var i = 0; i < 30; i++)
            traits.SetInt($"t{i}", 1);

        // Only the first batch fails. The 30 traits need two, and the retry must end with all 30
        // stored.
        backend.conditions.FailNext(BackendErrorCode.DataUpdateRateExceeded);
        var failed = segmentation.UpdateTraits(traits);
        runtime.Step(2);
        Assert.True(failed.isError);
        Assert.False(failed.GetResponseData());

        var retried = segmentation.UpdateTraits(traits);
        runtime.Step(4);
        Assert.True(retried.isSuccess);
        Assert.Equal(30, backend.database.GetStatistics(playfab.loggedInUser!.masterAccountId).Count);
    }

    [Fact]
    public void SegmentsFollowTheStatisticsThatPutThePlayerInThem()
    {
        Assert.Equal(FrameworkError.NotConnected, segmentation.RefreshSegments().error.frameworkError);
        LogIn();
        backend.database.DefineSegment("bellcrumb-qa", "spenders", "bpc", least: 1);
        // A player without the statistic counts as having 0, so a least of 0 takes in a new player
        // and a least of 1 does not.
        backend.database.DefineSegment("bellcrumb-qa", "everyone", "bpc", least: 0);

        var first = segmentation.RefreshSegments();
        runtime.Step(2);
        Assert.Equal(["everyone"], first.GetResponseData()!);

        var traits = new PlayerTraits();
        traits.SetInt("bpc", 2);
        segmentation.UpdateTraits(traits);
        runtime.Step(2);
        segmentation.RefreshSegments();
        runtime.Step(2);
        Assert.Equal(["everyone", "spenders"], segmentation.GetSegments().Order());
    }

    [Fact]
    public void EveryAnswerSetsTheServerClock()
    {
        var clock = services.GetService<IServerTimeService>()!;
        Assert.Equal((null, TimeSpan.MaxValue, false), (clock.GetServerTime(), clock.GetTimeSinceRefresh(), clock.HasTimeSyncedThisSession()));

        var heard = new List<DateTime>();
        clock.OnServerTimeReceived += heard.Add;
        backend.conditions.clockOffset = TimeSpan.FromMinutes(5);
        LogIn();
        var refresh = clock.RefreshServerTime();
        runtime.Step(2);

        // The login's answer set the clock first and the explicit refresh second, so heard[1]
        // belongs to the refresh.
        Assert.Equal(2, heard.Count);
        Assert.Equal(heard[1], refresh.GetResponseData());
        runtime.StepSeconds(60);
        Assert.Equal(WallClock.utcNow.AddMinutes(5), clock.GetServerTime());
        Assert.InRange(clock.GetTimeSinceRefresh().TotalSeconds, 60, 61);
    }

    [Fact]
    public void TitleDataIsTheLoginsAndStaysForTheRun()
    {
        var titleData = services.GetService<ITitleDataService>()!;
        Assert.Equal(FrameworkError.NotConnected, titleData.LoadTitleData().error.frameworkError);

        backend.database.SetTitleData("bellcrumb-qa", "motd", "Fresh scones");
        LogIn();
        var loaded = titleData.LoadTitleData().GetResponseData()!;
        // Changed after the login, so a service that asked the backend again would show the stale
        // text.
        backend.database.SetTitleData("bellcrumb-qa", "motd", "Stale scones");

        Assert.Equal("Fresh scones", loaded.data["motd"]);
        Assert.Same(loaded, titleData.LoadTitleData().GetResponseData());
    }
}
