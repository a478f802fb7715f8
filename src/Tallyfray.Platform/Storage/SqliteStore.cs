using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tallyfray.Platform;

/// <summary>
/// The player's profile on disk: one SQLite file, <see cref="FileName"/>, in the data folder.
/// </summary>
/// <remarks>
/// Reads come from an in-memory copy loaded at open. Every change is written before the call returns,
/// in WAL mode with synchronous=NORMAL, which survives a killed process (not a power cut). A worker
/// checkpoints the journal into the main file about once a second on its own connection.
/// <para>Failures never reach the caller:</para>
/// <list type="bullet">
/// <item>A file that is not a readable database is moved aside (with its -wal and -shm files) as
/// profile.db.corrupt-YYYYMMDDTHHMMSSZ, reported with one error line, and an empty profile starts.</item>
/// <item>A write that fails (read-only folder, full disk, a lock held by another process) keeps the
/// value in memory, warns once, and is retried on a later change (at most once per
/// <see cref="RetryDelay"/>, so a locked file does not stall every frame), on <see cref="Flush"/> and
/// on <see cref="Dispose"/>.</item>
/// <item>When the database cannot be opened at all, the store loads what it can read and runs in memory
/// for the rest of the session (<see cref="IsPersistent"/> is false). It does not try to reopen: an
/// unusable folder rarely heals while the game runs, and retrying costs I/O on the game's thread.</item>
/// </list>
/// </remarks>
public sealed class SqliteStore : IKeyValueStore
{
    public const string FileName = "profile.db";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly string[] _companionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Lock _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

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

    public int GetInt(string key, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value.AsInt(fallback) : fallback;
        }
    }

    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value.AsString() : fallback;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value) => Change(key, StoredValue.FromInt(value));

    public void SetString(string key, string value) => Change(key, StoredValue.FromString(value));

    public void DeleteKey(string key) => Change(key, null);

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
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
            if (value is { } v)
            {
                _values[key] = v;
            }
            else
            {
                _values.Remove(key);
            }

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

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"store: cannot create the data folder {DataFolder} ({e.Message}); progress is kept in memory only this session");
            return;
        }

        string? damage;
        try
        {
            damage = CheckHeader(FilePath) ?? OpenAndLoad();
        }
        catch (SqliteException e)
        {
            CloseConnection();
            _values.Clear();
            Log.Error($"store: cannot open {FilePath} ({OneLine(e)}); progress is kept in memory only this session");
            LoadReadOnly();
            return;
        }

        if (damage is null)
        {
            return;
        }

        CloseConnection(keepJournal: true);
        _values.Clear();
        if (!MoveAside(damage))
        {
            return;
        }

        try
        {
            damage = OpenAndLoad();
        }
        catch (SqliteException e)
        {
            damage = OneLine(e);
        }

        if (damage is not null)
        {
            CloseConnection();
            _values.Clear();
            Log.Error($"store: cannot start a new {FilePath} ({damage}); progress is kept in memory only this session");
        }
    }

    /// <summary>
    /// Opens the game's connection and loads every value. Returns why the file is damaged, or null when it
    /// is fine; throws <see cref="SqliteException"/> for trouble that is not damage (permissions, locks).
    /// </summary>
    private string? OpenAndLoad()
    {
        var connection = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        _connection = connection;
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=250");

            // Checked before anything could write (switching a rollback-journal file to WAL rewrites
            // its header), so a damaged file is moved aside exactly as it was found.
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                return "integrity check: " + check;
            }

            var journal = Scalar(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            {
                Log.Warn($"store: {FilePath} cannot use a write-ahead journal (got {journal}); saving is slower");
            }

            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT");
            try
            {
                LoadValues(connection);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
            {
                // A database of some other shape is useless to the game; treat it like damage.
                return "unexpected table layout: " + OneLine(e);
            }

            PrepareCommands(connection);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return OneLine(e);
        }
    }

    /// <summary>After a failed open, shows what can still be read, so the profile at least displays.</summary>
    private void LoadReadOnly()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        // A read-only folder keeps SQLite from making the journal's index file; "immutable" then reads
        // the main file alone, which after a clean exit holds everything.
        var immutable = new Uri(FilePath).AbsoluteUri + "?immutable=1";
        foreach (var source in new[] { FilePath, immutable })
        {
            try
            {
                using var connection = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly, source));
                connection.Open();
                LoadValues(connection);
                Log.Info($"store: read {_values.Count} value(s) from {FilePath}; changes will not be saved");
                return;
            }
            catch (SqliteException)
            {
                _values.Clear();
            }
        }
    }

    private void LoadValues(SqliteConnection connection)
    {
        _values.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            _values[key] = reader.GetInt64(1) == StoredValue.IntType && reader.GetFieldType(2) == typeof(long)
                ? StoredValue.FromInt(unchecked((int)reader.GetInt64(2)))
                : StoredValue.FromString(reader.IsDBNull(2) ? "" : reader.GetString(2));
        }
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _begin = Prepare(connection, "BEGIN IMMEDIATE");
        _commit = Prepare(connection, "COMMIT");
        _rollback = Prepare(connection, "ROLLBACK");
        _deleteAll = Prepare(connection, "DELETE FROM kv");
        _upsert = Prepare(
            connection,
            "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key",
            "$type",
            "$value");
        _delete = Prepare(connection, "DELETE FROM kv WHERE key = $key", "$key");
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

    private bool MoveAside(string damage)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{FilePath}.corrupt-{stamp}";
        var target = baseName;
        for (var n = 2; TargetTaken(target); n++)
        {
            target = $"{baseName}-{n}";
        }

        try
        {
            File.Move(FilePath, target);
            foreach (var suffix in _companionSuffixes)
            {
                if (File.Exists(FilePath + suffix))
                {
                    File.Move(FilePath + suffix, target + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A fresh database beside a stale journal would replay that journal into it, so stop here.
            Log.Error($"store: {FilePath} is damaged ({damage}) and cannot be moved aside ({e.Message}); progress is kept in memory only this session");
            return false;
        }

        Log.Error($"store: {FilePath} is damaged ({damage}); moved aside as {Path.GetFileName(target)}, starting an empty profile");
        return true;
    }

    private static bool TargetTaken(string target) =>
        File.Exists(target) || _companionSuffixes.Any(suffix => File.Exists(target + suffix));

    /// <summary>Catches files that SQLite would happily treat as new or only fail on much later.</summary>
    private static string? CheckHeader(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0)
            {
                return null;
            }

            if (info.Length < 100)
            {
                return $"only {info.Length} bytes long";
            }

            Span<byte> header = stackalloc byte[16];
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            {
                stream.ReadExactly(header);
            }

            return header.SequenceEqual("SQLite format 3\0"u8) ? null : "no database header";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: let the open report it without moving anything.
            return null;
        }
    }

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

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    private sealed class BatchScope(SqliteStore store) : IDisposable
    {
        private SqliteStore? _store = store;

        public void Dispose() => Interlocked.Exchange(ref _store, null)?.EndBatch();
    }
}
