using Microsoft.Data.Sqlite;
using Quenwood.Platform.Sqlite;

namespace QuenwoodShared.Services;

/// <summary>
/// Telemetry events waiting to be sent, in an SQLite file. Trouble with the file loses events and never disturbs the game.
/// </summary>
public class TrackingEventQueue(string name)
{
    private const string Schema = """
        Create Table If Not Exists TrackingEventQueueEntry (
            LocalEventId integer primary key autoincrement, EventName text, EntityId text, EntityType text,
            EventNamespace text, JsonBody text, CreationTime datetime)
        """;

    /// <summary>
    /// The table of a rebuilt queue: the same columns, holding only rows that this queue writes, so that a row which the
    /// damage emptied or garbled is passed over rather than read as an event without a name or a time.
    /// </summary>
    private const string RebuiltSchema = """
        Create Table TrackingEventQueueEntry (
            LocalEventId integer primary key autoincrement, EventName text not null, EntityId text, EntityType text,
            EventNamespace text not null, JsonBody text not null, CreationTime datetime not null check (julianday(CreationTime) is not null))
        """;

    /// <summary>How many of the rows set aside together an error names; it gives the number of the rest.</summary>
    private const int RowsNamed = 5;

    private readonly string m_name = name;
    private readonly string m_connectionString = Path.Combine(Application.dataFolder, "Services", name, "analytics.db");
    private SqliteFile? m_connection;
    private int m_count;

    /// <summary>The rows that this run found not to read, which every read from the queue passes over, deleted or not.</summary>
    private readonly HashSet<long> m_passedOver = [];

    public int count => m_count;

    public string GetBasePath() => Path.Combine(Application.dataFolder, "Services", m_name);

    public bool Exists() => File.Exists(m_connectionString);

    /// <summary>
    /// Opens the queue, made if need be. A damaged file is copied aside and rebuilt from the events of it that read (or begun
    /// anew when none does), with an error, since SQLite would write on over the damage and lose the rest of the queue
    /// without a word; without a copy the file is left as it is and the queue stays shut for the run.
    /// </summary>
    public bool Open()
    {
        if (SqliteDamage.Find(m_connectionString, Schema) is { } damage && !Mend(damage))
            return false;

        try
        {
            m_connection = new SqliteFile(m_connectionString, checkpointsAside: true);
            m_connection.Execute(Schema);
            m_count = QueryRowCount();
            if (m_count == 0)
                m_connection.Execute("Update SQLITE_SEQUENCE Set SEQ=0 Where Name='TrackingEventQueueEntry'");

            return true;
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            Log.MessageReleaseNoStackTrace($"The telemetry queue {m_connectionString} could not be opened: {exception.Message}");
            m_connection = null;
            m_count = 0;
            return false;
        }
    }

    private bool Mend(string damage)
    {
        if (UnreadableCopies.Keep(m_connectionString, Path.ChangeExtension(m_connectionString, null), ".db") is not { } copy)
        {
            Log.Error($"The telemetry queue {m_connectionString} is damaged ({damage}), and could not be copied aside, so no events are queued in this run.");
            return false;
        }

        // A file that does not open as a database at all holds no event that reads, and the queue begins anew.
        var rebuilt = SqliteDamage.Rebuild(m_connectionString, RebuiltSchema);
        try
        {
            foreach (var suffix in rebuilt ? [] : new[] { "", "-wal", "-shm" })
                File.Delete(m_connectionString + suffix);
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            Log.Error($"The telemetry queue {m_connectionString} is damaged ({damage}): a copy is kept as {copy}, but the file cannot be replaced, so no events are queued in this run: {exception.Message}");
            return false;
        }

        Log.Error($"The telemetry queue {m_connectionString} is damaged ({damage}): a copy is kept as {copy}, and the queue "
            + (rebuilt ? "goes on with the events of it that read." : "begins anew."));
        return true;
    }

    public int QueryRowCount() => m_connection?.Query("Select Count(1) From TrackingEventQueueEntry", row => row.GetInt32(0))[0] ?? 0;

    public void Insert(TrackingEventQueueEntry entry) => m_count += Use(file => file.Execute(
        "Insert into TrackingEventQueueEntry values (null, $1, $2, $3, $4, $5, $6)",
        entry.EventName, entry.EntityId, entry.EntityType, entry.EventNamespace, entry.JsonBody, entry.CreationTime));

    /// <summary>
    /// The oldest rows that read, which stay in the queue. A row that the queue never writes, as one whose time is no time,
    /// is set aside rather than sent as something else or left to stop the rows behind it.
    /// </summary>
    public List<TrackingEventQueueEntry> Get(int rowCount)
    {
        while (true)
        {
            var rows = Use(file => file.Query(
                "Select * from TrackingEventQueueEntry" + NotPassedOver() + " order by CreationTime, LocalEventId limit $1", ReadRow, rowCount));
            if (rows is null)
                return [];

            var unreadable = rows.FindAll(static row => row.entry is null);
            if (unreadable.Count == 0)
                return rows.ConvertAll(static row => row.entry!);

            SetAside(unreadable.ConvertAll(static row => (row.id, row.fault!)));
        }
    }

    /// <summary>Counts only the rows that were still there: a batch that was sent twice is also answered twice.</summary>
    public void Delete(List<int> localIds) => m_count -= Use(file => file.Execute(
        "Delete from TrackingEventQueueEntry where LocalEventID in (" + string.Join(",", localIds) + ")"));

    private string NotPassedOver() => m_passedOver.Count == 0 ? "" : " where LocalEventId not in (" + string.Join(",", m_passedOver) + ")";

    /// <summary>
    /// Sets aside every row of the queue that does not read, those that a batch met and the rest of the table with them, so
    /// that a queue damaged in many places is copied once rather than once for each batch that reaches the damage. One copy
    /// of the queue keeps the rows, and they are deleted from the queue, which goes on without them. Rows that cannot be
    /// copied or deleted stay in the file, passed over until the run ends. Either way they are told of once.
    /// </summary>
    private void SetAside(List<(long id, string fault)> met)
    {
        var others = Use(file => file.Query(
            "Select * from TrackingEventQueueEntry" + NotPassedOver() + " order by LocalEventId",
            static row => ReadRow(row) is (var id, null, { } fault) ? (id, fault) : default((long, string)?)));
        var rows = met.UnionBy(others?.OfType<(long id, string fault)>() ?? [], static row => row.id).OrderBy(static row => row.id).ToList();

        m_passedOver.UnionWith(rows.Select(static row => row.id));
        var copy = KeepCopy();
        var deleted = copy is null ? 0 : Use(file => file.Execute(
            "Delete from TrackingEventQueueEntry where LocalEventID in (" + string.Join(",", rows.Select(static row => row.id)) + ")"));
        m_count -= deleted;

        // A row numbered past the ids leaves the counter past them too, and every event queued after it would be numbered
        // past them in its turn and set aside: the counter goes back to the last row that stays.
        if (deleted == rows.Count && rows.Exists(static row => row.id > int.MaxValue))
        {
            Use(file => file.Execute(
                "Update SQLITE_SEQUENCE Set SEQ=(Select Coalesce(Max(LocalEventId), 0) From TrackingEventQueueEntry) Where Name='TrackingEventQueueEntry'"));
        }

        var one = rows.Count == 1;
        var which = string.Join(", ", rows.Take(RowsNamed).Select(static row => $"row {row.id}: {row.fault}"))
            + (rows.Count > RowsNamed ? $", and {rows.Count - RowsNamed} more" : "");
        var fate = deleted == rows.Count
            ? $"a copy of the queue is kept as {copy}, and the queue goes on without {(one ? "it" : "them")}."
            : (one ? "it stays" : "they stay") + " in the queue, passed over in this run, "
                + (copy is null ? "as no copy of the queue could be kept." : $"as {(one ? "it" : "they")} could not be deleted; a copy of the queue is kept as {copy}.");
        Log.Error($"The telemetry queue {m_connectionString} holds "
            + (one ? "a row that does not read" : $"{rows.Count} rows that do not read")
            + $" ({which}), so {(one ? "it is" : "they are")} not sent: {fate}");
    }

    /// <summary>The queue as it stands, with what it has not yet moved from its log into the file, in a copy beside it.</summary>
    private string? KeepCopy()
    {
        var snapshot = m_connectionString + "-copy";
        try
        {
            File.Delete(snapshot);
            m_connection!.Execute("Vacuum Into $1", snapshot);
            return UnreadableCopies.Keep(snapshot, Path.ChangeExtension(m_connectionString, null), ".db");
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            Log.Error($"The telemetry queue {m_connectionString} could not be copied: {exception.Message}");
            return null;
        }
        finally
        {
            try
            {
                File.Delete(snapshot);
            }
            catch (Exception exception) when (SqliteFile.IsFailure(exception))
            {
                // What is left behind is deleted before the next copy is made.
            }
        }
    }

    /// <summary>
    /// The row as the queue wrote it, or what is wrong with it. The queue writes every event with its name, namespace, body
    /// and time as text, and numbers them within the range of its ids.
    /// </summary>
    private static (long id, TrackingEventQueueEntry? entry, string? fault) ReadRow(SqliteDataReader row)
    {
        var id = row.GetInt64(0);
        if (id is < int.MinValue or > int.MaxValue)
            return (id, null, "its number is beyond those that the queue gives");
        if (row[1] is not string name || row[4] is not string eventNamespace || row[5] is not string jsonBody)
            return (id, null, "its name, namespace or body is not text");
        if (row[2] is not (string or DBNull) || row[3] is not (string or DBNull))
            return (id, null, "its entity is not text");
        if (ReadTime(row, 6) is not { } creationTime)
            return (id, null, "its time does not read as a time");

        return (id, new()
        {
            LocalEventId = (int)id,
            EventName = name,
            EntityId = row[2] as string,
            EntityType = row[3] as string,
            EventNamespace = eventNamespace,
            JsonBody = jsonBody,
            CreationTime = creationTime,
        }, null);
    }

    /// <summary>The time in a column, as the SQLite mapping reads it; none where that reading fails.</summary>
    private static DateTime? ReadTime(SqliteDataReader row, int column)
    {
        if (row.IsDBNull(column))
            return null;

        try
        {
            return DateTime.SpecifyKind(row.GetDateTime(column), DateTimeKind.Utc);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentOutOfRangeException or InvalidOperationException)
        {
            // The mapping refuses a number of days that is no finite number with the last of these.
            return null;
        }
    }

    private T? Use<T>(Func<SqliteFile, T> work)
    {
        try
        {
            return m_connection is null ? default : work(m_connection);
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            return default;
        }
    }

    /// <summary>One row; its properties are the table's columns.</summary>
    public sealed record TrackingEventQueueEntry
    {
        public int LocalEventId { get; init; }
        public required string EventName { get; init; }
        public string? EntityId { get; init; }
        public string? EntityType { get; init; }
        public required string EventNamespace { get; init; }
        public required string JsonBody { get; init; }
        public DateTime CreationTime { get; init; }
    }
}
