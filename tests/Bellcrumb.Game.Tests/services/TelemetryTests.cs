/*
 * Follows telemetry events from submission into a SQLite queue on disk and on to the backend,
 * through offline spells, restarts, time-outs, refused batches and damaged files. Submitting
 * writes a row at once; running the runtime sends rows in batches of up to ten, and rows leave the
 * queue once they are dealt with. Most tests submit, let simulated seconds pass with Run, then
 * compare the pending count with what the backend's database received. The service also queues a
 * FirstInstall event of its own while it runs, which takes the next free row number and so appears
 * in many of the expected lists.
 */
using Microsoft.Data.Sqlite;
using Quenwood.Platform.Backend;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class TelemetryTests : BackendTest
{
    private Playfab_EventTrackingService telemetry => playfab.eventTrackingService;

    /// <summary>
    /// The row number travels with the event as its original id, so a list such as "PopupShown:3"
    /// shows order, losses and repeats at once.
    /// </summary>
    private List<string> arrived => backend.database.GetTelemetry().ConvertAll(each => each.name + ":" + each.originalId);

    [Fact]
    public void EventsMadeOfflineOutlastARestartAndArriveInBatchesOfTen()
    {
        backend.conditions.isOffline = true;
        LogIn();
        Submit(24);
        Run(10);
        // The 24 submitted events and the FirstInstall that the service added while running.
        Assert.Equal(25, telemetry.GetPendingEventCount());

        Restart();
        Assert.Equal(25, telemetry.GetPendingEventCount());
        backend.conditions.isOffline = false;
        var batches = new List<(int size, double at)>();
        backend.Called += call =>
        {
            // The count is read as the call is made, before its rows are removed, so the values
            // are what was still queued: 25, 15 and 5 stand for batches of 10, 10 and 5.
            if (call == nameof(IGameBackend.WriteTelemetryEvents))
                batches.Add((telemetry.GetPendingEventCount(), WallClock.utcNow.Subtract(DateTime.UnixEpoch).TotalSeconds));
        };
        LogIn();
        Run(8);

        Assert.Equal(0, telemetry.GetPendingEventCount());
        Assert.Equal([25, 15, 5], batches.ConvertAll(batch => batch.size));
        // Pairs each batch with the one after it; two seconds is the least time allowed between
        // them.
        Assert.All(batches.Zip(batches.Skip(1)), pair => Assert.True(pair.Second.at - pair.First.at >= 2));
        Assert.Equal([.. Enumerable.Range(1, 24).Select(id => $"PopupShown:{id}"), "FirstInstall:25"], arrived);
        Assert.All(backend.database.GetTelemetry(), each => Assert.Equal(playfab.loggedInUser!.titlePlayerAccountId, each.entity.id));
    }

    [Fact]
    public void TheQueueIsAnOrdinarySqliteFile()
    {
        // No Run follows: the rows must be in the file as soon as SubmitEvent returns. Nobody has
        // logged in either, which is why EntityId is expected to be null.
        Submit(2);

        var path = Path.Combine(DataPath("Services/PlayfabAnalytics"), "analytics.db");
        using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT LocalEventId, EventName, EntityId, EventNamespace FROM TrackingEventQueueEntry ORDER BY CreationTime";
        using var rows = command.ExecuteReader();
        Assert.True(rows.Read());
        Assert.Equal((1L, "PopupShown", true, "custom.quenwood.events"), (rows.GetInt64(0), rows.GetString(1), rows.IsDBNull(2), rows.GetString(3)));
    }

    /// <summary>
    /// The two numbers bound how many of the 40 rows may survive. Losing the end of the file costs
    /// at least one row and at most ten, while a lost header or a missing CreationTime column
    /// leaves none to recover.
    /// </summary>
    [Theory]
    [InlineData("the latest rows zeroed", 30, 39)]
    [InlineData("the header zeroed", 0, 0)]
    [InlineData("a column's name damaged", 0, 0)]
    public void ADamagedQueueIsKeptAsideWithAnErrorAndGoesOnWithTheEventsThatRead(string damage, int least, int most)
    {
        var path = DataPath("Services/Damaged/analytics.db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The connection must be closed, and not merely returned to a pool, before the file's
        // bytes are read and overwritten below.
        using (var writer = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            writer.Open();
            using var command = writer.CreateCommand();
            var creationTime = damage == "a column's name damaged" ? "CreationTimf" : "CreationTime";
            // The recursive query inserts 40 rows, each with a body of 300 characters, so that the
            // 1500 bytes cleared at the end of the file hold only a few of them.
            command.CommandText = $"""
                Create Table TrackingEventQueueEntry (LocalEventId integer primary key autoincrement, EventName text, EntityId text,
                    EntityType text, EventNamespace text, JsonBody text, {creationTime} datetime);
                Insert into TrackingEventQueueEntry Select null, 'LevelStart', null, null, 'custom.quenwood.events', printf('%.300c', 'x'), '2030-01-01 00:00:00'
                    From (With Recursive n(i) As (Select 1 Union All Select i + 1 From n Where i < 40) Select i From n);
                """;
            command.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(path);
        // An SQLite file begins with a header of 100 bytes; without it the file is no longer
        // recognised as a database.
        if (damage == "the header zeroed")
            Array.Clear(bytes, 0, 100);
        else if (damage == "the latest rows zeroed")
            Array.Clear(bytes, bytes.Length - 1500, 1500);
        File.WriteAllBytes(path, bytes);

        var queue = new TrackingEventQueue("Damaged");
        // Damage does not stop the queue from opening: it goes on with what it could read and
        // reports the rest as a single error.
        Assert.True(queue.Open());
        Assert.InRange(queue.count, least, most);
        Assert.Contains("a copy is kept as", Assert.Single(log.errors), StringComparison.Ordinal);
        // The copy must equal the damaged file byte for byte, so it has to be taken before
        // anything is rebuilt.
        Assert.Equal(bytes, File.ReadAllBytes(DataPath("Services/Damaged/analytics" + UnreadableCopies.Marker + "1.db")));

        // The rebuilt queue takes the game's own rows, which a row that no write of the game leaves is not.
        var held = queue.count;
        queue.Insert(new TrackingEventQueue.TrackingEventQueueEntry { EventName = "LevelStart", EventNamespace = "custom.quenwood.events", JsonBody = "{}", CreationTime = WallClock.utcNow });
        // The queue keeps its count in memory, apart from the table, so both are compared to show
        // that they agree after the rebuild.
        Assert.Equal((held + 1, held + 1), (queue.count, queue.QueryRowCount()));
        Assert.Equal(queue.count, queue.Get(100).Count);
    }

    /// <summary>
    /// Rows that the queue never writes, in a file that SQLite's own check finds sound: the queue's other rows are sent as
    /// before, and the rows are neither sent nor left to hold them up, but kept in one copy of the queue and said once, however
    /// many batches they are spread over.
    /// </summary>
    [Theory]
    [InlineData("CreationTime = 'half past never'", "LocalEventId = 2")]
    [InlineData("CreationTime = 'now'", "LocalEventId = 2")]
    [InlineData("CreationTime = null", "LocalEventId = 2")]
    [InlineData("CreationTime = x'00ff'", "LocalEventId = 2")]
    [InlineData("CreationTime = 12345", "LocalEventId = 2")]
    [InlineData("CreationTime = 9e999", "LocalEventId = 2")]
    [InlineData("CreationTime = -9e999", "LocalEventId = 2")]
    [InlineData("CreationTime = 1e300", "LocalEventId = 2")]
    [InlineData("EventName = null", "LocalEventId = 2")]
    [InlineData("EntityId = x'00ff'", "LocalEventId = 2")]
    [InlineData("CreationTime = 'now'", "LocalEventId % 3 <> 1")]
    [InlineData("EventName = null", "LocalEventId > 3")]
    public void RowsThatDoNotReadAreKeptInOneCopyAndTheRestAreSent(string garble, string rows)
    {
        var garbled = QueueAndSet(40, garble, rows);
        Restart();
        LogIn();
        // Long enough for the 40 rows and FirstInstall, five batches at most, to go out two
        // seconds apart.
        Run(12);

        // FirstInstall gets number 41 although rows were garbled, because they kept their numbers.
        // With "LocalEventId > 3", for example, only 1, 2, 3 and 41 arrive.
        Assert.Equal([.. Enumerable.Range(1, 40).Where(id => !garbled.Contains(id)).Select(id => $"PopupShown:{id}"), "FirstInstall:41"], arrived);
        Assert.Equal(0, telemetry.GetPendingEventCount());
        var copy = DataPath("Services/PlayfabAnalytics/analytics" + UnreadableCopies.Marker + "1.db");
        Assert.Equal([Path.GetFileName(copy)], FilesIn("Services/PlayfabAnalytics").Where(static file => file.Contains(UnreadableCopies.Marker, StringComparison.Ordinal)));
        var error = Assert.Single(log.errors);
        Assert.Contains("PlayfabAnalytics", error, StringComparison.Ordinal);
        Assert.Contains(copy, error, StringComparison.Ordinal);
        // Rows are reported from the lowest number up, so the first garbled one is sure to be
        // named even when there are many.
        Assert.Contains($"row {garbled[0]}:", error, StringComparison.Ordinal);

        using var kept = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        kept.Open();
        using var read = kept.CreateCommand();
        // The assignment doubles as a condition to find the garbled rows in the copy. In SQL a
        // comparison "= null" never holds, so that form has to become "is null".
        read.CommandText = $"Select Count(1) From TrackingEventQueueEntry Where ({rows}) And {garble.Replace("= null", "is null", StringComparison.Ordinal)}";
        Assert.Equal((long)garbled.Count, read.ExecuteScalar());

        // Said once: the rows are gone from the queue, and a restart neither sends them nor speaks of them again.
        Restart();
        LogIn();
        Run(5);
        Assert.Single(log.errors);
        Assert.DoesNotContain(arrived, each => garbled.Exists(id => each == $"PopupShown:{id}"));
    }

    /// <summary>
    /// A row numbered past the ids leaves SQLite's counter past them too. Once it is set aside, with the event that the
    /// restart numbered after it, the events queued later are numbered within the ids again, and sent.
    /// </summary>
    [Fact]
    public void ARowNumberedPastTheIdsIsSetAsideAndTheEventsQueuedAfterItAreSent()
    {
        // The number is 6 more than the largest 32-bit integer, 2147483647. SQLite's autoincrement
        // goes on from the highest number used, so FirstInstall becomes 2147483654 after the
        // restart and is set aside too.
        QueueAndSet(12, "LocalEventId = 2147483653", "LocalEventId = 2");
        Restart();
        LogIn();
        Run(5);
        Submit(3);
        Run(5);

        // Row 2 was renumbered and FirstInstall is gone with it; the three later events take 13,
        // 14 and 15, as if the counter had never jumped.
        Assert.Equal([.. Enumerable.Range(1, 15).Where(id => id != 2).Select(id => $"PopupShown:{id}")], arrived);
        Assert.Equal(0, telemetry.GetPendingEventCount());
        var error = Assert.Single(log.errors);
        Assert.Contains("2 rows that do not read (row 2147483653: its number is beyond", error, StringComparison.Ordinal);
        Assert.Contains("row 2147483654: its number is beyond", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ARowThatDoesNotReadAndCannotBeCopiedStaysAndIsPassedOver()
    {
        QueueAndSet(12, "CreationTime = 'now'", "LocalEventId = 2");

        // A folder where the copy is first written keeps any copy from being made.
        Directory.CreateDirectory(DataPath("Services/PlayfabAnalytics/analytics.db-copy"));
        Restart();
        LogIn();
        Run(7);

        // The bad row does not hold up those behind it, but without a copy it may not be deleted
        // either, so one event stays pending.
        Assert.Equal([.. Enumerable.Range(1, 12).Where(id => id != 2).Select(id => $"PopupShown:{id}"), "FirstInstall:13"], arrived);
        Assert.Equal(1, telemetry.GetPendingEventCount());
        Assert.Contains(log.errors, error => error.Contains("row 2", StringComparison.Ordinal) && error.Contains("passed over", StringComparison.Ordinal));
        // The row is met again at each later batch, yet is reported once only.
        Assert.Single(log.errors, error => error.Contains("row 2", StringComparison.Ordinal));
        Assert.DoesNotContain(FilesIn("Services/PlayfabAnalytics"), file => file.Contains(UnreadableCopies.Marker, StringComparison.Ordinal));
    }

    [Fact]
    public void ABatchThatIsSentAgainAfterItsTimeOutCountsOnlyTheRowsThatWent()
    {
        LogIn();
        Run(3);
        // Longer than the service waits for an answer, so the batch is given up and sent again
        // although the backend still takes it in when the delay is over.
        backend.conditions.delay = TimeSpan.FromSeconds(11);
        Submit(3);
        Run(13);
        backend.conditions.delay = TimeSpan.Zero;
        Run(12);
        Assert.Equal(0, telemetry.GetPendingEventCount());

        // Counted down twice for one batch, the queue would think itself empty now and keep these rows.
        Submit(3);
        Run(3);
        Assert.Equal(0, telemetry.GetPendingEventCount());
        Assert.Equal(["FirstInstall:1", .. Enumerable.Range(2, 6).Select(id => $"PopupShown:{id}")], arrived.Distinct());
        // One FirstInstall, the first three popups twice, since both sendings arrived, and the
        // last three once: 1 + 6 + 3.
        Assert.Equal(10, arrived.Count);
    }

    /// <summary>
    /// A banned account can never deliver its events, so the row is dropped. The other codes may
    /// pass and keep it, and only a missing authentication also asks for a new login.
    /// </summary>
    [Theory]
    [InlineData(BackendErrorCode.AccountBanned, 0, 0)]
    [InlineData(BackendErrorCode.NotAuthenticated, 1, 1)]
    [InlineData(BackendErrorCode.ServiceUnavailable, 1, 0)]
    [InlineData(BackendErrorCode.OverLimit, 1, 0)]
    public void AFailedBatchKeepsItsRowsUnlessTheyCanNeverGo(BackendErrorCode code, int kept, int loginsAsked)
    {
        LogIn();
        // Lets FirstInstall go out first, so that the row submitted below is the only one pending.
        Run(11);
        var logins = 0;
        // Subscribed after LogIn, so only logins that the failure brings about are counted.
        backend.Called += call => logins += call == nameof(IGameBackend.LoginWithDeviceId) ? 1 : 0;
        backend.conditions.FailNext(code, nameof(IGameBackend.WriteTelemetryEvents));
        Submit(1);

        // Just over the two seconds between batches: the failing call has been made, but no second
        // try has emptied the queue yet.
        Run(2.1);
        Assert.Equal((kept, loginsAsked), (telemetry.GetPendingEventCount(), logins));
        Assert.Empty(log.errors);
    }

    [Fact]
    public void AThrottledQueueWaitsFifteenSeconds()
    {
        LogIn();
        Run(3);
        backend.conditions.FailNext(BackendErrorCode.OverLimit, nameof(IGameBackend.WriteTelemetryEvents));
        Submit(1);
        Run(2.1);

        // At 14.6 seconds after the submission the row is still held; five seconds later the wait
        // of fifteen is over and it has gone.
        Run(12.5);
        Assert.Equal(1, telemetry.GetPendingEventCount());
        Run(5);
        Assert.Equal(0, telemetry.GetPendingEventCount());
    }

    [Fact]
    public void OnlyKnownKindsOfEventAreQueuedAndTheFirstInstallOnlyOnce()
    {
        telemetry.SubmitEvent(new SessionStartEvent());
        // An unknown kind is answered with success but leaves no row, so the count stays at the
        // one session event.
        Assert.True(telemetry.SubmitEvent(new FirstUnknownEvent()).isSuccess);
        Assert.Equal(1, telemetry.GetPendingEventCount());

        // Running adds FirstInstall and sets the stored flag, which is what keeps the restart
        // below from queueing another. There is no login, so no row leaves and the count remains
        // exact.
        Run(1);
        Assert.Equal(2, telemetry.GetPendingEventCount());
        Assert.True(playfab.storage.GetBool(StorageKeys.FirstTimeInstallEventSent));

        Restart();
        Run(5);
        Assert.Equal(2, telemetry.GetPendingEventCount());
    }

    /// <summary>
    /// Queues events and changes the rows that the condition picks, as a program other than the game might; answers the
    /// numbers that those rows had.
    /// </summary>
    private List<long> QueueAndSet(int count, string assignment, string rows)
    {
        Submit(count);
        using var writer = new SqliteConnection($"Data Source={DataPath("Services/PlayfabAnalytics/analytics.db")};Pooling=False");
        writer.Open();
        using var command = writer.CreateCommand();
        // The numbers are read before the update, because an assignment may change LocalEventId
        // itself and the condition would then no longer find the row.
        command.CommandText = $"Select LocalEventId From TrackingEventQueueEntry Where {rows} Order By LocalEventId";
        var picked = new List<long>();
        // The reader has to be closed before the same command can be given a new text.
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                picked.Add(reader.GetInt64(0));
        }

        command.CommandText = $"Update TrackingEventQueueEntry Set {assignment} Where {rows}";
        // Both statements must have met the same rows, and at least one, or the calling test would
        // pass without any damage done.
        Assert.Equal(picked.Count, command.ExecuteNonQuery());
        Assert.NotEmpty(picked);
        return picked;
    }

    private void Submit(int count)
    {
        for (var i = 0; i < count; i++)
            telemetry.SubmitEvent(new PopupShownEvent { name = "Shop", context = "map" });
    }

    private sealed class FirstUnknownEvent : AnalyticsEventData
    {
        public override string eventName => "Unknown";
    }
}
