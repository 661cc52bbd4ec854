using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Platform;
using Quenwood.Platform.Purchasing;
using Quenwood.Platform.Sqlite;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// The player's whole state as one sorted list of <c>file key = value</c> lines: every model's save, every provider's store,
/// the store's unconfirmed purchases, the device's preferences, name and settings, and, in the whole state, the backend's
/// account, statistics and cloud copies, the services' queued events and the delivered content. Two dumps are equal exactly
/// when nothing was lost or changed, so the tools that damage, fill and kill judge by it. It is read from a data folder as the
/// game would read it at its next start, without the repairs that a start makes, or taken from the running game.
/// </summary>
public sealed class StateDump
{
    /// <summary>What holds no state at all: screenshots and the log.</summary>
    private static readonly string[] s_notState = ["screenshots/", "log.txt", "log-previous.txt"];

    /// <summary>
    /// The databases that the game's services keep, and the content that it was delivered: state of the install as a whole,
    /// which a file that the player's state lost can take down with it (a refused save uploaded over the cloud copy), but which
    /// is written as a run goes, not as the saves are, so that only the whole state holds it.
    /// </summary>
    private static readonly string[] s_outsideFiles = ["Backend/", "Services/", "DeliveredContent/"];

    /// <summary>
    /// Tables whose rows are events, each numbered as it came: a start adds rows of its own, and a queue's rows leave as they
    /// are sent. A row is one line, keyed <c>table#number</c>, and one that a start added or sent says nothing of what was lost.
    /// </summary>
    private static readonly string[] s_eventTables = ["telemetry", "TrackingEventQueueEntry"];

    private static readonly JsonLoadSettings s_load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <summary>Not .NET's default options, whose cache of the types that they have read would outlive an unloaded game.</summary>
    private static readonly System.Text.Json.JsonSerializerOptions s_purchaseJson =
        new() { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };

    private const char LineSeparator = '\u001f';

    /// <summary>One folder's entries at a time, hidden ones too, and an error for one that cannot be listed.</summary>
    private static readonly EnumerationOptions s_oneLevel = new() { RecurseSubdirectories = false, IgnoreInaccessible = false, AttributesToSkip = 0 };

    private readonly SortedDictionary<string, string> m_lines;

    private StateDump(SortedDictionary<string, string> lines) => m_lines = lines;

    public IReadOnlyDictionary<string, string> lines => m_lines;

    /// <summary>The files of the dump, each a part that is written whole or not at all.</summary>
    public IEnumerable<string> files => m_lines.Keys.Select(static key => FileOf(key)).Distinct();

    /// <summary>
    /// Everything that a start on this folder would read. A model's save is its main file, or its companion where the main file
    /// is missing or empty; companions and copies kept aside are not read. A file that no reader here knows is listed with its
    /// length and hash, so that a new kind of save cannot be left out silently.
    /// </summary>
    /// <param name="isWhole">
    /// With the services' databases and the delivered content; without them, only the files that the game writes whole or not at
    /// all, each at a save, as the kill test follows them.
    /// </param>
    public static StateDump OfFolder(string dataFolder, bool isWhole = true) => OfFolder(dataFolder, withModels: true, isWhole);

    private static StateDump OfFolder(string dataFolder, bool withModels, bool isWhole)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(dataFolder))
            return new StateDump(lines);

        foreach (var (name, path, isFolder, odd) in Entries(dataFolder))
        {
            // A folder where the state keeps a file, or a file where it keeps a folder, holds none of it, and says so.
            if (isFolder)
            {
                if (Path.HasExtension(name) && !IsAside(name) && (isWhole || !IsOutside(name)))
                    lines[$"{name} ?"] = "a folder";
            }
            else if (!s_notState.Any(folder => name.StartsWith(folder, StringComparison.Ordinal)) && !IsAside(name)
                && (isWhole || !IsOutside(name)) && (withModels || !name.StartsWith("Models/", StringComparison.Ordinal)))
            {
                AddEntry(lines, name, path, odd);
            }

            // A companion whose main file is missing stands in for it.
            if (withModels && !isFolder && Path.GetDirectoryName(name) == "Models" && name.EndsWith("_new.dat", StringComparison.Ordinal)
                && path[..^"_new.dat".Length] + ".dat" is var main && !System.IO.File.Exists(main))
            {
                AddEntry(lines, $"{name[..^"_new.dat".Length]}.dat", path, odd, isCompanion: true);
            }
        }

        return new StateDump(lines);
    }

    /// <summary>
    /// One file of the player's state, read from <paramref name="path"/> as if it stood under its own name; nothing for a file
    /// that holds none of it.
    /// </summary>
    /// <param name="name">Its name in the data folder, such as <c>Models/Player.dat</c>.</param>
    public static StateDump OfFile(string name, string path)
    {
        name = FileName(name);
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!s_notState.Any(folder => name.StartsWith(folder, StringComparison.Ordinal)) && !IsAside(name))
            AddFile(lines, name, path);

        return new StateDump(lines);
    }

    /// <summary>
    /// Has every save of the game that runs with these services told, on the thread that writes it, just before it lands.
    /// </summary>
    public static void WatchWrites(ServiceSet services, string dataFolder, Action<StateDump> landing) =>
        services.Set<SaveDisk>(new WatchedSaveDisk(dataFolder, landing));

    /// <summary>
    /// The running game's models as they would be saved now, without touching their files; the rest, whose writers write at once
    /// on the game's thread, as the data folder holds it. Empty until the models are made.
    /// </summary>
    /// <param name="isWhole">With the services' databases and the delivered content, as for <see cref="OfFolder(string, bool)"/>.</param>
    public static StateDump OfGame(bool isWhole = true) => OfGame(Application.dataFolder, isWhole);

    /// <inheritdoc cref="OfGame(bool)"/>
    public static StateDump OfGame(string dataFolder, bool isWhole = true)
    {
        if (Injection.Get<ModelManager>() is not { } manager)
            return new StateDump(new SortedDictionary<string, string>(StringComparer.Ordinal));

        // The save worker may be writing a model's file as this runs, and a reader would keep it from that file.
        var lines = OfFolder(dataFolder, withModels: false, isWhole).m_lines;

        var serializer = JsonSerializer.CreateDefault(VarnelJson.SharedJsonSettings);
        foreach (var model in manager.models.OfType<IPersistentModel>().Where(static model => !string.IsNullOrEmpty(model.name)))
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            serializer.Serialize(text, VarnelDataVersion.Wrap(model.SaveToDto()));
            AddJson(lines, $"Models/{model.name}.dat", text.ToString());
        }

        return new StateDump(lines);
    }

    /// <summary>One line for each key, sorted; the form that a process prints for another to <see cref="Parse"/>.</summary>
    public override string ToString() => string.Join('\n', m_lines.Select(static pair => $"{pair.Key} = {pair.Value}"));

    /// <summary>The dump on one line of text, for a process to print and another to <see cref="Parse"/>.</summary>
    public string ToLine() => ToString().Replace('\n', LineSeparator) + LineSeparator;

    /// <summary>Whether a line that <see cref="ToLine"/> wrote came through whole, as a line cut by a kill does not.</summary>
    public static bool IsWholeLine(string line) => line.EndsWith(LineSeparator);

    /// <summary>Reads what <see cref="ToString"/> or <see cref="ToLine"/> wrote.</summary>
    public static StateDump Parse(string text)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split(['\n', LineSeparator], StringSplitOptions.RemoveEmptyEntries))
        {
            var split = line.IndexOf(" = ", StringComparison.Ordinal);
            lines[line[..split]] = line[(split + 3)..];
        }

        return new StateDump(lines);
    }

    /// <summary>The lines of one file.</summary>
    public StateDump OnlyFile(string file) =>
        new(new SortedDictionary<string, string>(m_lines.Where(pair => FileOf(pair.Key) == file).ToDictionary(), StringComparer.Ordinal));

    /// <summary>This dump with the lines of one file taken from another, as when that file alone was replaced.</summary>
    public StateDump WithFile(StateDump other, string file)
    {
        var lines = new SortedDictionary<string, string>(m_lines.Where(pair => FileOf(pair.Key) != file).ToDictionary(), StringComparer.Ordinal);
        foreach (var (key, value) in other.OnlyFile(file).m_lines)
            lines[key] = value;

        return new StateDump(lines);
    }

    /// <summary>Each key whose value differs, or that only one of the two holds, as <c>key: this → other</c>; sorted.</summary>
    /// <param name="ignore">Keys left out of the comparison.</param>
    /// <param name="same">Whether two values that differ as text are the same, when a reader may take one for the other.</param>
    public List<string> Differences(StateDump other, Func<string, bool>? ignore = null, Func<string, string, bool>? same = null) =>
        [.. m_lines.Keys.Union(other.m_lines.Keys).Order(StringComparer.Ordinal)
            .Where(key => ignore?.Invoke(key) != true && (m_lines.GetValueOrDefault(key), other.m_lines.GetValueOrDefault(key)) is var (mine, theirs)
                && mine != theirs && (mine is null || theirs is null || same?.Invoke(mine, theirs) != true))
            .Select(key => $"{key}: {m_lines.GetValueOrDefault(key) ?? "(none)"} → {other.m_lines.GetValueOrDefault(key) ?? "(none)"}")];

    /// <summary>Numbers that no save can hold.</summary>
    public IEnumerable<string> impossibleValues => m_lines.Where(static pair => pair.Value is "NaN" or "Infinity" or "-Infinity" or "\"NaN\"" or "\"Infinity\"" or "\"-Infinity\"")
        .Select(static pair => $"{pair.Key} = {pair.Value}");

    public override bool Equals(object? obj) => obj is StateDump other && Differences(other).Count == 0;

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    public static string FileOf(string key) => key[..key.IndexOf(' ', StringComparison.Ordinal)];

    /// <summary>Whether the key is of a file that only the whole state holds: a service's database or delivered content.</summary>
    public static bool IsOutside(string key) => s_outsideFiles.Any(folder => key.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>
    /// The table and number of a row of events (<c>Backend/backend.db telemetry#12</c>), which a start adds and a queue sends;
    /// null for any other key.
    /// </summary>
    public static (string table, long number)? EventRow(string key)
    {
        var space = key.IndexOf(' ', StringComparison.Ordinal);
        var mark = key.IndexOf('#', space + 1);
        if (space < 0 || mark < 0)
            return null;

        var table = key[(space + 1)..mark];
        return s_eventTables.Contains(table) && long.TryParse(key[(mark + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? ($"{key[..space]} {table}", number)
            : null;
    }

    /// <summary>A short fingerprint of the dump, the same for equal dumps.</summary>
    public string fingerprint => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ToString())))[..16];

    /// <summary>Each file's <see cref="fingerprint"/>, as <c>file=fingerprint</c> pairs on one short line.</summary>
    public string fingerprints => string.Join(' ', files.Select(file => $"{file}={OnlyFile(file).fingerprint}"));

    /// <summary>
    /// Every file and folder under the data folder, by its name there. A symbolic link is an entry of its own and is never
    /// walked into, so that a link to a folder above it cannot lead the walk round for ever, nor one to a folder elsewhere
    /// take in what the game never reads; a folder that cannot be listed is an entry that says so.
    /// </summary>
    private static List<(string name, string path, bool isFolder, string? odd)> Entries(string dataFolder)
    {
        var entries = new List<(string name, string path, bool isFolder, string? odd)>();
        var folders = new Stack<DirectoryInfo>([new DirectoryInfo(dataFolder)]);
        while (folders.TryPop(out var folder))
        {
            var name = FileName(Path.GetRelativePath(dataFolder, folder.FullName).Replace('\\', '/'));
            FileSystemInfo[] children;
            try
            {
                children = [.. folder.EnumerateFileSystemInfos("*", s_oneLevel)];
            }
            catch (Exception exception) when (FileUtils.IsFileFailure(exception))
            {
                entries.Add((name, folder.FullName, false, exception is UnauthorizedAccessException ? "a folder unreadable for its rights" : "a folder that cannot be listed"));
                continue;
            }

            foreach (var child in children)
            {
                var isFolder = child is DirectoryInfo { LinkTarget: null };
                entries.Add((name == "." ? FileName(child.Name) : $"{name}/{FileName(child.Name)}", child.FullName, isFolder, null));
                if (isFolder)
                    folders.Push((DirectoryInfo)child);
            }
        }

        entries.Sort(static (one, other) => string.CompareOrdinal(one.name, other.name));
        return entries;
    }

    /// <summary>One entry of the data folder: the file's state, or a line that says what stands there instead.</summary>
    /// <param name="odd">What stands in the file's place, when the walk already found that it is no file.</param>
    /// <param name="isCompanion">Whether the path is the companion that stands in for the file of that name.</param>
    private static void AddEntry(SortedDictionary<string, string> lines, string name, string path, string? odd, bool isCompanion = false)
    {
        var what = odd ?? Unreadable(path);
        if (what is null && !isCompanion && ChooseFile(path) is var chosen && chosen != path)
            AddEntry(lines, name, chosen, odd: null, isCompanion: true);
        else if (what is not null)
            lines[$"{name} ?"] = isCompanion ? $"read from its companion, which is {what}" : what;
        else
            AddFile(lines, name, path);
    }

    /// <summary>
    /// What stands at the path when it is no file that can be read: a link to nothing, to a folder or round to itself, or a
    /// file that its rights or the disk keep closed; null for a file to read, through a link or not. Nothing in it is a path,
    /// which would differ between two copies of one folder.
    /// </summary>
    private static string? Unreadable(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            string target;
            try
            {
                target = entry.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
            }
            catch (IOException)
            {
                return "a link that loops";
            }

            if (Directory.Exists(target))
                return "a link to a folder";
            if (!System.IO.File.Exists(target))
                return "a link to nothing";
        }

        try
        {
            System.IO.File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete).Dispose();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "a file unreadable for its rights";
        }
        catch (IOException)
        {
            return "a file that cannot be read";
        }
    }

    private static void AddFile(SortedDictionary<string, string> lines, string name, string path)
    {
        switch (Path.GetDirectoryName(name)?.Replace('\\', '/'))
        {
            case "Models" when name.EndsWith(".dat", StringComparison.Ordinal):
                AddJson(lines, name, ReadText(path));
                break;
            case "Providers" when name.EndsWith(".dat", StringComparison.Ordinal):
                AddStore(lines, name, path);
                break;
            case "Purchases" when name.EndsWith(".json", StringComparison.Ordinal):
                AddPurchases(lines, name, path);
                break;
            case "" when name is "preferences.json" or LocalServices.SettingsFileName:
                AddJson(lines, name, ReadText(path));
                break;
            case "" when name == DeviceNameFile:
                lines[$"{name} ."] = JsonConvert.ToString(ReadText(path));
                break;
            case not null when IsOutside(name) && name.EndsWith(".db", StringComparison.Ordinal):
                AddDatabase(lines, name, path);
                break;
            case not null when IsOutside(name) && name.EndsWith(".json", StringComparison.Ordinal):
                AddJson(lines, name, ReadText(path));
                break;
            default:
                var bytes = System.IO.File.ReadAllBytes(path);
                lines[$"{name} ?"] = $"unknown file, {bytes.Length} bytes, {Convert.ToHexString(SHA256.HashData(bytes))}";
                break;
        }
    }

    /// <summary>The file in which a desktop install keeps the name that it gives itself.</summary>
    public const string DeviceNameFile = "device-id.txt";

    /// <summary>
    /// Copies kept aside, companions of a write, and the journal beside a database, which belongs to that database and is read
    /// with it.
    /// </summary>
    private static bool IsAside(string name) =>
        name.Contains("_unreadable", StringComparison.Ordinal) || name.EndsWith("_new.dat", StringComparison.Ordinal)
        || name.EndsWith("_new", StringComparison.Ordinal) || name.EndsWith(".new", StringComparison.Ordinal)
        || name.EndsWith(".db-wal", StringComparison.Ordinal) || name.EndsWith(".db-shm", StringComparison.Ordinal)
        || name.EndsWith(".db-journal", StringComparison.Ordinal);

    /// <summary>
    /// Every row of every table, a column to a line, keyed by its primary key (<c>statistics[P1,lvl].value</c>), or by its
    /// place in the file where it has none; a text that holds JSON is listed leaf by leaf, as a save is. A row of events is a
    /// line of its own, keyed by its number (<see cref="EventRow"/>); the numbers that the file hands out next are no state.
    /// A file that does not read as a whole says so, with its error, and lists the rows that a rebuild of it keeps: those of a
    /// copy rebuilt row by row in its own schema, as the game rebuilds a damaged database, since a row that still reads may
    /// well live on in the rebuilt file.
    /// </summary>
    private static void AddDatabase(SortedDictionary<string, string> lines, string name, string path)
    {
        try
        {
            AddTables(lines, name, path);
        }
        catch (SqliteException exception)
        {
            RemoveFile(lines, name);
            AddRebuilt(lines, name, path);
            lines[$"{name} ?"] = $"unreadable: {exception.SqliteErrorCode}";
        }
    }

    private static void AddTables(SortedDictionary<string, string> lines, string name, string path)
    {
        using var connection = OpenToRead(path);
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        foreach (var table in tables)
            AddTable(lines, name, connection, table);
    }

    private static SqliteConnection OpenToRead(string path)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 };
        var connection = new SqliteConnection(source.ConnectionString);
        connection.Open();
        return connection;
    }

    private static void RemoveFile(SortedDictionary<string, string> lines, string name)
    {
        foreach (var key in lines.Keys.Where(key => FileOf(key) == name).ToList())
            lines.Remove(key);
    }

    /// <summary>
    /// The rows of a damaged database that a rebuild keeps, from a copy of it rebuilt beside none of the data folder's files;
    /// none where its schema does not read, as a rebuild then has no tables to fill.
    /// </summary>
    private static void AddRebuilt(SortedDictionary<string, string> lines, string name, string path)
    {
        var folder = Directory.CreateTempSubdirectory("state-dump-");
        var copy = Path.Combine(folder.FullName, "damaged.db");
        try
        {
            System.IO.File.Copy(path, copy);
            if (System.IO.File.Exists(path + "-wal"))
                System.IO.File.Copy(path + "-wal", copy + "-wal");

            if (SchemaOf(copy) is { } schema && SqliteDamage.Rebuild(copy, schema))
                AddTables(lines, name, copy);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            RemoveFile(lines, name);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The statements that make the file's own tables and indexes, or null where they do not read.</summary>
    private static string? SchemaOf(string path)
    {
        try
        {
            using var connection = OpenToRead(path);
            using var list = connection.CreateCommand();
            list.CommandText = "SELECT sql FROM sqlite_master WHERE type IN ('table', 'index') AND sql IS NOT NULL AND name NOT LIKE 'sqlite_%' "
                + "ORDER BY type = 'index', rowid";
            using var reader = list.ExecuteReader();
            var statements = new List<string>();
            while (reader.Read())
                statements.Add(reader.GetString(0) + ";");

            return statements.Count > 0 ? string.Join('\n', statements) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static void AddTable(SortedDictionary<string, string> lines, string name, SqliteConnection connection, string table)
    {
        var keyColumns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = $"SELECT name, pk FROM pragma_table_info('{table.Replace("'", "''", StringComparison.Ordinal)}') WHERE pk > 0 ORDER BY pk";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                keyColumns.Add(reader.GetString(0));
        }

        var isEvents = s_eventTables.Contains(table);
        using var rows = connection.CreateCommand();
        rows.CommandText = $"SELECT rowid AS \"rowid\", * FROM \"{table.Replace("\"", "\"\"", StringComparison.Ordinal)}\" ORDER BY rowid";
        using var row = rows.ExecuteReader();
        while (row.Read())
        {
            var values = Enumerable.Range(1, row.FieldCount - 1).Select(column => (name: row.GetName(column), value: row.IsDBNull(column) ? null : row.GetValue(column))).ToList();

            // A row of events is one line: the event's name, and a fingerprint of the whole row.
            if (isEvents)
            {
                var whole = string.Join('\u001f', values.Select(static pair => Text(pair.value)));
                var label = values.FirstOrDefault(static pair => pair.name.EndsWith("name", StringComparison.OrdinalIgnoreCase)).value as string ?? "";
                lines[$"{name} {Key(table)}#{row.GetValue(0)}"] = JsonConvert.ToString($"{label} {Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(whole)))[..16]}");
                continue;
            }

            var rowKey = keyColumns.Count > 0
                ? $"{Key(table)}[{string.Join(',', keyColumns.Select(column => Key(Convert.ToString(values.First(pair => pair.name == column).value, CultureInfo.InvariantCulture) ?? "null")))}]"
                : $"{Key(table)}[#{row.GetValue(0)}]";
            foreach (var (column, value) in values)
            {
                var path = $"{rowKey}.{Key(column)}";
                if (value is string json && json.TrimStart() is ['{', ..] or ['[', ..] && ReadJson(json) is { } leaves)
                    Add(lines, name, path, leaves);
                else
                    lines[$"{name} {path}"] = value is string text ? JsonConvert.ToString(text) : Text(value);
            }
        }
    }

    private static string Text(object? value) => value switch
    {
        null => "null",
        string text => text,
        byte[] bytes => $"{bytes.Length} bytes, {Convert.ToHexString(SHA256.HashData(bytes))}",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonConvert.ToString(value.ToString()),
    };

    /// <summary>An empty model's save or provider's store is read from its companion, as the game reads it.</summary>
    private static string ChooseFile(string main)
    {
        var companion = Path.GetFileName(Path.GetDirectoryName(main)) == "Models" ? main[..^".dat".Length] + "_new.dat" : main + "_new";
        return main.EndsWith(".dat", StringComparison.Ordinal) && new FileInfo(main).Length == 0 && System.IO.File.Exists(companion) ? companion : main;
    }

    private static string ReadText(string path) => new UTF8Encoding(false).GetString(System.IO.File.ReadAllBytes(path)).TrimStart('\uFEFF');

    private static void AddStore(SortedDictionary<string, string> lines, string name, string path)
    {
        var settings = ServiceSettings();
        var text = new EncryptedSerializer(settings).LoadEncrypted(path);
        if (text.Length == 0)
        {
            lines[$"{name} ?"] = "unreadable under the store's key";
            return;
        }

        AddJson(lines, name, text);
    }

    private static void AddPurchases(SortedDictionary<string, string> lines, string name, string path)
    {
        try
        {
            var purchases = System.Text.Json.JsonSerializer.Deserialize<List<SandboxPurchase>>(System.IO.File.ReadAllText(path), s_purchaseJson) ?? [];
            AddJson(lines, name, System.Text.Json.JsonSerializer.Serialize(purchases, s_purchaseJson));
        }
        catch (System.Text.Json.JsonException exception)
        {
            // The reader's message quotes the damaged bytes, which may break the line that the dump is printed on.
            lines[$"{name} ?"] = $"unreadable: {JsonConvert.ToString(exception.Message)[1..^1]}";
        }
    }

    /// <summary>Every leaf of the JSON as a line of its own; a text that is not JSON is one line that says so.</summary>
    private static void AddJson(SortedDictionary<string, string> lines, string name, string text)
    {
        if (ReadJson(text) is not { } root)
        {
            lines[$"{name} ?"] = $"not JSON, {text.Length} characters";
            return;
        }

        Add(lines, name, "", root);
    }

    private static JToken? ReadJson(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double, MaxDepth = 256 };
            var root = JToken.ReadFrom(reader, s_load);
            return root;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Add(SortedDictionary<string, string> lines, string name, string path, JToken token)
    {
        switch (token)
        {
            case JObject { HasValues: true } item:
                foreach (var property in item.Properties())
                    Add(lines, name, path.Length == 0 ? Key(property.Name) : $"{path}.{Key(property.Name)}", property.Value);
                break;
            case JArray { Count: > 0 } list:
                for (var index = 0; index < list.Count; index++)
                    Add(lines, name, $"{path}[{index}]", list[index]);
                break;
            default:
                lines[$"{name} {(path.Length == 0 ? "." : path)}"] = token.ToString(Formatting.None);
                break;
        }
    }

    /// <summary>A damaged file's key may hold anything; in the dump it holds no separator and no line break.</summary>
    private static string Key(string name) => Escaped(name, " =.[");

    /// <summary>
    /// A file's name as the dump gives it: a stray file may be named anything, and its name begins each of its lines, so it
    /// holds no space, which ends the name, no separator and no line break. Every name that the game writes stands as it is.
    /// </summary>
    private static string FileName(string name) => Escaped(name, " =");

    /// <summary>The text with its control characters escaped as JSON escapes them, and each of the marks as a code.</summary>
    private static string Escaped(string text, string marks) => text.Any(letter => char.IsControl(letter) || marks.Contains(letter))
        ? marks.Aggregate(JsonConvert.ToString(text)[1..^1], static (escaped, mark) => escaped.Replace(mark.ToString(), $"\\u{(int)mark:x4}", StringComparison.Ordinal))
        : text;

    private static ServiceSettings ServiceSettings()
    {
        try
        {
            return Runtime.current.services.Find<ServiceSettings>() ?? new ServiceSettings();
        }
        catch (InvalidOperationException)
        {
            return new ServiceSettings();
        }
    }
}
