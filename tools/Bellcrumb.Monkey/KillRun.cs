using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Bellcrumb.Fuzz;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Robustness;

/// <summary>
/// Plays the real game in a process of its own, on one data folder, and kills it with SIGKILL at a random moment; the next
/// process is the restart, and must load with no error; what it reads, the player's whole state as the data folder holds it,
/// must be in each file the state from before or after that file's last change (<see cref="RestartJudge"/>), and what it
/// loaded must be that state, not a fresh one (<see cref="RestartJudge.Fresh"/>): a restart that throws a save away and starts afresh is
/// a loss, however lawful the file that it then writes.
/// </summary>
internal static class KillRun
{
    private const string Loaded = "loaded ";
    private const string LoadedWhole = "loaded-whole ";
    private const string Changed = "state ";
    private const string Writes = "writes ";
    private const string Fault = "fault ";
    private const string Clock = "clock ";
    private const string Place = "in ";

    /// <summary>The longest a kill waits after the restart has loaded: long enough to reach a level, or the café from one.</summary>
    private const double LongestPlaySeconds = 6;

    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);
    private static readonly Stream s_output = Console.OpenStandardOutput();

    /// <param name="save">A data folder that an earlier run of the monkey kept, to start from a copy of; a fresh install when null.</param>
    public static int Run(int seed, int kills, string? dataFolder, string? save = null)
    {
        var data = Path.GetFullPath(dataFolder ?? Directory.CreateTempSubdirectory("bellcrumb-kill-").FullName);
        var before = $"{data}-before-restart";
        Directory.CreateDirectory(data);
        var random = new Random(seed);
        var clock = new ManualClock().utcNow;
        if (save is not null)
        {
            CopyFolder(save, data);
            clock = MonkeyRun.KeptClock(save) ?? clock;
        }

        HashSet<string>? startWritten = null;
        var told = new List<ToldState>();
        var verdicts = new SortedDictionary<RestartVerdict, int>();
        var moments = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var wall = Stopwatch.StartNew();
        StateDump? started = null;
        for (var round = 0; round <= kills; round++)
        {
            var errors = new ConcurrentQueue<string>();
            CopyFolder(data, before);
            var onDisk = StateDump.OfFolder(data, isWhole: false);
            var verdict = RestartJudge.Judge(ToldState.Of(onDisk), told, out var lostFiles);
            verdicts[verdict] = verdicts.GetValueOrDefault(verdict) + 1;
            if (verdict == RestartVerdict.Lost)
            {
                var differences = lostFiles.Select(static lost => lost[..lost.IndexOf(' ', StringComparison.Ordinal)])
                    .SelectMany(file => started!.OnlyFile(file).Differences(onDisk.OnlyFile(file))).ToList();
                File.WriteAllLines($"{data}-told.txt", told.Select(static state => string.Join(' ', state.files.Select(static pair => $"{pair.Key}={pair.Value}"))
                    + (state.isWhole ? "" : " (a write)")));
                return Fail(
                    round,
                    $"the killed run left {string.Join(", ", lostFiles)} on the disk neither as after its last change nor as before it; "
                    + $"the folder is {before}, what the run told is in {data}-told.txt, and from the start of that run the folder differs in:\n"
                    + string.Join('\n', differences.Take(20)),
                    []);
            }

            started = onDisk;

            var childSeed = seed * 10_000 + round;
            var hasSaves = onDisk.lines.Keys.Any(static key => key.StartsWith("Models/", StringComparison.Ordinal));
            if (hasSaves)
                startWritten ??= StartWritten(before, onDisk, clock, childSeed);

            using var child = Start(childSeed, data, clock, errors);
            var lines = new List<string>();
            var loaded = WaitForLine(child, lines, Loaded);
            if (loaded == null)
            {
                var stacks = child.HasExited ? null : WriteStacks(child.Id, $"{data}-stacks.txt");
                child.Kill();
                child.WaitForExit();
                return Fail(
                    round,
                    $"the restart, on {data} with its clock at {clock.UtcTicks}, never loaded{stacks}\n"
                    + $"The folder as the killed run left it is {before}; on a copy of it, "
                    + $"child --seed {childSeed} --data-dir COPY --clock {clock.UtcTicks} starts the restart again",
                    lines,
                    errors);
            }

            var whole = WaitForLine(child, lines, LoadedWhole);
            if (hasSaves)
            {
                var notOnDisk = whole is null ? ["it never told what it loaded"] : RestartJudge.Fresh(StateDump.Parse(whole[LoadedWhole.Length..]), onDisk, startWritten!);
                if (notOnDisk.Count > 0)
                {
                    child.Kill();
                    child.WaitForExit();
                    return Fail(
                        round,
                        $"the restart threw away what the disk held and started afresh; the folder is {before}:\n"
                        + string.Join('\n', notOnDisk.Take(20)),
                        lines);
                }
            }

            if (round == kills)
            {
                child.Kill();
                break;
            }

            told.Clear();
            told.Add(ToldState.Of(onDisk));
            told.Add(ToldState.Parse(loaded[Loaded.Length..], isWhole: true));
            Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * LongestPlaySeconds));
            child.Kill();
            child.WaitForExit();
            lines.AddRange(ReadRest(child));
            if (lines.FirstOrDefault(static line => line.StartsWith(Fault, StringComparison.Ordinal)) is { } fault)
                return Fail(round, fault, lines);

            told.AddRange(lines.Where(static line => line.StartsWith(Changed, StringComparison.Ordinal) || line.StartsWith(Writes, StringComparison.Ordinal))
                .Select(static line => line.StartsWith(Changed, StringComparison.Ordinal)
                    ? ToldState.Parse(line[Changed.Length..], isWhole: true)
                    : ToldState.Parse(line[Writes.Length..], isWhole: false)));
            var places = lines.Where(static line => line.StartsWith(Place, StringComparison.Ordinal)).Select(static line => line[Place.Length..]).ToList();
            var moment = $"{(places.Count > 0 ? places[^1] : "start-up")}{(places.Where(static place => place != "start-up").Distinct().Count() > 1 ? " after a switch" : "")}{(told.Count > 2 ? " with changes" : "")}";
            moments[moment] = moments.GetValueOrDefault(moment) + 1;

            // The restart comes later than the killed run got, whose time away from the game jumped its clock.
            if (lines.LastOrDefault(static line => line.StartsWith(Clock, StringComparison.Ordinal)) is { } reached)
                clock = new DateTimeOffset(long.Parse(reached[Clock.Length..], CultureInfo.InvariantCulture), TimeSpan.Zero);
            clock = clock.AddMinutes(11 + random.Next(30 * 60));
            if ((round + 1) % 10 == 0)
                Console.WriteLine($"{round + 1} kills, {wall.Elapsed.TotalSeconds:0} s: {Figures(verdicts)}; killed {Figures(moments)}.");
        }

        Console.WriteLine($"{kills} kills, every restart loaded whole: {Figures(verdicts)}; killed {Figures(moments)}. Data folder: {data}");
        return 0;
    }

    /// <summary>One run to be killed: it plays at random, and prints its whole state once loaded and at every change.</summary>
    public static int Child(int seed, string dataFolder, long clockTicks)
    {
        var options = new HeadlessOptions { seed = seed, dataFolder = dataFolder, clock = new ManualClock(new DateTimeOffset(clockTicks, TimeSpan.Zero)) };
        var unlinkedUnsaved = RestartJudge.IsUnlinkedButNotSaved(StateDump.OfFolder(dataFolder));
        StateDump.WatchWrites(options.services, dataFolder, file => Say($"{Writes}{file.fingerprints}"));
        var host = new HeadlessHost(options, new BellcrumbGame());
        var hasLoaded = false;
        var shownClock = DateTimeOffset.MinValue;
        var shownPlace = "";
        host.runtime.AddCallback(FramePhase.BeforeDraw, () =>
        {
            if (WayOn.Place() != shownPlace)
            {
                shownPlace = WayOn.Place();
                Say($"{Place}{shownPlace}");
            }

            if (host.clock.utcNow - shownClock < TimeSpan.FromMinutes(10))
                return;

            shownClock = host.clock.utcNow;
            Say($"{Clock}{shownClock.UtcTicks}");
        });
        _ = new StateWatch(host.runtime, state =>
        {
            Say(hasLoaded ? $"{Changed}{state.fingerprints}" : $"{Loaded}{state.fingerprints}");
            if (!hasLoaded)
                Say($"{LoadedWhole}{state.ToLine()}");
            hasLoaded = true;
        });
        try
        {
            var monkey = new Monkey(host, seed);
            if (unlinkedUnsaved)
                monkey.expectedErrors.Add(RestartJudge.AlreadyUnlinked);
            monkey.Run(int.MaxValue);
        }
        catch (Exception fault)
        {
            Say($"{Fault}{fault.Message.ReplaceLineEndings(" ")}");
        }

        host.Kill();
        return 1;
    }

    /// <summary>
    /// Prints a line in one write, from the game's thread or the save worker's: a kill then leaves the line whole or unwritten.
    /// </summary>
    private static void Say(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        lock (s_output)
        {
            s_output.Write(bytes);
            s_output.Flush();
        }
    }

    /// <summary>
    /// The keys that every start writes anew, from two starts on copies of the folder: one soon after the clock, one more than a
    /// day later, so that what a start renews with the time away (timers, lives, the day's offers) is among them.
    /// </summary>
    private static HashSet<string> StartWritten(string folder, StateDump onDisk, DateTimeOffset clock, int seed)
    {
        var dumps = new List<StateDump>();
        foreach (var (away, name) in new[] { (TimeSpan.FromMinutes(11), "soon"), (TimeSpan.FromHours(30), "later") })
        {
            var copy = $"{folder}-start-{name}";
            CopyFolder(folder, copy);
            var errors = new ConcurrentQueue<string>();
            using var child = Start(seed + dumps.Count, copy, clock + away, errors);
            var lines = new List<string>();
            var whole = WaitForLine(child, lines, LoadedWhole);
            child.Kill();
            child.WaitForExit();
            Directory.Delete(copy, recursive: true);
            dumps.Add(StateDump.Parse(whole?[LoadedWhole.Length..] ?? throw new InvalidOperationException($"A start on a copy of {folder} never loaded: {string.Join(" / ", lines.TakeLast(3))}")));
        }

        return LoadJudge.StartWritten(onDisk, dumps[0], dumps[1]);
    }

    /// <summary>Starts a run to kill; what it writes to its error stream goes to <paramref name="errors"/>.</summary>
    private static Process Start(int seed, string data, DateTimeOffset clock, ConcurrentQueue<string> errors)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "child", "--seed", $"{seed}", "--data-dir", data, "--clock", clock.UtcTicks.ToString(CultureInfo.InvariantCulture) },
        };
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                errors.Enqueue(text);
        };
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// Reads lines until one starts so, and answers it; null at a fault, at the end or after the patience, when the run may
    /// still be going.
    /// </summary>
    private static string? WaitForLine(Process child, List<string> lines, string start)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < s_patience)
        {
            var read = child.StandardOutput.ReadLineAsync();
            if (!read.Wait(s_patience - deadline.Elapsed) || read.Result is not { } line)
                break;

            lines.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
            if (line.StartsWith(Fault, StringComparison.Ordinal))
                break;
        }

        return null;
    }

    /// <summary>Keeps the folder as the last run left it, for a restart that goes wrong to be played again on.</summary>
    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Writes where every thread of a run that hangs is waiting, with .NET's dump tool if it is installed, and answers how
    /// the report names the file; nothing without the tool.
    /// </summary>
    private static string? WriteStacks(int processId, string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var tool = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Append(Path.Combine(home, ".dotnet", "tools"))
            .Select(static folder => Path.Combine(folder, "dotnet-dump"))
            .FirstOrDefault(File.Exists);
        if (tool == null)
            return null;

        var dump = Path.ChangeExtension(path, ".dmp");
        if (Run(tool, "collect", "-p", $"{processId}", "-o", dump) == null || Run(tool, "analyze", dump, "-c", "clrstack -all", "-c", "exit") is not { } stacks)
            return null;

        File.WriteAllText(path, stacks);

        // The first thread listed is the game's own.
        var threads = stacks.Split("OS Thread Id:");
        var main = threads.Length > 1 ? threads[1] : stacks;
        return $"; where its threads wait is in {path}, and the game's thread is at:\nOS Thread Id: {main.Trim()}";
    }

    /// <summary>Answers what a command wrote, or null if it failed.</summary>
    private static string? Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0)
            return output;

        Console.Error.WriteLine($"{Path.GetFileName(tool)} {arguments[0]} failed: {error.Result}");
        return null;
    }

    private static IEnumerable<string> ReadRest(Process child)
    {
        while (child.StandardOutput.ReadLine() is { } line)
            yield return line;
    }

    private static string Figures<T>(SortedDictionary<T, int> counts)
        where T : notnull => string.Join(", ", counts.Select(static pair => $"{pair.Key} {pair.Value}"));

    private static int Fail(int round, string what, List<string> lines, IEnumerable<string>? errors = null)
    {
        Console.Error.WriteLine($"Kill {round}: {what}.");
        Console.Error.WriteLine(string.Join('\n', lines.TakeLast(10).Select(static line => line.Length > 300 ? $"{line[..300]}…" : line)));
        if (errors?.TakeLast(40).ToList() is { Count: > 0 } written)
            Console.Error.WriteLine($"It wrote to its error stream:\n{string.Join('\n', written)}");
        return 1;
    }
}
