using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Services;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Damages one file of a played install for each case, starts the real game on it in a process of its own, and judges how it
/// took the damage by the whole state (<see cref="Verdict"/>, <see cref="LoadJudge"/>). Patches go through the content
/// service's download, checksum and fallback. A case is named by the run's seed and its number, and <c>--case</c> plays it
/// again alone.
/// </summary>
/// <param name="install">The install to damage: a fresh one, one played to the middle of the story, or a copy of a data folder.</param>
/// <param name="start">How each child process starts the game.</param>
internal sealed class FileFuzz(int seed, IReadOnlyList<FileKind> kinds, int parallel, string workFolder, string install, BootRun.StartKind start)
{
    private static readonly TimeSpan s_bootPatience = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan s_seedPatience = TimeSpan.FromMinutes(30);
    private static readonly TimeSpan s_patchPatience = TimeSpan.FromSeconds(60);

    /// <summary>Errors that any play may log, whatever the files: the support form on a build without a mail server.</summary>
    public static readonly string[] playErrors = [CustomerSupportEmailPopup.NotConfiguredError];

    private readonly ConcurrentDictionary<(FileKind kind, Verdict verdict), int> m_counts = new();
    private readonly ConcurrentQueue<string> m_faults = new();
    private string m_seedFolder = "";
    private string m_otherInstall = "";
    private StateDump m_reference = StateDump.Parse("");
    private StateDump m_undamaged = StateDump.Parse("");
    private HashSet<string> m_startWritten = [];

    public static long clockTicks => new ManualClock().utcNow.AddDays(3).UtcTicks;

    /// <summary>
    /// The clock of every start: three days after the seed folder's play left it. A start before that would meet saves from
    /// its future, whose timers the game restarts with an error, and that error would hide how the start took the damage.
    /// </summary>
    private long m_bootTicks = clockTicks;

    public IReadOnlyCollection<string> faults => m_faults;

    private string startName => $"{start}";

    /// <summary>Plays the cases numbered from <paramref name="first"/>, and answers the number of faults.</summary>
    /// <param name="actions">How long each start plays on before it quits and saves.</param>
    public int Run(int first, int cases, int actions)
    {
        Directory.CreateDirectory(workFolder);
        (m_seedFolder, var seedClock) = Prepare(workFolder, install, "seed", 11, start);
        (m_otherInstall, _) = Prepare(workFolder, "fresh", "other", 12, start);
        m_bootTicks = seedClock.AddDays(3).UtcTicks;
        (m_reference, m_startWritten) = Reference(workFolder, m_seedFolder, m_bootTicks, startName);
        m_undamaged = StateDump.OfFolder(m_seedFolder);
        Console.WriteLine($"The install: {m_seedFolder}, {m_reference.lines.Count} keys of state; another player's: {m_otherInstall}.");
        var wall = Stopwatch.StartNew();
        var done = 0;
        Parallel.For(first, first + cases, new ParallelOptions { MaxDegreeOfParallelism = parallel }, number =>
        {
            var kind = kinds[number % kinds.Count];
            var (verdict, detail) = kind == FileKind.Patch ? Patch(number) : Boot(kind, number, actions);
            m_counts.AddOrUpdate((kind, verdict), 1, static (_, count) => count + 1);
            lock (m_counts)
                File.AppendAllText(Path.Combine(workFolder, $"cases-{seed}.txt"), $"case {number} ({kind}): {verdict}: {detail}\n");
            if (verdict is not (Verdict.Accepted or Verdict.CleanError))
            {
                m_faults.Enqueue($"case {number} ({kind}): {verdict}: {detail}");
                Console.Error.WriteLine($"case {number} ({kind}): {verdict}: {detail}");
            }

            if (Interlocked.Increment(ref done) % 100 == 0)
                Console.WriteLine($"{done} cases, {wall.Elapsed.TotalSeconds:0} s: {Figures()}");
        });

        Console.WriteLine($"{cases} cases from seed {seed}, {wall.Elapsed.TotalSeconds:0} s:");
        Console.WriteLine(Figures());
        return m_faults.Count;
    }

    /// <summary>
    /// The install in the work folder, made once and kept for later runs: a fresh or a mid-story one played by this
    /// program, or a copy of a data folder that an earlier run of the monkey kept (its clock beside it). Answers the folder
    /// and the clock that its play left.
    /// </summary>
    public static (string folder, DateTimeOffset clock) Prepare(string workFolder, string what, string name, int playSeed, BootRun.StartKind start)
    {
        var folder = Path.Combine(workFolder, name);
        var clockFile = Path.Combine(workFolder, $"{name}-clock.txt");
        var madeFile = Path.Combine(workFolder, $"{name}-made.txt");
        var made = $"{what} {start}";
        if (!File.Exists(clockFile) || !File.Exists(madeFile) || File.ReadAllText(madeFile) != made)
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);

            if (what is "fresh" or "mid-story")
            {
                var lines = RunSelf(["seed", "--data-dir", folder, "--install", what == "fresh" ? "Fresh" : "MidStory", "--start", $"{start}", "--seed", $"{playSeed}"], s_seedPatience);
                var clock = lines.LastOrDefault(static line => line.StartsWith(BootRun.SeedClock, StringComparison.Ordinal))
                    ?? throw new InvalidOperationException($"The {what} install was not made: {string.Join(" / ", lines.TakeLast(3))}");
                Console.WriteLine(lines.FirstOrDefault(static line => line.StartsWith("made ", StringComparison.Ordinal)));
                File.WriteAllText(clockFile, clock[BootRun.SeedClock.Length..]);
            }
            else
            {
                CopyFolder(what, folder);
                var kept = Path.Combine(what, "monkey-clock.txt");
                File.WriteAllText(clockFile, File.Exists(kept) ? File.ReadAllText(kept).Trim() : $"{new ManualClock().utcNow.UtcTicks}");
            }

            File.WriteAllText(madeFile, made);
        }

        return (folder, new DateTimeOffset(long.Parse(File.ReadAllText(clockFile), CultureInfo.InvariantCulture), TimeSpan.Zero));
    }

    /// <summary>Per kind: the cases, and how many of them met each verdict.</summary>
    public string Figures() => string.Join('\n', kinds.Distinct().Select(kind =>
    {
        var counts = Enum.GetValues<Verdict>().Select(verdict => (verdict, count: m_counts.GetValueOrDefault((kind, verdict)))).ToList();
        return $"  {kind}: {counts.Sum(static pair => pair.count)} cases, "
            + string.Join(", ", counts.Select(static pair => $"{pair.verdict} {pair.count}"));
    }));

    private (Verdict, string) Boot(FileKind kind, int number, int actions)
    {
        var random = new Random(Mutator.CaseSeed(seed, number));
        var mutator = new Mutator(random.Next());
        var data = Path.Combine(workFolder, $"case-{number}");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);

        CopyFolder(m_seedFolder, data);
        var (file, damaged) = FileDamage.Damage(kind, data, random, mutator, m_otherInstall);
        var damagedName = Path.GetRelativePath(data, file).Replace('\\', '/');
        var what = $"{damagedName}, {mutator.description}";
        var written = StateDump.OfFolder(data);
        var lines = RunSelf(
            ["boot", "--seed", $"{number}", "--data-dir", data, "--clock", m_bootTicks.ToString(CultureInfo.InvariantCulture), "--actions", $"{actions}", "--start", startName],
            s_bootPatience);
        var (verdict, differences) = Judge(lines, file, damagedName, damaged, AsTaken(written, damagedName), m_reference, m_startWritten, Touched(m_undamaged, written, damagedName));
        if (verdict is Verdict.Accepted or Verdict.CleanError)
            Directory.Delete(data, recursive: true);
        else
            File.WriteAllLines($"{data}.txt", [what, .. differences, .. lines.Select(static line => line.Length > 2000 ? $"{line[..2000]}…" : line)]);

        var telling = differences.Count > 0
            ? differences.Take(6).Append(differences.Count > 6 ? $"and {differences.Count - 6} more" : "")
            : lines.Where(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal) || line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)
                || line.StartsWith(BootRun.Stuck, StringComparison.Ordinal)).Take(3);
        return (verdict, $"{what}; kept in {data}: {string.Join(" / ", telling.Where(static line => line.Length > 0))}");
    }

    /// <summary>
    /// The undamaged state as a start settles on it, and the keys that every start writes anew (its session, the stamps of its
    /// saves, what it counts of the player), found by two starts on the undamaged install with different seeds.
    /// </summary>
    /// <param name="line">The dump to take: the state once settled, or as loaded.</param>
    public static (StateDump reference, HashSet<string> startWritten) Reference(string workFolder, string seedFolder, long bootTicks, string start, string line = BootRun.Settled)
    {
        var dumps = new List<StateDump>();
        foreach (var seed in new[] { 0, 1 })
        {
            var data = Path.Combine(workFolder, $"reference-{seed}");
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);

            CopyFolder(seedFolder, data);
            var lines = RunSelf(["boot", "--seed", $"{seed}", "--data-dir", data, "--clock", bootTicks.ToString(CultureInfo.InvariantCulture), "--actions", "0", "--start", start, "--every-dump"], s_bootPatience);
            var settled = lines.FirstOrDefault(printed => printed.StartsWith(line, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"The undamaged install did not settle: {string.Join(" / ", lines.Take(3))}");
            if (lines.FirstOrDefault(static printed => printed.StartsWith(BootRun.Error, StringComparison.Ordinal) && !playErrors.Any(printed.Contains)) is { } error)
                throw new InvalidOperationException($"The undamaged install logged an error: {error}");

            dumps.Add(StateDump.Parse(settled[line.Length..]));
            Directory.Delete(data, recursive: true);
        }

        return (dumps[0], LoadJudge.StartWritten(StateDump.OfFolder(seedFolder), dumps[0], dumps[1]));
    }

    /// <summary>
    /// How a start took the damage, from what it printed and what it left in the data folder, and the keys that tell a silent
    /// loss: with an error logged, the damaged file must be kept aside byte for byte (or be there still, as it was) and the
    /// rest of the whole state as before; with none, the state must be the undamaged one or the damaged file as it stands.
    /// </summary>
    /// <param name="touched">Whether a key is of a file that the damage touched.</param>
    public static (Verdict verdict, List<string> differences) Judge(
        List<string> lines, string file, string damagedName, byte[] damaged, StateDump written, StateDump reference, IReadOnlySet<string> startWritten, Func<string, bool> touched)
    {
        if (lines.Any(static line => line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)))
            return (Verdict.Crash, []);
        if (!lines.Contains(BootRun.Ended))
            return (lines.Any(static line => line.StartsWith(BootRun.Stuck, StringComparison.Ordinal)) ? Verdict.Stuck : Verdict.Hang, []);
        if (lines.FirstOrDefault(static line => line.StartsWith(BootRun.Settled, StringComparison.Ordinal)) is not { } settled)
            return (Verdict.Stuck, []);

        var state = settled[BootRun.Settled.Length..];
        var hasError = lines.Any(static line => IsErrorOfTheDamage(line));
        if (!hasError)
        {
            var differences = LoadJudge.Compare(state, reference, startWritten, written, touched);
            return (differences.Count > 0 ? Verdict.Silent : Verdict.Accepted, differences);
        }

        if (!StateDump.IsOutside(damagedName) && damaged.Length > 0 && !IsKept(file, damaged))
            return (Verdict.NotKept, []);

        var errors = lines.Where(static line => IsErrorOfTheDamage(line));
        var loadedInPart = errors.All(static line => line.Contains(LoadedSaveNotes.PartsRefused, StringComparison.Ordinal));
        var rest = LoadJudge.CompareRest(state, reference, startWritten, written, touched, loadedInPart);
        return (rest.Count > 0 ? Verdict.Silent : Verdict.CleanError, rest);
    }

    /// <summary>An error that the start logged for the damage, rather than one that any play may log or a timer's restart.</summary>
    private static bool IsErrorOfTheDamage(string line) =>
        line.StartsWith(BootRun.Error, StringComparison.Ordinal) && !playErrors.Any(line.Contains) && !LoadJudge.IsTimerRestart(line);

    /// <summary>
    /// What the damaged folder holds as the next start takes it: a manifest left pending by a download is copied over the active
    /// one, as it stands.
    /// </summary>
    public static StateDump AsTaken(StateDump written, string damaged)
    {
        if (Path.GetFileName(damaged) != "pending_manifest.json")
            return written;

        var active = damaged.Replace("pending_manifest.json", "active_manifest.json", StringComparison.Ordinal);
        var pending = written.lines.Where(pair => StateDump.FileOf(pair.Key) == damaged).ToList();
        return StateDump.Parse(string.Join('\n', written.lines.Where(pair => StateDump.FileOf(pair.Key) != active)
            .Concat(pending.Select(pair => KeyValuePair.Create($"{active}{pair.Key[damaged.Length..]}", pair.Value)))
            .Select(static pair => $"{pair.Key} = {pair.Value}")));
    }

    /// <summary>
    /// The files that a damage touched: the one named, every file under it when it is a folder, any other that it wrote, such
    /// as the manifest of a release delivered with a damaged database, and the active manifest that a pending one becomes.
    /// </summary>
    public static Func<string, bool> Touched(StateDump undamaged, StateDump written, string damaged)
    {
        var files = undamaged.files.Union(written.files).Where(file => undamaged.OnlyFile(file).Differences(written.OnlyFile(file)).Count > 0).ToHashSet(StringComparer.Ordinal);

        // A manifest left pending by a download becomes the active one at the next start.
        if (Path.GetFileName(damaged) == "pending_manifest.json")
            files.Add(damaged.Replace("pending_manifest.json", "active_manifest.json", StringComparison.Ordinal));

        return key => LoadJudge.Touches(damaged, key) || files.Contains(StateDump.FileOf(key));
    }

    /// <summary>Whether the damaged bytes are still on the disk: in the file, untouched, or in a copy kept aside beside it.</summary>
    private static bool IsKept(string file, byte[] damaged)
    {
        bool Holds(string path) => File.Exists(path) && new FileInfo(path).Length == damaged.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(damaged);
        var folder = Path.GetDirectoryName(file)!;
        var stem = Path.GetFileNameWithoutExtension(file);
        return Holds(file) || (Directory.Exists(folder) && Directory.EnumerateFiles(folder, $"{stem}_unreadable*")
            .Concat(Directory.EnumerateFiles(folder, $"{Path.GetFileName(file)}_unreadable*")).Distinct().Any(Holds));
    }

    /// <summary>
    /// A patch case through the content service's own download, checksum and fallback (<see cref="PatchRun"/>): the database
    /// must end as the new release, or, with an error logged, as the old one; anything else is a fault.
    /// </summary>
    private (Verdict, string) Patch(int number)
    {
        var random = new Random(Mutator.CaseSeed(seed, number));
        var damage = (PatchRun.Damage)random.Next(3);
        var folder = Path.Combine(workFolder, $"case-{number}");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        var lines = RunSelf(["patch", "--data-dir", folder, "--damage", $"{damage}", "--seed", $"{random.Next()}"], s_patchPatience);
        var what = lines.FirstOrDefault(static line => line.StartsWith("damage ", StringComparison.Ordinal)) ?? $"damage {damage}";
        var holds = lines.FirstOrDefault(static line => line.StartsWith(PatchRun.Holds, StringComparison.Ordinal))?[PatchRun.Holds.Length..];
        var requested = lines.FirstOrDefault(static line => line.StartsWith(PatchRun.Requested, StringComparison.Ordinal)) ?? "";
        var hasError = lines.Any(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal));
        var verdict = lines.Any(static line => line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)) ? Verdict.Crash
            : !lines.Contains(BootRun.Ended) ? Verdict.Hang
            : holds == "1.10" ? (hasError ? Verdict.CleanError : Verdict.Accepted)
            : holds == "1.9" && hasError ? Verdict.CleanError
            : Verdict.Silent;
        if (!requested.Contains("patch_", StringComparison.Ordinal) && verdict is Verdict.Accepted or Verdict.CleanError)
            verdict = Verdict.Silent;

        if (verdict is Verdict.Accepted or Verdict.CleanError)
            Directory.Delete(folder, recursive: true);

        return (verdict, $"{what}; the database holds {holds ?? "nothing known"}; {requested}; kept in {folder}: "
            + string.Join(" / ", lines.Where(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal) || line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)).Take(3)));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>Runs this program again (its copy compiled ahead, <see cref="StartProgram"/>) with the arguments, and answers what it printed; a run past the patience is killed.</summary>
    public static List<string> RunSelf(IEnumerable<string> arguments, TimeSpan patience)
    {
        var start = new ProcessStartInfo(StartProgram.path) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var errors = new StringBuilder();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                lock (lines)
                    lines.Add(text);
            }
        };
        child.ErrorDataReceived += (_, line) => errors.AppendLine(line.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(patience))
            child.Kill(entireProcessTree: true);

        child.WaitForExit();
        lock (lines)
        {
            if (child.ExitCode != 0 && errors.Length > 0)
                lines.Add($"{BootRun.Escaped}exit code {child.ExitCode}: {errors.ToString().ReplaceLineEndings(" ")[..Math.Min(errors.Length, 400)]}");

            return [.. lines];
        }
    }
}
