using System.Reflection;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz.Tests;

/// <summary>
/// The disk run's judgement of a play on a full or read-only disk and of the next start on a sound one: the game must reach a
/// way on, nothing may change on a read-only disk, no file of the player's state may go missing or unreadable, and the next
/// start must load what the disk held, key by key, but for what every start writes anew and what follows the saves.
/// </summary>
public sealed class DiskRunJudgeTests
{
    private const string OnDisk = """
        Models/Player.dat $type = "Wrapper"
        Models/Player.dat m_data.m_currency.m_coins = 178748.0
        Models/Player.dat m_data.m_lastSavedDateTime = "2030-01-11T11:13:03Z"
        Models/Segmentation.dat m_data.m_traits.level = 9
        Models/Settings.dat m_data.m_music = true
        Providers/Playfab.dat PlayfabId = "P000000000000001"
        """;

    private static readonly HashSet<string> s_startWritten = ["Models/Player.dat m_data.m_lastSavedDateTime"];

    /// <summary>The run's verdict on a play and its restart, which its disks reach only through a mounted file system.</summary>
    private static readonly MethodInfo s_judge = typeof(DiskRun).GetMethod("Judge", BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo s_lost = typeof(DiskRun).GetMethod("Lost", BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo s_restartClock = typeof(DiskRun).GetMethod("RestartClock", BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly string[] s_wentOn = [$"{BootRun.Reached}Cafe", BootRun.Ended];

    [Theory]
    [InlineData("a full disk, played on and loaded again", "went on", false, "", false, "")]
    [InlineData("a read-only disk that the desktop program refused, saying why", "refused", false, "", true, "")]
    [InlineData("a refusal where none may be", "refused", false, "", false, "did not reach a way on")]
    [InlineData("a play that never ended", "hung", false, "", false, "did not reach a way on")]
    [InlineData("an exception that escaped", "escaped", false, "", false, "an exception escaped")]
    [InlineData("a change on the read-only disk", "went on", true, "", false, "changed on a read-only disk")]
    [InlineData("a save that went missing", "went on", false, "Models/Player.dat", false, "went missing")]
    [InlineData("a next start that could not load the save", "went on", false, "", false, "did not load at the next start")]
    public void APlayOnTheDiskAndTheNextStartAreJudged(string what, string play, bool changedReadOnly, string lost, bool isRefusable, string fault)
    {
        List<string> played = play switch
        {
            "refused" => [$"{BootRun.Refused}The data folder cannot be written to.", BootRun.Ended],
            "hung" => [$"{BootRun.Reached}Cafe"],
            "escaped" => [$"{BootRun.Escaped}System.IO.IOException: No space left on device", .. s_wentOn],
            _ => [.. s_wentOn],
        };
        List<string> restart = what.Contains("could not load", StringComparison.Ordinal)
            ? ["error Unable to load local model Player: Unexpected end of file.", BootRun.Ended]
            : [BootRun.Ended];

        var verdict = (string?)s_judge.Invoke(null, [played, restart, changedReadOnly, lost.Length == 0 ? new List<string>() : new List<string> { lost }, isRefusable]);

        Assert.True(fault.Length == 0 ? verdict is null : verdict?.Contains(fault, StringComparison.Ordinal) == true, $"{what}: {verdict ?? "no fault"}");
    }

    [Theory]
    [InlineData("every file as it was", "", "", 0)]
    [InlineData("a save gone", "Models/Player.dat $type = \"Wrapper\"\nModels/Player.dat m_data.m_currency.m_coins = 178748.0\nModels/Player.dat m_data.m_lastSavedDateTime = \"2030-01-11T11:13:03Z\"", "", 1)]
    [InlineData("a save that no longer reads", "Models/Settings.dat m_data.m_music = true", "Models/Settings.dat ? = \"Unexpected end of file\"", 1)]
    [InlineData("a save with other values, still whole", "Models/Settings.dat m_data.m_music = true", "Models/Settings.dat m_data.m_music = false", 0)]
    public void NoFileOfThePlayersStateMayGoMissingOrUnreadable(string what, string removed, string added, int lost)
    {
        var after = OnDisk;
        foreach (var line in removed.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            after = after.Replace(line, "", StringComparison.Ordinal);
        after = $"{after}\n{added}";

        var files = (List<string>)s_lost.Invoke(null, [StateDump.Parse(OnDisk), StateDump.Parse(after)])!;

        Assert.True(files.Count == lost, $"{what}: {string.Join(", ", files)}");
    }

    /// <summary>
    /// The run compares the next start's state with the disk inline, after a real start; this is its comparison, with nothing
    /// damaged and what follows the saves left out as the run leaves it out.
    /// </summary>
    [Theory]
    [InlineData("what the disk held", "", 0)]
    [InlineData("what the disk held, with a new save stamp", "Models/Player.dat m_data.m_lastSavedDateTime = \"2030-01-14T09:00:00Z\"", 0)]
    [InlineData("traits counted again from the save", "Models/Segmentation.dat m_data.m_traits.level = 1", 0)]
    [InlineData("coins other than the disk held", "Models/Player.dat m_data.m_currency.m_coins = 500.0", 1)]
    [InlineData("the preferences started afresh", "Models/Settings.dat m_data.m_music = false", 1)]
    [InlineData("a new account", "Providers/Playfab.dat PlayfabId = \"P000000000000002\"", 1)]
    public void TheNextStartMustLoadWhatTheDiskHeld(string what, string changed, int faults)
    {
        var disk = StateDump.Parse(OnDisk);
        var loaded = OnDisk;
        if (changed.Length > 0)
        {
            var key = changed[..changed.IndexOf(" = ", StringComparison.Ordinal)];
            loaded = string.Join('\n', OnDisk.Split('\n').Select(line => line.StartsWith(key + " = ", StringComparison.Ordinal) ? changed : line));
        }

        var notAsOnDisk = LoadJudge.Compare(StateDump.Parse(loaded).ToLine(), disk, s_startWritten, disk, static _ => false)
            .Where(static difference => !LoadJudge.FollowsTheSaves(difference[..difference.IndexOf(": ", StringComparison.Ordinal)])).ToList();

        Assert.True(notAsOnDisk.Count == faults, $"{what}: {string.Join(" / ", notAsOnDisk)}");
    }

    /// <summary>
    /// The play runs its timers on for hours of its clock; a next start at the play's own start would find them run in its
    /// future and restart them from its clock, loading otherwise than the disk held.
    /// </summary>
    [Theory]
    [InlineData("a play that quit hours on", "quit", "640434181000000000")]
    [InlineData("a play that the desktop program refused", "refused", "640434073123411553")]
    public void TheNextStartComesAfterThePlayQuit(string what, string play, string restartAt)
    {
        const string started = "640434073123411553";
        List<string> played = play == "quit"
            ? [$"{BootRun.Reached}Cafe", $"{BootRun.QuitClock}640434181000000000", BootRun.Ended]
            : [$"{BootRun.Refused}The data folder cannot be written to.", BootRun.Ended];

        Assert.True((string?)s_restartClock.Invoke(null, [played, started]) == restartAt, what);
    }
}
