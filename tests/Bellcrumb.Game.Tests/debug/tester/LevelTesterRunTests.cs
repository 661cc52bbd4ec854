/*
 * Boots the game with the level tester's command-line arguments and lets it play by itself until
 * it requests an exit code. Start builds the host and collects the reported lines in m_reported;
 * RunToTheEnd then steps game time to the end. The tests compare those lines, the exit code and
 * the host's log. Two tests first wait for the level and switch off the automatic player, to
 * control how the run ends.
 */
using System.Text.RegularExpressions;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.LevelTester;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The level tester on the real boot scene, playing shipped levels by itself in a data folder of its own.</summary>
public sealed partial class LevelTesterRunTests : IDisposable
{
    /// <summary>Of game time: a shipped level plays in well under a minute.</summary>
    private const double MostSecondsPerRun = 120;

    private readonly TemporaryFolder m_data = new();
    private readonly List<string> m_reported = [];
    /// <summary>
    /// Null until Start, because each test passes its own arguments; Dispose allows for a test that
    /// failed before that.
    /// </summary>
    private HeadlessHost? m_host;

    public void Dispose()
    {
        m_host?.Dispose();
        m_data.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_level_of_the_range_plays_its_runs_in_turn_to_a_win_or_a_loss_and_a_line_each_is_printed(bool isBatchMode)
    {
        Start(isBatchMode, "-levels", "3_4", "-playsPerLevel", "2");
        // Two levels with two plays each make four runs, which allows 4 * 120 = 480 seconds of
        // game time.
        RunToTheEnd(runs: 4);

        Assert.Equal(0, Application.requestedExitCode);
        // The level numbers come from the log, so this proves that both runs of level 3 start
        // before the first of level 4.
        Assert.Equal(
            ["3", "3", "4", "4"],
            m_host!.log.entries.Select(entry => StartedLevel().Match(entry.ToString())).Where(match => match.Success)
                .Select(match => match.Groups[1].Value));
        // Checked before the Zip, which stops at the shorter sequence and would pass over a
        // missing line.
        Assert.Equal(2, m_reported.Count);
        foreach (var (line, level) in m_reported.Zip([3, 4]))
        {
            var counts = ResultLine().Match(line);
            Assert.True(counts.Success, line);
            Assert.Equal($"{level}", counts.Groups["level"].Value);
            // Whether a run is won or lost depends on the play, so only their sum is fixed.
            Assert.Equal(2, int.Parse(counts.Groups["won"].Value) + int.Parse(counts.Groups["lost"].Value));
            Assert.Equal("0", counts.Groups["incomplete"].Value);
        }

        Assert.Empty(m_host.log.errors);
    }

    [Fact]
    public void Levels_that_teach_with_a_tutorial_are_passed_over_and_named()
    {
        Start(isBatchMode: true, "-levels", "1_3");
        RunToTheEnd(runs: 1);

        Assert.StartsWith("Level 3: ", m_reported[0]);
        // The line on skipped levels comes after the result lines, and only level 3 has a result.
        Assert.Equal(["Skipped levels with a tutorial: 1, 2"], m_reported[1..]);
    }

    [Fact]
    public void Levels_beyond_the_level_timeline_are_named_as_skipped()
    {
        Start(isBatchMode: true, "-levels", "990_991");
        RunToTheEnd(runs: 0);

        Assert.Equal(["Skipped levels that do not exist: 990, 991"], m_reported);
        Assert.Equal([990, 991], LevelTesterStateLoadSetup.ignoredNonExistentLevels);
        Assert.Empty(m_host!.log.errors);
    }

    [Fact]
    public void No_run_count_means_one_run()
    {
        // A count of zero is given outright here, where other tests leave the argument out.
        Start(isBatchMode: true, "-levels", "3", "-playsPerLevel", "0");
        RunToTheEnd(runs: 1);

        Assert.Single(m_reported);
        Assert.Matches(ResultLine(), m_reported[0]);
        Assert.StartsWith("Level 3: ", m_reported[0]);
        Assert.Empty(m_host!.log.errors);
    }

    /// <summary>
    /// One range runs backwards and the other is no number. Both end with exit code 0, so an
    /// unreadable range does not count as a failed run.
    /// </summary>
    [Theory]
    [InlineData("5_3")]
    [InlineData("none")]
    public void A_range_that_cannot_be_read_plays_nothing_and_ends_at_once(string range)
    {
        Start(isBatchMode: true, "-levels", range);
        RunToTheEnd(runs: 0);

        Assert.Empty(m_reported);
        Assert.Equal(0, Application.requestedExitCode);
        Assert.IsType<LevelTesterStateFinaliseAndQuit>(machine.currentState);
    }

    [Fact]
    public void A_board_left_standing_still_ends_the_run_as_incomplete_and_the_tester_exits_with_a_failure()
    {
        Start(isBatchMode: true, "-levels", "3");
        WaitForTheLevel();
        // Without the automatic player nothing makes a move, so the tester has to notice the
        // standstill itself, within the time of one run.
        Scenes.Find<LevelTesterAutoPlayer>()!.enabled = false;

        RunToTheEnd(runs: 1);

        Assert.Equal(["Level 3: 0 won, 0 lost, 1 incomplete"], m_reported);
        Assert.Equal(LevelTesterStateFinaliseAndQuit.IncompleteExitCode, Application.requestedExitCode);
    }

    [Fact]
    public void Only_the_first_report_of_a_run_counts()
    {
        Start(isBatchMode: true, "-levels", "3");
        WaitForTheLevel();
        // The player is off so that no result of its own can come before the two reports sent
        // below.
        Scenes.Find<LevelTesterAutoPlayer>()!.enabled = false;

        var shell = Injection.Get<EventDispatcher>()!;
        shell.Dispatch(new LevelTestRunCompletedEvent(LevelTestResult.Won));
        shell.Dispatch(new LevelTestRunCompletedEvent(LevelTestResult.Incomplete));
        RunToTheEnd(runs: 1);

        // Had the second report counted, the line would show an incomplete run and the exit code
        // would not be 0.
        Assert.Equal(["Level 3: 1 won, 0 lost, 0 incomplete"], m_reported);
        Assert.Equal(0, Application.requestedExitCode);
    }

    private static FiniteStateMachine machine => Scenes.Find<Quenwood.Bexhold.Shell.Bootstrap>()!.runningMachine;

    [GeneratedRegex(@"Starting level simulation for level (\d+)")]
    private static partial Regex StartedLevel();

    [GeneratedRegex(@"^Level (?<level>\d+): (?<won>\d+) won, (?<lost>\d+) lost, (?<incomplete>\d+) incomplete$")]
    private static partial Regex ResultLine();

    private void Start(bool isBatchMode, params string[] arguments)
    {
        m_host = new HeadlessHost(
            new HeadlessOptions { dataFolder = m_data.path, arguments = arguments, isBatchMode = isBatchMode },
            new BellcrumbGame());
        // Added before the test steps the host, so that the lines reported while the levels run
        // are caught.
        Application.Reported += m_reported.Add;
        // Shows at once that the arguments brought up the tester's state machine, and not only
        // later by a wait that runs out.
        Assert.IsType<LevelTesterFiniteStateMachine>(machine);
    }

    private void WaitForTheLevel() =>
        Assert.True(m_host!.StepUntil(IsPlayingALevel), "No level came.");

    /// <summary>
    /// The module manager may be missing while the game boots. The level counts as playing only
    /// from its update on, when its scene objects can be looked up.
    /// </summary>
    private static bool IsPlayingALevel()
    {
        var modules = Injection.Get<ModuleManager>();
        return modules != null && modules.currentModule is GameplayModule { lifecycle: ModuleLifecycle.Update };
    }

    /// <summary>
    /// The requested exit code marks the end. Even with no runs expected the limit is that of one
    /// run, since booting and reading the levels take time too; on failure the message names the
    /// state in which the tester is stuck.
    /// </summary>
    private void RunToTheEnd(int runs) =>
        Assert.True(
            m_host!.StepUntil(() => Application.requestedExitCode != null, MostSecondsPerRun * Math.Max(runs, 1)),
            $"The tester did not end; it is in {machine.currentState?.GetType().Name}.");
}
