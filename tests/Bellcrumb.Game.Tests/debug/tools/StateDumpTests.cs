using System.Runtime.Versioning;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>Links and rights as a Unix file system gives them.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class StateDumpTests : IDisposable
{
    /// <summary>A setting of the kernel that opens for writing only, to every user, the one with rights over all files too.</summary>
    private const string ClosedToAll = "/proc/sys/vm/compact_memory";

    private readonly TemporaryFolder m_data = new();

    public static TheoryData<string, string, string> OddEntries => new()
    {
        { "a link to nothing", "Models/Player.dat -> ../gone.dat", "Models/Player.dat ? = a link to nothing" },
        { "a link to nothing in the store's place", "Providers/Playfab.dat -> gone", "Providers/Playfab.dat ? = a link to nothing" },
        { "a link to nothing in a database's place", "Backend/backend.db -> gone.db", "Backend/backend.db ? = a link to nothing" },
        { "a link to a link to nothing", "Models/Player.dat -> Other.dat; Models/Other.dat -> gone.dat", "Models/Other.dat ? = a link to nothing\nModels/Player.dat ? = a link to nothing" },
        { "a link to itself", "Models/Player.dat -> Player.dat", "Models/Player.dat ? = a link that loops" },
        { "two links to each other", "Purchases/purchases.json -> other.json; Purchases/other.json -> purchases.json", "Purchases/other.json ? = a link that loops\nPurchases/purchases.json ? = a link that loops" },
        { "a link to a folder", "Models/Player.dat -> ../Elsewhere", "Models/Player.dat ? = a link to a folder" },
        { "a link to the folder that holds it", "Models/Up -> ..", "Models/Up ? = a link to a folder" },
        { "a companion that links to nothing", "Models/Player_new.dat -> gone.dat", "Models/Player.dat ? = read from its companion, which is a link to nothing" },
        { "a folder", "Models/Player.dat/", "Models/Player.dat ? = a folder" },
        { "a file without rights", "Models/Player.dat (no rights)", "Models/Player.dat ? = a file unreadable for its rights" },
        { "a link to a file", "Models/Player.dat -> ../Elsewhere/player.json", "Models/Player.dat level = 9" },
    };

    /// <summary>
    /// Whatever stands where a file of the state should be, the dump reads the rest and gives that place one line that says what
    /// it is: it neither throws nor walks into a link, and reads a file through a link as the game would.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_entry_that_is_no_file_to_read_is_one_line_that_says_what_it_is(string what, string layout, string expected)
    {
        System.IO.File.WriteAllText(Path.Combine(m_data.path, "preferences.json"), """{ "music": true }""");
        Directory.CreateDirectory(Path.Combine(m_data.path, "Elsewhere"));
        System.IO.File.WriteAllText(Path.Combine(m_data.path, "Elsewhere", "player.json"), """{ "level": 9 }""");
        foreach (var entry in layout.Split("; "))
            Make(entry);

        var lines = StateDump.OfFolder(m_data.path).ToString().Split('\n')
            .Where(static line => !line.StartsWith("Elsewhere/", StringComparison.Ordinal));

        Assert.True(
            lines.SequenceEqual([.. expected.Split('\n'), "preferences.json music = true"]),
            $"{what}: {string.Join(" | ", lines)}");
    }

    public void Dispose() => m_data.Dispose();

    private void Make(string entry)
    {
        var name = entry.Split(' ')[0];
        var path = Path.Combine(m_data.path, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path.TrimEnd('/'))!);
        if (name.EndsWith('/'))
        {
            Directory.CreateDirectory(path);
        }
        else if (entry.Split(" -> ") is [_, var target])
        {
            System.IO.File.CreateSymbolicLink(path, target);
        }
        else
        {
            System.IO.File.WriteAllText(path, """{ "level": 9 }""");
            System.IO.File.SetUnixFileMode(path, UnixFileMode.None);

            // Rights over every file let this process read it all the same; a link to a file that is closed to everyone stands in.
            if (CanRead(path))
            {
                Assert.SkipUnless(System.IO.File.Exists(ClosedToAll) && !CanRead(ClosedToAll), "this process may read every file");
                System.IO.File.Delete(path);
                System.IO.File.CreateSymbolicLink(path, ClosedToAll);
            }
        }
    }

    private static bool CanRead(string path)
    {
        try
        {
            System.IO.File.OpenHandle(path).Dispose();
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
