using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Damages one file of a played install for each case, starts the real game on it in a process of its own, and judges how it
/// took the damage (<see cref="Verdict"/>). Patches go through the content service's download, checksum and fallback. A case is named
/// by the run's seed and its number, and <c>--case</c> plays it again alone.
/// </summary>
internal sealed class FileFuzz(int seed, IReadOnlyList<FileKind> kinds, int parallel, string workFolder)
{
    private const string UnreadableMarker = "Unable to load local model at ";

    private static readonly TimeSpan s_bootPatience = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan s_patchPatience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<(FileKind kind, Verdict verdict), int> m_counts = new();
    private readonly ConcurrentQueue<string> m_faults = new();
    private string m_seedFolder = "";
    private StateDump m_reference = StateDump.Parse("");
    private HashSet<string> m_startWritten = [];
    private HashSet<string> m_startWarnings = [];

    public static long clockTicks => new ManualClock().utcNow.AddDays(3).UtcTicks;

    /// <summary>
    /// The clock of every start: three days after the seed folder's play left it. A start before that would meet saves from
    /// its future, whose timers the game restarts with an error, and that error would hide how the start took the damage.
    /// </summary>
    private long m_bootTicks = clockTicks;

    public IReadOnlyCollection<string> faults => m_faults;

    /// <summary>Plays the cases numbered from <paramref name="first"/>, and answers the number of faults.</summary>
    /// <param name="actions">How long each start plays on before it quits and saves.</param>
    public int Run(int first, int cases, int actions)
    {
        Directory.CreateDirectory(workFolder);
        m_seedFolder = Path.Combine(workFolder, "seed");
        var seedClock = Path.Combine(workFolder, "seed-clock.txt");
        if (!File.Exists(Path.Combine(m_seedFolder, "Models", "Player.dat")) || !File.Exists(seedClock))
        {
            var made = RunSelf(["seed", "--data-dir", m_seedFolder], s_bootPatience);
            var clock = made.LastOrDefault(static line => line.StartsWith(BootRun.SeedClock, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"The seed folder was not made: {string.Join(" / ", made.TakeLast(3))}");
            File.WriteAllText(seedClock, clock[BootRun.SeedClock.Length..]);
        }

        m_bootTicks = new DateTimeOffset(long.Parse(File.ReadAllText(seedClock), CultureInfo.InvariantCulture), TimeSpan.Zero).AddDays(3).UtcTicks;
        (m_reference, m_startWritten, m_startWarnings) = Reference(workFolder, m_seedFolder, m_bootTicks);
        var wall = Stopwatch.StartNew();
        var done = 0;
        Parallel.For(first, first + cases, new ParallelOptions { MaxDegreeOfParallelism = parallel }, number =>
        {
            var kind = kinds[number % kinds.Count];
            var (verdict, detail) = kind == FileKind.Patch ? Patch(number) : Boot(kind, number, actions);
            m_counts.AddOrUpdate((kind, verdict), 1, static (_, count) => count + 1);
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
        var (file, damaged) = FileDamage.Damage(kind, data, random, mutator);
        var what = $"{Path.GetRelativePath(data, file)}, {mutator.description}";
        var written = StateDump.OfFolder(data);
        var lines = RunSelf(
            ["boot", "--seed", $"{number}", "--data-dir", data, "--clock", m_bootTicks.ToString(CultureInfo.InvariantCulture), "--actions", $"{actions}"],
            s_bootPatience);
        var verdict = Judge(lines, file, damaged);
        var differences = new List<string>();
        var hasWarned = lines.Any(line => line.StartsWith(BootRun.Warning, StringComparison.Ordinal) && !m_startWarnings.Contains(line));
        if (verdict == Verdict.Accepted && !hasWarned)
        {
            differences = LoadJudge.Compare(lines.FirstOrDefault(static line => line.StartsWith(BootRun.Loaded, StringComparison.Ordinal))?[BootRun.Loaded.Length..], m_reference, m_startWritten, written, Path.GetRelativePath(data, file).Replace('\\', '/'));
            verdict = differences.Count > 0 ? Verdict.Silent : verdict;
        }

        if (verdict is Verdict.Accepted or Verdict.CleanError)
            Directory.Delete(data, recursive: true);

        var telling = differences.Count > 0
            ? differences.Take(4).Append(differences.Count > 4 ? $"and {differences.Count - 4} more" : "")
            : lines.Where(static line => !line.StartsWith(BootRun.Reached, StringComparison.Ordinal) && !line.StartsWith(BootRun.Loaded, StringComparison.Ordinal)
                && !line.StartsWith(BootRun.Saved, StringComparison.Ordinal)).Take(3);
        return (verdict, $"{what}; kept in {data}: {string.Join(" / ", telling.Where(static line => line.Length > 0))}");
    }

    /// <summary>
    /// The undamaged state as a start loads it, the keys that every start writes anew (its session, the stamps of its saves,
    /// what it counts of the player), and the warnings that every start gives, found by two starts on the undamaged install
    /// with different seeds. A start that warns of something else has told of the damage, and is not silent.
    /// </summary>
    public static (StateDump reference, HashSet<string> startWritten, HashSet<string> startWarnings) Reference(string workFolder, string seedFolder, long bootTicks)
    {
        var dumps = new List<StateDump>();
        var warnings = new HashSet<string>(StringComparer.Ordinal);
        foreach (var seed in new[] { 0, 1 })
        {
            var data = Path.Combine(workFolder, $"reference-{seed}");
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);

            CopyFolder(seedFolder, data);
            var lines = RunSelf(["boot", "--seed", $"{seed}", "--data-dir", data, "--clock", bootTicks.ToString(CultureInfo.InvariantCulture), "--actions", "0"], s_bootPatience);
            var loaded = lines.FirstOrDefault(static line => line.StartsWith(BootRun.Loaded, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"The undamaged install did not load: {string.Join(" / ", lines.Take(3))}");
            dumps.Add(StateDump.Parse(loaded[BootRun.Loaded.Length..]));
            warnings.UnionWith(lines.Where(static line => line.StartsWith(BootRun.Warning, StringComparison.Ordinal)));
            Directory.Delete(data, recursive: true);
        }

        return (dumps[0], LoadJudge.StartWritten(StateDump.OfFolder(seedFolder), dumps[0], dumps[1]), warnings);
    }

    private static Verdict Judge(List<string> lines, string file, byte[] damaged)
    {
        var errors = lines.Where(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal)).ToList();
        if (lines.Any(static line => line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)))
            return Verdict.Crash;
        if (!lines.Contains(BootRun.Ended))
            return lines.Any(static line => line.StartsWith(BootRun.Stuck, StringComparison.Ordinal)) ? Verdict.Stuck : Verdict.Hang;
        if (!lines.Any(static line => line.StartsWith(BootRun.Reached, StringComparison.Ordinal)))
            return Verdict.Stuck;

        if (errors.Any(static line => line.Contains(UnreadableMarker, StringComparison.Ordinal)))
        {
            var kept = Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileNameWithoutExtension(file) + "_unreadable_1.dat");
            if (!File.Exists(kept) || !File.ReadAllBytes(kept).AsSpan().SequenceEqual(damaged))
                return Verdict.NotKept;
        }

        return errors.Count > 0 ? Verdict.CleanError : Verdict.Accepted;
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
