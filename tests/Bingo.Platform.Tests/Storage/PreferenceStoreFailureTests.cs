/*
 * Checks what PreferenceStore does when the disk fails it: a locked database, a full one, a
 * directory that refuses writes, and a second copy opening the same directory. The store answers
 * reads from memory, so separate SQLite connections or raw file bytes are used to see what really
 * reached the disk. The common pattern is to cause the failure, flush, compare memory with disk,
 * remove the cause, flush again and reopen.
 */
using Bingo.Platform.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Platform.Tests.Storage;

public sealed class PreferenceStoreFailureTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    /// <summary>
    /// Time stands still unless a test advances it, so the outcome does not depend on how fast the
    /// machine is.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.Zero));

    public void Dispose() => directory.Dispose();

    [Fact]
    public void AFailedWriteStaysPendingIsReportedOnceAndLandsWhenTheCauseIsGone()
    {
        var problems = new List<StorageProblemEventArgs>();
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            store.StorageProblem += (_, problem) => problems.Add(problem);
            store.SetInt("coins", 100);
            store.Flush();

            using (SqliteConnection other = HoldWriteLock())
            {
                store.SetInt("coins", 250);
                store.SetString("reward", "paid");
                store.Flush();
                // A further change and a second failed flush for the same cause must not raise the
                // event again.
                store.SetInt("tickets", 3);
                store.Flush();

                StorageProblemEventArgs problem = Assert.Single(problems);
                Assert.Equal(StorageProblemKind.Locked, problem.Kind);
                Assert.NotEmpty(problem.Message);
                Assert.Equal(StorageProblemKind.Locked, store.CurrentProblem?.Kind);
                Assert.True(store.HasPendingWrites);
                // Memory runs ahead of the disk: the game reads 250 while the connection holding
                // the lock still finds 100 and no reward.
                Assert.Equal(250, store.GetInt("coins"));
                Assert.Equal(100L, ReadFromDisk(other, "coins"));
                Assert.Null(ReadFromDisk(other, "reward"));
            }

            // Nothing new is set here; the flush writes what the two failed ones left pending.
            store.Flush();
            Assert.Null(store.CurrentProblem);
            Assert.False(store.HasPendingWrites);

            // Once a write has succeeded, a new failure is news again.
            using (HoldWriteLock())
            {
                // This flush fails and 300 stays pending after the lock is gone. No flush follows,
                // so the value found after reopening was written when the store was disposed.
                store.SetInt("coins", 300);
                store.Flush();
            }

            Assert.Equal(2, problems.Count);
        }

        using PreferenceStore reopened = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(300, reopened.GetInt("coins"));
        Assert.Equal("paid", reopened.GetString("reward"));
        Assert.Equal(3, reopened.GetInt("tickets"));
    }

    [Fact]
    public void AWriteThatFailsPartWayLeavesNothingOfItsFrameOnDisk()
    {
        var problems = new List<StorageProblemEventArgs>();
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            store.StorageProblem += (_, problem) => problems.Add(problem);
            store.SetInt("coins", 100);
            store.Flush();

            store.CapSize(true);
            store.SetInt("coins", 250);
            // About 200 KB of values cannot fit under the cap, so the transaction runs out of room
            // after it has begun, with the new coins in the same batch.
            for (int i = 0; i < 200; i++)
            {
                store.SetString($"page-{i}", new string('p', 1000));
            }

            store.Flush();
            Assert.Equal(StorageProblemKind.DiskFull, Assert.Single(problems).Kind);
            using (var reader = new SqliteConnection($"Data Source={directory[PreferenceStore.DatabaseFileName]};Pooling=False"))
            {
                reader.Open();
                // The old 100 shows that the batch was undone as a whole, including the small
                // change that would have fitted.
                Assert.Equal(100L, ReadFromDisk(reader, "coins"));
                Assert.Null(ReadFromDisk(reader, "page-0"));
            }

            Assert.Equal(250, store.GetInt("coins"));
            // With room again, a plain flush lands the kept batch, and the count of problems stays
            // at one because success raises no event.
            store.CapSize(false);
            store.Flush();
            Assert.Single(problems);
            Assert.False(store.HasPendingWrites);
        }

        using PreferenceStore reopened = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(250, reopened.GetInt("coins"));
        Assert.Equal(1000, reopened.GetString("page-199").Length);
    }

    [Fact]
    public void ADirectoryThatRefusesWritesAtOpenIsReadAndWrittenOnceItTakesThemAgain()
    {
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            // No flush is called: disposing the store at the end of the block saves the value.
            store.SetInt("coins", 100);
        }

        // Something the system will not let the store open for writing stands where its lock file goes, as a
        // read-only or full medium would refuse it.
        File.Delete(directory[PreferenceStore.LockFileName]);
        Directory.CreateDirectory(directory[PreferenceStore.LockFileName]);
        byte[] before = File.ReadAllBytes(directory[PreferenceStore.DatabaseFileName]);
        var problems = new List<StorageProblemEventArgs>();
        using (PreferenceStore store = PreferenceStore.Open(directory.Path, clock))
        {
            store.StorageProblem += (_, problem) => problems.Add(problem);
            Assert.Equal(StoreOpenOutcome.Normal, store.OpenOutcome);
            // The trouble arose inside Open, before a handler could be attached, so callers must
            // look at CurrentProblem after opening. The old values are still readable.
            Assert.NotNull(store.CurrentProblem);
            Assert.Equal(100, store.GetInt("coins"));

            store.SetInt("coins", 250);
            store.Flush();
            // Moves the clock on so that a retry which waits for time to pass gets its turn; it
            // fails too, still without a second report.
            clock.Advance(TimeSpan.FromSeconds(5));
            store.Flush();
            Assert.Single(problems);
            Assert.True(store.HasPendingWrites);
            Assert.Equal(250, store.GetInt("coins"));
            // Compared byte for byte: as long as the lock file cannot be had, the database itself
            // must not change.
            Assert.Equal(before, File.ReadAllBytes(directory[PreferenceStore.DatabaseFileName]));

            // The medium takes writes again: the next attempt lands everything this run changed.
            Directory.Delete(directory[PreferenceStore.LockFileName]);
            // One more change, to show that the flush lands it together with the 250 set while
            // writes were refused.
            store.SetString("reward", "paid");
            clock.Advance(TimeSpan.FromSeconds(5));
            store.Flush();
            Assert.False(store.HasPendingWrites);
            Assert.Null(store.CurrentProblem);
        }

        using PreferenceStore reopened = PreferenceStore.Open(directory.Path, clock);
        Assert.Null(reopened.CurrentProblem);
        Assert.Equal(250, reopened.GetInt("coins"));
        Assert.Equal("paid", reopened.GetString("reward"));
    }

    [Fact]
    public void ASecondCopyIsTurnedAwayWithoutTouchingTheDatabase()
    {
        using PreferenceStore first = PreferenceStore.Open(directory.Path, clock);
        first.SetString("name", "Ada");
        first.Flush();
        // Left unflushed on purpose: the refused open must disturb neither the files nor what the
        // first store holds in memory.
        first.SetInt("queued", 1);
        byte[][] before = DatabaseFiles();

        StoreInUseException refused = Assert.Throws<StoreInUseException>(() => PreferenceStore.Open(directory.Path, clock));
        Assert.Equal(directory.Path, refused.DataDirectory);
        // Covers the log and the shared-memory file as well, so even opening the database and
        // closing it again would be likely to show.
        Assert.Equal(before, DatabaseFiles());

        first.SetInt("after", 2);
        first.Flush();
        Assert.Null(first.CurrentProblem);
        // Gives up the directory so that the next open succeeds. The using declaration disposes
        // the store a second time at the end, so Dispose must bear being called twice.
        first.Dispose();

        using PreferenceStore next = PreferenceStore.Open(directory.Path, clock);
        Assert.Equal(StoreOpenOutcome.Normal, next.OpenOutcome);
        Assert.Equal("Ada", next.GetString("name"));
        Assert.Equal(1, next.GetInt("queued"));
        Assert.Equal(2, next.GetInt("after"));
    }

    // Another program writing to the database: holds its write lock until disposed.
    private SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection($"Data Source={directory[PreferenceStore.DatabaseFileName]};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // The transaction is never committed; closing the connection ends it and frees the lock.
        // Pooling is off because a pooled connection could stay open after being disposed.
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Gives null when the key has no row. SQLite integers come back as long, which is why callers
    /// compare with 100L.
    /// </summary>
    private static object? ReadFromDisk(SqliteConnection connection, string key)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Needs the database, its log and its shared-memory file to exist, as a missing one makes the
    /// read throw; call it while a store is open and has written.
    /// </summary>
    private byte[][] DatabaseFiles() =>
        [.. new[] { "", "-wal", "-shm" }.Select(suffix => File.ReadAllBytes(directory[PreferenceStore.DatabaseFileName + suffix]))];
}
