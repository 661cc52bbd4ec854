using Microsoft.Data.Sqlite;

namespace Quenwood.Platform.Sqlite;

/// <summary>
/// An open SQLite file that is quick enough to write inside a frame, and closes with the run. Statements take their values
/// as $1, $2 and so on.
/// </summary>
public sealed class SqliteFile : IDisposable
{
    private const int WritesBetweenCheckpoints = 50;

    private readonly SqliteConnection m_connection;
    private readonly bool m_checkpointsAside;
    private int m_writesSinceCheckpoint;
    private Task m_checkpoint = Task.CompletedTask;

    /// <summary>Opens the file, making it and its folder if need be.</summary>
    /// <param name="checkpointsAside">
    /// Copies the write-ahead log into the file on a worker thread. That copy waits for the disk, and a busy disk can make
    /// it take longer than a frame; a file that is written during play wants this.
    /// </param>
    public SqliteFile(string path, bool checkpointsAside = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        m_connection = new SqliteConnection(options.ConnectionString);
        m_checkpointsAside = checkpointsAside;
        Runtime.current.Module<OpenFiles>().Add(this);
        m_connection.Open();

        // With a write-ahead log a commit does not wait for the disk. A power cut can lose the last ones, but not the file.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        Execute(checkpointsAside ? "PRAGMA wal_autocheckpoint = 0" : "PRAGMA wal_autocheckpoint = 100");
    }

    /// <summary>Whether an exception says that the file could not be used, rather than that the caller made a mistake.</summary>
    public static bool IsFailure(Exception exception) => exception is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>Answers the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        using var command = CreateCommand(sql, values);
        var changed = command.ExecuteNonQuery();
        if (changed > 0 && m_checkpointsAside && ++m_writesSinceCheckpoint >= WritesBetweenCheckpoints && m_checkpoint.IsCompleted)
        {
            m_writesSinceCheckpoint = 0;
            var connectionString = m_connection.ConnectionString;
            m_checkpoint = Task.Run(() => Checkpoint(connectionString));
        }

        return changed;
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> values)
    {
        using var command = CreateCommand(sql, values);
        using var reader = command.ExecuteReader();

        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));

        return rows;
    }

    /// <summary>Keeps all of the work's changes, or none of them if it throws.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        using var transaction = m_connection.BeginTransaction();
        var result = work();
        transaction.Commit();
        return result;
    }

    /// <summary>The last connection to close copies what is left of the log, so a running copy is let finish first.</summary>
    public void Dispose()
    {
        m_checkpoint.Wait();
        m_connection.Dispose();
    }

    /// <summary>A passive checkpoint neither waits for the game's writes nor holds them up.</summary>
    private static void Checkpoint(string connectionString)
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // The log keeps what it holds, and the next checkpoint copies it.
        }
    }

    private SqliteCommand CreateCommand(string sql, ReadOnlySpan<object?> values)
    {
        var command = m_connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);

        return command;
    }

    private sealed class OpenFiles : List<SqliteFile>, IDisposable
    {
        public void Dispose() => ForEach(static file => file.Dispose());
    }
}
