using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Bellcrumb.Benchmarks;

/// <summary>Figures that only a program of its own shows: the published game's start, and the level tester's speed.</summary>
public static partial class OutsideRuns
{
    /// <summary>What <c>--report-title</c> makes the game print; the desktop host's own words.</summary>
    private const string TitleShownLine = "The title is on screen.";

    private const string EmptyWindowLine = "presented";
    private const int FramesPerSecond = 60;
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    /// <param name="measured">The game's figure.</param>
    /// <param name="against">What it is measured against.</param>
    /// <param name="skipped">Why there is no figure, when there is none.</param>
    public sealed record Comparison(double measured, double against, double ratio, string? skipped = null);

    /// <summary>
    /// Milliseconds from starting the published game on a fresh data folder until it has presented a frame with its title,
    /// against starting a window that only clears itself and presents once, published the same way. The median of a few of each.
    /// </summary>
    public static Comparison StartToTitle(string root, string system, int repetitions, TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new Comparison(0, 0, 0, "no display");

        var game = Path.Combine(root, "artifacts", "published", system, "Bellcrumb.Desktop");
        var empty = Path.Combine(root, "artifacts", "published", "empty-window", "Bellcrumb.EmptyWindow");
        foreach (var program in new[] { game, empty })
        {
            if (!File.Exists(program))
                return new Comparison(0, 0, 0, $"{Path.GetRelativePath(root, program)} is not published (.ci/bench publishes it)");
        }

        var gameTimes = new List<double>();
        var emptyTimes = new List<double>();
        for (var i = 0; i < repetitions; i++)
        {
            emptyTimes.Add(TimeUntilLine(empty, [], EmptyWindowLine));
            var data = Directory.CreateTempSubdirectory("bellcrumb-start-");
            try
            {
                gameTimes.Add(TimeUntilLine(game, ["--report-title", "--data-dir", data.FullName], TitleShownLine));
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }

        output.WriteLine($"  Start to title: {string.Join(", ", gameTimes.Select(static ms => $"{ms:F0}"))} ms; empty window: {string.Join(", ", emptyTimes.Select(static ms => $"{ms:F0}"))} ms.");
        var measured = Median(gameTimes);
        var against = Median(emptyTimes);
        return new Comparison(measured, against, measured / against);
    }

    /// <summary>
    /// Seconds of play that the built game's level tester simulates with <c>--headless</c>, against the seconds on the wall that
    /// the whole run takes, its start included. The game reports how many frames it ran when it quits.
    /// </summary>
    public static Comparison LevelTester(string root, string system, bool quick, TextWriter output)
    {
        var program = new[]
            {
                Path.Combine(root, "artifacts", "published", system, "Bellcrumb.Desktop"),
                Path.Combine(root, "artifacts", "bin", "Bellcrumb.Desktop", "release", "Bellcrumb.Desktop"),
            }
            .FirstOrDefault(File.Exists);
        if (program == null)
            return new Comparison(0, 0, 0, "the game is not built (.ci/bench builds it)");

        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-levels", quick ? "3" : "2_10", "-playsPerLevel", quick ? "1" : "3", "--headless"])
            start.ArgumentList.Add(argument);

        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(s_patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the level tester did not finish");
        }

        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        _ = errors.Result;
        var frames = QuitLine().Match(lines);
        if (!frames.Success)
            throw new InvalidOperationException($"the level tester exited with {process.ExitCode} and did not say how many frames it ran");

        foreach (var line in lines.Split('\n').Where(static line => line.StartsWith("Level ", StringComparison.Ordinal)))
            output.WriteLine($"  {line.Trim()}");

        var played = int.Parse(frames.Groups[1].Value) / (double)FramesPerSecond;
        return new Comparison(played, wall, played / wall);
    }

    private static double TimeUntilLine(string program, string[] arguments, string awaited)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var seen = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(awaited, StringComparison.Ordinal))
                    return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            return double.NaN;
        });
        var arrived = seen.Wait(s_patience);
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);

        process.WaitForExit();
        if (!arrived || double.IsNaN(seen.Result))
            throw new InvalidOperationException($"{Path.GetFileName(program)} never printed '{awaited}'");

        return seen.Result;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    [GeneratedRegex(@"Quit after (\d+) frames")]
    private static partial Regex QuitLine();
}
