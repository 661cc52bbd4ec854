using System.CommandLine.Help;
using System.Linq.Expressions;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Quenwood.Bexhold;

namespace Bellcrumb.Desktop;

/// <summary>
/// Work that every start needs before the title and that other cores can do while the window opens: reading the catalogue,
/// loading the game's types, and the first use of the command line's texts and of the libraries that write JSON, open SQLite
/// files, hash, encrypt the services' stores, compile the animators' property access and tell the local time, which sets
/// each of them up once per process.
/// </summary>
internal static class StartAhead
{
    public static void Begin()
    {
        Assets.ReadCatalogueAhead(RuntimeOptions.builtContentFolder);

        // Setting up the thread pool and handing it the first work takes the main thread 5 ms, which the window waits for; a
        // thread of its own costs it a tenth of a millisecond.
        new Thread(static () =>
        {
            // The command line's texts are read from the library's resources on first use, which takes 10 ms: here, while the
            // main thread makes the game, rather than just after.
            _ = new HelpOption();

            // The start's registries look at every type of the game, which loads each of them: here, rather than on the main
            // thread.
            ThreadPool.UnsafeQueueUserWorkItem(static _ => typeof(BellcrumbGame).Assembly.GetTypes(), null);
            ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpJson(), null);
            ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpSqlite(), null);
            ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpExpressions(), null);
            ThreadPool.UnsafeQueueUserWorkItem(static _ => SetUpCryptographyAndLocalTime(), null);
        })
        {
            IsBackground = true,
            Name = "Start ahead",
        }.Start();
    }

    private static void SetUpExpressions()
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(int));
        var place = Expression.MakeMemberAccess(Expression.Convert(target, typeof(Sample)), typeof(Sample).GetProperty(nameof(Sample.count))!);
        Expression<Func<int, int>> same = static number => number;
        Expression.Lambda<Func<object, object>>(Expression.Convert(Expression.Invoke(same, place), typeof(object)), target).Compile();
        Expression.Lambda<Action<object, int>>(Expression.Assign(place, value), target, value).Compile();
    }

    private static void SetUpCryptographyAndLocalTime()
    {
        _ = MD5.HashData([]);
        _ = SHA256.HashData([]);
        try
        {
            // As the services' stores are kept: the system's library looks the cipher up once, on its first use.
            var iv = new byte[16];
            using var aes = Aes.Create();
            aes.Key = new byte[16];
            _ = aes.DecryptCbc(aes.EncryptCbc(Array.Empty<byte>(), iv), iv);
        }
        catch (Exception exception) when (exception is CryptographicException or PlatformNotSupportedException)
        {
            // The stores meet the same when they are first kept, and deal with it there.
        }

        _ = TimeZoneInfo.Local;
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
