using System.Diagnostics;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Plays a played install on a disk that is full, and then on one that is read-only: a small file system of its own, mounted
/// for the run (this needs the right to mount). The game must go on to a way on, and the next start on a sound disk must load
/// what the disk holds, key by key of the player's state, but for what every start writes anew. It says what the disk cost:
/// the keys that the game held as it quit and the disk does not; a cost that the game never told of in its log is a fault,
/// as are a file that went missing or unreadable and any change on the read-only disk.
/// </summary>
internal static class DiskRun
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    /// <summary>Answers the number of faults, or -1 when no file system could be mounted.</summary>
    /// <param name="install">The install to play on: fresh, mid-story, or a copy of a data folder (<see cref="FileFuzz.Prepare"/>).</param>
    public static int Run(int seed, int actions, string workFolder, string install)
    {
        var (seedFolder, seedClock) = FileFuzz.Prepare(workFolder, install, "seed", 11, BootRun.StartKind.Desktop);
        var clock = seedClock.AddDays(3).UtcTicks.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // What every start writes anew, from two starts on the played install.
        var (_, startWritten) = FileFuzz.Reference(workFolder, seedFolder, seedClock.AddDays(3).UtcTicks, $"{BootRun.StartKind.Desktop}", BootRun.Loaded);
        var faults = 0;
        // The desktop program refuses to start on a data folder that it cannot write its log to; the game itself must go on there.
        foreach (var (name, mountOptions, start) in new[]
        {
            ("full", "", BootRun.StartKind.Desktop), ("read-only", "ro", BootRun.StartKind.Desktop), ("read-only-game", "ro", BootRun.StartKind.Harness),
        })
        {
            var mount = Path.Combine(workFolder, name);
            Directory.CreateDirectory(mount);
            var size = Directory.EnumerateFiles(seedFolder, "*", SearchOption.AllDirectories).Sum(static file => new FileInfo(file).Length) + (1 << 20);
            if (!Mount(mount, $"size={size}"))
            {
                Console.Error.WriteLine("No file system could be mounted here; the disk run needs the right to mount one.");
                return -1;
            }

            try
            {
                var data = Path.Combine(mount, "data");
                CopyFolder(seedFolder, data);
                var before = StateDump.OfFolder(data);
                if (mountOptions == "ro")
                    Mount(mount, "remount,ro");
                else
                    Fill(mount);

                var play = FileFuzz.RunSelf(["boot", "--seed", $"{seed}", "--data-dir", data, "--actions", $"{actions}", "--clock", clock, "--every-dump", "--start", $"{start}"], s_patience);
                var sound = Path.Combine(workFolder, $"{name}-after");
                if (Directory.Exists(sound))
                    Directory.Delete(sound, recursive: true);

                CopyFolder(data, sound);
                var after = StateDump.OfFolder(sound);
                var changed = before.Differences(after);
                var quitting = play.FirstOrDefault(static line => line.StartsWith(BootRun.Quitting, StringComparison.Ordinal));
                var cost = quitting is null ? changed : StateDump.Parse(quitting[BootRun.Quitting.Length..]).Differences(after);
                var restart = FileFuzz.RunSelf(["boot", "--data-dir", sound, "--actions", "0", "--clock", RestartClock(play, clock), "--every-dump"], s_patience);
                var restartLoaded = restart.FirstOrDefault(static line => line.StartsWith(BootRun.Loaded, StringComparison.Ordinal))?[BootRun.Loaded.Length..];
                // A full disk may leave two saves from different moments, and the traits that the start counts from the player's save
                // then follow that save.
                var notAsOnDisk = LoadJudge.Compare(restartLoaded, after, startWritten, after, static _ => false)
                    .Where(static difference => !LoadJudge.FollowsTheSaves(difference[..difference.IndexOf(": ", StringComparison.Ordinal)])).ToList();
                var verdict = Judge(play, restart, mountOptions == "ro" && changed.Count > 0, Lost(before, after), isRefusable: start == BootRun.StartKind.Desktop && mountOptions == "ro")
                    ?? (notAsOnDisk.Count > 0 ? $"the next start loaded {notAsOnDisk.Count} keys otherwise than the disk held them: {string.Join(" / ", notAsOnDisk.Take(6))}" : null)
                    ?? (cost.Count > 0 && !play.Any(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal) && !FileFuzz.playErrors.Any(line.Contains))
                        ? $"it cost {cost.Count} keys, and the game never said that a save failed" : null);
                var refusal = play.FirstOrDefault(static line => line.StartsWith(BootRun.Refused, StringComparison.Ordinal));
                Console.WriteLine($"{name} disk: {verdict ?? (refusal is null ? "the game went on" : $"the desktop program refused to start ({refusal[BootRun.Refused.Length..]})")
                    + ", and the next start loaded what the disk held"}.");
                Console.WriteLine($"  it said: {string.Join(" / ", play.Where(static line => line.StartsWith(BootRun.Error, StringComparison.Ordinal)).Distinct().Take(4))}");
                Console.WriteLine($"  {changed.Count} keys of the player's state changed on the disk, of {before.lines.Count}; it cost {cost.Count} keys "
                    + $"that the game held as it quit and the disk does not{(cost.Count > 0 ? ":" : ".")}");
                foreach (var difference in cost.Take(12))
                    Console.WriteLine($"    {difference}");
                faults += verdict is null ? 0 : 1;
            }
            finally
            {
                Unmount(mount);
            }
        }

        return faults;
    }

    /// <summary>
    /// The clock of the next start: where the play left it as it quit, since its timers ran on to there and a start before that
    /// would restart them from its own clock; the play's start where it never got so far.
    /// </summary>
    private static string RestartClock(List<string> play, string started) =>
        play.LastOrDefault(static line => line.StartsWith(BootRun.QuitClock, StringComparison.Ordinal))?[BootRun.QuitClock.Length..] ?? started;

    /// <summary>Files of the player's state that were there before and are missing or unreadable after.</summary>
    private static List<string> Lost(StateDump before, StateDump after) =>
        [.. before.files.Where(file => !after.files.Contains(file) || (after.lines.ContainsKey($"{file} ?") && !before.lines.ContainsKey($"{file} ?")))];

    /// <param name="isRefusable">
    /// Whether the desktop program starts on a read-only disk, where it may refuse to start, saying why, since it cannot keep its log.
    /// </param>
    private static string? Judge(List<string> play, List<string> restart, bool changedReadOnly, List<string> lost, bool isRefusable)
    {
        if (play.FirstOrDefault(static line => line.StartsWith(BootRun.Escaped, StringComparison.Ordinal)) is { } escaped)
            return $"an exception escaped: {escaped}";
        var refused = isRefusable && play.Any(static line => line.StartsWith(BootRun.Refused, StringComparison.Ordinal));
        if (!play.Contains(BootRun.Ended) || (!refused && !play.Any(static line => line.StartsWith(BootRun.Reached, StringComparison.Ordinal))))
            return $"the game did not reach a way on: {string.Join(" / ", play.Take(3))}";
        if (changedReadOnly)
            return "the player's state changed on a read-only disk";
        if (lost.Count > 0)
            return $"{string.Join(", ", lost)} went missing or became unreadable";
        if (!restart.Contains(BootRun.Ended) || restart.Any(static line => line.Contains("Unable to load local model", StringComparison.Ordinal)))
            return $"the save did not load at the next start: {string.Join(" / ", restart.Take(3))}";

        return null;
    }

    /// <summary>Takes all the space that is left, so that the next write finds none.</summary>
    private static void Fill(string mount)
    {
        using var filler = File.Create(Path.Combine(mount, "filler"));
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static bool Mount(string path, string options) =>
        Command("mount", "-t", "tmpfs", "-o", options, "tmpfs", path) || (options.StartsWith("remount", StringComparison.Ordinal) && Command("mount", "-o", options, path));

    private static void Unmount(string path) => Command("umount", path);

    private static bool Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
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
