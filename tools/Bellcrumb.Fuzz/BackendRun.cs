using System.Collections.Concurrent;
using System.Diagnostics;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Debug;
using Quenwood.Platform.Backend;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Plays a fresh install on a backend that fails, or never answers, at one call, for each call in turn; then starts the game
/// again on a sound backend. Play must never stop at a screen with no way on, the quit must leave on the disk the whole state
/// that the run held as it quit, and the restart must bring back the state that the player had.
/// </summary>
internal static class BackendRun
{
    private const string Calls = "calls ";
    private const string Quit = "quit ";
    private const string Fault = "fault ";
    private const string QuitWhole = "quit-whole ";

    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(5);

    /// <summary>Answers the number of faults.</summary>
    public static int Run(int seed, int calls, int actions, int parallel, string workFolder)
    {
        var faults = new ConcurrentQueue<string>();
        var callNames = new ConcurrentDictionary<int, string>();
        var wall = Stopwatch.StartNew();
        var runs = Enumerable.Range(0, calls).SelectMany(static call => Enum.GetValues<BackendFault>().Select(fault => (call, fault))).ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, run =>
        {
            var data = Path.Combine(workFolder, $"{run.fault}-{run.call}");
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);

            var lines = FileFuzz.RunSelf(
                ["backend-child", "--seed", $"{seed}", "--data-dir", data, "--call", $"{run.call}", "--fault", $"{run.fault}", "--actions", $"{actions}"],
                s_patience);
            if (lines.FirstOrDefault(static line => line.StartsWith(Calls, StringComparison.Ordinal)) is { } made)
            {
                var names = made[Calls.Length..].Split(' ');
                if (run.call < names.Length)
                    callNames[run.call] = names[run.call];
            }

            var quit = lines.FirstOrDefault(static line => line.StartsWith(Quit, StringComparison.Ordinal));
            var whole = lines.FirstOrDefault(static line => line.StartsWith(QuitWhole, StringComparison.Ordinal));
            var verdict = lines.FirstOrDefault(static line => line.StartsWith(Fault, StringComparison.Ordinal) || line.StartsWith(BootRun.Escaped, StringComparison.Ordinal))
                ?? (quit is null || whole is null ? "the run did not end" : Saved(data, StateDump.Parse(whole[QuitWhole.Length..])) ?? Restart(data, quit[Quit.Length..]));
            if (verdict is not null)
                faults.Enqueue($"{run.fault} at call {run.call} ({callNames.GetValueOrDefault(run.call, "not reached")}): {verdict}; kept in {data}");
            else
                Directory.Delete(data, recursive: true);
        });

        foreach (var fault in faults.Order(StringComparer.Ordinal))
            Console.Error.WriteLine(fault);

        Console.WriteLine($"{runs.Count} runs, a failing and a stalling backend at each of calls 0 to {calls - 1}, {wall.Elapsed.TotalSeconds:0} s: "
            + $"{faults.Count} faults. The calls: {string.Join(", ", callNames.OrderBy(static pair => pair.Key).Select(static pair => $"{pair.Key} {pair.Value}"))}.");
        return faults.Count;
    }

    /// <summary>What the quit left on the disk must be the whole state that the run held as it quit; null when it is.</summary>
    private static string? Saved(string data, StateDump quitting)
    {
        var differences = quitting.Differences(StateDump.OfFolder(data, isWhole: false));
        return differences.Count == 0 ? null : $"the disk lacks {differences.Count} keys of the state that the run quit with: {string.Join(" / ", differences.Take(4))}";
    }

    /// <summary>The restart on a sound backend, which must load the state that the run quit with; null when it does.</summary>
    private static string? Restart(string data, string quitState)
    {
        var lines = FileFuzz.RunSelf(["boot", "--data-dir", data, "--actions", "0", "--start", "Harness"], s_patience);
        var reached = lines.FirstOrDefault(static line => line.StartsWith(BootRun.Reached, StringComparison.Ordinal) && line != $"{BootRun.Reached}the terms");
        if (reached is null)
            return $"the restart did not reach a way on: {string.Join(" / ", lines.Take(3))}";

        var state = string.Join(' ', reached.Split(' ')[^3..]);
        return state == quitState ? null : $"the run quit with {quitState}, and the restart loaded {state}";
    }

    /// <summary>One run on the faulty backend: it plays, prints the calls made and, at a clean quit, the player's state.</summary>
    public static int Child(int seed, string dataFolder, int call, BackendFault fault, int actions)
    {
        var backend = new FaultyBackend(new LocalBackend(Path.Combine(dataFolder, "Backend", "backend.db")), call, fault);
        var options = new HeadlessOptions { seed = seed, dataFolder = dataFolder, clock = new ManualClock(new DateTimeOffset(FileFuzz.clockTicks, TimeSpan.Zero)) };
        options.services.Set<IGameBackend>(backend);
        var host = new HeadlessHost(options, new BellcrumbGame());
        var monkey = new Monkey(host, seed);
        try
        {
            monkey.Run(actions);
        }
        catch (Exception exception)
        {
            Console.WriteLine($"{Fault}{exception.Message.ReplaceLineEndings(" ")}");
        }

        Console.WriteLine($"{Calls}{string.Join(' ', backend.calls)}");
        var state = PlayerState.Read();
        var whole = StateDump.OfGame(isWhole: false);
        host.Dispose();
        Console.WriteLine($"{Quit}{state}");
        Console.WriteLine($"{QuitWhole}{whole.ToLine()}");
        return 0;
    }
}
