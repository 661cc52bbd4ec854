using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// Trips from the café into the next level and, by its settings, back, as a player makes them. It times each switch on the
/// clock on the wall, leaving out the frames in which the loading screen fades in or out, and weighs the process after a
/// few trips and after many.
/// </summary>
public static class ModuleTrips
{
    private const double MegaByte = 1024 * 1024;

    /// <summary>Long enough for spent lives to grow back.</summary>
    private static readonly TimeSpan s_timeAway = TimeSpan.FromHours(3);

    public sealed record Figures(
        List<double> intoLevel, List<double> intoCafe, int fadeFrames, (long managed, long process) early, (long managed, long process) late);

    /// <param name="trips">Trips made in all.</param>
    /// <param name="earlyTrips">Trips after which the process is weighed the first time; the switches before them warm up.</param>
    public static Figures Run(TextWriter output, int trips, int earlyTrips)
    {
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(new HeadlessOptions { dataFolder = data.path, seed = 5 }, new BellcrumbGame());
        var player = CafeProfile.ReachTheCafe(host, "module-trips");

        // The second level teaches a move, and is left only once it is won; the trips go into the third.
        player.PlayCurrentLevelFromCafe();
        var lives = Injection.Get<PlayerModel>()!.currency.lives;
        var intoLevel = new List<double>();
        var intoCafe = new List<double>();
        var fadeFrames = 0;
        (long managed, long process) early = default;
        var started = Stopwatch.GetTimestamp();

        for (var trip = 1; trip <= trips; trip++)
        {
            if (lives.GetValue() == 0)
            {
                host.Suspend(s_timeAway);
                player.WaitForCafe();
            }

            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            var (toLevel, levelFades) = TimedClick(player, "Panel/Play");
            player.ReadTheOrders();
            player.Click("Settings");
            player.WaitUntil(() => player.CanClick("Quit level"), what: "the level's settings");
            player.Click("Quit level");
            var (toCafe, cafeFades) = TimedClick(player, "Yes");
            player.WaitForCafe();

            if (trip > 1)
            {
                intoLevel.Add(toLevel);
                intoCafe.Add(toCafe);
                fadeFrames += levelFades + cafeFades;
            }

            if (trip == earlyTrips)
                early = Weigh(output, trip);
            else if (trip % 50 == 0 && trip < trips)
                Weigh(output, trip);
        }

        var late = Weigh(output, trips);
        output.WriteLine($"After {earlyTrips} trips: {early.process / MegaByte:F0} MB, managed {early.managed / MegaByte:F1} MB; after {trips}: {late.process / MegaByte:F0} MB, managed {late.managed / MegaByte:F1} MB.");
        output.WriteLine($"{trips} trips between café and level in {Stopwatch.GetElapsedTime(started).TotalSeconds:F0} s.");
        return new Figures(intoLevel, intoCafe, fadeFrames, early, late);
    }

    /// <summary>
    /// Clicks what starts a switch and steps, frame by frame, until the new module runs with its loading screen gone. It answers
    /// the milliseconds of the frames of the switch other than those of the fades, and the number of those left out.
    /// </summary>
    private static (double milliseconds, int fadeFrames) TimedClick(Player player, string name)
    {
        player.WaitUntil(() => player.CanClick(name), what: $"'{name}' to be clickable");
        player.Wait(0.5);
        var target = Sight.Named(name).First(Sight.CanTap);
        var point = Sight.PointOf(target);
        var host = player.host;
        var machine = Scenes.Find<Bootstrap>()!.runningMachine;
        var work = 0.0;
        var fades = 0;
        var began = false;

        host.input.Press(point);
        Step();
        host.input.Release();
        Step();
        while (!began || IsSwitching())
            Step();

        player.CheckLog();
        return (work, fades);

        void Step()
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (!IsSwitching())
                return;

            began = true;
            if (IsFading())
                fades++;
            else
                work += milliseconds;
        }

        bool IsSwitching() => machine.currentState is AbstractShellStateChangeModule || Scenes.Find<LoadingScreen>() != null;
    }

    private static bool IsFading() =>
        Scenes.FindAll<LoadingScreen>().Any(static screen => screen.state is UiShowHideState.Showing or UiShowHideState.Hiding);

    /// <summary>
    /// Weighs the process and says what the weight is made of, since the way there shows whether memory grows with every trip
    /// or settles, and whether it is data, code that the runtime compiles, or files that it maps.
    /// </summary>
    private static (long managed, long process) Weigh(TextWriter output, int trip)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var (managed, whole) = (GC.GetTotalMemory(forceFullCollection: false), process.WorkingSet64);
        output.WriteLine(
            $"After {trip} trips: {whole / MegaByte:F0} MB{ResidentParts()}, managed {managed / MegaByte:F1} MB; " +
            $"{JitInfo.GetCompiledMethodCount()} methods compiled as it ran.");
        return (managed, whole);
    }

    /// <summary>
    /// The process's own memory; the memory that it maps twice, where .NET keeps the code that it compiles as it runs; and the
    /// pages of the files that it maps, the code compiled ahead of time among them.
    /// </summary>
    private static string ResidentParts()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
            return "";

        var kilobytes = File.ReadLines(Status)
            .Select(static line => line.Split(':', 2))
            .Where(static pair => pair is ["RssAnon" or "RssShmem" or "RssFile", _])
            .ToDictionary(static pair => pair[0], static pair => long.Parse(pair[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
        return kilobytes.TryGetValue("RssAnon", out var own) && kilobytes.TryGetValue("RssShmem", out var twice)
            && kilobytes.TryGetValue("RssFile", out var mapped)
            ? $" ({own / 1024.0:F0} MB its own, {twice / 1024.0:F0} MB mapped twice, {mapped / 1024.0:F0} MB of mapped files)"
            : "";
    }
}
