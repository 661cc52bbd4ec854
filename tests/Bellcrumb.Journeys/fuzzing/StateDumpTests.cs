using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Journeys;

/// <summary>The whole state of a data folder, as the fuzzers print it on one line and read it back.</summary>
public sealed class StateDumpTests
{
    /// <summary>
    /// A damaged purchases file is unreadable, and the reader's message quotes its bytes: printed as they are, a line break
    /// or the dump's own separator among them would cut the printed line there, and every file after it would read as gone.
    /// </summary>
    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\u001f")]
    public void AnUnreadableFileWhoseBytesBreakLinesLeavesTheFilesAfterItInTheDump(string breaking)
    {
        var (dump, read) = PrintedAndReadBack(folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "Purchases"));
            File.WriteAllText(Path.Combine(folder, "Purchases", "pending.json"), $"n{breaking}b = x[]");
        });

        Assert.Equal(dump.lines["device-id.txt ."], read.lines["device-id.txt ."]);
        Assert.StartsWith("unreadable: ", read.lines["Purchases/pending.json ?"], StringComparison.Ordinal);
        Assert.Equal(dump.lines.Count, read.lines.Count);
    }

    /// <summary>
    /// A stray file or folder may be named anything, and its name begins each of its lines: a line break or the dump's own
    /// separator in it would cut the printed line there, and a space or an equals sign would end the name or the key early,
    /// so that it and the files after it would read as other files, or as gone.
    /// </summary>
    [Theory]
    [InlineData("stray\nfile")]
    [InlineData("stray\rfile")]
    [InlineData("stray\u001ffile")]
    [InlineData("stray = file")]
    [InlineData("Models/stray\nsave_new.dat")]
    [InlineData("Providers/stray\n.dat/")]
    public void AFileOrFolderWhoseNameBreaksLinesLeavesTheFilesAfterItInTheDump(string name)
    {
        var (dump, read) = PrintedAndReadBack(folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "Models"));
            Directory.CreateDirectory(Path.Combine(folder, "Providers"));
            if (name.EndsWith('/'))
                Directory.CreateDirectory(Path.Combine(folder, name));
            else
                File.WriteAllText(Path.Combine(folder, name), "{\"m_data\": {\"m_coins\": 12}}");
        });

        Assert.Empty(dump.Differences(read));
        Assert.Equal(2, dump.files.Count());
        Assert.Contains("device-id.txt", dump.files);
    }

    /// <summary>
    /// The monkey's check of the disk at quit compares the state that the game held with the folder's dump of the files that the
    /// game writes whole: a file that holds anything else, or a file that the game never held, is a difference; the databases,
    /// written as a run goes, are left out of both.
    /// </summary>
    [Theory]
    [InlineData("the disk as the game held it", "", "", 0)]
    [InlineData("another device's name left on the disk", "device-id.txt", "0000aaaa0000aaaa0000aaaa0000aaaa", 1)]
    [InlineData("a file that the game never held", "Models/Stray.dat", "{}", 1)]
    [InlineData("a folder where the game held a file", "Providers/Playfab.dat/", "", 1)]
    [InlineData("a database row written as the run went", "Backend/backend.db", "not a database", 0)]
    public void TheQuitMustLeaveOnTheDiskTheStateThatTheGameHeld(string what, string name, string content, int differences)
    {
        var folder = Directory.CreateTempSubdirectory("bellcrumb-quit-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "device-id.txt"), "2dbc29bf322d4e7db47d80c2268178c9");
            var held = StateDump.OfFolder(folder, isWhole: false);
            if (name.Length > 0)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, name.TrimEnd('/')))!);
                if (name.EndsWith('/'))
                    Directory.CreateDirectory(Path.Combine(folder, name));
                else
                    File.WriteAllText(Path.Combine(folder, name), content);
            }

            var unsaved = held.Differences(StateDump.OfFolder(folder, isWhole: false));

            Assert.True(unsaved.Count == differences, $"{what}: {string.Join(" / ", unsaved)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The dump of a data folder that holds the device's name and what the test puts in it, and that dump as another process
    /// reads it back from the first line of what was printed.
    /// </summary>
    private static (StateDump dump, StateDump read) PrintedAndReadBack(Action<string> fill)
    {
        var folder = Directory.CreateTempSubdirectory("bellcrumb-dump-").FullName;
        try
        {
            fill(folder);
            File.WriteAllText(Path.Combine(folder, "device-id.txt"), "2dbc29bf322d4e7db47d80c2268178c9");
            var dump = StateDump.OfFolder(folder);
            return (dump, StateDump.Parse(dump.ToLine().Split('\n', '\r')[0]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
