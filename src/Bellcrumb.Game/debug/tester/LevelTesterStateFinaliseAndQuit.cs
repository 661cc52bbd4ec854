using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>
/// The end of the level tester: reports one line per level and the levels that it passed over, then quits, with a failing
/// exit code when a run could not be played to its end.
/// </summary>
public sealed class LevelTesterStateFinaliseAndQuit : AbstractState
{
    /// <summary>The exit code of a test in which the board stood still before the level ended.</summary>
    public const int IncompleteExitCode = 2;

    [Inject] private LevelTesterModel m_levelTesterModel = null!;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        var hasIncompleteRun = false;
        foreach (var (level, results) in m_levelTesterModel.GetAllResults().OrderBy(pair => pair.Key))
        {
            LogResults(level, results);
            hasIncompleteRun |= results.Contains(LevelTestResult.Incomplete);
        }

        LogIgnored();
        Application.Quit(hasIncompleteRun ? IncompleteExitCode : 0);
        EndState();
    }

    /// <summary>"Level 3: 7 won, 2 lost, 0 incomplete".</summary>
    public static string FormatResults(int level, IReadOnlyCollection<LevelTestResult> results) =>
        $"Level {level}: {Count(results, LevelTestResult.Won)} won, {Count(results, LevelTestResult.Lost)} lost, "
        + $"{Count(results, LevelTestResult.Incomplete)} incomplete";

    public static void LogResults(int level, IReadOnlyCollection<LevelTestResult> results) => Report(FormatResults(level, results));

    public static void LogIgnored()
    {
        if (LevelTesterStateLoadSetup.ignoredTutorialLevels is { Count: > 0 } tutorials)
            Report($"Skipped levels with a tutorial: {string.Join(", ", tutorials)}");

        if (LevelTesterStateLoadSetup.ignoredNonExistentLevels is { Count: > 0 } missing)
            Report($"Skipped levels that do not exist: {string.Join(", ", missing)}");
    }

    private static void Report(string line) => Application.Report(line);

    private static int Count(IEnumerable<LevelTestResult> results, LevelTestResult kind) => results.Count(result => result == kind);
}
