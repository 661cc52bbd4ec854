using System.Globalization;
using Quenwood.Platform.Sqlite;

namespace Quenwood.Platform.Backend;

/// <summary>Everything that the local backend stores. Its public side is what an operator's console would offer.</summary>
public sealed class BackendDatabase
{
    /// <summary>Older telemetry is dropped, so that the file does not grow for as long as the game is played.</summary>
    public const int MaxTelemetryEvents = 10_000;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS user_data (player TEXT, key TEXT, value TEXT NOT NULL, PRIMARY KEY (player, key));
        CREATE TABLE IF NOT EXISTS statistics (player TEXT, name TEXT, value INTEGER NOT NULL, PRIMARY KEY (player, name));
        CREATE TABLE IF NOT EXISTS title_data (title TEXT, key TEXT, value TEXT NOT NULL, PRIMARY KEY (title, key));
        CREATE TABLE IF NOT EXISTS news (id INTEGER PRIMARY KEY, title TEXT NOT NULL, posted TEXT NOT NULL, content TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS segments (
            title TEXT, id TEXT, statistic TEXT NOT NULL, least INTEGER NOT NULL, most INTEGER NOT NULL, PRIMARY KEY (title, id));
        CREATE TABLE IF NOT EXISTS telemetry (
            id INTEGER PRIMARY KEY, sender TEXT NOT NULL, received TEXT NOT NULL, name TEXT NOT NULL, namespace TEXT NOT NULL,
            payload TEXT NOT NULL, entity_id TEXT NOT NULL, entity_type TEXT NOT NULL, original_id TEXT NOT NULL);
        """;

    private readonly SqliteFile m_file;

    internal BackendDatabase(string path)
    {
        var rebuilt = SqliteDamage.Find(path) is { } damage && Mend(path, damage);
        m_file = new SqliteFile(path);
        m_file.InTransaction(() => m_file.Execute(AccountBook.Schema + Schema));
        accounts = new AccountBook(m_file);

        // The rows of accounts that did not read may still be named by an identity, a statistic, a cloud copy or an event that
        // did: a new player given one of their numbers would be joined to another player's rows.
        if (rebuilt && HighestAccountNamed() is { } highest)
            accounts.NumberPast(highest);
    }

    /// <summary>
    /// Only the values of the kinds that the backend writes name an account: a row that the damage left naming its player with
    /// none, or its account with a text, which would sort above every number, names none.
    /// </summary>
    private long? HighestAccountNamed() => m_file
        .Query(
            """
            SELECT player FROM user_data WHERE typeof(player) = 'text' UNION SELECT player FROM statistics WHERE typeof(player) = 'text'
            UNION SELECT sender FROM telemetry WHERE typeof(sender) = 'text'
            """,
            static row => row.GetString(0))
        .Select(Account.NumberOf)
        .Append(m_file.Query("SELECT max(account) FROM identities WHERE typeof(account) = 'integer'", static row => row.IsDBNull(0) ? (long?)null : row.GetInt64(0)).Single())
        .Max();

    internal AccountBook accounts { get; }

    /// <summary>
    /// A damaged file is copied aside as it is and rebuilt from the rows of it that read, so that the damage neither spreads
    /// with the next writes nor hides the rows that it cost, which the copy still holds. Without a copy it is used as it is.
    /// </summary>
    /// <returns>Whether the file was rebuilt.</returns>
    private static bool Mend(string path, string damage)
    {
        if (UnreadableCopies.Keep(path, Path.ChangeExtension(path, null), Path.GetExtension(path)) is not { } copy)
        {
            EngineLog.Error($"The backend's file {path} is damaged ({damage}), and could not be copied aside, so it is used as it is.");
            return false;
        }

        if (!SqliteDamage.Rebuild(path, AccountBook.Schema + Schema))
        {
            EngineLog.Error($"The backend's file {path} is damaged ({damage}): a copy is kept as {copy}, and the file, which could not be rebuilt, is used as it is.");
            return false;
        }

        EngineLog.Error($"The backend's file {path} is damaged ({damage}): a copy is kept as {copy}, and the file is rebuilt from the rows of it that read.");
        return true;
    }

    public void SetUserData(string playerId, string key, string value) =>
        m_file.Execute("INSERT OR REPLACE INTO user_data VALUES ($1, $2, $3)", playerId, key, value);

    public Dictionary<string, string> GetUserData(string playerId) =>
        ReadPairs("SELECT key, value FROM user_data WHERE player = $1", playerId);

    public void SetTitleData(string titleId, string key, string value) =>
        m_file.Execute("INSERT OR REPLACE INTO title_data VALUES ($1, $2, $3)", titleId, key, value);

    public Dictionary<string, string> GetTitleData(string titleId) =>
        ReadPairs("SELECT key, value FROM title_data WHERE title = $1", titleId);

    public Dictionary<string, int> GetStatistics(string playerId) => m_file
        .Query("SELECT name, value FROM statistics WHERE player = $1", row => (row.GetString(0), row.GetInt32(1)), playerId)
        .ToDictionary();

    /// <summary>A player is in the segment while the statistic, 0 if never sent, lies between the bounds, both included.</summary>
    public void DefineSegment(string titleId, string segmentId, string statistic, int least, int most = int.MaxValue) =>
        m_file.Execute("INSERT OR REPLACE INTO segments VALUES ($1, $2, $3, $4, $5)", titleId, segmentId, statistic, least, most);

    public void PostNews(string titleId, DateTime postedAt, string content) =>
        m_file.Execute("INSERT INTO news (title, posted, content) VALUES ($1, $2, $3)", titleId, postedAt, content);

    /// <summary>The events of all players, in the order they arrived.</summary>
    public List<TelemetryEvent> GetTelemetry() => m_file.Query(
        "SELECT name, namespace, payload, entity_id, entity_type, original_id FROM telemetry ORDER BY id",
        row => new TelemetryEvent(
            row.GetString(0), row.GetString(1), row.GetString(2), new(row.GetString(3), row.GetString(4)), row.GetString(5)));

    internal T InTransaction<T>(Func<T> work) => m_file.InTransaction(work);

    internal void SetStatistic(string playerId, StatisticUpdate update) =>
        m_file.Execute("INSERT OR REPLACE INTO statistics VALUES ($1, $2, $3)", playerId, update.statisticName, update.value);

    internal List<string> GetSegments(string titleId, string playerId) => m_file.Query(
        """
        SELECT id FROM segments LEFT JOIN statistics ON player = $2 AND name = statistic
        WHERE title = $1 AND coalesce(value, 0) BETWEEN least AND most ORDER BY id
        """,
        row => row.GetString(0), titleId, playerId);

    internal List<NewsItem> GetNews(string titleId) => m_file.Query(
        "SELECT id, posted, content FROM news WHERE title = $1 ORDER BY posted DESC",
        row => new NewsItem(row.GetString(0), DateTime.SpecifyKind(row.GetDateTime(1), DateTimeKind.Utc), row.GetString(2)),
        titleId);

    /// <summary>
    /// Answers the event's id. An event queued before a change of account is about the earlier one, so the sender is kept
    /// beside the entity that the event claims.
    /// </summary>
    internal string AddTelemetry(string senderId, TelemetryEvent added, DateTime now)
    {
        var id = m_file.Query(
            "INSERT INTO telemetry VALUES (NULL, $1, $2, $3, $4, $5, $6, $7, $8) RETURNING id",
            row => row.GetInt64(0),
            senderId, now, added.name, added.eventNamespace, added.payloadJson,
            added.entity.id ?? "", added.entity.type ?? "", added.originalId)[0];
        m_file.Execute("DELETE FROM telemetry WHERE id <= $1", id - MaxTelemetryEvents);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    private Dictionary<string, string> ReadPairs(string sql, string owner) =>
        m_file.Query(sql, row => (row.GetString(0), row.GetString(1)), owner).ToDictionary();
}
