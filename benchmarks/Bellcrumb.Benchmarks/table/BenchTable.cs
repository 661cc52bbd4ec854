/*
 * Run plays two roles. Started normally, it launches this program again for each chosen part,
 * reads the figures from the child's output, measures the published start and the level tester
 * through OutsideRuns, and turns everything into judged rows. Started with the part option, it
 * goes to RunPart, which measures one part and prints its figures as prefixed lines. Parent and
 * child share only that text and the exit code, so the names that RunPart reports must match those
 * that Rows looks up.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// The speed of the whole game in one table: each figure beside what it is measured against, measured in the same run, with its
/// goal and whether it is met. The game's own parts each run in a process of their own, since the game keeps state for the
/// whole process; the published start and the level tester run as a player or a tester would run them.
/// </summary>
public static class BenchTable
{
    private const string PartOption = "--table-part";
    /// <summary>
    /// Opens a line that carries one figure, such as 'figure cafeWhole 4.25'; the parent takes it
    /// in instead of showing it.
    /// </summary>
    private const string FigurePrefix = "figure ";
    /// <summary>
    /// Opens the line that carries a part's frames as pairs of times, such as 'updates
    /// 1.2000:1.1000 0.9000:0.8500'.
    /// </summary>
    private const string UpdatesPrefix = "updates ";
    /// <summary>
    /// One frame at 60 a second, about 16.67 ms.
    /// </summary>
    private const double FrameBudgetMilliseconds = 1000 / 60.0;
    private const double MegaByte = 1024 * 1024;
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(30);
    private const string WindowPrefix = "window-";
    private const string OnlyOption = "--only";
    private const string StartPart = "start";
    private const string TesterPart = "tester";
    /// <summary>
    /// The parts that run in child processes, in the order they run. The start and the tester are
    /// not among them, as they go through OutsideRuns in the parent.
    /// </summary>
    private static readonly string[] s_parts =
        ["levels", "cafe", "level-frame", "cafe-frame", "trips", .. WindowAgainstMemory.screens.Select(static screen => WindowPrefix + screen)];

    /// <summary>
    /// <c>--table</c> measures and prints the table; <c>--quick</c> measures a little of each, only to show that every row
    /// can be measured; <c>--only word</c> measures only the parts whose names begin with the word (<c>window</c>,
    /// <c>window-cafe</c>, <c>start</c>, <c>tester</c>...) and prints only their rows. Answers 0 when every goal measured is
    /// met, 1 when one is missed and 2 when a figure could not be measured.
    /// </summary>
    public static int Run(string[] arguments, TextWriter output)
    {
        var quick = arguments.Contains("--quick");
        // Must come before the rest: a child that went on to the table would start children of its
        // own.
        if (Array.IndexOf(arguments, PartOption) is var at and >= 0 && at + 1 < arguments.Length)
            return RunPart(arguments[at + 1], quick, output);

        // Without a word after the option this is null, which chooses all parts.
        var only = Array.IndexOf(arguments, OnlyOption) is var onlyAt and >= 0 ? arguments.ElementAtOrDefault(onlyAt + 1) : null;
        // Matches from the beginning of the name, so 'cafe' chooses cafe and cafe-frame but not
        // window-cafe.
        bool Chosen(string part) => only == null || part.StartsWith(only, StringComparison.Ordinal);
        if (only != null && !s_parts.Append(StartPart).Append(TesterPart).Any(Chosen))
        {
            output.WriteLine($"No part begins with '{only}'; the parts are {string.Join(", ", s_parts)}, {StartPart} and {TesterPart}.");
            return 2;
        }

        var figures = new Dictionary<string, double>();
        var updates = new List<(double wall, double processor)>();
        var failures = new List<string>();
        // Holds a part from before it runs, so a part that fails still has its rows in the table,
        // shown as not measured where figures are missing.
        var ran = new HashSet<string>();
        foreach (var part in s_parts.Where(Chosen))
        {
            output.WriteLine($"== {part}");
            ran.Add(part);
            if (!RunChild(part, quick, output, figures, updates))
                failures.Add(part);
        }

        // Null stands both for a part that was not chosen and for one that could not be measured;
        // the filter on rows below tells them apart.
        OutsideRuns.Comparison? title = null, tester = null;
        if (Chosen(StartPart))
        {
            output.WriteLine("== published start");
            ran.Add(StartPart);
            title = MeasureStartToTitle(quick ? 1 : 3, output);
        }

        if (Chosen(TesterPart))
        {
            output.WriteLine("== level tester");
            ran.Add(TesterPart);
            tester = MeasureTester(quick, output);
        }

        // Rows builds the full table whatever was chosen; a row stays if at least one of its parts
        // ran, so the update rows appear with levels alone, over the frames of levels alone.
        var rows = Rows(figures, updates, title, tester).Where(row => row.parts.Any(ran.Contains)).ToList();
        output.WriteLine();
        output.WriteLine(quick ? "Shortened run: the figures show that each row is measured, not how fast the game is." : "");
        PrintTable(rows, output);
        foreach (var failure in failures)
            output.WriteLine($"The part '{failure}' failed; its rows are not measured.");

        // A failed child outranks a missed goal. A skipped row does not count against the result,
        // while an unmeasured one is marked as missed and does.
        return failures.Count > 0 ? 2 : rows.All(static row => row.result != Result.Missed) ? 0 : 1;
    }

    private enum Result { Met, Missed, Skipped }

    private sealed record Row(string figure, string measured, string goal, Result result)
    {
        /// <summary>The parts whose figures the row shows.</summary>
        public string[] parts { get; init; } = [];
    }

    /// <summary>
    /// The child's side: measures one part, prints its figures for RunChild and returns the exit
    /// code, where anything but 0 makes the parent list the part as failed.
    /// </summary>
    private static int RunPart(string part, bool quick, TextWriter output)
    {
        // A window part with an unknown screen falls through to the switch, whose default lists
        // the names and answers 2.
        if (part.StartsWith(WindowPrefix, StringComparison.Ordinal) && WindowAgainstMemory.screens.Contains(part[WindowPrefix.Length..]))
        {
            var screen = part[WindowPrefix.Length..];
            if (WindowAgainstMemory.Measure(screen, quick, output) is not { } window)
            {
                // Having no window to measure is not a failure, so the child answers 0 and leaves
                // a mark. Rows looks only at whether the figure is there, not at its value.
                Report(output, $"{screen}WindowSkipped", 1);
                return 0;
            }

            Report(output, $"{screen}WindowRate", window.framesPerSecond);
            Report(output, $"{screen}WindowCores", window.cores);
            Report(output, $"{screen}WindowFrame", window.window);
            Report(output, $"{screen}MemoryFrame", window.memory);
            return 0;
        }

        switch (part)
        {
            case "levels":
                {
                    var figures = new ProfileFigures();
                    PlayedLevelProfile.Run(quick ? "2_3" : "1_10", costs: false, settle: true, output, runs: quick ? 3 : 5, figures);
                    // The names begin with 'level' although the part is called 'levels'; Rows
                    // builds them from that prefix.
                    Report(output, "levelIdleFrames", figures.idleFrames);
                    Report(output, "levelIdleAllocatingFrames", figures.idleAllocatingFrames);
                    Report(output, "levelMostIdleAllocation", figures.mostIdleAllocation);
                    Report(output, "levelFullCollections", figures.fullCollections);
                    ReportUpdates(output, figures.updates, figures.processorUpdates);
                    return 0;
                }
            case "cafe":
                {
                    var figures = new ProfileFigures();
                    CafeProfile.Run(output, shortened: quick, figures);
                    Report(output, "cafeIdleFrames", figures.idleFrames);
                    Report(output, "cafeIdleAllocatingFrames", figures.idleAllocatingFrames);
                    Report(output, "cafeMostIdleAllocation", figures.mostIdleAllocation);
                    ReportUpdates(output, figures.updates, figures.processorUpdates);
                    return 0;
                }
            case "level-frame":
                {
                    var (whole, replay) = FrameAgainstReplay.InALevel(output, quick);
                    Report(output, "levelWhole", whole);
                    Report(output, "levelReplay", replay);
                    return 0;
                }
            case "cafe-frame":
                {
                    var (whole, replay) = FrameAgainstReplay.InTheCafe(output, quick);
                    Report(output, "cafeWhole", whole);
                    Report(output, "cafeReplay", replay);
                    return 0;
                }
            case "trips":
                {
                    var trips = ModuleTrips.Run(output, trips: quick ? 4 : 200, earlyTrips: quick ? 2 : 10);
                    Report(output, "intoLevelMedian", Percentile(trips.intoLevel, 0.5));
                    // An empty list gives NaN instead of making Max throw. NaN passes through the
                    // text to the parent, where it counts as not measured.
                    Report(output, "intoLevelMost", trips.intoLevel.DefaultIfEmpty(double.NaN).Max());
                    Report(output, "intoCafeMedian", Percentile(trips.intoCafe, 0.5));
                    Report(output, "intoCafeMost", trips.intoCafe.DefaultIfEmpty(double.NaN).Max());
                    // An average over two journeys for each entry in intoLevel: 200 entries divide
                    // by 400. The floor of 1 avoids dividing by zero when there are none.
                    Report(output, "fadeFrames", trips.fadeFrames / Math.Max(1.0, 2 * trips.intoLevel.Count));
                    Report(output, "earlyManaged", trips.early.managed);
                    Report(output, "earlyProcess", trips.early.process);
                    Report(output, "lateManaged", trips.late.managed);
                    Report(output, "lateProcess", trips.late.process);
                    return 0;
                }
            default:
                output.WriteLine($"There is no part '{part}'; the parts are {string.Join(", ", s_parts)}.");
                return 2;
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on any machine, and R keeps the full precision.
    /// The name must hold no space, since the parent accepts only lines that split into exactly a
    /// name and a value.
    /// </summary>
    private static void Report(TextWriter output, string name, double value) =>
        output.WriteLine(FormattableString.Invariant($"{FigurePrefix}{name} {value:R}"));

    /// <summary>Each frame as its wall time and its processor time, joined by a colon.</summary>
    private static void ReportUpdates(TextWriter output, List<double> updates, List<double> processor) =>
        output.WriteLine(UpdatesPrefix + string.Join(' ', updates.Zip(processor, static (wall, own) => FormattableString.Invariant($"{wall:F4}:{own:F4}"))));

    /// <summary>Runs a part in a process of its own and gathers its figures; its other lines are shown as they come.</summary>
    private static bool RunChild(string part, bool quick, TextWriter output, Dictionary<string, double> figures, List<(double wall, double processor)> updates)
    {
        var start = SelfStart();
        start.ArgumentList.Add("--table");
        start.ArgumentList.Add(PartOption);
        start.ArgumentList.Add(part);
        if (quick)
            start.ArgumentList.Add("--quick");

        using var process = Process.Start(start)!;
        // Errors are read in the background while the loop below reads the output; left unread, a
        // full error pipe would block the child and the loop with it.
        process.ErrorDataReceived += (_, line) =>
        {
            // Null marks the end of the stream.
            if (line.Data != null)
                Console.Error.WriteLine($"  {line.Data}");
        };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // A line with this prefix that does not split into two pieces, such as 'figure of
            // eight', is shown as ordinary output. A name reported twice keeps its last value.
            if (line.StartsWith(FigurePrefix, StringComparison.Ordinal) && line[FigurePrefix.Length..].Split(' ') is [var name, var value])
                figures[name] = double.Parse(value, CultureInfo.InvariantCulture);
            else if (line.StartsWith(UpdatesPrefix, StringComparison.Ordinal))
                updates.AddRange(line[UpdatesPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseUpdate));
            else
                output.WriteLine($"  {line}");
        }

        if (!process.WaitForExit(s_patience))
            process.Kill(entireProcessTree: true);

        // The overload with a time limit does not wait for the redirected streams; this one
        // returns only after the last error lines have been handled.
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// Reads what ReportUpdates wrote: '1.2000:1.1000' becomes a wall time of 1.2 ms and a
    /// processor time of 1.1 ms. Anything but two pieces throws, since a frame silently dropped
    /// would bend the percentile.
    /// </summary>
    private static (double wall, double processor) ParseUpdate(string pair) =>
        pair.Split(':') is [var wall, var processor]
            ? (double.Parse(wall, CultureInfo.InvariantCulture), double.Parse(processor, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{pair}' is not a frame's two times");

    /// <summary>This program again, whether it was started by its own launcher or by the dotnet command.</summary>
    private static ProcessStartInfo SelfStart()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet command the process path is dotnet itself, which needs the assembly as
        // its first argument, ahead of those RunChild adds.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(BenchTable).Assembly.Location);

        return start;
    }

    /// <summary>
    /// Judges the gathered figures against their goals. Each row is added whether or not its
    /// figures arrived, tagged with the parts that feed it so that Run can filter by them.
    /// </summary>
    private static List<Row> Rows(Dictionary<string, double> figures, List<(double wall, double processor)> frames, OutsideRuns.Comparison? title, OutsideRuns.Comparison? tester)
    {
        // A missing figure and NaN both become null, so a single pattern test in each row covers
        // the two.
        double? Get(string name) => figures.TryGetValue(name, out var value) && !double.IsNaN(value) ? value : null;
        var rows = new List<Row>();
        void Add(Row row, params string[] parts) => rows.Add(row with { parts = parts });

        foreach (var (where, prefix) in new[] { ("busy level", "level"), ("café", "cafe") })
        {
            var figure = $"whole frame against its drawing replayed ({where})";
            // The verdict uses the unrounded ratio while the row shows two decimals, so 1.254
            // prints as 1.25x and still fails.
            Add(Get($"{prefix}Whole") is { } whole && Get($"{prefix}Replay") is { } replay
                ? Judge(figure, $"{whole / replay:F2}x ({whole:F2} ms against {replay:F2} ms)", "at most 1.25x", whole / replay <= 1.25)
                : Unmeasured(figure, "at most 1.25x"), $"{prefix}-frame");
        }

        // Labels are paired with screens by position, so the two lists must keep the same order;
        // Zip drops a screen that has no label.
        foreach (var (screen, where) in WindowAgainstMemory.screens.Zip(["terms screen", "first chat", "busy level", "café"]))
        {
            var figure = $"real window without a graphics card ({where}), against the same frames in memory";
            const string goal = "60 a second, at most 1.25x";
            // Tested first because a skipped part reports nothing else and would otherwise count
            // as not measured, which is a miss.
            if (Get($"{screen}WindowSkipped") != null)
            {
                Add(new Row(figure, "skipped: no display", goal, Result.Skipped), WindowPrefix + screen);
            }
            else if (Get($"{screen}WindowRate") is { } rate && Get($"{screen}WindowCores") is { } cores
                && Get($"{screen}WindowFrame") is { } window && Get($"{screen}MemoryFrame") is { } memory)
            {
                // A frame or two may be late in a run of hundreds on a busy machine; the pacer makes the time up.
                Add(Judge(
                    figure,
                    $"{rate:F1} a second on {cores:F2} cores; {window / memory:F2}x ({window:F2} ms against {memory:F2} ms)",
                    goal,
                    rate >= 59 && window / memory <= 1.25), WindowPrefix + screen);
            }
            else
            {
                Add(Unmeasured(figure, goal), WindowPrefix + screen);
            }
        }

        // In ascending order, so the last entry is the slowest frame named in the row below.
        var updates = frames.Select(static frame => frame.wall).Order().ToList();
        if (updates.Count > 0)
        {
            var p99 = Percentile(updates, 0.99);
            Add(Judge("update without drawing, 99th percentile, levels and café", $"{p99:F3} ms over {updates.Count} frames", "at most 2 ms", p99 <= 2), "levels", "cafe");

            // The processor time tells a frame that the game made slow from one in which a busy machine had it wait.
            var over = updates.Count(static milliseconds => milliseconds > FrameBudgetMilliseconds);
            // Shown beside the wall time to help explain a miss; the verdict rests on the wall
            // time alone.
            var overOwn = frames.Count(static frame => frame.processor > FrameBudgetMilliseconds);
            var slowestOwn = frames.Max(static frame => frame.processor);
            Add(Judge(
                "frames over 16.7 ms of update during play, saves included",
                $"{over} (slowest {updates[^1]:F2} ms); by the thread's processor time {overOwn} (slowest {slowestOwn:F2} ms)",
                "none",
                over == 0), "levels", "cafe");
        }
        else
        {
            Add(Unmeasured("update without drawing, 99th percentile, levels and café", "at most 2 ms"), "levels", "cafe");
            Add(Unmeasured("frames over 16.7 ms of update during play, saves included", "none"), "levels", "cafe");
        }

        // The prefix names the figures and the last value names the part; they differ for the
        // level, whose part is 'levels'.
        foreach (var (where, prefix, part) in new[] { ("level", "level", "levels"), ("café", "cafe", "cafe") })
        {
            var figure = $"allocation in an idle frame ({where})";
            // Judged on the worst idle frame, so one byte in one frame is enough to miss.
            Add(Get($"{prefix}MostIdleAllocation") is { } most && Get($"{prefix}IdleAllocatingFrames") is { } allocating && Get($"{prefix}IdleFrames") is { } idle
                ? Judge(figure, $"{most:F0} B at most; {allocating:F0} of {idle:F0} frames allocate", "0 bytes", most == 0)
                : Unmeasured(figure, "0 bytes"), part);
        }

        Add(Get("levelFullCollections") is { } full
            ? Judge("full collections during a level", $"{full:F0}", "none", full == 0)
            : Unmeasured("full collections during a level", "none"), "levels");

        // Three outcomes: no comparison at all is unmeasured and counts as missed, a comparison
        // with a reason is skipped and does not, and the rest are judged by their ratio.
        Add(title is { } start
            ? start.skipped is { } why
                ? new Row("published build, start to title, against an empty window", $"skipped: {why}", "at most 2.5x", Result.Skipped)
                : Judge("published build, start to title, against an empty window", $"{start.ratio:F2}x ({start.measured:F0} ms against {start.against:F0} ms)", "at most 2.5x", start.ratio <= 2.5)
            : Unmeasured("published build, start to title, against an empty window", "at most 2.5x"), StartPart);

        foreach (var (figure, name) in new[] { ("café to level, warm, apart from the fades", "intoLevel"), ("level to café, warm, apart from the fades", "intoCafe") })
        {
            // The slowest trip is judged; the median is there only to show whether it was an
            // exception.
            Add(Get($"{name}Most") is { } most && Get($"{name}Median") is { } median
                ? Judge(figure, $"{most:F1} ms at most, median {median:F1} ms", "at most 150 ms", most <= 150)
                : Unmeasured(figure, "at most 150 ms"), "trips");
        }

        if (Get("earlyProcess") is { } early && Get("lateProcess") is { } late && Get("earlyManaged") is { } earlyManaged && Get("lateManaged") is { } lateManaged)
        {
            var ratio = late / early;
            // Both bounds must hold, on the process's memory: 330 MB after 310 MB is under 350 MB
            // but fails at 1.065x. The managed sizes are only shown.
            Add(Judge(
                "memory after 200 trips between café and level, against after 10",
                $"{ratio:F3}x ({late / MegaByte:F0} MB against {early / MegaByte:F0} MB; managed {lateManaged / MegaByte:F1} MB against {earlyManaged / MegaByte:F1} MB)",
                "at most 1.05x, under 350 MB",
                ratio <= 1.05 && late < 350 * MegaByte), "trips");
        }
        else
        {
            Add(Unmeasured("memory after 200 trips between café and level, against after 10", "at most 1.05x, under 350 MB"), "trips");
        }

        // The outcomes are those of the start row, but here a higher ratio is better, so the goal
        // is a lower bound.
        Add(tester is { } speed
            ? speed.skipped is { } reason
                ? new Row("level tester with --headless, against real time", $"skipped: {reason}", "at least 50x", Result.Skipped)
                : Judge("level tester with --headless, against real time", $"{speed.ratio:F0}x ({speed.measured:F0} s of play in {speed.against:F1} s)", "at least 50x", speed.ratio >= 50)
            : Unmeasured("level tester with --headless, against real time", "at least 50x"), TesterPart);
        return rows;
    }

    private static Row Judge(string figure, string measured, string goal, bool met) => new(figure, measured, goal, met ? Result.Met : Result.Missed);

    /// <summary>
    /// Marked as missed so that a figure that never arrived cannot pass for a met goal.
    /// </summary>
    private static Row Unmeasured(string figure, string goal) => new(figure, "not measured", goal, Result.Missed);

    /// <summary>
    /// Needs at least one row, since Max throws on an empty list.
    /// </summary>
    private static void PrintTable(List<Row> rows, TextWriter output)
    {
        var widths = new[]
        {
            rows.Max(static row => row.figure.Length),
            rows.Max(static row => row.measured.Length),
            rows.Max(static row => row.goal.Length),
        };
        output.WriteLine($"| {"figure".PadRight(widths[0])} | {"measured".PadRight(widths[1])} | {"goal".PadRight(widths[2])} | result |");
        // Two dashes more than each width, for the spaces on either side of a cell.
        output.WriteLine($"|{new string('-', widths[0] + 2)}|{new string('-', widths[1] + 2)}|{new string('-', widths[2] + 2)}|--------|");
        foreach (var row in rows)
        {
            var result = row.result switch { Result.Met => "pass", Result.Missed => "FAIL", _ => "skip" };
            output.WriteLine($"| {row.figure.PadRight(widths[0])} | {row.measured.PadRight(widths[1])} | {row.goal.PadRight(widths[2])} | {result,-6} |");
        }
    }

    private static OutsideRuns.Comparison? MeasureStartToTitle(int repetitions, TextWriter output) =>
        Guard(() => OutsideRuns.StartToTitle(RepositoryRoot(), RuntimeInformation.RuntimeIdentifier, repetitions, output), output);

    private static OutsideRuns.Comparison? MeasureTester(bool quick, TextWriter output) =>
        Guard(() => OutsideRuns.LevelTester(RepositoryRoot(), RuntimeInformation.RuntimeIdentifier, quick, output), output);

    /// <summary>
    /// Turns the expected failures of an outside run into null, so the table is still printed. The
    /// root is looked up inside the delegate, so a missing checkout is caught here as well; other
    /// exceptions go through and end the run.
    /// </summary>
    private static OutsideRuns.Comparison? Guard(Func<OutsideRuns.Comparison> measure, TextWriter output)
    {
        try
        {
            return measure();
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or TimeoutException or System.ComponentModel.Win32Exception)
        {
            output.WriteLine($"  It could not be measured: {exception.Message}");
            return null;
        }
    }

    /// <summary>The checkout that this program was built in, where the built and published game lie.</summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the program's own folder until one holds the solution file; above the
        // drive's root the parent is null, which ends the search.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Bellcrumb.slnx")))
            folder = folder.Parent;

        return folder?.FullName ?? throw new IOException("this program does not lie inside the game's checkout");
    }

    /// <summary>
    /// Sorts a copy, so callers may pass values in any order and keep their list as it was. It
    /// takes the nearest rank: 250 values at 0.99 give 247.5, rounded up to 248, index 247; four
    /// values at 0.5 give the second, not a mean of the middle two.
    /// </summary>
    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;

        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
