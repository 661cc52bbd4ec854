using System.Globalization;
using System.Text.RegularExpressions;
using Bellcrumb.Fuzz;
using Microsoft.Data.Sqlite;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Journeys;

/// <summary>
/// The file fuzzer's judge of a start that logged nothing: it must have loaded the undamaged state, or the damaged file as it
/// stands, by the player's whole state; what every start writes anew is left out.
/// </summary>
public sealed class LoadJudgeTests
{
    private const string Reference = """
        Models/Player.dat $type = "Wrapper"
        Models/Player.dat m_data.m_currency.m_coins = 178748.0
        Models/Player.dat m_data.m_progression.m_level_current = 9
        Models/Player.dat m_data.m_lastSavedDateTime = "2030-01-11T11:13:03Z"
        Providers/Playfab.dat PlayfabId = "P000000000000001"
        """;

    private static readonly HashSet<string> s_startWritten = ["Models/Player.dat m_data.m_lastSavedDateTime"];

    [Theory]
    [InlineData("the undamaged state, with a new save stamp", "", "", 0)]
    [InlineData("a save without its root type, loaded as a new player", "$type = \"Wrapper\"", "m_data.m_currency.m_coins = 500.0\nModels/Player.dat m_data.m_progression.m_level_current = 0", 2)]
    [InlineData("a number in quotes, read as the number", "m_data.m_currency.m_coins = 178748.0", "m_data.m_currency.m_coins = \"178748\"", 0)]
    [InlineData("another number that the file holds as it stands", "m_data.m_currency.m_coins = 178748.0", "m_data.m_currency.m_coins = 12.0", 0)]
    [InlineData("coins that are not a number, kept", "m_data.m_currency.m_coins = 178748.0", "m_data.m_currency.m_coins = NaN", 1)]
    public void AStartThatSaidNothingLoadedTheStateFromBeforeOrTheFileAsItStands(string what, string replaced, string damage, int faults)
    {
        var written = StateDump.Parse(damage.Length == 0 ? Reference : Reference.Replace($"Models/Player.dat {(replaced.Length == 0 ? "$type" : replaced)}", $"Models/Player.dat {damage}", StringComparison.Ordinal));
        var loaded = what.Contains("new player", StringComparison.Ordinal)
            ? Reference.Replace("178748.0", "500.0", StringComparison.Ordinal).Replace("= 9", "= 0", StringComparison.Ordinal)
            : written.ToString().Replace("\"178748\"", "178748.0", StringComparison.Ordinal).Replace("11:13:03Z", "12:00:00Z", StringComparison.Ordinal);

        var differences = LoadJudge.Compare(StateDump.Parse(loaded).ToLine(), StateDump.Parse(Reference), s_startWritten, written, "Models/Player.dat");

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    [Fact]
    public void AKeyThatOnlyTheDamageMadeMayStandBesideEverythingFromBefore()
    {
        var written = StateDump.Parse(Reference.Replace("Providers/Playfab.dat PlayfabId", "Providers/Playfab.dat Pla\u0001yfabId", StringComparison.Ordinal));
        var loaded = StateDump.Parse($"{Reference}\nProviders/Playfab.dat Pla\u0001yfabId = \"P000000000000001\"");

        Assert.Empty(LoadJudge.Compare(loaded.ToLine(), StateDump.Parse(Reference), s_startWritten, written, "Providers/Playfab.dat"));
    }

    [Fact]
    public void KeysThatTheDamageRenamedAndTheStartGaveBackAsBeforeAreNoLoss()
    {
        var reference = StateDump.Parse($"{Reference}\npreferences.json HasAcceptedTerms = 1\npreferences.json SfxOn = 1");
        var written = StateDump.Parse($"{Reference}\npreferences.json HasAbceptedTerms = 1\npreferences.json SfxOf = 1");
        var loaded = StateDump.Parse($"{written}\npreferences.json HasAcceptedTerms = 1");
        var changed = StateDump.Parse($"{written}\npreferences.json HasAcceptedTerms = 0");

        Assert.Empty(LoadJudge.Compare(loaded.ToLine(), reference, s_startWritten, written, "preferences.json"));
        Assert.NotEmpty(LoadJudge.Compare(changed.ToLine(), reference, s_startWritten, written, "preferences.json"));
    }

    [Fact]
    public void AStoreReadAsEmptyAndRemadeIsADifferenceEvenWhereTheSaveIsWhole()
    {
        var written = StateDump.Parse(Reference.Replace("Providers/Playfab.dat PlayfabId = \"P000000000000001\"", "Providers/Playfab.dat ? = \"unreadable under the store's key\"", StringComparison.Ordinal));
        var loaded = StateDump.Parse(Reference.Replace("P000000000000001", "P000000000000002", StringComparison.Ordinal));

        var differences = LoadJudge.Compare(loaded.ToLine(), StateDump.Parse(Reference), s_startWritten, written, "Providers/Playfab.dat");

        Assert.Equal(["Providers/Playfab.dat PlayfabId: \"P000000000000001\" → \"P000000000000002\" (the damaged file holds none)"], differences);
    }

    private const string Lists = """
        Models/Player.dat m_data.m_lastSavedDeviceId = "d-1"
        Models/Player.dat m_data.m_sessions.$values[0].m_sessionId = "s-1"
        Models/Player.dat m_data.m_sessions.$values[0].m_start = 1
        Models/Player.dat m_data.m_sessions.$values[1].m_sessionId = "s-2"
        Models/Player.dat m_data.m_sessions.$values[1].m_start = 2
        Models/Segmentation.dat m_data.m_traits.$values[0].m_id = "lvl"
        Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue = 9
        Models/Segmentation.dat m_data.m_traits.$values[1].m_id = "gd"
        Models/Segmentation.dat m_data.m_traits.$values[1].m_intValue = 3
        """;

    /// <summary>Each start adds a session of its own, with a name of its own, after those that the folder held.</summary>
    private static string WithSession(string dump, int place, string name) =>
        $"{dump}\nModels/Player.dat m_data.m_sessions.$values[{place}].m_sessionId = \"{name}\"\nModels/Player.dat m_data.m_sessions.$values[{place}].m_start = 9";

    private static readonly string SessionDropped = Dropped(Lists, "m_sessions", 0);

    private static readonly string TraitDropped = Dropped(Lists, "m_traits", 0);

    /// <summary>The dump with one entry of a list taken out and those after it numbered down, as a writer numbers them.</summary>
    private static string Dropped(string dump, string list, int place) => string.Join('\n', dump.Split('\n')
        .Where(line => !line.Contains($"{list}.$values[{place}]", StringComparison.Ordinal))
        .Select(line => Regex.Replace(line, $@"(?<={list}\.\$values\[)\d+(?=\])", entry => int.Parse(entry.Value, CultureInfo.InvariantCulture) is var number && number > place ? $"{number - 1}" : entry.Value)));

    public static TheoryData<string, string, string, string, int> ListCases => new()
    {
        { "a session dropped, and the start's own after the rest", "Models/Player.dat", SessionDropped, WithSession(SessionDropped, 1, "s-new"), 0 },
        { "a trait dropped, and the rest loaded in their new places", "Models/Segmentation.dat", TraitDropped, WithSession(TraitDropped, 2, "s-new"), 0 },
        { "a trait's name as a number, loaded in quotes", "Models/Segmentation.dat", Lists.Replace("\"gd\"", "77", StringComparison.Ordinal), WithSession(Lists.Replace("\"gd\"", "\"77\"", StringComparison.Ordinal), 2, "s-new"), 0 },
        { "a trait's value that loaded as neither", "Models/Segmentation.dat", Lists.Replace("= 3", "= 4", StringComparison.Ordinal), WithSession(Lists.Replace("= 3", "= 5", StringComparison.Ordinal), 2, "s-new"), 1 },
        { "a session's start that loaded as neither", "Models/Player.dat", SessionDropped, WithSession(SessionDropped.Replace("m_start = 2", "m_start = 7", StringComparison.Ordinal), 1, "s-new"), 1 },
        { "a text that reads NaN where the state holds a text", "Models/Player.dat", Lists.Replace("\"d-1\"", "\"NaN\"", StringComparison.Ordinal), WithSession(Lists.Replace("\"d-1\"", "\"NaN\"", StringComparison.Ordinal), 2, "s-new"), 0 },
        { "a trait whose name reads NaN", "Models/Segmentation.dat", Lists.Replace("\"gd\"", "\"NaN\"", StringComparison.Ordinal), WithSession(Lists.Replace("\"gd\"", "\"NaN\"", StringComparison.Ordinal), 2, "s-new"), 0 },
        { "a number that is not one where the state holds a number", "Models/Segmentation.dat", Lists.Replace("= 9", "= \"NaN\"", StringComparison.Ordinal), WithSession(Lists.Replace("= 9", "= \"NaN\"", StringComparison.Ordinal), 2, "s-new"), 1 },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void EntriesOfListsAreKnownByTheirNamesAndATextIsNoNumber(string what, string file, string damaged, string loaded, int faults)
    {
        var folder = StateDump.Parse(Lists);
        var reference = StateDump.Parse(WithSession(Lists, 2, "s-ref"));
        var startWritten = LoadJudge.StartWritten(folder, reference, StateDump.Parse(WithSession(Lists, 2, "s-other")));

        var differences = LoadJudge.Compare(StateDump.Parse(loaded).ToLine(), reference, startWritten, StateDump.Parse(damaged), file);

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    private const string Ratios = """
        Models/Segmentation.dat m_data.m_traits.$values[0].m_id = "cha"
        Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue = 6
        Models/Segmentation.dat m_data.m_traits.$values[1].m_id = "aal"
        Models/Segmentation.dat m_data.m_traits.$values[1].m_intValue = 4
        Models/Segmentation.dat m_data.m_traits.$values[2].m_id = "f_cal"
        Models/Segmentation.dat m_data.m_traits.$values[2].m_floatValue = 1.5
        """;

    private static readonly string ChainsDropped = Dropped(Ratios, "m_traits", 0);

    private static readonly string ChainsRenamed = Ratios.Replace("\"cha\"", "\"c\u0001a\"", StringComparison.Ordinal);

    private static string Ratio(string dump, string value) => dump.Replace("m_floatValue = 1.5", $"m_floatValue = {value}", StringComparison.Ordinal);

    public static TheoryData<string, string, string, int> RatioCases => new()
    {
        { "a counter dropped, and its ratio worked out anew without it", ChainsDropped, Ratio(ChainsDropped, "0.0"), 0 },
        { "a counter renamed, and its ratio worked out anew without it", ChainsRenamed, Ratio(ChainsRenamed, "0.0"), 0 },
        { "the counters loaded as they were, and the ratio did not", Ratios, Ratio(Ratios, "0.0"), 1 },
        { "a counter dropped, and another trait's value lost beside its ratio", ChainsDropped, Ratio(ChainsDropped, "0.0").Replace("= 4", "= 0", StringComparison.Ordinal), 1 },
    };

    /// <summary>A ratio trait is worked out from its counters at each start, so it is state only where they loaded as they were.</summary>
    [Theory]
    [MemberData(nameof(RatioCases))]
    public void ARatioIsComparedOnlyWhereTheCountersThatItComesFromLoadedAsTheyWere(string what, string damaged, string loaded, int faults)
    {
        var differences = LoadJudge.Compare(StateDump.Parse(loaded).ToLine(), StateDump.Parse(Ratios), new HashSet<string>(), StateDump.Parse(damaged), "Models/Segmentation.dat");

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    /// <summary>A played install as the whole state holds it: the saves, the backend's account and statistics, and their events.</summary>
    private const string Whole = """
        Models/Player.dat m_data.m_currency.m_coins = 178748.0
        Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[0].m_upgrade = "a76e"
        Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade = "c569"
        Models/Player.dat m_data.m_liveOps.m_activeEvents.$values[0].m_iteration = 164
        Models/Segmentation.dat m_data.m_traits.$values[0].m_id = "cn"
        Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue = 178748
        Backend/backend.db accounts[1].last_login = "2030-01-10 09:00:02"
        Backend/backend.db statistics[P1,cn].value = 178748
        Backend/backend.db statistics[P1,lvl].value = 9
        Backend/backend.db telemetry#57 = "LevelWon 0A1B2C3D4E5F6071"
        Services/PlayfabAnalytics/analytics.db TrackingEventQueueEntry#12 = "LevelWon 0A1B2C3D4E5F6071"
        """;

    private static readonly HashSet<string> s_wholeStartWritten = ["Backend/backend.db accounts[1].last_login"];

    private static string Changed(string dump, params (string key, string? value)[] changes)
    {
        var state = StateDump.Parse(dump).lines.ToDictionary();
        foreach (var (key, value) in changes)
        {
            if (value is null)
                state.Remove(key);
            else
                state[key] = value;
        }

        return string.Join('\n', state.Select(static pair => $"{pair.Key} = {pair.Value}"));
    }

    public static TheoryData<string, string, string, int> WholeStateCases => new()
    {
        { "a record whose type name is gone, read as its base kind, which drops what only the derived kind holds",
            Changed(Whole, ("Models/Player.dat m_data.m_liveOps.m_activeEvents.$values[0].$type", null)),
            Changed(Whole, ("Models/Player.dat m_data.m_liveOps.m_activeEvents.$values[0].m_iteration", null)), 1 },
        { "a decoration whose upgrade the content does not know, dropped from the save",
            Changed(Whole, ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade", "\"0000\"")),
            Changed(Whole, ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade", null)), 1 },
        { "the decoration kept as the file holds it", Changed(Whole, ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade", "\"0000\"")),
            Changed(Whole, ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade", "\"0000\"")), 0 },
        { "coins that the file holds as it stands, and the statistics and traits that follow them",
            Changed(Whole, ("Models/Player.dat m_data.m_currency.m_coins", "12.0")),
            Changed(Whole, ("Models/Player.dat m_data.m_currency.m_coins", "12.0"), ("Backend/backend.db statistics[P1,cn].value", "12"),
                ("Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue", "12")), 0 },
        { "events that the start added and sent, and a new login stamp", Whole,
            Changed(Whole, ("Backend/backend.db telemetry#58", "\"SessionStarted 1A1B2C3D4E5F6071\""), ("Services/PlayfabAnalytics/analytics.db TrackingEventQueueEntry#12", null),
                ("Backend/backend.db accounts[1].last_login", "\"2030-01-13 09:00:02\"")), 0 },
        { "an event that the backend had received, gone", Whole, Changed(Whole, ("Backend/backend.db telemetry#57", null)), 1 },
        { "a second account made for the device", Whole,
            Changed(Whole, ("Backend/backend.db accounts[2].title", "\"B311C\""), ("Backend/backend.db identities[#2].account", "2")), 2 },
    };

    /// <summary>A start that logged nothing must have settled on the state from before, or on the damaged file as it stands, key by key.</summary>
    [Theory]
    [MemberData(nameof(WholeStateCases))]
    public void AStartThatSaidNothingIsJudgedByTheWholeState(string what, string damaged, string settled, int faults)
    {
        var differences = LoadJudge.Compare(StateDump.Parse(settled).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, StateDump.Parse(damaged), "Models/Player.dat");

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    /// <summary>
    /// A save refused with an error and kept aside may start afresh, and the segment's trait that restates its coins follows
    /// it, but nothing else may move: the backend's statistics written over with a fresh player's are a loss, however clean
    /// the error.
    /// </summary>
    [Fact]
    public void ARefusedSaveThatTakesTheBackendsStatisticsWithItIsALoss()
    {
        var fresh = Changed(Whole, ("Models/Player.dat m_data.m_currency.m_coins", "500.0"), ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[0].m_upgrade", null),
            ("Models/Player.dat m_data.m_mapUpgrades.m_activeUpgrades.$values[1].m_upgrade", null), ("Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue", "500"));
        var overwritten = Changed(fresh, ("Backend/backend.db statistics[P1,cn].value", "500"), ("Backend/backend.db statistics[P1,lvl].value", "1"));
        var damaged = StateDump.Parse(Changed(Whole, ("Models/Player.dat ?", "\"not JSON, 120 characters\"")));

        Assert.Empty(LoadJudge.CompareRest(StateDump.Parse(fresh).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, damaged, "Models/Player.dat"));
        Assert.Equal(
            ["Backend/backend.db statistics[P1,cn].value: 178748 → 500", "Backend/backend.db statistics[P1,lvl].value: 9 → 1"],
            LoadJudge.CompareRest(StateDump.Parse(overwritten).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, damaged, "Models/Player.dat"));
    }

    /// <summary>
    /// A damaged backend database that lost the row tying the device to its account knows no account for the device: the
    /// login makes a new one, the store kept aside, and the store's account follows the one that the backend now ties the
    /// device to. Where the damaged file still held that row, or the store names any other account, it is a loss.
    /// </summary>
    [Fact]
    public void TheStoresAccountFollowsTheBackendOnlyWhereTheDamageTookTheDevicesIdentity()
    {
        var device = ("Providers/Playfab.dat DeviceId", "\"ab8c\"");
        var before = Changed(Whole, device, ("Backend/backend.db identities[#1].identity", "\"ab8c\""), ("Backend/backend.db identities[#1].account", "1"),
            ("Providers/Playfab.dat PlayfabId", "\"P000000000000001\""));
        var lost = StateDump.Parse(Changed(before, ("Backend/backend.db identities[#1].identity", null), ("Backend/backend.db identities[#1].account", null)));
        var stillHeld = StateDump.Parse(Changed(before, ("Backend/backend.db telemetry#57", null)));
        var newAccount = Changed(before, ("Backend/backend.db identities[#1].account", "2"), ("Backend/backend.db accounts[2].title", "\"B311C\""),
            ("Providers/Playfab.dat PlayfabId", "\"P000000000000002\""));
        var strayed = Changed(newAccount, ("Providers/Playfab.dat PlayfabId", "\"P000000000000003\""));

        Assert.Empty(LoadJudge.CompareRest(StateDump.Parse(newAccount).ToLine(), StateDump.Parse(before), s_wholeStartWritten, lost, "Backend/backend.db"));
        Assert.Equal(
            ["Providers/Playfab.dat PlayfabId: \"P000000000000001\" → \"P000000000000002\""],
            LoadJudge.CompareRest(StateDump.Parse(newAccount).ToLine(), StateDump.Parse(before), s_wholeStartWritten, stillHeld, "Backend/backend.db"));
        Assert.Single(LoadJudge.CompareRest(StateDump.Parse(strayed).ToLine(), StateDump.Parse(before), s_wholeStartWritten, lost, "Backend/backend.db"));
        Assert.Contains(
            "Providers/Playfab.dat PlayfabId: \"P000000000000001\" → \"P000000000000002\"",
            LoadJudge.CompareRest(StateDump.Parse(newAccount).ToLine(), StateDump.Parse(before), s_wholeStartWritten, lost, "Models/Player.dat"));
        Assert.Empty(LoadJudge.CompareRest(StateDump.Parse(TiedTo(before, 10, "P00000000000000A")).ToLine(), StateDump.Parse(before), s_wholeStartWritten, lost, "Backend/backend.db"));
    }

    /// <summary>
    /// The store's account may follow the backend only where nothing could have kept the old one: a damaged file that does
    /// not read as a whole may still give its row up to a rebuild, one whose row names the device still names it though its
    /// account does not read, an account that the state before already held is another player's, and a player's id is the
    /// account's number in hexadecimal, so one that reads the same in decimal is another account.
    /// </summary>
    [Theory]
    [MemberData(nameof(AccountsThatCouldHaveBeenKept))]
    public void TheStoresAccountDoesNotFollowTheBackendWhereTheOldOneCouldHaveBeenKept(string what, string before, string damaged, string loaded)
    {
        var differences = LoadJudge.CompareRest(StateDump.Parse(loaded).ToLine(), StateDump.Parse(before), s_wholeStartWritten, StateDump.Parse(damaged), "Backend/backend.db");
        Assert.True(differences.Any(static line => line.StartsWith("Providers/Playfab.dat PlayfabId: ", StringComparison.Ordinal)), what);
    }

    /// <summary>
    /// A damaged backend database that does not read as a whole is judged by its rows that still read, as a rebuild keeps them:
    /// where the page of the device's row is what the damage took, nothing could have kept the account, and the store follows
    /// the new one; where the damage took another table's page, the row that names the device still reads, and a new account
    /// is a loss.
    /// </summary>
    [Theory]
    [InlineData("identities", false)]
    [InlineData("telemetry", true)]
    public void ADatabaseThatDoesNotReadWholeIsJudgedByItsRowsThatRead(string damagedTable, bool isLoss)
    {
        var folder = Directory.CreateTempSubdirectory("bellcrumb-judge-").FullName;
        try
        {
            var path = Path.Combine(folder, "Backend", "backend.db");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            long page, size;
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var fill = connection.CreateCommand();
                fill.CommandText = """
                    CREATE TABLE accounts (id INTEGER PRIMARY KEY AUTOINCREMENT, title TEXT NOT NULL);
                    CREATE TABLE identities (identity TEXT NOT NULL, account INTEGER NOT NULL);
                    CREATE TABLE telemetry (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, body TEXT NOT NULL);
                    INSERT INTO accounts (title) VALUES ('B311C');
                    INSERT INTO identities VALUES ('ab8c', 1);
                    WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 200)
                    INSERT INTO telemetry (name, body) SELECT 'LevelWon', printf('%0200d', i) FROM n;
                    """;
                fill.ExecuteNonQuery();
                using var where = connection.CreateCommand();
                where.CommandText = "SELECT rootpage, (SELECT page_size FROM pragma_page_size) FROM sqlite_master WHERE name = $table";
                where.Parameters.AddWithValue("$table", damagedTable);
                using var reader = where.ExecuteReader();
                reader.Read();
                (page, size) = (reader.GetInt64(0), reader.GetInt64(1));
            }

            // The table's first page loses its header, so that no row of it reads.
            using (var file = File.OpenWrite(path))
            {
                file.Position = (page - 1) * size;
                file.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
            }

            var damaged = StateDump.Parse(s_tiedToOne).WithFile(StateDump.OfFolder(folder), "Backend/backend.db");
            var differences = LoadJudge.CompareRest(StateDump.Parse(TiedTo(s_tiedToOne, 2, "P000000000000002")).ToLine(), StateDump.Parse(s_tiedToOne),
                s_wholeStartWritten, damaged, "Backend/backend.db");

            Assert.StartsWith("unreadable: ", damaged.lines["Backend/backend.db ?"], StringComparison.Ordinal);
            Assert.Equal("\"B311C\"", damaged.lines["Backend/backend.db accounts[1].title"]);
            Assert.Equal(isLoss, damaged.lines.ContainsKey("Backend/backend.db identities[#1].identity"));
            Assert.Equal(isLoss, differences.Any(static line => line.StartsWith("Providers/Playfab.dat PlayfabId: ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly string s_tiedToOne = Changed(Whole, ("Providers/Playfab.dat DeviceId", "\"ab8c\""), ("Backend/backend.db identities[#1].identity", "\"ab8c\""),
        ("Backend/backend.db identities[#1].account", "1"), ("Providers/Playfab.dat PlayfabId", "\"P000000000000001\""));

    private static string TiedTo(string dump, long account, string player) => Changed(dump, ("Backend/backend.db identities[#1].account", $"{account}"),
        ($"Backend/backend.db accounts[{account}].title", "\"B311C\""), ("Providers/Playfab.dat PlayfabId", $"\"{player}\""));

    private static string WithoutIdentity(string dump) =>
        Changed(dump, ("Backend/backend.db identities[#1].identity", null), ("Backend/backend.db identities[#1].account", null));

    public static TheoryData<string, string, string, string> AccountsThatCouldHaveBeenKept => new()
    {
        { "the damaged file does not read as a whole, and a row of it that reads names the device", s_tiedToOne,
            Changed(s_tiedToOne, ("Backend/backend.db ?", "unreadable: 11")), TiedTo(s_tiedToOne, 2, "P000000000000002") },
        { "the damaged file names the device in a row whose account does not read", s_tiedToOne,
            Changed(s_tiedToOne, ("Backend/backend.db identities[#1].account", "\"1x\"")), TiedTo(s_tiedToOne, 2, "P000000000000002") },
        { "the account that the device is tied to now was another player's", Changed(s_tiedToOne, ("Backend/backend.db accounts[2].title", "\"B311C\""),
                ("Backend/backend.db identities[#2].identity", "\"ff00\""), ("Backend/backend.db identities[#2].account", "2")),
            WithoutIdentity(s_tiedToOne), TiedTo(s_tiedToOne, 2, "P000000000000002") },
        { "the account's rows were still in the damaged file", s_tiedToOne,
            Changed(WithoutIdentity(s_tiedToOne), ("Backend/backend.db statistics[P000000000000002,lvl].value", "3")), TiedTo(s_tiedToOne, 2, "P000000000000002") },
        { "the store names account 16 where the backend ties the device to account 10", s_tiedToOne, WithoutIdentity(s_tiedToOne),
            TiedTo(s_tiedToOne, 10, "P000000000000010") },
    };

    /// <summary>
    /// A save that loaded with a part of it refused, such as a place in the story that is gone, is the player that the start
    /// holds: the backend's cloud copy follows it where it holds what the start holds, and its statistics follow it; a cloud
    /// copy that holds anything else is a loss still.
    /// </summary>
    [Fact]
    public void TheBackendFollowsASaveThatLoadedWithAPartRefusedWhereItHoldsWhatTheStartHolds()
    {
        var damaged = StateDump.Parse(Changed(Whole, ("Models/Player.dat m_data.m_progression.m_story_current", "\"95.pantry\"")));
        var taken = Changed(Whole, ("Models/Player.dat m_data.m_progression.m_story_current", "\"1.Intro\""),
            ("Backend/backend.db user_data[P1,Player].value.m_progression.m_story_current", "\"1.Intro\""), ("Backend/backend.db statistics[P1,lvl].value", "1"));
        var strayed = Changed(taken, ("Backend/backend.db user_data[P1,Player].value.m_currency.m_coins", "500.0"));

        Assert.Empty(LoadJudge.CompareRest(StateDump.Parse(taken).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, damaged, "Models/Player.dat", loadedInPart: true));
        Assert.Equal(2, LoadJudge.CompareRest(StateDump.Parse(taken).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, damaged, "Models/Player.dat").Count);
        Assert.Equal(
            ["Backend/backend.db user_data[P1,Player].value.m_currency.m_coins: (none) → 500.0"],
            LoadJudge.CompareRest(StateDump.Parse(strayed).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, damaged, "Models/Player.dat", loadedInPart: true));
    }

    /// <summary>
    /// A save whose lives were recharging when it was written, loaded days later, has its timer run on by the start: its last
    /// run moves forward, up to the start's clock, and that is no loss; a timer that rested, or one moved past the clock, is.
    /// A running timer, the lives' or a tip jar's, whose last run lies after the start's clock, as in a save from a device whose
    /// clock was ahead, is restarted from the start's clock, which lies between its login and its last save of the file.
    /// </summary>
    [Theory]
    [InlineData("38a1", "true", "2030-01-01T10:00:00Z", "2030-01-10T08:40:00Z", 0)]
    [InlineData("38a1", "true", "2030-01-01T10:00:00Z", "2030-02-01T08:40:00Z", 1)]
    [InlineData("38a1", "true", "2030-01-01T10:00:00Z", "2029-12-31T08:40:00Z", 1)]
    [InlineData("38a1", "false", "2030-01-01T10:00:00Z", "2030-01-10T08:40:00Z", 1)]
    [InlineData("38a1", "true", "2033-06-20T14:00:00Z", "2030-01-10T09:00:02.5Z", 0)]
    [InlineData("7004", "true", "2033-06-20T14:00:00Z", "2030-01-10T09:00:02.5Z", 0)]
    [InlineData("7004", "true", "2033-06-20T14:00:00Z", "2030-01-10T09:00:01Z", 0)]
    [InlineData("7004", "true", "2033-06-20T14:00:00Z", "2030-01-10T08:00:00Z", 1)]
    [InlineData("7004", "true", "2033-06-20T14:00:00Z", "2030-01-10T09:00:30Z", 1)]
    [InlineData("7004", "true", "2033-06-20T14:00:00Z", "2033-06-20T13:30:00Z", 1)]
    [InlineData("7004", "false", "2033-06-20T14:00:00Z", "2030-01-10T09:00:02.5Z", 1)]
    public void ATimerThatTheSaveHoldsRunningMayRunOnUpToTheStartsClock(string timer, string isRunning, string held, string lastRun, int faults)
    {
        const string Timer = "Models/Player.dat m_data.m_timers.m_timers.$values[0]";
        var damaged = Changed(Whole, ($"{Timer}.m_timerGuid", $"\"{timer}\""), ($"{Timer}.m_isRunning", isRunning), ($"{Timer}.m_lastExecutionTime", $"\"{held}\""),
            ("Models/Player.dat m_data.m_lastSavedDateTime", "\"2030-01-10T09:00:03Z\""));
        var settled = Changed(damaged, ($"{Timer}.m_lastExecutionTime", $"\"{lastRun}\""));

        Assert.Equal(faults, LoadJudge.Compare(StateDump.Parse(settled).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, StateDump.Parse(damaged), "Models/Player.dat").Count);
    }

    /// <summary>
    /// A load keeps only the timers that every player has and those still running: a save that holds a timer stopped, such as
    /// a tip jar that the player emptied, loads without it, and one that lacks a timer that every player has loads it stopped,
    /// as its configuration makes it. A running timer lost, or one made anew and running, is a loss, key by key.
    /// </summary>
    [Theory]
    [InlineData("the disk holds it stopped, the start drops it", "false", null, 0)]
    [InlineData("the disk holds it running, the start drops it", "true", null, 3)]
    [InlineData("the disk lacks it, the start makes it stopped", null, "false", 0)]
    [InlineData("the disk lacks it, the start makes it running", null, "true", 3)]
    public void ATimerStandsAsEveryLoadLeavesIt(string what, string? onDisk, string? loaded, int faults)
    {
        const string Timer = "Models/Player.dat m_data.m_timers.m_timers.$values[0]";
        string WithTimer(string? isRunning) => isRunning is null ? Whole
            : Changed(Whole, ($"{Timer}.m_timerGuid", "\"7004\""), ($"{Timer}.m_isRunning", isRunning), ($"{Timer}.m_startTime", "\"0001-01-01T00:00:00\""));
        var disk = StateDump.Parse(WithTimer(onDisk));

        Assert.True(faults == LoadJudge.Compare(StateDump.Parse(WithTimer(loaded)).ToLine(), disk, s_wholeStartWritten, disk, static _ => false).Count, what);
    }

    /// <summary>
    /// A list of ids in a damaged save, such as the announcements that the player has seen, is a set: the start must keep every
    /// id that the file holds, and may add back one that the damage took away, as the player meets that announcement again.
    /// </summary>
    [Theory]
    [InlineData("an unknown id kept, the one it replaced seen again", "\"8ca1\"", "\"8ca1\",\"0f1f\"", 0)]
    [InlineData("an unknown id kept, in another place", "\"8ca1\"", "\"0f1f\",\"8ca1\"", 0)]
    [InlineData("the id that the file holds dropped", "\"8ca1\"", "", 1)]
    [InlineData("an id from nowhere added", "\"8ca1\"", "\"8ca1\",\"77e2\"", 1)]
    public void AListOfIdsInADamagedSaveIsASet(string what, string damaged, string settled, int faults)
    {
        const string Seen = "Models/Player.dat m_data.m_itemShop.m_seenAnnoucements.$values";
        static string WithSeen(string ids) => Changed(Whole, [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static (id, place) => ($"{Seen}[{place}]", (string?)Guid(id)))]);
        static string Guid(string id) => $"\"{id.Trim('"')}0000-0000-0000-0000-000000000000\"";

        var reference = StateDump.Parse(WithSeen("\"0f1f\""));
        Assert.True(faults == LoadJudge.Compare(StateDump.Parse(WithSeen(settled)).ToLine(), reference, s_wholeStartWritten, StateDump.Parse(WithSeen(damaged)), "Models/Player.dat").Count, what);
    }

    private const string Runs = "Models/Player.dat m_data.m_liveOps.m_executedEvents.$values";

    /// <summary>The schedules that a player has run: a level-bound one once, and a weekly one up to the iteration given.</summary>
    private static string RunsUpTo(int iteration, string startDate, string weekly = "cookieJarWeekly") => Changed(Whole,
        ($"{Runs}[0].$type", "\"Plain\""), ($"{Runs}[0].m_scheduleId", "\"cookieJarByLevel\""), ($"{Runs}[0].m_startDate", "\"2030-01-20T18:53:02Z\""),
        ($"{Runs}[1].$type", "\"Repeated\""), ($"{Runs}[1].m_scheduleId", $"\"{weekly}\""), ($"{Runs}[1].m_startDate", $"\"{startDate}\""), ($"{Runs}[1].m_iteration", $"{iteration}"));

    /// <summary>The state with one more record of the weekly schedule's run, after the others.</summary>
    private static string WithRun(string dump, int iteration, string startDate) => Changed(dump,
        ($"{Runs}[2].$type", "\"Repeated\""), ($"{Runs}[2].m_scheduleId", "\"cookieJarWeekly\""), ($"{Runs}[2].m_startDate", $"\"{startDate}\""), ($"{Runs}[2].m_iteration", $"{iteration}"));

    private static readonly string s_ranLastWeek = RunsUpTo(179, "2030-06-10T09:00:00Z");

    private const string LiveOps = "DeliveredContent/CMS/liveOps.c9ba.bytes";

    /// <summary>The state with the delivered live-op content as it was, or as a damage under its own checksum left it.</summary>
    private static string WithContent(string dump, string hash) => Changed(dump, ($"{LiveOps} length", "4096"), ($"{LiveOps} hash", $"\"{hash}\""));

    /// <summary>The state with one more record of a schedule's run under the name given, after the others.</summary>
    private static string WithRunOf(string dump, string schedule, int iteration, string startDate) => Changed(dump,
        ($"{Runs}[2].$type", "\"Repeated\""), ($"{Runs}[2].m_scheduleId", $"\"{schedule}\""), ($"{Runs}[2].m_startDate", $"\"{startDate}\""), ($"{Runs}[2].m_iteration", $"{iteration}"));

    public static TheoryData<string, string, string, int> ContentRenamedRunCases => new()
    {
        { "this week's run under the name the damaged content gives the schedule", LiveOps, WithRunOf(s_ranLastWeek, "\uFFFDookieJarWeekly", 180, "2030-06-17T09:00:00Z"), 0 },
        { "an iteration that the undamaged start does not run", LiveOps, WithRunOf(s_ranLastWeek, "\uFFFDookieJarWeekly", 181, "2030-06-24T09:00:00Z"), 4 },
        { "a run under the name of a schedule that the player has run", LiveOps, WithRunOf(s_ranLastWeek, "cookieJarByLevel", 180, "2030-06-17T09:00:00Z"), 4 },
        { "the same run where the damage was to the player's segment", "Models/Segmentation.dat", WithRunOf(s_ranLastWeek, "\uFFFDookieJarWeekly", 180, "2030-06-17T09:00:00Z"), 4 },
    };

    /// <summary>
    /// Delivered live-op content damaged under a checksum of its own may give a schedule another name, which is all the game
    /// has to go by: its current run is then of a schedule that the player never ran. That record is no loss where it is the
    /// one that the undamaged start made anew but for the name; another iteration, or a schedule the player had run, is one.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentRenamedRunCases))]
    public void AScheduleThatTheDamagedContentRenamesMayRunItsCurrentIterationUnderTheNewName(string what, string damagedFile, string settled, int faults)
    {
        var reference = StateDump.Parse(WithContent(s_ranThisWeek, "ab12"));
        var startWritten = LoadJudge.StartWritten(StateDump.Parse(WithContent(s_ranLastWeek, "ab12")), reference, reference);
        var content = damagedFile == LiveOps ? "cd34" : "ab12";
        var damaged = StateDump.Parse(WithContent(s_ranLastWeek, content));

        var differences = LoadJudge.Compare(StateDump.Parse(WithContent(settled, content)).ToLine(), reference, startWritten, damaged, damagedFile);

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    private static readonly string s_ranThisWeek = RunsUpTo(180, "2030-06-17T09:00:00Z");

    public static TheoryData<string, string, string, string, int> RenamedRunCases => new()
    {
        { "last week's record renamed and kept, and this week's iteration run as the undamaged install runs it", s_ranLastWeek,
            RunsUpTo(179, "2030-06-10T09:00:00Z", "cookieJarWeekly-unknown"), WithRun(RunsUpTo(179, "2030-06-10T09:00:00Z", "cookieJarWeekly-unknown"), 180, "2030-06-17T09:00:00Z"), 0 },
        { "an iteration run that the undamaged install does not run", s_ranLastWeek,
            RunsUpTo(179, "2030-06-10T09:00:00Z", "cookieJarWeekly-unknown"), WithRun(RunsUpTo(179, "2030-06-10T09:00:00Z", "cookieJarWeekly-unknown"), 181, "2030-06-24T09:00:00Z"), 4 },
        { "this week's record renamed, and this week's iteration run a second time", s_ranThisWeek,
            RunsUpTo(180, "2030-06-17T09:00:00Z", "cookieJarWeekly-unknown"), WithRun(RunsUpTo(180, "2030-06-17T09:00:00Z", "cookieJarWeekly-unknown"), 180, "2030-06-17T09:00:00Z"), 4 },
        { "a record whose schedule the damage did not rename, and a second record of it", s_ranLastWeek,
            RunsUpTo(179, "2030-06-03T09:00:00Z"), WithRun(RunsUpTo(179, "2030-06-03T09:00:00Z"), 180, "2030-06-17T09:00:00Z"), 4 },
    };

    /// <summary>
    /// A save whose record of a schedule's run names a schedule that the content does not know is kept as it stands, and the
    /// schedule that the record named before the damage then has no run: the start runs its current iteration as for a player
    /// who never ran it, which is what a start on the undamaged save does too. That new record is no loss where it is the one
    /// that the undamaged start made anew; an iteration that the undamaged save had already run, run again, is one.
    /// </summary>
    [Theory]
    [MemberData(nameof(RenamedRunCases))]
    public void ARenamedRunOfAScheduleMayLeaveTheScheduleWithItsCurrentIterationRunAnew(string what, string folder, string damaged, string settled, int faults)
    {
        var reference = StateDump.Parse(s_ranThisWeek);
        var startWritten = LoadJudge.StartWritten(StateDump.Parse(folder), reference, reference);

        var differences = LoadJudge.Compare(StateDump.Parse(settled).ToLine(), reference, startWritten, StateDump.Parse(damaged), "Models/Player.dat");

        Assert.True(differences.Count == faults, $"{what}: {string.Join(" / ", differences)}");
    }

    /// <summary>A folder put where the saves were touches every save under it; the store beside it is not touched.</summary>
    [Fact]
    public void AFolderThatTheDamageTookAwayTouchesEveryFileInIt()
    {
        var gone = StateDump.Parse(string.Join('\n', StateDump.Parse(Whole).lines.Where(static pair => !pair.Key.StartsWith("Models/", StringComparison.Ordinal))
            .Select(static pair => $"{pair.Key} = {pair.Value}").Append("Models ? = \"unknown file, 0 bytes\"")));
        var afresh = Changed(Whole, ("Models/Player.dat m_data.m_currency.m_coins", "500.0"), ("Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue", "500"));

        Assert.Empty(LoadJudge.CompareRest(StateDump.Parse(afresh).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, gone, "Models"));
        Assert.NotEmpty(LoadJudge.Compare(StateDump.Parse(afresh).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, gone, "Models"));
        Assert.NotEmpty(LoadJudge.CompareRest(StateDump.Parse(afresh).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, gone, "Mod"));
    }

    /// <summary>A number that no save can hold counts in the player's saves; a delivered manifest that holds one as it was damaged is no save.</summary>
    [Fact]
    public void ADeliveredFileThatStillHoldsItsDamageIsNoSaveThatKeptIt()
    {
        var damaged = $"{Whole}\nDeliveredContent/CMS/pending_manifest.json items[4].checksum = \"-Infinity\"";
        var kept = Changed(damaged, ("Models/Player.dat m_data.m_currency.m_coins", "NaN"));

        Assert.Empty(LoadJudge.Compare(StateDump.Parse(damaged).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, StateDump.Parse(damaged), "DeliveredContent/CMS/pending_manifest.json"));
        Assert.Equal(2, LoadJudge.Compare(StateDump.Parse(kept).ToLine(), StateDump.Parse(Whole), s_wholeStartWritten, StateDump.Parse(damaged), "DeliveredContent/CMS/pending_manifest.json").Count);
    }
}
