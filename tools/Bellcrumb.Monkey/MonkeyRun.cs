using System.Globalization;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Robustness;

/// <summary>
/// A long run of the monkey on the real game, headless, with a manual clock. Beside the monkey's own faults, a run from a
/// kept data folder must load what the folder held rather than start afresh, and the quit must leave on the disk the state
/// that the game held as it quit, by the player's whole state.
/// </summary>
internal static class MonkeyRun
{
    private const string ClockFile = "monkey-clock.txt";
    private const int ReportEvery = 5000;

    /// <summary>Answers the exit code: 0 when the monkey found nothing.</summary>
    public static int Run(int seed, int actions, string save, string? keep)
    {
        var data = Directory.CreateTempSubdirectory("bellcrumb-monkey-").FullName;
        var start = new ManualClock().utcNow;
        if (save != "fresh")
        {
            CopyFolder(save, data);
            start = KeptClock(save)?.AddHours(5) ?? start;
        }

        var wall = System.Diagnostics.Stopwatch.StartNew();
        var onDisk = StateDump.OfFolder(data, isWhole: false);
        var host = new HeadlessHost(new HeadlessOptions { seed = seed, dataFolder = data, clock = new ManualClock(start) }, new BellcrumbGame());
        StateDump? loaded = null;
        host.runtime.AddCallback(FramePhase.BeforeDraw, () =>
        {
            if (loaded is null && PlayerState.Read() is not null)
                loaded = StateDump.OfGame(isWhole: false);
        });
        var monkey = new Monkey(host, seed);
        try
        {
            for (var done = 0; done < actions; done += ReportEvery)
            {
                monkey.Run(Math.Min(ReportEvery, actions - done));
                Console.WriteLine($"seed {seed}: {monkey.figures.actions} actions, {GameTime.frameCount / 60.0:0} s of play, {wall.Elapsed.TotalSeconds:0} s.");
                if (done == 0 && loaded is not null && RestartJudge.Fresh(loaded, onDisk, new HashSet<string>()) is { Count: > 0 } fresh)
                    throw new MonkeyFault($"The start threw away what the data folder held and began afresh: {string.Join(" / ", fresh)}");
            }
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"seed {seed}: {fault.Message}");
            if (fault is not MonkeyFault)
                Console.Error.WriteLine(fault);
            Console.Error.WriteLine(string.Join('\n', host.log.entries.TakeLast(20)));
            Console.Error.WriteLine($"The last actions:\n{string.Join('\n', monkey.lastActions)}");
            Console.Error.WriteLine($"Enabled buttons, and what a tap on each reaches: {WayOn.DescribeButtons()}");
            Console.Error.WriteLine($"The screen: {host.Screenshot($"monkey/seed-{seed}-fault")}");
            host.Kill();
            return 1;
        }

        Console.WriteLine($"seed {seed}: {monkey.figures}, no fault. The last screen: {host.Screenshot($"monkey/seed-{seed}-end")}");
        Console.WriteLine($"It says: {string.Join(" | ", Sight.labels.Select(static label => label.text))}");
        var end = host.clock.utcNow;
        var quitting = StateDump.OfGame(isWhole: false);
        host.Dispose();
        if (quitting.Differences(StateDump.OfFolder(data, isWhole: false)) is { Count: > 0 } unsaved)
        {
            Console.Error.WriteLine($"seed {seed}: the quit left {unsaved.Count} keys on the disk otherwise than the game held them: {string.Join(" / ", unsaved.Take(8))}");
            return 1;
        }

        if (keep != null)
        {
            CopyFolder(data, keep);
            File.WriteAllText(Path.Combine(keep, ClockFile), end.UtcTicks.ToString(CultureInfo.InvariantCulture));
        }

        Directory.Delete(data, recursive: true);
        return 0;
    }

    /// <summary>Where the clock of the run that kept the folder stood as it quit; null when it was not kept by one.</summary>
    public static DateTimeOffset? KeptClock(string keptFolder)
    {
        var clockPath = Path.Combine(keptFolder, ClockFile);
        return File.Exists(clockPath) ? new DateTimeOffset(long.Parse(File.ReadAllText(clockPath), CultureInfo.InvariantCulture), TimeSpan.Zero) : null;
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
}
