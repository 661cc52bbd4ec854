using Microsoft.Data.Sqlite;

namespace Quenwood.Platform.Sqlite;

/// <summary>
/// An open SQLite file that is quick enough to write inside a frame, and closes with the run. Statements take their values
/// as $1, $2 and so on.
/// </summary>
public sealed class SqliteFile : IDisposable
{
    private readonly SqliteConnection m_connection;

    /// <summary>Opens the file, making it and its folder if need be.</summary>
    public SqliteFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        m_connection = new SqliteConnection(options.ConnectionString);
        Runtime.current.Module<OpenFiles>().Add(this);
        m_connection.Open();

        // With a write-ahead log a commit does not wait for the disk. A power cut can lose the last ones, but not the file.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 100");
    }

    /// <summary>Whether an exception says that the file could not be used, rather than that the caller made a mistake.</summary>
    public static bool IsFailure(Exception exception) => exception is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>Answers the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        using var command = CreateCommand(sql, values);
        return command.ExecuteNonQuery();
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

    public void Dispose() => m_connection.Dispose();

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
