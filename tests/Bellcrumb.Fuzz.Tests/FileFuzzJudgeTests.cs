using System.Text;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz.Tests;

/// <summary>
/// The file fuzzer's verdict on one start, from what the start printed and what it left in the data folder: a clean error
/// keeps the damaged file byte for byte and every other key of the whole state as it was, and a start that says nothing
/// loads the state from before or the damaged file as it stands.
/// </summary>
public sealed class FileFuzzJudgeTests : IDisposable
{
    private const string Damaged = "Models/Player.dat";

    private const string Reference = """
        Models/Player.dat $type = "Wrapper"
        Models/Player.dat m_data.m_currency.m_coins = 178748.0
        Models/Player.dat m_data.m_progression.m_level_current = 9
        Models/Player.dat m_data.m_lastSavedDateTime = "2030-01-11T11:13:03Z"
        Models/Settings.dat m_data.m_music = true
        Providers/Playfab.dat PlayfabId = "P000000000000001"
        """;

    private static readonly HashSet<string> s_startWritten = ["Models/Player.dat m_data.m_lastSavedDateTime"];

    private static readonly byte[] s_damagedBytes = Encoding.UTF8.GetBytes("{\"$type\":\"Wrapper\",\"m_data\":{\"m_currency\":{\"m_coins\":1787\u0001");

    private readonly string m_folder = Directory.CreateTempSubdirectory("fuzz-judge-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <param name="logged">What the start logged: "error", "warning" or "".</param>
    /// <param name="onDisk">What the damaged file's place holds after the start: "damaged", "fresh" or "none".</param>
    /// <param name="keptAside">What the copy kept aside holds: "damaged", "a byte off" or "none".</param>
    /// <param name="loaded">The keys of the settled state that differ from the state before the damage.</param>
    [Theory]
    [InlineData("an error, the file kept aside and a fresh save, the rest as before", "error", "fresh", "damaged", "Models/Player.dat m_data.m_currency.m_coins = 500.0\nModels/Player.dat m_data.m_progression.m_level_current = 0", "CleanError")]
    [InlineData("an error, the damaged file left there as it was", "error", "damaged", "none", "", "CleanError")]
    [InlineData("an error, the file written over and no copy", "error", "fresh", "none", "Models/Player.dat m_data.m_currency.m_coins = 500.0", "NotKept")]
    [InlineData("an error, the copy kept aside a byte off", "error", "fresh", "a byte off", "Models/Player.dat m_data.m_currency.m_coins = 500.0", "NotKept")]
    [InlineData("an error and a copy, but the account that the damage never touched is new", "error", "fresh", "damaged", "Providers/Playfab.dat PlayfabId = \"P000000000000002\"", "Silent")]
    [InlineData("an error and a copy, but the preferences that the damage never touched are gone", "error", "fresh", "damaged", "Models/Settings.dat m_data.m_music = false", "Silent")]
    [InlineData("a warning only, and an untouched key differs", "warning", "damaged", "none", "Models/Settings.dat m_data.m_music = false", "Silent")]
    [InlineData("a warning only, and everything as before", "warning", "damaged", "none", "", "Accepted")]
    [InlineData("nothing logged, and everything as before", "", "damaged", "none", "", "Accepted")]
    [InlineData("nothing logged, and the damaged key as the damaged file holds it", "", "damaged", "none", "Models/Player.dat m_data.m_currency.m_coins = 1787.0", "Accepted")]
    [InlineData("nothing logged, and the damaged key as neither holds it", "", "damaged", "none", "Models/Player.dat m_data.m_currency.m_coins = 500.0", "Silent")]
    [InlineData("nothing logged, and an untouched key differs", "", "damaged", "none", "Providers/Playfab.dat PlayfabId = \"P000000000000002\"", "Silent")]
    public void AStartIsJudgedByWhatItLoggedWhatItKeptAndTheWholeState(string what, string logged, string onDisk, string keptAside, string loaded, string verdict)
    {
        var file = Path.Combine(m_folder, "Models", "Player.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (onDisk != "none")
            File.WriteAllBytes(file, onDisk == "damaged" ? s_damagedBytes : Encoding.UTF8.GetBytes("{\"$type\":\"Wrapper\"}"));
        if (keptAside != "none")
            File.WriteAllBytes(Path.Combine(m_folder, "Models", "Player_unreadable.dat"), keptAside == "damaged" ? s_damagedBytes : [.. s_damagedBytes[..^1], 0]);

        var reference = StateDump.Parse(Reference);
        var written = StateDump.Parse(Reference.Replace("m_coins = 178748.0", "m_coins = 1787.0", StringComparison.Ordinal));
        var lines = new List<string>();
        if (logged == "error")
            lines.Add($"{BootRun.Error}Unable to load local model Player: Unexpected character at position 61.");
        if (logged == "warning")
            lines.Add($"{BootRun.Warning}Ignored a preference that does not read.");
        lines.Add(BootRun.Settled + Settled(reference, loaded).ToLine());
        lines.Add(BootRun.Ended);

        var (judged, differences) = FileFuzz.Judge(lines, file, Damaged, s_damagedBytes, written, reference, s_startWritten, FileFuzz.Touched(reference, written, Damaged));

        Assert.True($"{judged}" == verdict, $"{what}: {judged}, not {verdict}: {string.Join(" / ", differences)}");
    }

    [Fact]
    public void AStartThatNeverSettledIsStuckAndOneThatNeverEndedHangs()
    {
        var file = Path.Combine(m_folder, "Models", "Player.dat");
        var reference = StateDump.Parse(Reference);
        Verdict Judge(params string[] lines) =>
            FileFuzz.Judge([.. lines], file, Damaged, s_damagedBytes, reference, reference, s_startWritten, FileFuzz.Touched(reference, reference, Damaged)).verdict;

        Assert.Equal(Verdict.Stuck, Judge($"{BootRun.Error}Unable to load local model Player", BootRun.Ended));
        Assert.Equal(Verdict.Hang, Judge($"{BootRun.Settled}{reference.ToLine()}"));
        Assert.Equal(Verdict.Crash, Judge($"{BootRun.Escaped}System.NullReferenceException", $"{BootRun.Settled}{reference.ToLine()}", BootRun.Ended));
    }

    /// <summary>The state before the damage with the given keys set otherwise.</summary>
    private static StateDump Settled(StateDump reference, string changed)
    {
        var lines = reference.lines.ToDictionary(StringComparer.Ordinal);
        foreach (var line in changed.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = line.IndexOf(" = ", StringComparison.Ordinal);
            lines[line[..at]] = line[(at + 3)..];
        }

        return StateDump.Parse(string.Join('\n', lines.Select(static pair => $"{pair.Key} = {pair.Value}")));
    }
}
