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
        var folder = Directory.CreateTempSubdirectory("bellcrumb-dump-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Purchases"));
            File.WriteAllText(Path.Combine(folder, "Purchases", "pending.json"), $"n{breaking}b = x[]");
            File.WriteAllText(Path.Combine(folder, "device-id.txt"), "2dbc29bf322d4e7db47d80c2268178c9");

            var dump = StateDump.OfFolder(folder);
            var printed = dump.ToLine();
            var read = StateDump.Parse(printed.Split('\n', '\r')[0]);

            Assert.Equal(dump.lines["device-id.txt ."], read.lines["device-id.txt ."]);
            Assert.StartsWith("unreadable: ", read.lines["Purchases/pending.json ?"], StringComparison.Ordinal);
            Assert.Equal(dump.lines.Count, read.lines.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
