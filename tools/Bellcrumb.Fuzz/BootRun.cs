using Bellcrumb.Journeys;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Fuzz;

/// <summary>
/// One start of the real game on a data folder, in a process of its own so that a crash or a hang ends only it. It prints
/// what a judge needs: each error of the log, whether it escaped the game's own handling, and where start-up got to.
/// </summary>
internal static class BootRun
{
    public const string Reached = "reached ";
    public const string Stuck = "stuck ";
    public const string Error = "error ";

    /// <summary>A warning of the log: the game telling of a file that it took in part, without an error.</summary>
    public const string Warning = "warning ";
    public const string Escaped = "escaped ";
    public const string Ended = "ended";

    /// <summary>The whole state, as the running game held it in the first frame after it loaded the saves.</summary>
    public const string Loaded = "loaded ";

    /// <summary>The whole state that the running game held as it began to quit, which the quit saves.</summary>
    public const string Quitting = "quitting ";

    /// <summary>The whole state that the data folder holds once the run has quit.</summary>
    public const string Saved = "saved ";

    /// <summary>Start-up on a save with the terms accepted reaches the café or a level well within this much play.</summary>
    private const double PatienceSeconds = 120;

    /// <summary>Plays a little once there, so that the game saves on top of what it loaded, and then quits cleanly.</summary>
    public static int Run(int seed, string dataFolder, long clockTicks, int actions)
    {
        var host = new HeadlessHost(
            new HeadlessOptions { seed = seed, dataFolder = dataFolder, clock = new ManualClock(new DateTimeOffset(clockTicks, TimeSpan.Zero)) },
            new BellcrumbGame());
        var printed = 0;
        void PrintLog()
        {
            var entries = host.log.entries;
            for (; printed < entries.Count; printed++)
            {
                if (entries[printed] is not { level: Quenwood.Engine.LogLevel.Error or Quenwood.Engine.LogLevel.Warning } entry)
                    continue;

                var text = entry.message.ReplaceLineEndings(" ");
                var kind = entry.level == Quenwood.Engine.LogLevel.Warning ? Warning : entry.exception is null ? Error : Escaped;
                Console.WriteLine($"{kind}{text[..Math.Min(text.Length, 4000)]}");
            }
        }

        StateDump? loaded = null;
        bool HasLoaded()
        {
            if (loaded is null && PlayerState.Read() is not null)
            {
                loaded = StateDump.OfGame();
                Console.WriteLine($"{Loaded}{loaded.ToLine()}");
            }

            return loaded is not null;
        }

        try
        {
            // Damaged preferences forget that the terms were accepted, and ask again: a way on, and the player's to take.
            var isReady = host.StepUntil(() => (HasLoaded() && WayOn.Exists()) || TermsButton() != null, PatienceSeconds);
            var accept = TermsButton();
            if (isReady && accept != null)
            {
                Console.WriteLine($"{Reached}the terms");
                host.Tap(Sight.PointOf(accept));
                isReady = host.StepUntil(() => HasLoaded() && WayOn.Exists(), PatienceSeconds);
            }

            if (!isReady)
            {
                PrintLog();
                Console.WriteLine($"{Stuck}{WayOn.Place()}: {string.Join(" | ", Sight.labels.Select(static label => label.text).Take(12))}");
                host.Kill();
                return 0;
            }

            Console.WriteLine($"{Reached}{WayOn.Place()} {PlayerState.Read()}");
            var monkey = new Monkey(host, seed);
            monkey.expectedErrors.Add("");
            monkey.Run(actions);
            PrintLog();
            Console.WriteLine($"{Quitting}{StateDump.OfGame().ToLine()}");
            host.Dispose();
            PrintLog();
            Console.WriteLine($"{Saved}{StateDump.OfFolder(dataFolder).ToLine()}");
        }
        catch (Exception fault)
        {
            PrintLog();
            Console.WriteLine($"{Escaped}{fault.GetType().FullName}: {fault.Message.ReplaceLineEndings(" ")}");
            host.Kill();
        }

        Console.WriteLine(Ended);
        return 0;
    }

    private static RectangleTransform? TermsButton() => Scenes.Find<TermsAndConditionsPopup>() == null
        ? null
        : Sight.Named("Accept").FirstOrDefault(static button => Sight.CanTap(button));

    /// <summary>Where the seed folder's play left the clock: the starts on it come later, as a returning player's do.</summary>
    public const string SeedClock = "clock ";

    /// <summary>A fresh install played for a while: the valid files that the damage starts from.</summary>
    public static void MakeSeedFolder(string dataFolder, long clockTicks)
    {
        var host = new HeadlessHost(
            new HeadlessOptions { seed = 11, dataFolder = dataFolder, clock = new ManualClock(new DateTimeOffset(clockTicks, TimeSpan.Zero)) },
            new BellcrumbGame());
        var monkey = new Monkey(host, 11);
        monkey.expectedErrors.Add(CustomerSupportEmailPopup.NotConfiguredError);
        for (var act = 0; act < 3000 && PlayerState.Read() is not { level: > 0 }; act++)
            monkey.Act();

        monkey.Run(200);
        var clock = host.clock.utcNow.UtcTicks;
        host.Dispose();
        Console.WriteLine($"{SeedClock}{clock}");
    }
}
