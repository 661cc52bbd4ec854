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
    /// <summary>How a child process starts the game: as the desktop program does, or as the test harness does.</summary>
    public enum StartKind
    {
        Desktop,
        Harness,
    }

    /// <summary>The install that the damage starts from.</summary>
    public enum Install
    {
        /// <summary>A fresh install played past its first level.</summary>
        Fresh,

        /// <summary>An install played for days, with decorations, live events and a purchase.</summary>
        MidStory,
    }

    public const string Reached = "reached ";
    public const string Stuck = "stuck ";
    public const string Error = "error ";

    /// <summary>A warning of the log: the game telling of a file that it took in part, without an error.</summary>
    public const string Warning = "warning ";
    public const string Escaped = "escaped ";
    public const string Ended = "ended";

    /// <summary>The desktop program refused to start, and said why, as on a data folder that it cannot write to.</summary>
    public const string Refused = "refused ";

    /// <summary>The whole state, as the running game held it in the first frame after it loaded the saves.</summary>
    public const string Loaded = "loaded ";

    /// <summary>
    /// The whole state once the start has come to rest on a way on, with its login and what it sends the backend done: what
    /// the judge compares, since a start that loses the player's state may do it to the backend's copy after the load.
    /// </summary>
    public const string Settled = "settled ";

    /// <summary>The whole state that the running game held as it began to quit, which the quit saves.</summary>
    public const string Quitting = "quitting ";

    /// <summary>The whole state that the data folder holds once the run has quit.</summary>
    public const string Saved = "saved ";

    /// <summary>
    /// Where the play left the clock as it began to quit: a later start on the same folder comes after it, as the player's
    /// next one does, or it would meet the timers that the play ran in its future.
    /// </summary>
    public const string QuitClock = "quit at ";

    /// <summary>Start-up on a save with the terms accepted reaches the café or a level well within this much play.</summary>
    private const double PatienceSeconds = 120;

    /// <summary>How long a start waits on its way on, touching nothing, before its state is taken as settled.</summary>
    private const double SettleSeconds = 5;

    /// <summary>Plays a little once there, so that the game saves on top of what it loaded, and then quits cleanly.</summary>
    /// <param name="start">The device and log of the desktop program's own start-up, or the test harness's.</param>
    /// <param name="isWhole">Whether to print the state as loaded, as it quit and as saved too, and not only as settled.</param>
    public static int Run(int seed, string dataFolder, long clockTicks, int actions, StartKind start, bool isWhole)
    {
        // From before the host, since the desktop program names its device, and may say why, before the game starts.
        using var told = new Quenwood.Engine.LogCapture();
        IDisposable? log;
        try
        {
            log = start == StartKind.Desktop ? DesktopStart.OpenLog(dataFolder) : null;
        }
        catch (Bellcrumb.Desktop.LaunchException refusal)
        {
            Console.WriteLine($"{Refused}{refusal.Message}");
            Console.WriteLine(Ended);
            return 0;
        }

        using var logFile = log;
        using var host = Start(seed, dataFolder, clockTicks, start);
        var printed = 0;
        void PrintLog()
        {
            var entries = told.entries;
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
                loaded = isWhole ? StateDump.OfGame() : StateDump.Parse("");
                if (isWhole)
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
            host.StepSeconds(SettleSeconds);
            Console.WriteLine($"{Settled}{StateDump.OfGame().ToLine()}");
            var monkey = new Monkey(host, seed);
            monkey.expectedErrors.Add("");
            monkey.Run(actions);
            PrintLog();
            Console.WriteLine($"{QuitClock}{host.clock.utcNow.UtcTicks}");
            if (isWhole)
                Console.WriteLine($"{Quitting}{StateDump.OfGame().ToLine()}");
            host.Dispose();
            PrintLog();
            if (isWhole)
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

    /// <summary>What a mid-story install has been played for, at the least, in the monkey's actions and in days of its clock.</summary>
    private const int MidStoryActions = 20_000;

    private const int MidStoryDays = 3;

    /// <summary>
    /// An install played for a while: the valid files that the damage starts from. A fresh one is played past its first level;
    /// a mid-story one by the monkey for days of its clock, until it holds decorations, live-event records and a purchase, as a
    /// returning player's does. It carries the settings file that a desktop install may have, restating defaults that touch no
    /// state of the player's.
    /// </summary>
    public static void MakeSeedFolder(string dataFolder, long clockTicks, Install install, StartKind start, int seed)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, Quenwood.Platform.LocalServices.SettingsFileName), SeedSettings);
        using var log = start == StartKind.Desktop ? DesktopStart.OpenLog(dataFolder) : null;
        using var host = Start(seed, dataFolder, clockTicks, start);
        var monkey = new Monkey(host, seed);
        for (var act = 0; act < 3000 && PlayerState.Read() is not { level: > 0 }; act++)
            monkey.Act();

        monkey.Run(200);
        var began = host.clock.utcNow;
        for (var played = 0; install == Install.MidStory && played < 4 * MidStoryActions && !IsMidStory(host.clock.utcNow - began, played); played += 1000)
            monkey.Run(1000);

        var clock = host.clock.utcNow.UtcTicks;
        var (decorations, liveEvents, purchases, story) = Holdings();
        Console.WriteLine($"made {install}: {monkey.figures.actions} actions over {(host.clock.utcNow - began).TotalDays:0.0} days, {PlayerState.Read()}, "
            + $"story at {story}, {decorations} decorations, {liveEvents} live events met, {purchases} purchases");
        host.Dispose();
        Console.WriteLine($"{SeedClock}{clock}");
    }

    private const string SeedSettings = """
        {
          "websiteAddress": "https://bellcrumb.example",
          "storeApplicationId": "0000000000",
          "smtpPort": 465
        }
        """;

    private static bool IsMidStory(TimeSpan played, int actions) =>
        actions >= MidStoryActions && played.TotalDays >= MidStoryDays && Holdings() is { decorations: > 0, liveEvents: > 0, purchases: > 0 };

    /// <summary>What the player's save holds of a returning player's: decorations chosen, live events met, purchases made.</summary>
    private static (int decorations, int liveEvents, int purchases, string story) Holdings()
    {
        var keys = StateDump.OfGame(isWhole: false).lines;
        int Count(string list) => keys.Keys.Where(key => key.StartsWith("Models/Player.dat ", StringComparison.Ordinal))
            .Select(key => key.IndexOf(list, StringComparison.Ordinal) is >= 0 and var at ? key[..key.IndexOf(']', at)] : null).OfType<string>().Distinct().Count();
        return (Count(".m_activeUpgrades.$values["), Count(".m_executedEvents.$values["), Count(".m_uniquePurchaseProductIds.$values["),
            keys.GetValueOrDefault("Models/Player.dat m_data.m_progression.m_story_current") ?? "nowhere");
    }

    /// <summary>The game on a host of this process, started as the desktop program starts it, or as the test harness does.</summary>
    private static HeadlessHost Start(int seed, string dataFolder, long clockTicks, StartKind start)
    {
        var options = new HeadlessOptions { seed = seed, dataFolder = dataFolder, clock = new ManualClock(new DateTimeOffset(clockTicks, TimeSpan.Zero)) };
        if (start == StartKind.Desktop)
            options = DesktopStart.Options(options);

        return new HeadlessHost(options, new BellcrumbGame());
    }
}
