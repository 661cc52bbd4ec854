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

    private readonly string m_name = name;
    private readonly string m_connectionString = Path.Combine(Application.dataFolder, "Services", name, "analytics.db");
    private SqliteFile? m_connection;
    private int m_count;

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

    /// <summary>The oldest rows, which stay in the queue.</summary>
    public List<TrackingEventQueueEntry> Get(int rowCount) => Use(file => file.Query(
        "Select * from TrackingEventQueueEntry order by CreationTime, LocalEventId limit $1", ReadEntry, rowCount)) ?? [];

    /// <summary>Counts only the rows that were still there: a batch that was sent twice is also answered twice.</summary>
    public void Delete(List<int> localIds) => m_count -= Use(file => file.Execute(
        "Delete from TrackingEventQueueEntry where LocalEventID in (" + string.Join(",", localIds) + ")"));

    private static TrackingEventQueueEntry ReadEntry(SqliteDataReader row) => new()
    {
        LocalEventId = row.GetInt32(0),
        EventName = row[1] as string ?? "",
        EntityId = row[2] as string,
        EntityType = row[3] as string,
        EventNamespace = row[4] as string ?? "",
        JsonBody = row[5] as string ?? "",
        CreationTime = DateTime.SpecifyKind(row.GetDateTime(6), DateTimeKind.Utc),
    };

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
