using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Quenwood.Platform;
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
        var random = new Random(HashCode.Combine(seed, number));
        var mutator = new Mutator(random.Next());
        var data = Path.Combine(workFolder, $"case-{number}");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);

        CopyFolder(m_seedFolder, data);
        var (file, damaged) = Damage(kind, data, random, mutator);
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
        if (lines.Any(static line => line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)) || errors.Any(IsUnexpected))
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

    /// <summary>A reader that meets damage it foresaw says so; these come from a reader that did not.</summary>
    private static bool IsUnexpected(string error) =>
        new[]
        {
            nameof(NullReferenceException), nameof(IndexOutOfRangeException), nameof(ArgumentOutOfRangeException),
            nameof(InvalidCastException), nameof(KeyNotFoundException), nameof(OverflowException), nameof(StackOverflowException),
            nameof(OutOfMemoryException), nameof(DivideByZeroException), nameof(NotImplementedException), "ArgumentNullException",
        }.Any(name => error.Contains(name, StringComparison.Ordinal));

    /// <summary>Writes a damaged copy of one file of the kind into the data folder; answers the file and the bytes written.</summary>
    private static (string file, byte[] damaged) Damage(FileKind kind, string data, Random random, Mutator mutator) => kind switch
    {
        FileKind.Save => DamageJson(Pick(random, Directory.GetFiles(Path.Combine(data, "Models"), "*.dat").Where(static path => !path.Contains('_'))), mutator),
        FileKind.Store => DamageStore(data, random, mutator),
        FileKind.Manifest => DamageManifest(data, random, mutator),
        FileKind.Database when random.Next(2) == 0 => DamageBytes(Pick(random, Directory.GetFiles(data, "*.db", SearchOption.AllDirectories)), mutator),
        FileKind.Database => DeliverDamagedDatabase(data, random, mutator),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Patches are not started with the game."),
    };

    private static (string, byte[]) DamageJson(string file, Mutator mutator) => (file, Write(file, mutator.Mutate(File.ReadAllBytes(file), isJson: true)));

    private static (string, byte[]) DamageBytes(string file, Mutator mutator) => (file, Write(file, mutator.MutateBytes(File.ReadAllBytes(file))));

    /// <summary>A provider's store, as its text under the cipher or as the bytes of the file; or the sandbox store's purchases or the device's preferences.</summary>
    private static (string, byte[]) DamageStore(string data, Random random, Mutator mutator)
    {
        var file = Pick(random, [.. Directory.GetFiles(Path.Combine(data, "Providers"), "*.dat"), Path.Combine(data, "Purchases", "pending.json"),
            Path.Combine(data, "preferences.json")]);
        if (Path.GetExtension(file) == ".json")
            return DamageJson(file, mutator);

        var store = File.ReadAllBytes(file);
        return random.Next(3) == 0 ? DamageBytes(file, mutator) : (file, Write(file, Encrypt(mutator.Mutate(Decrypt(store), isJson: true))));
    }

    /// <summary>The stored manifest of the databases or of the asset packages, or one left pending by a download.</summary>
    private static (string, byte[]) DamageManifest(string data, Random random, Mutator mutator)
    {
        var (folder, shipped) = random.Next(2) == 0
            ? ("CMS", Path.Combine(AppContext.BaseDirectory, "content", "resources", "Cms", "manifest.json"))
            : ("AssetBundle", Path.Combine(AppContext.BaseDirectory, "content", "streaming", "manifest.json"));
        var active = Path.Combine(data, "DeliveredContent", folder, "active_manifest.json");
        var original = File.Exists(active) ? File.ReadAllBytes(active) : File.ReadAllBytes(shipped);
        var file = random.Next(4) == 0 ? Path.Combine(Path.GetDirectoryName(active)!, "pending_manifest.json") : active;
        return (file, Write(file, mutator.Mutate(original, isJson: true)));
    }

    /// <summary>
    /// A newer release that the content service has downloaded and checked, with one database damaged before it was published:
    /// its checksum is the damaged file's own, so only the reader can tell.
    /// </summary>
    private static (string file, byte[] damaged) DeliverDamagedDatabase(string data, Random random, Mutator mutator)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "resources", "Cms");
        var manifest = JObject.Parse(File.ReadAllText(Path.Combine(shipped, "manifest.json")));
        var items = (JArray)manifest["items"]!;
        var chosen = (JObject)items[random.Next(items.Count)];
        var stored = Path.Combine(data, "DeliveredContent", "CMS");
        Directory.CreateDirectory(stored);
        byte[] damaged = [];
        var file = "";
        foreach (var item in items.Cast<JObject>())
        {
            var bytes = File.ReadAllBytes(Path.Combine(shipped, $"{item["databaseId"]}.bytes"));
            if (item == chosen)
            {
                damaged = bytes = mutator.MutateBytes(bytes);
                item["checksum"] = UCDUtils.ComputeChecksum(bytes);
                item["byteSize"] = bytes.Length;
            }

            var path = Path.Combine(stored, $"{item["databaseId"]}.{item["checksum"]}.bytes");
            File.WriteAllBytes(path, bytes);
            if (item == chosen)
                file = path;
        }

        manifest["contentVersion"] = "1.0.1";
        File.WriteAllText(Path.Combine(stored, "active_manifest.json"), manifest.ToString());
        return (file, damaged);
    }

    private (Verdict, string) Patch(int number)
    {
        var random = new Random(HashCode.Combine(seed, number));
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

    private static byte[] Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static string Pick(Random random, IEnumerable<string> files)
    {
        var all = files.Order(StringComparer.Ordinal).ToList();
        return all.Count > 0 ? all[random.Next(all.Count)] : throw new InvalidOperationException("The played install has no such file.");
    }

    private static Aes StoreCipher()
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromHexString(new ServiceSettings().storageKey);
        return aes;
    }

    private static byte[] Decrypt(byte[] store)
    {
        using var aes = StoreCipher();
        return aes.DecryptCbc(store, Convert.FromHexString(new ServiceSettings().storageIv));
    }

    private static byte[] Encrypt(byte[] plain)
    {
        using var aes = StoreCipher();
        return aes.EncryptCbc(plain, Convert.FromHexString(new ServiceSettings().storageIv));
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
