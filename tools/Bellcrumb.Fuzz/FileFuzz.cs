using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using QuenwoodShared.Cms;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Damages one file of a played install for each case, starts the real game on it in a process of its own, and judges how it
/// took the damage (<see cref="Verdict"/>). Patches go straight to the patcher that the content service uses. A case is named
/// by the run's seed and its number, and <c>--case</c> plays it again alone.
/// </summary>
internal sealed class FileFuzz(int seed, IReadOnlyList<FileKind> kinds, int parallel, string workFolder)
{
    private const string UnreadableMarker = "Unable to load local model at ";

    private static readonly TimeSpan s_bootPatience = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan s_patchPatience = TimeSpan.FromSeconds(20);

    private readonly ConcurrentDictionary<(FileKind kind, Verdict verdict), int> m_counts = new();
    private readonly ConcurrentQueue<string> m_faults = new();
    private string m_seedFolder = "";

    public static long clockTicks => new ManualClock().utcNow.AddDays(3).UtcTicks;

    public IReadOnlyCollection<string> faults => m_faults;

    /// <summary>Plays the cases numbered from <paramref name="first"/>, and answers the number of faults.</summary>
    /// <param name="actions">How long each start plays on before it quits and saves.</param>
    public int Run(int first, int cases, int actions)
    {
        Directory.CreateDirectory(workFolder);
        m_seedFolder = Path.Combine(workFolder, "seed");
        if (!File.Exists(Path.Combine(m_seedFolder, "Models", "Player.dat")))
            RunSelf(["seed", "--data-dir", m_seedFolder], s_bootPatience);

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
        var lines = RunSelf(
            ["boot", "--seed", $"{number}", "--data-dir", data, "--clock", clockTicks.ToString(CultureInfo.InvariantCulture), "--actions", $"{actions}"],
            s_bootPatience);
        var verdict = Judge(lines, file, damaged);
        if (verdict is Verdict.Accepted or Verdict.CleanError)
            Directory.Delete(data, recursive: true);

        var telling = lines.Where(static line => !line.StartsWith(BootRun.Reached, StringComparison.Ordinal)).Take(3);
        return (verdict, $"{what}; kept in {data}: {string.Join(" / ", telling)}");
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

    private (Verdict, string) Patch(int number)
    {
        var random = new Random(Mutator.CaseSeed(seed, number));
        var mutator = new Mutator(random.Next());
        var fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures");
        var old = File.ReadAllBytes(Path.Combine(fixtures, "menu-1.bin"));
        var patch = File.ReadAllBytes(Path.Combine(fixtures, "menu-1-to-2.patch"));
        var length = new FileInfo(Path.Combine(fixtures, "menu-2.bin")).Length;
        var part = random.Next(4);
        if (part == 0)
            old = mutator.MutateBytes(old);
        else
            patch = mutator.MutateBytes(patch);

        var what = $"{(part == 0 ? "old file" : "patch")}, {mutator.description}";
        var apply = Task.Run(() => BinaryPatch.Apply(old, patch, (int)length));
        try
        {
            if (!apply.Wait(s_patchPatience))
                return (Verdict.Hang, what);

            return (Verdict.Accepted, what);
        }
        catch (AggregateException failure) when (failure.InnerException is InvalidDataException)
        {
            return (Verdict.CleanError, what);
        }
        catch (AggregateException failure)
        {
            return (Verdict.Crash, $"{what}: {failure.InnerException}");
        }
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

    /// <summary>Runs this program again with the arguments, and answers what it printed; a run past the patience is killed.</summary>
    public static List<string> RunSelf(IEnumerable<string> arguments, TimeSpan patience)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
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
