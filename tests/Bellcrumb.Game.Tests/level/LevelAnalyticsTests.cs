/*
 * Starts a level in a LevelRun, drives it with taps and dispatched events, and then reads the
 * recorded analytics and the player's traits. Level events go through run.events and purchases
 * through run.shellEvents, so a test has to pick the dispatcher that matches its event. Starting
 * the run already sends LevelStart and counts the attempt, which is why a source or a level index
 * must be chosen before Start. The last two tests need no level and call the static key-splitting
 * helper directly.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

/// <summary>What a level reports to analytics and to the player's segmentation traits.</summary>
public sealed class LevelAnalyticsTests
{
    [Fact]
    public void EnteringCountsTheAttemptAndSendsTheStartWithItsSource()
    {
        using var run = new LevelRun();
        run.Start();
        var start = Assert.Single(run.shellServices.analytics.Sent("LevelStart"));
        Assert.Equal(1, run.player.attemptsAtCurrentLevel);
        Assert.Equal(1, run.shellServices.traits.GetInt(PlayerTraitKeys.TotalAttemptsAtLevels));
        Assert.Equal(("map", 1, 1), ((string?)start["source"], (int)start["attemptsAtLevel"]!, (int)start["progressionLevel"]!));
        Assert.Equal(run.module.moduleData.progressionNode!.GetProgressionLevel()!.id, (string?)start["levelName"]);
    }

    [Fact]
    public void ALevelResumedAtStartUpReportsNoSource()
    {
        using var run = new LevelRun();
        // The source has to be cleared before Start, because LevelStart is sent while the level
        // starts.
        run.module.moduleData.SetSource(null);
        run.Start();
        Assert.Null((string?)Assert.Single(run.shellServices.analytics.Sent("LevelStart"))["source"]);
    }

    [Fact]
    public void FailingAndThenQuittingSendsTwoEndsEachWithTheCountsOfItsMoment()
    {
        using var run = new LevelRun();
        run.Start();
        var traits = run.shellServices.traits;
        // Seeded with 4 so that the zero asserted below proves a reset by the failure and not an
        // untouched default.
        traits.SetInt(PlayerTraitKeys.LevelsSinceLastLevelFail, 4);
        run.Tap(2, 2);
        run.events.Dispatch(new LevelFailedSequenceCompleteEvent());
        // The shuffle falls between the two ends, so the failure reports 0 shuffles and the quit
        // reports 1; each end reads the counter when it is sent.
        run.events.Dispatch(new ShuffleBoardHelper.ShuffleBoardEvent());
        run.events.Dispatch(new CoreGameQuitEvent());

        var ends = run.shellServices.analytics.Sent("LevelEnd");
        Assert.Equal(["Fail", "Quit"], ends.Select(end => (string?)end["reason"]));
        Assert.Equal([0, 1], ends.Select(end => (int)end["boardShuffleCount"]!));
        Assert.All(ends, end => Assert.Equal((1, 19), ((int)end["movesUsed"]!, (int)end["movesRemaining"]!)));
        Assert.Equal(0, traits.GetInt(PlayerTraitKeys.LevelsSinceLastLevelFail));
        Assert.Equal(1, traits.GetInt(PlayerTraitKeys.CoreGameQuitCount));
        // Both ends report the one move as used, yet the running total rises by 1 and not by 2.
        Assert.Equal(1, traits.GetInt(PlayerTraitKeys.TotalMovesUsed));
    }

    [Fact]
    public void AWinPassesTheLevelAndForgetsTheAttempts()
    {
        using var run = new LevelRun();
        run.Start();
        var traits = run.shellServices.traits;
        // A distinct day count, so that the 3 read back from DayOfLastLevelWin shows it was taken
        // from DaysSinceInstall.
        traits.SetInt(PlayerTraitKeys.DaysSinceInstall, 3);
        run.events.Dispatch(new WonLevelEvent());

        var end = Assert.Single(run.shellServices.analytics.Sent("LevelEnd"));
        Assert.Equal("Pass", (string?)end["reason"]);
        Assert.Equal(0, run.player.attemptsAtCurrentLevel);
        Assert.Equal((0, 1, 3), (traits.GetInt(PlayerTraitKeys.AttemptsAtCurrentLevel),
            traits.GetInt(PlayerTraitKeys.LevelsSinceLastLevelFail), traits.GetInt(PlayerTraitKeys.DayOfLastLevelWin)));
        Assert.DoesNotContain(run.shellServices.analytics.events, each => each.kind == "TutorialComplete");
    }

    [Fact]
    public void WinningTheTenthLevelReportsTheTutorialCompleteDatedNow()
    {
        // The index counts from zero, so 9 is the tenth level.
        using var run = new LevelRun(levelIndex: 9);
        run.Start();
        run.events.Dispatch(new WonLevelEvent());

        var complete = Assert.Single(run.shellServices.analytics.Of<GameTutorialCompleteEvent>());
        // The upper bound is read after the event was sent, so a timestamp taken during the
        // dispatch lies inside the range.
        Assert.InRange(complete.timeStamp, WallClock.utcNow.AddMinutes(-1), WallClock.utcNow);
    }

    [Fact]
    public void ABoosterUsedAfterAPurchaseCarriesOnlyItsOwnSpending()
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var traits = run.shellServices.traits;
        // The amount and the coin change both end up in the wallet of the CurrencySpent event: 3
        // under the booster's key and -250 under coins.
        run.shellEvents.Dispatch(new BoughtBoostersEvent(CurrencyId.BoosterHammer, 3, -250, false));
        run.shellEvents.Dispatch(new BoughtBoostersEvent(CurrencyId.PreLevelBoosterRollingPinCross, 3, -300, true));
        run.events.Dispatch(new BoosterUsedEvent(CurrencyId.BoosterHammer));
        run.events.Dispatch(new PreLevelBoostersTask.PreLevelBoosterUsedEvent(CurrencyId.PreLevelBoosterRollingPin3x3));

        var analytics = run.shellServices.analytics;
        Assert.Equal(
            [new() { ["booster2"] = 3, ["coins"] = -250 }, new Dictionary<string, int> { ["plboost2"] = 3, ["coins"] = -300 }],
            analytics.events.Where(each => each.kind == "CurrencySpent").Select(each => each.wallet));
        Assert.All(analytics.Sent("CurrencySpent"), spent => Assert.Equal("bstr", (string?)spent["context"]));
        Assert.Equal(
            [("BoosterHammer", "booster2"), ("PreLevelBoosterRollingPin3x3", "plboost3")],
            analytics.events.Where(each => each.kind == "BoosterUsed")
                .Select(each => ((string)each.fields["boosterUsed"]!, Assert.Single(each.wallet).Key)));
        // A use costs one booster and nothing else; a wallet still holding the earlier purchase
        // would have more than one entry and fail Single.
        Assert.All(analytics.events.Where(each => each.kind == "BoosterUsed"), each => Assert.Equal(-1, each.wallet.Single().Value));
        // Purchases are counted per transaction, so buying 3 adds 1. Of the two uses dispatched
        // above, one raises BoostersUsed.
        Assert.Equal((1, 1, 1), (traits.GetInt(PlayerTraitKeys.BoostersPurchased),
            traits.GetInt(PlayerTraitKeys.PreLevelBoostersPurchased), traits.GetInt(PlayerTraitKeys.BoostersUsed)));
    }

    [Fact]
    public void AfterTheLevelHasEndedPurchasesElsewhereAreNotItsToReport()
    {
        // Declared without using, because the module is exited and disposed by hand first and the
        // run must outlive it to dispatch the purchase.
        var run = new LevelRun();
        run.Start();
        run.module.Exit();
        run.module.Dispose();
        // Counted after the exit, so whatever leaving the level sends is already included.
        var sent = run.shellServices.analytics.events.Count;
        run.shellEvents.Dispatch(new BoughtBoostersEvent(CurrencyId.PreLevelBoosterRollingPinSingle, 3, -200, true));
        Assert.Equal(sent, run.shellServices.analytics.events.Count);
        run.Dispose();
    }

    /// <summary>
    /// A dash splits the key only with text on both sides: "a-b-c" is cut at its last dash and
    /// gives "c", while "-lead" and "trail-" stay whole.
    /// </summary>
    [Theory]
    [InlineData("pin-row", "row")]
    [InlineData("a-b-c", "c")]
    [InlineData("-lead", "-lead")]
    [InlineData("trail-", "trail-")]
    [InlineData("plain", "plain")]
    public void ACountedKeyIsNamedByWhatFollowsItsLastDash(string key, string id) =>
        Assert.Equal(new IdCountPair(id, 2), Assert.Single(GameplayAnalyticsDispatcherTask.PopulateIdCountListFromDictionary(
            new Dictionary<string, int> { [key] = 2 })));

    /// <summary>
    /// Equal endings are not merged: "a-row" and "b-row" give counts of 1 and 4, not one pair of 5.
    /// </summary>
    [Fact]
    public void TwoKeysWithOneEndingGiveTwoPairs() =>
        Assert.Equal(
            [new IdCountPair("row", 1), new IdCountPair("row", 4)],
            GameplayAnalyticsDispatcherTask.PopulateIdCountListFromDictionary(new Dictionary<string, int> { ["a-row"] = 1, ["b-row"] = 4 }));
}
