using System.Diagnostics;
using System.Runtime.InteropServices;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// A shipped level played by the level tester with its views and sequences, frame by frame without drawing. It measures the
/// update of each frame of play, the allocations of frames in which the board stands still, the assets read during play and
/// the work of starting the level again once its assets have been read. Limits: 2 ms at the 99th percentile, no full
/// collection during play, nothing allocated while idle, nothing read during play, 150 ms for a warm start.
/// </summary>
public static class PlayedLevelProfile
{
    public const double MostUpdateMilliseconds = 2;
    public const double MostWarmStartMilliseconds = 150;

    private const int Runs = 5;
    private const int IdleFrames = 300;

    /// <summary>The first run stands still to be measured idle, and the second meets each path of play for the first time.</summary>
    private const int WarmUpRuns = 2;
    /// <summary>Ten minutes of play for each run, which no run of a shipped level comes near.</summary>
    private const int MostFramesPerRun = 60 * 60 * 2;
    private const int SlowestShown = 12;

    /// <param name="level">A level, or a range of them as FROM_TO, each played <paramref name="runs"/> times.</param>
    /// <param name="costs">Whether to time each phase of the frame and each board system as well, which costs a little.</param>
    /// <param name="settle">Whether to let the runtime optimise the code of the warm-up before the measured runs (<see cref="CompiledCode"/>).</param>
    /// <param name="figures">Given, it gathers every frame after the runs to warm up outside the switches between runs.</param>
    public static int Run(string level, bool costs, bool settle, TextWriter output, int runs = Runs, ProfileFigures? figures = null)
    {
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(
            new HeadlessOptions { dataFolder = data.path, arguments = ["-levels", level, "-playsPerLevel", $"{runs}"], seed = 7 },
            new BellcrumbGame());
        var machine = Scenes.Find<Bootstrap>()!.runningMachine;

        var play = new List<double>();
        var playProcessor = new List<double>();
        var playAllocations = new List<long>();
        var frames = new List<Frame>();
        var collectionsBefore = Collections();
        var collectionsDuringPlay = (young: 0, middle: 0, full: 0);
        var frameOfRun = 0;
        var opening = new List<double>();
        var opened = false;
        var starts = new List<double>();
        var idleAllocations = new List<long>();
        var startWork = 0.0;
        var madeDuringPlay = 0;
        var builtDuringPlay = 0;
        var boardObjectsAtPlay = -1;
        var runsStarted = 0;
        var parts = costs ? new FrameCosts() : null;
        var settlePauses = 0;
        var partsKept = false;
        var pauses = new List<CollectionPause>();

        var mostFrames = MostFramesPerRun * runs * LevelCount(level);
        for (var frame = 0; frame < mostFrames && Application.requestedExitCode == null; frame++)
        {
            if (boardObjectsAtPlay >= 0 && !IsPlaying(machine.currentState))
            {
                builtDuringPlay += BoardSceneObjects() - boardObjectsAtPlay;
                boardObjectsAtPlay = -1;
            }

            var before = machine.currentState;
            var wasPlaying = IsPlaying(before);
            var wasOpen = opened;
            var made = Assets.madeCount;
            var collections = Collections();
            parts?.BeginFrame(partsKept);
            partsKept = false;
            var (milliseconds, processor, allocated) = Measure(() => host.Step());
            var collected = Collections();
            var after = machine.currentState;
            frameOfRun++;

            if (before is ShellStateChangeModule || after is ShellStateChangeModule)
            {
                startWork += milliseconds;
            }
            else if (runsStarted > WarmUpRuns && figures != null)
            {
                figures.updates.Add(milliseconds);
                figures.processorUpdates.Add(processor);
            }

            if (before is ShellStateChangeModule && after is ShellStateRunModule)
            {
                starts.Add(startWork);
                startWork = 0;
                frameOfRun = 0;
                opened = false;
                runsStarted++;
                if (runsStarted == 1)
                    idleAllocations = MeasureIdle(host);

                if (runsStarted == WarmUpRuns + 1 && settle)
                    settlePauses = CompiledCode.Settle();

                parts?.Wrap();
            }
            else if (!wasOpen && runsStarted > WarmUpRuns)
            {
                // The level's opening, from its first frame until its popups have gone and the board waits for the player.
                opening.Add(milliseconds);
                var interfaces = Injection.Get<QuenwoodShared.UI.QuenwoodUIController>();
                opened = wasPlaying && IsPlaying(after) && interfaces != null && !interfaces.HasAnyActivePopUps();
            }
            else if (wasPlaying && IsPlaying(after) && runsStarted > WarmUpRuns)
            {
                if (boardObjectsAtPlay < 0)
                    boardObjectsAtPlay = BoardSceneObjects();

                play.Add(milliseconds);
                playProcessor.Add(processor);
                playAllocations.Add(allocated);
                collectionsDuringPlay = (
                    collectionsDuringPlay.young + collected.young - collections.young,
                    collectionsDuringPlay.middle + collected.middle - collections.middle,
                    collectionsDuringPlay.full + collected.full - collections.full);
                frames.Add(new Frame(runsStarted, frameOfRun, milliseconds, processor, allocated, collected.young - collections.young, collected.full - collections.full));
                if (collected.young > collections.young)
                    pauses.Add(CollectionPause.Last(runsStarted, frameOfRun));
                madeDuringPlay += Assets.madeCount - made;
                partsKept = parts != null;
            }
        }

        parts?.BeginFrame(partsKept);
        var collectionsAfter = Collections();
        var frameProcessorMilliseconds = frames.ConvertAll(static frame => frame.processor);
        var slowest = frames.OrderByDescending(static frame => frame.milliseconds).Take(SlowestShown).ToList();
        play.Sort();
        playProcessor.Sort();
        playAllocations.Sort();
        var p99 = Percentile(play, 0.99);
        var warm = starts.Skip(1).DefaultIfEmpty(double.NaN).Max();
        var idleAllocating = idleAllocations.Count(bytes => bytes > 0);

        output.WriteLine($"Level {level}, {starts.Count} starts, {play.Count} frames of play after {WarmUpRuns} runs to warm up"
            + (settle ? $" and {settlePauses} pauses for the code to be optimised." : ", with the code as the warm-up left it."));
        output.WriteLine($"Update: median {Percentile(play, 0.5):F3} ms, 99th percentile {p99:F3} ms, most {play.LastOrDefault():F3} ms (limit {MostUpdateMilliseconds} ms).");
        output.WriteLine($"Processor time of the game's thread: median {Percentile(playProcessor, 0.5):F3} ms, 99th percentile {Percentile(playProcessor, 0.99):F3} ms, most {playProcessor.LastOrDefault():F3} ms.");
        output.WriteLine($"Allocated per frame of play: median {Percentile(playAllocations, 0.5)} B, 99th percentile {Percentile(playAllocations, 0.99)} B, most {playAllocations.LastOrDefault()} B, {playAllocations.Sum() / Math.Max(1, play.Count)} B on average.");
        output.WriteLine($"Collections during play: {collectionsDuringPlay.young} of generation 0, {collectionsDuringPlay.middle} of generation 1, {collectionsDuringPlay.full} full; over the whole program, starts included, {collectionsAfter.young - collectionsBefore.young}, {collectionsAfter.middle - collectionsBefore.middle}, {collectionsAfter.full - collectionsBefore.full}.");
        output.WriteLine("Collections in play (run, frame of the run, generation, pause ms, promoted KB, generation sizes before and after in KB, 0/1/2/large):");
        foreach (var pause in pauses)
            output.WriteLine($"  {pause}");
        if (pauses.Count == 0)
            output.WriteLine("  none");
        output.WriteLine("Slowest frames of play (run, frame of the run, wall ms, processor ms, bytes, collections):");
        foreach (var frame in slowest)
            output.WriteLine($"  {frame.run} {frame.frameOfRun,5} {frame.milliseconds,8:F3} {frame.processor,8:F3} {frame.allocated,8} {(frame.fullCollections > 0 ? "full" : frame.collections > 0 ? "gen0+" : "")}");
        parts?.Report(frameProcessorMilliseconds, output, shown: 24);
        output.WriteLine($"Idle: {idleAllocating} of {idleAllocations.Count} frames allocated, most {idleAllocations.DefaultIfEmpty().Max()} B (limit 0).");
        output.WriteLine($"Board scene objects built during play, where the pools fell short: {builtDuringPlay}.");
        output.WriteLine($"Assets read during play: {madeDuringPlay} (limit 0).");
        opening.Sort();
        output.WriteLine($"Openings, until the board waits for the player: {opening.Count} frames, {opening.Sum():F1} ms of work, most {opening.LastOrDefault():F3} ms.");
        output.WriteLine($"Starts: cold {starts.FirstOrDefault():F1} ms, warm {string.Join(", ", starts.Skip(1).Select(ms => $"{ms:F1}"))} ms (limit {MostWarmStartMilliseconds} ms).");

        if (figures != null)
        {
            figures.idleFrames += idleAllocations.Count;
            figures.idleAllocatingFrames += idleAllocating;
            figures.mostIdleAllocation = Math.Max(figures.mostIdleAllocation, idleAllocations.DefaultIfEmpty().Max());
            figures.fullCollections += collectionsDuringPlay.full;
        }

        var meets = p99 <= MostUpdateMilliseconds && collectionsDuringPlay.full == 0 && idleAllocating == 0 && madeDuringPlay == 0 && warm <= MostWarmStartMilliseconds;
        output.WriteLine(meets ? "Every limit is met." : "A limit is missed.");
        return meets ? 0 : 1;
    }

    /// <summary>
    /// The board left alone in play, once the level's opening popup and pan have gone, for less than the tester's idle trigger
    /// waits before it ends the run. The move hint comes and goes in this time.
    /// </summary>
    private static List<long> MeasureIdle(HeadlessHost host)
    {
        var player = Scenes.Find<LevelTesterAutoPlayer>()!;
        player.enabled = false;
        var interfaces = Injection.Get<QuenwoodShared.UI.QuenwoodUIController>()!;
        var moves = Injection.Get<Contexts>(InjectionContext.Gameplay)!.playerMove;
        host.StepUntil(
            () => IsPlaying(Scenes.Find<Bootstrap>()!.runningMachine.currentState) && !interfaces.HasAnyActivePopUps() && moves.count == 0,
            seconds: 30);
        host.Step(10);
        var allocations = new List<long>();
        for (var i = 0; i < IdleFrames; i++)
            allocations.Add(Measure(() => host.Step()).allocated);

        player.enabled = true;
        return allocations;
    }

    /// <summary>The pools only ever take back what they hand out, so during play this grows only when one builds.</summary>
    private static int BoardSceneObjects() => Scenes.FindAll<EntitySceneObject>(includeInactive: true).Count;

    private static int LevelCount(string levels) =>
        levels.Split('_') is [var from, var to] && int.TryParse(from, out var first) && int.TryParse(to, out var last)
            ? Math.Max(1, last - first + 1)
            : 1;

    /// <summary>Whether the level runs and waits for, or plays, the player's moves.</summary>
    internal static bool IsPlaying(IState? state)
    {
        var modules = Injection.Get<ModuleManager>();
        return state is ShellStateRunModule && modules != null
            && modules.currentModule is GameplayModule { lifecycle: ModuleLifecycle.Update } level
            && level.GetState(ModuleLifecycle.Update) is AbstractNestedFsmState { nestedFsm.currentState: Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM.GameplayUpdateState };
    }

    private static (double milliseconds, double processor, long allocated) Measure(Action step)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var processorBefore = ThreadProcessorMilliseconds();
        var started = Stopwatch.GetTimestamp();
        step();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var processor = ThreadProcessorMilliseconds() - processorBefore;
        return (elapsed, processor, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    /// <summary>Collections that include generation 0, 1 and 2: a count includes those of the older generations.</summary>
    private static (int young, int middle, int full) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>
    /// The processor time that this thread has used, which leaves out the time in which a busy machine had it wait; a
    /// collection that it triggers runs on it and counts. Not a number where the system cannot say.
    /// </summary>
    internal static double ThreadProcessorMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadProcessorClock, out var time) != 0)
            return double.NaN;

        return time.seconds * 1e3 + time.nanoseconds / 1e6;
    }

    private const int ThreadProcessorClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpecification
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpecification time);

    private readonly record struct Frame(int run, int frameOfRun, double milliseconds, double processor, long allocated, int collections, int fullCollections);

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];

    private static long Percentile(List<long> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
}
