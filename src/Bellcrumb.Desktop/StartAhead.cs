using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Bellcrumb.Desktop;

/// <summary>
/// Work that every start needs before the title and that other cores can do while the window opens: reading the catalogue,
/// and the first use of the libraries that write JSON and open SQLite files, which sets them up once per process.
/// </summary>
internal static class StartAhead
{
    public static void Begin()
    {
        Assets.ReadCatalogueAhead(RuntimeOptions.builtContentFolder);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpJson(), null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpSqlite(), null);
    }

    private static void SetUpJson()
    {
        var text = JsonConvert.SerializeObject(new Sample { name = "sample", count = 1 });
        JsonConvert.PopulateObject(text, new Sample());
    }

    private static void SetUpSqlite()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
        }
        catch (Exception exception) when (exception is SqliteException or DllNotFoundException or TypeInitializationException)
        {
            // The game's own files report what is wrong when it opens them.
        }
    }

    private sealed class Sample
    {
        public string? name { get; set; }

        public int count { get; set; }
    }
}
