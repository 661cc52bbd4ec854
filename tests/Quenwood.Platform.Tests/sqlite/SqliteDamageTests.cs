using Quenwood.Platform.Backend;
using Quenwood.Platform.Sqlite;

namespace Quenwood.Platform.Tests.Sqlite;

/// <summary>
/// A damaged SQLite file is found before it is written to, kept aside as it was, and rebuilt from the rows that still read,
/// so that the damage neither spreads nor passes without a word.
/// </summary>
public sealed class SqliteDamageTests : IDisposable
{
    private const int PageSize = 4096;

    private readonly TemporaryFolder m_folder = new();

    private string backendFile => Path.Combine(m_folder.path, "Backend", "backend.db");

    private string copyFile => Path.Combine(m_folder.path, "Backend", "backend" + UnreadableCopies.Marker + "1.db");

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void ASoundFileOrNoneIsNotDamaged()
    {
        Assert.Null(SqliteDamage.Find(backendFile));
        var (playerId, _) = Play(events: 5);

        Assert.Null(SqliteDamage.Find(backendFile));
        var (again, errors) = Play(events: 0);
        Assert.Equal((playerId, 0), (again, errors.Count));
        Assert.False(File.Exists(copyFile));
    }

    /// <summary>
    /// The end of the last page holds the latest events: zeroed, their rows read as nothing and their numbers as 0. A page
    /// amid the events, zeroed, costs the rows on it and no more, though the rows stored after it are read past it.
    /// </summary>
    [Theory]
    [InlineData("the latest rows zeroed", 250, 299)]
    [InlineData("a page amid the rows zeroed", 280, 299)]
    public void ABackendWhoseRowsAreDamagedIsKeptAsideAndRebuiltSoThatTheAccountAndTheRowsThatReadStay(string damage, int least, int most)
    {
        var (playerId, _) = Play(events: 300);
        var bytes = File.ReadAllBytes(backendFile);
        if (damage == "the latest rows zeroed")
            Array.Clear(bytes, bytes.Length - 1500, 1500);
        else
            Array.Clear(bytes, (bytes.Length / PageSize / 2) * PageSize, PageSize);

        File.WriteAllBytes(backendFile, bytes);
        Assert.NotNull(SqliteDamage.Find(backendFile));

        var (again, errors) = Play(events: 0, check: database => Assert.InRange(database.GetTelemetry().Count, least, most));
        Assert.Equal(playerId, again);
        Assert.Contains("a copy is kept as", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(copyFile));
        Assert.Null(SqliteDamage.Find(backendFile));

        // Once rebuilt, the file is sound, and the next start says nothing more and keeps no other copy.
        Assert.Empty(Play(events: 0).errors);
        Assert.Equal([Path.GetFileName(backendFile), Path.GetFileName(copyFile)], Directory.GetFiles(Path.GetDirectoryName(backendFile)!, "*.db").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ABackendThatIsNoDatabaseAtAllIsKeptAsideAndLeftAsItIs()
    {
        Play(events: 5);
        var bytes = File.ReadAllBytes(backendFile);
        Array.Clear(bytes, 0, 100);
        File.WriteAllBytes(backendFile, bytes);

        var errors = Play(events: 0, expectLogin: false).errors;
        Assert.Contains("could not be rebuilt", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(copyFile));
        Assert.Equal(bytes, File.ReadAllBytes(backendFile));
    }

    [Fact]
    public void ATableWhoseColumnsTheDamageRenamedIsDamagedWhenTheSchemaIsGiven()
    {
        const string Schema = "CREATE TABLE IF NOT EXISTS queue (id INTEGER PRIMARY KEY, body TEXT)";
        var file = Path.Combine(m_folder.path, "queue.db");
        using (var host = new HeadlessHost())
        using (var sqlite = new SqliteFile(file))
            sqlite.Execute("CREATE TABLE queue (id INTEGER PRIMARY KEY, bodz TEXT); INSERT INTO queue VALUES (1, 'a')");

        Assert.Null(SqliteDamage.Find(file));
        Assert.Contains("bodz", SqliteDamage.Find(file, Schema), StringComparison.Ordinal);
        Assert.Null(SqliteDamage.Find(file, "CREATE TABLE IF NOT EXISTS other (id INTEGER)"));
    }

    /// <summary>
    /// A leaf page of a table copied over a later one, as a damaged file can hold, hands back rows numbered below those already
    /// copied, and the page after it does not read: the rebuild goes on past both, rather than back to the rows it has copied,
    /// where the same damage waits again.
    /// </summary>
    [Fact]
    public async Task ARebuildThatMeetsRowsFromBeforeTheOnesCopiedGoesOnPastThem()
    {
        const string Schema = "CREATE TABLE IF NOT EXISTS queue (id INTEGER PRIMARY KEY, body TEXT)";
        var file = Path.Combine(m_folder.path, "queue.db");
        using (var host = new HeadlessHost())
        using (var sqlite = new SqliteFile(file))
        {
            sqlite.Execute(Schema);
            for (var id = 1; id <= 600; id++)
                sqlite.Execute("INSERT INTO queue VALUES ($1, $2)", id, $"{id} {new string('x', 200)}");
        }

        var bytes = File.ReadAllBytes(file);
        var leaves = LeafPages(bytes).OrderBy(static leaf => leaf.firstRow).ToList();
        var (first, copiedOver, unreadable) = (leaves[0], leaves[leaves.Count / 2], leaves[(leaves.Count / 2) + 1]);
        Array.Copy(bytes, first.offset, bytes, copiedOver.offset, PageSize);
        Array.Clear(bytes, unreadable.offset, PageSize);
        File.WriteAllBytes(file, bytes);

        // A rebuild that goes back over the same damage never ends: the time out fails it instead.
        Assert.True(await Task.Run(() => SqliteDamage.Rebuild(file, Schema), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));

        using (var host = new HeadlessHost())
        using (var sqlite = new SqliteFile(file))
        {
            var ids = sqlite.Query("SELECT id FROM queue ORDER BY id", static row => row.GetInt64(0));
            var lost = Enumerable.Range((int)copiedOver.firstRow, (int)(leaves[(leaves.Count / 2) + 2].firstRow - copiedOver.firstRow)).Select(static id => (long)id);
            Assert.Equal(Enumerable.Range(1, 600).Select(static id => (long)id).Except(lost), ids);
        }
    }

    /// <summary>
    /// A damage that costs the rows of the accounts, and perhaps the count of the numbers that they were given, leaves other
    /// rows that name them: the device's identity, the player's statistics and cloud copy. A new player after the rebuild must
    /// not be given one of those numbers, which would join it to another player's rows.
    /// </summary>
    [Theory]
    [InlineData("the accounts lost, the count of their numbers read", new[] { "accounts" })]
    [InlineData("the accounts and the count of their numbers lost", new[] { "accounts", "sqlite_sequence" })]
    [InlineData("every row that names the account lost, the count of their numbers read", new[] { "accounts", "identities", "user_data", "statistics", "telemetry" })]
    [InlineData("the accounts lost, and the count of their numbers holding values of other kinds", new[] { "accounts" },
        "UPDATE sqlite_sequence SET seq = 'many'; INSERT INTO sqlite_sequence VALUES (NULL, 7)")]
    [InlineData("the accounts lost, and a cloud copy and a statistic naming no player", new[] { "accounts" },
        "INSERT INTO user_data VALUES (NULL, 'Player', '{}'); INSERT INTO statistics VALUES (NULL, 'lvl', 3)")]
    [InlineData("the accounts lost, and a cloud copy naming a player by more digits than a player id has", new[] { "accounts" },
        "INSERT INTO user_data VALUES ('P7FFFFFFFFFFFFFFF', 'Player', '{}')")]
    [InlineData("all but the identities lost, one of them naming its account with a text", new[] { "accounts", "sqlite_sequence", "user_data", "statistics", "telemetry" },
        "INSERT INTO identities VALUES ('bellcrumb-qa', 'Device', 'a third device', 'many')")]
    public void ANewPlayerAfterARebuildIsGivenNoNumberThatTheDamagedFileHadGiven(string damage, string[] tables, string? alsoChanged = null)
    {
        var (first, _) = Play(events: 5, keep: backend =>
        {
            backend.UpdateUserData(new Dictionary<string, string> { ["Player"] = "{}" }, new Reply<BackendResult>(static _ => { }, static _ => { }));
            backend.UpdatePlayerStatistics([new StatisticUpdate("lvl", 9)], new Reply<BackendResult>(static _ => { }, static _ => { }));
        });
        if (alsoChanged is not null)
        {
            // Values of kinds that the backend never writes, as damage can leave them in rows that still read.
            using var host = new HeadlessHost();
            using var sqlite = new SqliteFile(backendFile);
            sqlite.Execute(alsoChanged);
        }

        var bytes = File.ReadAllBytes(backendFile);
        foreach (var page in RootPages(backendFile, tables))
            Array.Clear(bytes, (int)((page - 1) * PageSize), PageSize);

        File.WriteAllBytes(backendFile, bytes);

        var (other, errors) = Play(events: 0, device: "another device");
        Assert.Contains("rebuilt", Assert.Single(errors), StringComparison.Ordinal);
        Assert.True(other != first, $"{damage}: the new player was given {other}, the number of the player before");
    }

    /// <summary>The page on which each of the tables starts.</summary>
    private static List<long> RootPages(string file, string[] tables)
    {
        using var host = new HeadlessHost();
        using var sqlite = new SqliteFile(file);
        return sqlite.Query("SELECT name, rootpage FROM sqlite_master WHERE type = 'table'", static row => (row.GetString(0), row.GetInt64(1)))
            .Where(table => tables.Contains(table.Item1)).Select(static table => table.Item2).ToList();
    }

    /// <summary>The leaf pages of the file's tables, each with its place in the file and the row number of its first row.</summary>
    private static IEnumerable<(int offset, long firstRow)> LeafPages(byte[] file)
    {
        for (var offset = PageSize; offset < file.Length; offset += PageSize)
        {
            // A table's leaf page starts with 13, its count of cells at 3 and its cell pointers at 8; a cell starts with the
            // length of its payload and its row number, each a variable-length integer.
            if (file[offset] != 13 || (file[offset + 3] << 8 | file[offset + 4]) == 0)
                continue;

            var cell = offset + (file[offset + 8] << 8 | file[offset + 9]);
            while (file[cell++] >= 0x80)
            {
            }

            var row = 0L;
            while (true)
            {
                var part = file[cell++];
                row = (row << 7) | (part & 0x7FL);
                if (part < 0x80)
                    break;
            }

            yield return (offset, row);
        }
    }

    /// <summary>A start of the backend that logs a device in, sends events and quits; answers the player and the errors logged.</summary>
    /// <param name="keep">What the player stores on the backend once logged in.</param>
    private (string? playerId, IReadOnlyList<string> errors) Play(
        int events, Action<BackendDatabase>? check = null, bool expectLogin = true, string device = "device", Action<LocalBackend>? keep = null)
    {
        using var host = new HeadlessHost();
        var backend = new LocalBackend(backendFile);
        object? outcome = null;
        backend.LoginWithDeviceId(
            new LoginRequest("bellcrumb-qa", device, createAccount: true, PlayerInfoParts.All),
            new Reply<LoginResult>(result => outcome = result, error => outcome = error));
        host.Step(2);
        if (!expectLogin)
            return (null, host.log.errors);

        var login = Assert.IsType<LoginResult>(outcome);
        if (keep is not null)
        {
            keep(backend);
            host.Step(2);
        }

        var batch = Enumerable.Range(1, events)
            .Select(number => new TelemetryEvent("LevelStart", "custom", new string('x', 200), login.entity, $"{number}")).ToList();
        if (batch.Count > 0)
        {
            backend.WriteTelemetryEvents(batch, new Reply<TelemetryResult>(static _ => { }, static _ => { }));
            host.Step(2);
        }

        check?.Invoke(backend.database);
        return (login.playerId, host.log.errors);
    }
}
