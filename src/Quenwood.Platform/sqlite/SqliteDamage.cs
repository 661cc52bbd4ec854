using Microsoft.Data.Sqlite;

namespace Quenwood.Platform.Sqlite;

/// <summary>
/// Finds damage in an SQLite file before it is opened for writing, and rebuilds a damaged one from what of it still reads.
/// SQLite reads around much damage without a word, and writes on over it, so a file that is never checked loses rows
/// unseen, and the loss grows with every write.
/// </summary>
public static class SqliteDamage
{
    /// <summary>
    /// Makes the table $1, which numbers its rows without taking a number twice, give its next row a number past $2, where it
    /// would not already.
    /// </summary>
    public const string NumbersPast = """
        UPDATE sqlite_sequence SET seq = $2 WHERE name = $1 AND seq < $2;
        INSERT INTO sqlite_sequence (name, seq) SELECT $1, $2
        WHERE NOT EXISTS (SELECT 1 FROM sqlite_sequence WHERE name = $1) AND EXISTS (SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $1);
        """;

    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// The first thing that SQLite's own check finds wrong with the file, read without a byte of it written; null when the
    /// file is sound or is not there. A file that is no database at all is damaged too.
    /// </summary>
    /// <param name="schema">
    /// When given, each table of the schema that the file holds must have the schema's columns, by name and in order, as a
    /// name whose letters were damaged would turn every use of the column into a failure.
    /// </param>
    public static string? Find(string path, string? schema = null)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            var check = Query(connection, "PRAGMA quick_check(1)", static row => row.GetString(0));
            if (check is not ["ok"])
                return string.Join(" ", check).ReplaceLineEndings(" ");

            return schema is null ? null : FindOtherColumns(connection, schema);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return exception.Message;
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            // A file that cannot be read just now, as one that another program holds locked, is not known to be damaged.
            return null;
        }
    }

    /// <summary>
    /// Puts in the file's place a new one with the schema, whose tables take the rows of the damaged file's tables of the same
    /// names, row by row, going on past those that do not read; a row that breaks a rule of the schema, as a second row of one
    /// key or a value that must be there and is not, is passed over. Answers false, with the file left as it is, when the
    /// damaged file does not open as a database at all or the new one cannot be made.
    /// </summary>
    public static bool Rebuild(string path, string schema)
    {
        var rebuilt = path + "-rebuilt";
        try
        {
            Discard(rebuilt);

            // The damaged file is read on a connection of its own: a transaction that spanned both files would fail to commit
            // once a read had met the damage, and take every row copied with it.
            using (var damaged = OpenDamaged(path))
            {
                if (damaged is null)
                    return false;

                using var connection = Open(rebuilt, SqliteOpenMode.ReadWriteCreate);
                Execute(connection, schema);
                Execute(connection, "BEGIN");
                foreach (var table in Query(connection, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'", static row => row.GetString(0)))
                    CopyRows(damaged, connection, table);

                CarrySequences(damaged, connection);
                Execute(connection, "COMMIT");
            }

            foreach (var suffix in new[] { "", "-wal", "-shm" })
                Discard(path + suffix);

            File.Move(rebuilt, path);
            return true;
        }
        catch (Exception exception) when (SqliteFile.IsFailure(exception))
        {
            Discard(rebuilt);
            return false;
        }
    }

    private static string? FindOtherColumns(SqliteConnection file, string schema)
    {
        using var expected = Open(":memory:", SqliteOpenMode.Memory);
        Execute(expected, schema);
        foreach (var table in Query(expected, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'", static row => row.GetString(0)))
        {
            var columns = ColumnsOf(expected, table);
            var held = ColumnsOf(file, table);
            if (held.Count > 0 && !held.SequenceEqual(columns, StringComparer.Ordinal))
                return $"the table {table} has the columns {string.Join(", ", held)} in place of {string.Join(", ", columns)}";
        }

        return null;
    }

    private static List<string> ColumnsOf(SqliteConnection connection, string table) =>
        Query(connection, "SELECT name FROM pragma_table_info($1)", static row => row.GetString(0), table);

    /// <summary>
    /// The damaged file, opened as a database whose tables can be listed, for reading only, as it was found; null when it is
    /// no database.
    /// </summary>
    private static SqliteConnection? OpenDamaged(string path)
    {
        var connection = Open(path, SqliteOpenMode.ReadOnly);
        try
        {
            Query(connection, "SELECT name FROM sqlite_master", static row => row.GetValue(0));
            return connection;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is Corrupt or NotADatabase)
        {
            connection.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Copies the rows in the order of their row numbers. Where one does not read, the copy goes on past it: a damaged page
    /// costs the rows on it, not every row stored after it, which may well read.
    /// </summary>
    private static void CopyRows(SqliteConnection damaged, SqliteConnection connection, string table)
    {
        var columns = ColumnsOf(connection, table);
        var names = string.Join(", ", columns.Select(static column => $"\"{column}\""));
        using var insert = connection.CreateCommand();
        insert.CommandText = $"INSERT OR IGNORE INTO \"{table}\" ({names}) VALUES ({string.Join(", ", columns.Select(static (_, i) => $"${i + 1}"))})";
        var values = columns.Select((_, i) => insert.Parameters.Add(new SqliteParameter($"${i + 1}", null))).ToList();
        using var read = damaged.CreateCommand();
        read.CommandText = $"SELECT rowid, {names} FROM \"{table}\" WHERE rowid > $after ORDER BY rowid";
        var after = read.Parameters.Add(new SqliteParameter("$after", 0L));
        using var readOne = damaged.CreateCommand();
        readOne.CommandText = $"SELECT rowid, {names} FROM \"{table}\" WHERE rowid = $at";
        var at = readOne.Parameters.Add(new SqliteParameter("$at", 0L));

        // This game's tables number their rows from 1. Past a row that does not read, the copy goes on from the first place
        // further on whose next row reads, looked for in steps that double and then narrowed down.
        var last = 0L;
        while (!CopyFrom(read, after, last, insert, values, ref last))
        {
            if (NextReadable(read, after, last) is not { } next)
                return;

            // The row at that place may read too, looked up by its number, though the way to it from the rows before it
            // passes through the damage.
            CopyFrom(readOne, at, next, insert, values, ref last);
            last = next;
        }
    }

    /// <summary>Copies the rows that the read gives for the row number; false when one of them does not read, with the last copied given.</summary>
    private static bool CopyFrom(SqliteCommand read, SqliteParameter after, long from, SqliteCommand insert, List<SqliteParameter> values, ref long last)
    {
        after.Value = from;
        try
        {
            using var rows = read.ExecuteReader();
            while (rows.Read())
            {
                var number = rows.GetInt64(0);
                for (var i = 0; i < values.Count; i++)
                    values[i].Value = rows.GetValue(i + 1);

                Insert(insert);

                // Damaged pages can hand back rows from before the ones already copied; going back with them would meet the same
                // damage again, and again.
                last = Math.Max(last, number);
            }

            return true;
        }
        catch (SqliteException)
        {
            // The rows that do not read, or a table whose columns the damage renamed, are in the copy that was kept of the file.
            return false;
        }
    }

    /// <summary>The first row number past the damage from which the next row reads (or none is left), or null when none is found.</summary>
    private static long? NextReadable(SqliteCommand read, SqliteParameter after, long damaged)
    {
        long? readable = null;
        for (var step = 1L; step <= long.MaxValue - damaged; step *= 2)
        {
            if (ReadsNext(read, after, damaged + step))
            {
                readable = damaged + step;
                break;
            }

            if (step > long.MaxValue / 2)
                break;
        }

        if (readable is not { } found)
            return null;

        var (low, high) = (damaged, found);
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            (low, high) = ReadsNext(read, after, middle) ? (low, middle) : (middle, high);
        }

        return high;
    }

    private static bool ReadsNext(SqliteCommand read, SqliteParameter after, long from)
    {
        after.Value = from;
        try
        {
            using var rows = read.ExecuteReader();
            if (rows.Read())
            {
                for (var i = 0; i < rows.FieldCount; i++)
                    rows.GetValue(i);
            }

            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>
    /// A table that numbers its rows without taking a number twice goes on past the highest that the damaged file had given,
    /// though the rows that held it did not read: a number given again would join a new row to whatever still names the old.
    /// </summary>
    private static void CarrySequences(SqliteConnection damaged, SqliteConnection connection)
    {
        if (Query(connection, "SELECT 1 FROM sqlite_master WHERE name = 'sqlite_sequence'", static row => row.GetValue(0)).Count == 0)
            return;

        List<(object table, object number)> given;
        try
        {
            given = Query(damaged, "SELECT name, seq FROM sqlite_sequence", static row => (row.GetValue(0), row.GetValue(1)));
        }
        catch (SqliteException)
        {
            // No table of the file numbers its rows so, or the numbers given are on a page that does not read.
            return;
        }

        // A row of them that the damage left with a value of another kind says nothing of the numbers given.
        foreach (var (table, number) in given)
        {
            if (table is string name && number is long highest)
                Execute(connection, NumbersPast, name, highest);
        }
    }

    /// <summary>A row that the damage left with a value of the wrong kind for its key is passed over like one that breaks a rule.</summary>
    private static void Insert(SqliteCommand insert)
    {
        try
        {
            insert.ExecuteNonQuery();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is not (Corrupt or NotADatabase))
        {
            // The row is in the copy that was kept of the file.
        }
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var options = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(options.ConnectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);

        command.ExecuteNonQuery();
    }

    private static List<T> Query<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> readRow, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);

        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));

        return rows;
    }

    private static void Discard(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
