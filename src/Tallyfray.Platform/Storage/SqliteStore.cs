using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tallyfray.Platform;

/// <summary>
/// The player's profile on disk: one SQLite file, <see cref="FileName"/>, in the data folder.
/// </summary>
/// <remarks>
/// Reads come from a <see cref="MemoryStore"/> loaded at open. Every change is written before the call returns,
/// in WAL mode with synchronous=NORMAL, which survives a killed process (not a power cut). A worker
/// checkpoints the journal into the main file about once a second on its own connection.
/// <para>Failures never reach the caller:</para>
/// <list type="bullet">
/// <item>A file that is not a readable database, or one that holds only another program's tables, is
/// moved aside (with the -wal and -shm files it had) as profile.db.corrupt-YYYYMMDDTHHMMSSZ, reported
/// with one line, and an empty profile starts.</item>
/// <item>A file whose values read but whose table refuses the game's writes (a view, no primary key, a
/// column the game does not fill) is moved aside the same way and its values saved into a new file.</item>
/// <item>Rows that cannot be read are skipped and integers beyond 32 bits read as the nearest bound,
/// each reported once; every other row is kept. A profile.db that is a link is read through it; a link
/// to nothing is reported and left alone.</item>
/// <item>A write that fails (read-only folder, full disk, a lock held by another process) keeps the
/// value in memory, warns once, and is retried on a later change (at most once per
/// <see cref="RetryDelay"/>, so a locked file does not stall every frame), on <see cref="Flush"/> and
/// on <see cref="Dispose"/>.</item>
/// <item>When the database cannot be opened at all, the store loads what it can read and runs in memory
/// for the rest of the session (<see cref="IsPersistent"/> is false). It does not try to reopen: an
/// unusable folder rarely heals while the game runs, and retrying costs I/O on the game's thread.</item>
/// </list>
/// </remarks>
public sealed partial class SqliteStore : IKeyValueStore
{
    public const string FileName = "profile.db";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteConstraint = 19;
    private const int SqliteMismatch = 20;
    private const int SqliteNotADatabase = 26;

    // Never one of the game's keys: the start-up write check adds it and rolls it back.
    private const string ProbeKey = "\u0001write-check";

    private const string UpsertSql =
        "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private const string DeleteSql = "DELETE FROM kv WHERE key = $key";

    private static readonly string[] _companionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Lock _gate = new();

    // Every read is answered here; the file is read once, at open.
    private readonly MemoryStore _values = new();

    // A null value is a pending delete. A pending delete-all runs before the pending keys.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopCheckpoints = new();
    private bool _pendingDeleteAll;
    private SqliteConnection? _connection;
    private SqliteCommand? _begin;
    private SqliteCommand? _commit;
    private SqliteCommand? _rollback;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private Task? _checkpoints;
    private int _uncheckpointed;
    private int _batchDepth;
    private long _retryNotBefore;
    private bool _writeFailureReported;
    private bool _disposed;

    /// <summary>Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>.</summary>
    public SqliteStore(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        lock (_gate)
        {
            Open();
        }

        if (_connection is not null)
        {
            _checkpoints = Task.Run(() => CheckpointLoopAsync(_stopCheckpoints.Token));
        }
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    /// <summary>False when the database could not be opened and changes live in memory only.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_gate)
            {
                return _connection is not null;
            }
        }
    }

    /// <summary>Changes kept in memory that have not reached the file yet.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count + (_pendingDeleteAll ? 1 : 0);
            }
        }
    }

    /// <summary>After a failed write, changes wait this long before the next automatic retry.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Opens the store in the folder that <see cref="DataPaths.Resolve(string?)"/> picks.</summary>
    public static SqliteStore Open(string? dataDirFlag) => new(DataPaths.Resolve(dataDirFlag));

    public int GetInt(string key, int fallback = 0) => _values.GetInt(key, fallback);

    public string GetString(string key, string fallback = "") => _values.GetString(key, fallback);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value) => Change(key, StoredValue.FromInt(value));

    public void SetString(string key, string value) => Change(key, StoredValue.FromString(value));

    public void DeleteKey(string key) => Change(key, null);

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.DeleteAll();
            if (!CanRecord())
            {
                return;
            }

            _pending.Clear();
            _pendingDeleteAll = true;
            WriteUnlessBatching();
        }
    }

    public IDisposable Batch()
    {
        lock (_gate)
        {
            _batchDepth++;
        }

        return new BatchScope(this);
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (_connection is null)
            {
                return;
            }

            WritePending(ignoreRetryDelay: true);
            Checkpoint(_connection, "PASSIVE");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }

        _stopCheckpoints.Cancel();
        try
        {
            _checkpoints?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop reports its own failures; closing goes on regardless.
        }

        lock (_gate)
        {
            if (_connection is not null)
            {
                _batchDepth = 0;
                var unsaved = _pending.Count + (_pendingDeleteAll ? 1 : 0);
                if (!WritePending(ignoreRetryDelay: true))
                {
                    Log.Error($"store: {unsaved} change(s) could not be saved to {FilePath} and are lost");
                }

                // TRUNCATE leaves an empty journal behind, so the next start has nothing to replay.
                Checkpoint(_connection, "TRUNCATE");
            }

            CloseConnection();
        }

        _stopCheckpoints.Dispose();
    }

    /// <summary>Test hook: makes the database refuse writes the way a read-only file does, even for root.</summary>
    internal void SimulateReadOnly(bool readOnly)
    {
        lock (_gate)
        {
            if (_connection is null)
            {
                return;
            }

            using var command = _connection.CreateCommand();
            command.CommandText = readOnly ? "PRAGMA query_only=1" : "PRAGMA query_only=0";
            command.ExecuteNonQuery();
        }
    }

    private void Change(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Set(key, value);
            if (!CanRecord())
            {
                return;
            }

            _pending[key] = value;
            WriteUnlessBatching();
        }
    }

    private bool CanRecord()
    {
        if (_disposed)
        {
            Log.WarnOnce("store-closed:" + FilePath, $"store: {FilePath} is closed; later changes are kept in memory only");
            return false;
        }

        return _connection is not null;
    }

    private void WriteUnlessBatching()
    {
        if (_batchDepth == 0)
        {
            WritePending(ignoreRetryDelay: false);
        }
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (_batchDepth > 0 && --_batchDepth == 0 && _connection is not null)
            {
                WritePending(ignoreRetryDelay: false);
            }
        }
    }

    /// <summary>Writes every pending change in one transaction. Returns true when nothing is left pending.</summary>
    private bool WritePending(bool ignoreRetryDelay)
    {
        if (_connection is null || (_pending.Count == 0 && !_pendingDeleteAll))
        {
            return _pending.Count == 0 && !_pendingDeleteAll;
        }

        if (!ignoreRetryDelay && Stopwatch.GetTimestamp() < _retryNotBefore)
        {
            return false;
        }

        try
        {
            _begin!.ExecuteNonQuery();
            if (_pendingDeleteAll)
            {
                _deleteAll!.ExecuteNonQuery();
            }

            foreach (var (key, value) in _pending)
            {
                if (value is { } v)
                {
                    _upsert!.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = v.Type;
                    _upsert.Parameters[2].Value = v.IsInt ? v.Number : v.Text;
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _delete!.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }
            }

            _commit!.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            RollBack();
            _retryNotBefore = Stopwatch.GetTimestamp() + (long)(RetryDelay.TotalSeconds * Stopwatch.Frequency);
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Log.Warn($"store: cannot save to {FilePath} ({OneLine(e)}); changes are kept in memory and retried later");
            }

            return false;
        }

        _pending.Clear();
        _pendingDeleteAll = false;
        Interlocked.Exchange(ref _uncheckpointed, 1);
        if (_writeFailureReported)
        {
            _writeFailureReported = false;
            Log.Info($"store: saving to {FilePath} works again; pending changes written");
        }

        return true;
    }

    private void RollBack()
    {
        try
        {
            _rollback!.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // No transaction was open (BEGIN itself failed) or SQLite already rolled it back.
        }
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _begin = Prepare(connection, "BEGIN IMMEDIATE");
        _commit = Prepare(connection, "COMMIT");
        _rollback = Prepare(connection, "ROLLBACK");
        _deleteAll = Prepare(connection, "DELETE FROM kv");
        _upsert = Prepare(connection, UpsertSql, "$key", "$type", "$value");
        _delete = Prepare(connection, DeleteSql, "$key");
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }

        // Compiled once here and reused by every write.
        command.Prepare();
        return command;
    }

    /// <param name="keepJournal">
    /// True for a damaged file: closing the last connection would otherwise checkpoint the -wal into the
    /// file and delete it, changing what is moved aside.
    /// </param>
    private void CloseConnection(bool keepJournal = false)
    {
        if (keepJournal && _connection?.Handle is { } handle)
        {
            raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }

        foreach (var command in new[] { _begin, _commit, _rollback, _upsert, _delete, _deleteAll })
        {
            command?.Dispose();
        }

        _begin = _commit = _rollback = _upsert = _delete = _deleteAll = null;
        _connection?.Dispose();
        _connection = null;
    }

    private string ConnectionString(SqliteOpenMode mode, string? source = null) => new SqliteConnectionStringBuilder
    {
        DataSource = source ?? FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            values.Add(reader.GetString(0));
        }

        return values;
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    private sealed class BatchScope(SqliteStore store) : IDisposable
    {
        private SqliteStore? _store = store;

        public void Dispose() => Interlocked.Exchange(ref _store, null)?.EndBatch();
    }
}
