/*
 * Run sends a headless player down the same road four times: once with no timing, then, after
 * CompiledCode.Settle, three times with a frame list for each level. PlayTheRoad starts a fresh
 * game in its own temporary folder, and TimeFrames hooks the runtime's first and last phases to
 * measure each frame. The two meet in a captured level index, which decides the list a frame goes
 * to, or that it is dropped. Run then sorts the figures, prints them and answers 0 or 1 by the
 * 99th percentile of wall time alone.
 */
using System.Diagnostics;
using System.Reflection;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// The first two levels, which teach as they go and which the level tester therefore passes over, played as a new player
/// plays them on the journeys' road: once on a first install to warm up, and again on three more, frame by frame without
/// drawing. It measures the update of each frame in which the level is in play, tutorial cues included.
/// </summary>
public static class TutorialLevelsProfile
{
    public const int Levels = 2;

    private const int MeasuredInstalls = 3;

    public static int Run(TextWriter output)
    {
        // Null leaves the timing callbacks out altogether, so the warming road adds no frames to
        // the lists.
        PlayTheRoad(frames: null);
        var pauses = CompiledCode.Settle();
        var frames = new List<Frame>[Levels];
        for (var i = 0; i < Levels; i++)
            frames[i] = [];

        for (var install = 0; install < MeasuredInstalls; install++)
            PlayTheRoad(frames);

        output.WriteLine($"Levels 1 and 2 on {MeasuredInstalls} installs, after one to warm up and {pauses} pauses for the code to be optimised.");
        var meets = true;
        for (var level = 0; level < Levels; level++)
        {
            var wall = frames[level].ConvertAll(static frame => frame.milliseconds);
            var processor = frames[level].ConvertAll(static frame => frame.processor);
            var allocated = frames[level].ConvertAll(static frame => frame.allocated);
            wall.Sort();
            processor.Sort();
            allocated.Sort();
            var p99 = Percentile(wall, 0.99);
            // A level without frames has NaN here, and a comparison with NaN is false, so a level
            // that was never measured misses the limit instead of passing it.
            meets &= p99 <= PlayedLevelProfile.MostUpdateMilliseconds;
            output.WriteLine($"Level {level + 1}, {wall.Count} frames of play. Update: median {Percentile(wall, 0.5):F3} ms, 99th percentile {p99:F3} ms, "
                + $"most {wall.LastOrDefault():F3} ms; processor 99th percentile {Percentile(processor, 0.99):F3} ms; "
                + $"allocated median {Percentile(allocated, 0.5)} B, 99th percentile {Percentile(allocated, 0.99)} B.");
        }

        output.WriteLine(meets ? "Every limit is met." : "A limit is missed.");
        return meets ? 0 : 1;
    }

    private static void PlayTheRoad(List<Frame>[]? frames)
    {
        // Disposal runs in reverse order, so the host is gone before the folder that it keeps its
        // data in.
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(new HeadlessOptions { dataFolder = data.path, seed = 11 }, new BellcrumbGame());
        var player = new Player(host, "tutorial-levels-profile");
        // Shared with the timing callback: -1 means that no level is being measured, and 0 or 1 is
        // the index of the list that takes the frame.
        var level = -1;
        if (frames != null)
            TimeFrames(host.runtime, frame => { if (level >= 0) frames[level].Add(frame); });

        player.Step();
        player.SeeTheOpening("Mira", skip: true);
        for (var next = 0; next < Levels; next++)
        {
            if (next > 0)
            {
                player.FollowTheCafesTutorials();
                player.OpenTheNextLevel();
            }
            else
            {
                player.ReadTheOrders();
            }

            // Set only around PlayUntil, so tutorials before the level and the wait for the
            // Continue button after it stay out of the figures.
            level = next;
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            level = -1;
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
        }

        player.WaitForCafe();
        player.CheckLog();
    }

    /// <summary>Hands on each frame in which a level is in play, timed from the start of its first phase to the end of its last.</summary>
    private static void TimeFrames(Runtime runtime, Action<Frame> add)
    {
        // The callback lists are private, hence the reflection: renaming m_callbacks or changing
        // its type breaks this only when it runs.
        var phases = (List<Action>[])typeof(Runtime).GetField("m_callbacks", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(runtime)!;
        var (started, processorStarted, allocatedStarted) = (0L, 0.0, 0L);
        phases[0].Insert(0, () =>
        {
            allocatedStarted = GC.GetAllocatedBytesForCurrentThread();
            processorStarted = PlayedLevelProfile.ThreadProcessorMilliseconds();
            // The clock is read last here and first at the end, so the wall time leaves out the
            // other two readings.
            started = Stopwatch.GetTimestamp();
        });
        phases[^1].Add(() =>
        {
            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var processor = PlayedLevelProfile.ThreadProcessorMilliseconds() - processorStarted;
            // Read before the scene search and the list's growth below, so this bookkeeping is not
            // charged to the frame.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStarted;
            var bootstrap = Scenes.Find<Bootstrap>();
            if (bootstrap != null && PlayedLevelProfile.IsPlaying(bootstrap.runningMachine.currentState))
                add(new Frame(milliseconds, processor, allocated));
        });
    }

    private readonly record struct Frame(double milliseconds, double processor, long allocated);

    /// <summary>
    /// Takes the nearest rank from a list already in ascending order: with 150 values and 0.99,
    /// 148.5 rounds up to 149, which is index 148. The share must be above 0, or the index becomes
    /// -1.
    /// </summary>
    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];

    private static long Percentile(List<long> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
}
