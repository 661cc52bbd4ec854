using System.Diagnostics;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// The café after the first level, reached as a player reaches it, frame by frame without drawing: first left alone, then for a
/// minute in which its people go through their poses and idle actions while the player drags the map about. It measures the
/// update of each frame and the allocations of the frames left alone. Limits: 2 ms at the 99th percentile, nothing allocated
/// while idle.
/// </summary>
public static class CafeProfile
{
    public const double MostUpdateMilliseconds = 2;

    private const int IdleFrames = 300;
    private const int BusySeconds = 60;

    /// <param name="shortened">Measures a tenth as many frames, to show that the profile runs.</param>
    /// <param name="figures">Given, it gathers the update of every frame measured and the allocations of those left alone.</param>
    public static int Run(TextWriter output, bool shortened = false, ProfileFigures? figures = null)
    {
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(new HeadlessOptions { dataFolder = data.path, seed = 11 }, new BellcrumbGame());
        var player = ReachTheCafe(host, "cafe-profile");

        // Once round everything, so that the measured frames meet no first call.
        Busy(host, seconds: 10, [], [], null);
        player.Wait(2);

        var idleTimes = new List<double>();
        var idleAllocations = new List<long>();
        for (var i = 0; i < (shortened ? IdleFrames / 10 : IdleFrames); i++)
        {
            var (milliseconds, processor, allocated) = Measure(() => host.Step());
            idleTimes.Add(milliseconds);
            figures?.processorUpdates.Add(processor);
            idleAllocations.Add(allocated);
        }

        var busyTimes = new List<double>();
        var busyAllocations = new List<long>();
        Busy(host, shortened ? BusySeconds / 10 : BusySeconds, busyTimes, busyAllocations, figures?.processorUpdates);
        player.CheckLog();
        if (figures != null)
        {
            figures.updates.AddRange(idleTimes);
            figures.updates.AddRange(busyTimes);
            figures.idleFrames += idleAllocations.Count;
            figures.idleAllocatingFrames += idleAllocations.Count(static bytes => bytes > 0);
            figures.mostIdleAllocation = Math.Max(figures.mostIdleAllocation, idleAllocations.DefaultIfEmpty().Max());
        }

        var slowest = busyTimes.IndexOf(busyTimes.DefaultIfEmpty().Max());
        var slowestAllocation = slowest >= 0 ? busyAllocations[slowest] : 0;
        List<double> all = [.. idleTimes, .. busyTimes];
        all.Sort();
        idleTimes.Sort();
        busyTimes.Sort();
        busyAllocations.Sort();
        var p99 = Percentile(all, 0.99);
        var idleAllocating = idleAllocations.Count(static bytes => bytes > 0);

        output.WriteLine($"Café, {idleTimes.Count} frames left alone, then {busyTimes.Count} frames of its people and a dragged map.");
        output.WriteLine($"Update alone: median {Percentile(idleTimes, 0.5):F3} ms, 99th percentile {Percentile(idleTimes, 0.99):F3} ms, most {idleTimes.LastOrDefault():F3} ms.");
        output.WriteLine($"Update busy: median {Percentile(busyTimes, 0.5):F3} ms, 99th percentile {Percentile(busyTimes, 0.99):F3} ms, most {busyTimes.LastOrDefault():F3} ms.");
        if (slowest >= 0)
            output.WriteLine($"Slowest busy frame: second {slowest / 60}, frame {slowest % 60} of it, {slowestAllocation} B allocated.");
        output.WriteLine($"Update: 99th percentile {p99:F3} ms (limit {MostUpdateMilliseconds} ms).");
        output.WriteLine($"Allocated per busy frame: median {Percentile(busyAllocations, 0.5)} B, most {busyAllocations.LastOrDefault()} B.");
        output.WriteLine($"Idle: {idleAllocating} of {idleAllocations.Count} frames allocated, most {idleAllocations.DefaultIfEmpty().Max()} B (limit 0).");

        var meets = p99 <= MostUpdateMilliseconds && idleAllocating == 0;
        output.WriteLine(meets ? "Every limit is met." : "A limit is missed.");
        return meets ? 0 : 1;
    }

    /// <summary>From a fresh install through the opening and the first level into the café, with everyone in it loaded.</summary>
    internal static Player ReachTheCafe(HeadlessHost host, string name)
    {
        var player = new Player(host, name);
        player.Step();
        player.SeeTheOpening("Mira", skip: true);
        player.WinTheLevel();
        player.WaitForEveryoneInTheCafe();
        return player;
    }

    /// <summary>Lets the café run, dragging the map one way and back every few seconds, as a player looking round it.</summary>
    private static void Busy(HeadlessHost host, int seconds, List<double> times, List<long> allocations, List<double>? processorTimes)
    {
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var reach = new Vector2(Screen.width * 0.2f, 0);
        for (var second = 0; second < seconds; second++)
        {
            if (second % 5 == 4)
            {
                var from = second % 10 == 4 ? centre : centre + reach;
                var to = second % 10 == 4 ? centre + reach : centre;
                host.Drag(from, to);
            }

            for (var frame = 0; frame < 60; frame++)
            {
                var (milliseconds, processor, allocated) = Measure(() => host.Step());
                times.Add(milliseconds);
                processorTimes?.Add(processor);
                allocations.Add(allocated);
            }
        }
    }

    private static (double milliseconds, double processor, long allocated) Measure(Action step)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var processorBefore = PlayedLevelProfile.ThreadProcessorMilliseconds();
        var started = Stopwatch.GetTimestamp();
        step();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var processor = PlayedLevelProfile.ThreadProcessorMilliseconds() - processorBefore;
        return (elapsed, processor, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];

    private static long Percentile(List<long> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
}
