/*
 * Exercises the tester's bookkeeping without a host or a game: the model that hands out level
 * numbers and keeps results, the parser of level ranges and the formatter of result lines. The
 * model is used in a cycle of asking whether runs remain, taking the next level number and storing
 * one result for it.
 */
using Quenwood.Bexhold.LevelTester;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The tester's list of levels and results, and its reading of level ranges.</summary>
public sealed class LevelTesterModelTests
{
    [Fact]
    public void Two_levels_of_two_runs_each_play_in_turn_and_then_the_runs_are_complete()
    {
        var model = new LevelTesterModel();
        model.SetLevelsToPlay([3, 4], iterationsPerLevel: 2);
        var played = new List<int>();
        while (!model.HasCompletedAllRuns())
        {
            played.Add(model.GetNextLevelNumber());
            // The number is already in the list, so a count of 2 means the second run of level 3,
            // the only one stored as lost.
            model.StoreLevelResult(played.Count == 2 ? LevelTestResult.Lost : LevelTestResult.Won);
        }

        Assert.Equal([3, 3, 4, 4], played);
        Assert.Equal([LevelTestResult.Won, LevelTestResult.Lost], model.GetAllResults()[3]);
        Assert.Equal([LevelTestResult.Won, LevelTestResult.Won], model.GetAllResults()[4]);
    }

    /// <summary>
    /// The rows give three ways to have nothing to play: SetLevelsToPlay not called at all, called
    /// with an empty list for one run, and called with level 5 for zero runs.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 0)]
    public void Without_levels_or_without_runs_there_is_nothing_to_play(bool hasLevels, int runs)
    {
        var model = new LevelTesterModel();
        if (hasLevels)
            model.SetLevelsToPlay(hasLevels && runs == 0 ? [5] : [], runs);

        Assert.True(model.HasCompletedCurrentLevel());
        Assert.True(model.HasCompletedAllRuns());
        // The model answers -1 when no level is left, instead of throwing.
        Assert.Equal(-1, model.GetNextLevelNumber());
    }

    [Fact]
    public void A_result_with_no_level_under_test_is_not_kept()
    {
        var model = new LevelTesterModel();
        model.StoreLevelResult(LevelTestResult.Won);

        Assert.Empty(model.GetAllResults());
    }

    /// <summary>
    /// A single number is both ends of its range, so "7" gives 7 and 7. On failure both ends are
    /// -1, even for "5_3", where each part is a readable number.
    /// </summary>
    [Theory]
    [InlineData("3_5", true, 3, 5)]
    [InlineData("7", true, 7, 7)]
    [InlineData("4_4", true, 4, 4)]
    [InlineData("5_3", false, -1, -1)]
    [InlineData("1_2_3", false, -1, -1)]
    [InlineData("a_2", false, -1, -1)]
    [InlineData("_", false, -1, -1)]
    [InlineData("", false, -1, -1)]
    [InlineData("seven", false, -1, -1)]
    public void A_level_range_is_one_number_or_two_joined_by_an_underscore_that_do_not_run_backwards(
        string text, bool expected, int first, int second)
    {
        Assert.Equal(expected, LevelTesterStateLoadSetup.SplitReadInts(text, out var from, out var to));
        Assert.Equal((first, second), (from, to));
    }

    [Fact]
    public void A_level_line_counts_each_kind_of_result()
    {
        LevelTestResult[] results = [LevelTestResult.Won, LevelTestResult.Lost, LevelTestResult.Won, LevelTestResult.Incomplete];

        Assert.Equal("Level 3: 2 won, 1 lost, 1 incomplete", LevelTesterStateFinaliseAndQuit.FormatResults(3, results));
    }
}
