/*
 * Checks that the SQLite store keeps working when it can't write: values stay readable from
 * memory, changes wait as pending, and the log isn't flooded. Pending changes are tried again on a
 * later change once RetryDelay has passed, on Flush, and on Dispose. Each test sets RetryDelay to
 * suit the path it is after, and PendingCount shows whether the writes have landed.
 */
using Microsoft.Data.Sqlite;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

// Tests run as root in CI, where file permissions block nothing, so failures come from SQLite itself:
// a connection that refuses writes, a lock held by another connection, a folder that is really a file.
public sealed class StoreWriteFailureTests
{
    [Fact]
    public void RefusedWrites_StayReadable_WarnOnce_AndLandOnFlush()
    {
        using var dir = new ScratchFolder();
        using var log = new LogCapture(dir.Path);
        // With no delay, each change below tries to write again at once, so several attempts fail
        // and yet only one warning may be logged.
        using (var store = new SqliteStore(dir.Path) { RetryDelay = TimeSpan.Zero })
        {
            store.SetInt("Money", 1);
            store.SimulateReadOnly(true);

            store.SetInt("Money", 2);
            store.SetString("Lang", "Rus");
            store.DeleteKey("Nothing");
            using (store.Batch())
            {
                store.SetInt("Key", 3);
            }

            store.Flush();
            Assert.Equal(2, store.GetInt("Money"));
            Assert.Equal("Rus", store.GetString("Lang"));
            // Money, Lang, Nothing and Key are waiting. The delete counts although its key never
            // existed, and Flush must leave all four in place when it fails.
            Assert.Equal(4, store.PendingCount);
            Assert.Single(log.At(LogLevel.Warn));

            store.SimulateReadOnly(false);
            store.Flush();
            Assert.Equal(0, store.PendingCount);
        }

        // The first store is disposed by now, so these values can only come from the file.
        using var reopened = new SqliteStore(dir.Path);
        Assert.Equal(2, reopened.GetInt("Money"));
        Assert.Equal("Rus", reopened.GetString("Lang"));
        Assert.Equal(3, reopened.GetInt("Key"));
    }

    [Fact]
    public void PendingWrites_RetryOnTheNextChange_AndOnDispose()
    {
        using var dir = new ScratchFolder();
        using (var store = new SqliteStore(dir.Path) { RetryDelay = TimeSpan.Zero })
        {
            store.SimulateReadOnly(true);
            store.SetInt("A", 1);
            // Comes after A and before B, and that order must hold when the writes land: A is
            // gone, B stays.
            store.DeleteAll();
            store.SetInt("B", 2);
            store.SimulateReadOnly(false);
            // The first change after writes work again must take the older pending ones with it,
            // leaving nothing behind.
            store.SetInt("C", 3);
            Assert.Equal(0, store.PendingCount);

            store.SimulateReadOnly(true);
            store.SetInt("D", 4);
            // No change or Flush follows, so only Dispose is left to write D.
            store.SimulateReadOnly(false);
        }

        using var reopened = new SqliteStore(dir.Path);
        Assert.Equal([false, true, true, true], new[] { "A", "B", "C", "D" }.Select(reopened.HasKey));
    }

    [Fact]
    public void LockHeldByAnotherProcess_DoesNotThrow_AndWaitsForTheRetryDelay()
    {
        using var dir = new ScratchFolder();
        // An hour is far longer than the test runs, so after the first failure only Flush can
        // bring the writes through.
        using var store = new SqliteStore(dir.Path) { RetryDelay = TimeSpan.FromHours(1) };
        store.SetInt("Money", 1);

        // Without pooling, disposing really closes the connection and so lets go of its lock.
        using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // Takes the write lock straight away, without having to change anything.
            command.CommandText = "BEGIN IMMEDIATE";
            command.ExecuteNonQuery();

            store.SetInt("Money", 2);
            store.SetInt("Win", 1);
            Assert.Equal(2, store.PendingCount);
            Assert.Equal(2, store.GetInt("Money"));
        }

        // The lock is gone but the delay has not passed, so Key joins Money and Win: three
        // pending.
        store.SetInt("Key", 1);
        Assert.Equal(3, store.PendingCount);
        // An explicit Flush does not wait for the delay.
        store.Flush();
        Assert.Equal(0, store.PendingCount);
    }

    [Fact]
    public void UnopenableFolder_RunsInMemory_WithOneError()
    {
        using var dir = new ScratchFolder();
        var notAFolder = dir.File("plain-file");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        using var log = new LogCapture(notAFolder);

        using var store = new SqliteStore(notAFolder);
        store.SetInt("Money", 5);
        using (store.Batch())
        {
            store.SetString("Lang", "Rus");
        }

        store.Flush();
        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("Money"));
        Assert.Equal("Rus", store.GetString("Lang"));
        Assert.Single(log.Messages);
        Assert.Equal(LogLevel.Error, log.Messages[0].Level);
    }
}
