/*
 * Commits only append to the journal, since automatic checkpoints are off, so WritePending sets
 * _uncheckpointed and the loop takes that flag once a second. The loop uses its own connection and
 * never holds _gate, while Flush and Dispose call Checkpoint on the main connection under it.
 * Dispose cancels the loop and waits for it before its own last checkpoint.
 */
using Microsoft.Data.Sqlite;

namespace Tallyfray.Platform;

// Folding the write-ahead journal back into the file: a background worker, and on flush and close.
public sealed partial class SqliteStore
{
    private async Task CheckpointLoopAsync(CancellationToken stop)
    {
        SqliteConnection? connection = null;
        try
        {
            using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                // PERF: a quiet profile costs no I/O; only a second with writes checkpoints.
                if (Interlocked.Exchange(ref _uncheckpointed, 0) == 0)
                {
                    continue;
                }

                try
                {
                    if (connection is null)
                    {
                        // ReadWrite without Create: a missing file fails here instead of being
                        // made anew.
                        connection = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWrite));
                        connection.Open();
                    }

                    Checkpoint(connection, "PASSIVE");
                }
                catch (SqliteException e)
                {
                    connection?.Dispose();
                    connection = null;
                    Log.WarnOnce("store-checkpoint:" + FilePath, $"store: background checkpoint of {FilePath} failed ({OneLine(e)}); it is retried");
                    // The exchange above cleared the flag; unless set again, the next tick would
                    // skip the retry until another write.
                    Interlocked.Exchange(ref _uncheckpointed, 1);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Dispose stopped the loop.
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>
    /// PASSIVE copies what it can without waiting for other connections; TRUNCATE waits for them,
    /// then empties the journal.
    /// </summary>
    private void Checkpoint(SqliteConnection connection, string mode)
    {
        try
        {
            Execute(connection, $"PRAGMA wal_checkpoint({mode})");
        }
        catch (SqliteException e)
        {
            Log.WarnOnce("store-checkpoint:" + FilePath, $"store: checkpoint of {FilePath} failed ({OneLine(e)})");
        }
    }
}
