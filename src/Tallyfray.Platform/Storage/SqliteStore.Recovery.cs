using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tallyfray.Platform;

// Opening the file, and what happens when it is not a usable profile: checked, set aside, salvaged.
public sealed partial class SqliteStore
{
    private enum Verdict
    {
        /// <summary>Not a readable database; nothing in it is kept.</summary>
        Damaged,

        /// <summary>A readable database without the game's values (another program's tables).</summary>
        Foreign,

        /// <summary>The values read fine, but the table refuses the game's writes.</summary>
        Unwritable,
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

        if (MissingLinkTarget() is { } missing)
        {
            // Opening would create the target: a profile on a drive that is not plugged in yet would be
            // replaced by an empty one.
            Log.Error($"store: {FilePath} is a link to {missing}, which does not exist; nothing is moved, progress is kept in memory only this session");
            return;
        }

        var journalsBefore = _companionSuffixes.Where(suffix => File.Exists(FilePath + suffix)).ToArray();
        (Verdict Verdict, string Reason)? finding;
        try
        {
            finding = CheckHeader(FilePath) is { } header ? (Verdict.Damaged, header) : OpenAndLoad();
        }
        catch (SqliteException e)
        {
            CloseConnection();
            _values.DeleteAll();
            Log.Error($"store: cannot open {FilePath} ({OneLine(e)}); progress is kept in memory only this session");
            LoadReadOnly();
            return;
        }

        if (finding is not { } found)
        {
            return;
        }

        // The file is moved exactly as it was found, journal and all.
        CloseConnection(keepJournal: true);
        var salvaged = found.Verdict == Verdict.Unwritable ? _values.Snapshot() : [];
        if (found.Verdict != Verdict.Unwritable)
        {
            _values.DeleteAll();
        }

        var what = found.Verdict switch
        {
            Verdict.Damaged => $"is damaged ({found.Reason})",
            Verdict.Foreign => $"holds no profile ({found.Reason})",
            _ => $"cannot take writes ({found.Reason})",
        };
        if (MoveAside(what, journalsBefore) is not { } aside)
        {
            return;
        }

        string? failure;
        try
        {
            failure = OpenAndLoad()?.Reason;
        }
        catch (SqliteException e)
        {
            failure = OneLine(e);
        }

        if (failure is not null)
        {
            CloseConnection();
            if (salvaged.Length == 0)
            {
                _values.DeleteAll();
            }

            Log.Error($"store: {FilePath} {what}; moved aside as {aside}, but a new file cannot be started ({failure}); progress is kept in memory only this session");
            return;
        }

        if (salvaged.Length == 0)
        {
            Log.Error($"store: {FilePath} {what}; moved aside as {aside}, starting an empty profile");
            return;
        }

        foreach (var (key, value) in salvaged)
        {
            _values.Set(key, value);
            _pending[key] = value;
        }

        WritePending(ignoreRetryDelay: true);
        Log.Warn($"store: {FilePath} {what}; moved aside as {aside}, and its {salvaged.Length} value(s) saved into a new {FileName}");
    }

    /// <summary>
    /// Opens the game's connection and loads every value. Returns what is wrong with the file, or null when
    /// it is fine; throws <see cref="SqliteException"/> for trouble that is not the file's (permissions, locks).
    /// </summary>
    private (Verdict Verdict, string Reason)? OpenAndLoad()
    {
        var connection = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        _connection = connection;
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=250");

            // Checked before anything could write (switching a rollback-journal file to WAL rewrites
            // its header), so a file that is set aside is moved exactly as it was found.
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                return (Verdict.Damaged, "integrity check: " + check);
            }

            var kind = Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'kv'");
            if (kind.Length == 0)
            {
                // Creating the game's table in another program's file would mix two owners in one file.
                var tables = Column(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name LIMIT 4");
                if (tables.Count > 0)
                {
                    return (Verdict.Foreign, "its tables: " + string.Join(", ", tables.Take(3)) + (tables.Count > 3 ? ", ..." : ""));
                }
            }
            else
            {
                try
                {
                    LoadValues(connection);
                }
                catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
                {
                    _values.DeleteAll();
                    return (Verdict.Foreign, "unexpected table layout: " + OneLine(e));
                }

                if (WriteRefusal(connection) is { } refusal)
                {
                    return (Verdict.Unwritable, refusal);
                }
            }

            var journal = Scalar(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            {
                Log.Warn($"store: {FilePath} cannot use a write-ahead journal (got {journal}); saving is slower");
            }

            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT");
            PrepareCommands(connection);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return (Verdict.Damaged, OneLine(e));
        }
    }

    /// <summary>
    /// Tries the game's own writes on the table and takes them back. Returns why the table refuses them
    /// (a view, no key to update by, a column the game does not fill), or null when they work or fail for
    /// a reason that is not the table's (a lock, a read-only file: those are retried while the game runs).
    /// </summary>
    private static string? WriteRefusal(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "BEGIN IMMEDIATE");
        }
        catch (SqliteException)
        {
            return null;
        }

        try
        {
            using var upsert = connection.CreateCommand();
            upsert.CommandText = UpsertSql;
            upsert.Parameters.AddWithValue("$key", ProbeKey);
            upsert.Parameters.AddWithValue("$type", StoredValue.IntType);
            upsert.Parameters.AddWithValue("$value", 0);
            upsert.ExecuteNonQuery();
            using var delete = connection.CreateCommand();
            delete.CommandText = DeleteSql;
            delete.Parameters.AddWithValue("$key", ProbeKey);
            delete.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteError or SqliteConstraint or SqliteMismatch)
        {
            return OneLine(e);
        }
        catch (SqliteException)
        {
            return null;
        }
        finally
        {
            try
            {
                Execute(connection, "ROLLBACK");
            }
            catch (SqliteException)
            {
                // SQLite already rolled the failed statement's transaction back.
            }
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
                _values.DeleteAll();
            }
        }
    }

    /// <summary>
    /// Reads every row into the memory store. A row that cannot be read (no key, no type, a value of no
    /// kind the game writes) is skipped and every other row kept; an integer beyond 32 bits reads as the
    /// nearest bound. Each of the two is reported in one line, once the whole table has been read.
    /// </summary>
    private void LoadValues(SqliteConnection connection)
    {
        _values.DeleteAll();
        var skipped = 0;
        var clamped = new List<string>();
        var empty = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, type, value FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long)
                    || (!reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(byte[])))
                {
                    skipped++;
                    continue;
                }

                var key = reader.GetString(0);
                if (reader.GetInt64(1) == StoredValue.IntType && reader.IsDBNull(2))
                {
                    // Read as a text "" it would crash every start that reads the number.
                    empty.Add(key);
                    continue;
                }

                if (reader.GetInt64(1) == StoredValue.IntType && reader.GetFieldType(2) == typeof(long))
                {
                    var number = reader.GetInt64(2);
                    var held = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
                    if (held != number)
                    {
                        clamped.Add(key);
                    }

                    _values.Set(key, StoredValue.FromInt(held));
                }
                else
                {
                    _values.Set(key, StoredValue.FromString(reader.IsDBNull(2) ? "" : reader.GetString(2)));
                }
            }
        }

        if (skipped > 0)
        {
            Log.Warn($"store: {skipped} row(s) of {FilePath} have no key, no type or a value of no known kind and are skipped; the other {_values.Count} are kept");
        }

        if (empty.Count > 0)
        {
            Log.Warn($"store: {empty.Count} integer(s) in {FilePath} hold no value and read as missing ({string.Join(", ", empty.Take(5))})");
        }

        if (clamped.Count > 0)
        {
            Log.Warn($"store: {clamped.Count} integer(s) in {FilePath} lie outside the 32-bit range and read as the nearest bound ({string.Join(", ", clamped.Take(5))})");
        }
    }

    /// <summary>
    /// Renames the file (with the journals it had before the game opened it) to profile.db.corrupt-TIME.
    /// Returns the new name, or null after reporting why it cannot be moved.
    /// </summary>
    private string? MoveAside(string what, string[] journalsBefore)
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
                if (!File.Exists(FilePath + suffix))
                {
                    continue;
                }

                // Journals the check itself made hold nothing; leaving them beside the copy would only
                // suggest there was more to it.
                if (journalsBefore.Contains(suffix))
                {
                    File.Move(FilePath + suffix, target + suffix);
                }
                else
                {
                    File.Delete(FilePath + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A fresh database beside a stale journal would replay that journal into it, so stop here.
            Log.Error($"store: {FilePath} {what} and cannot be moved aside ({e.Message}); progress is kept in memory only this session");
            return null;
        }

        return Path.GetFileName(target);
    }

    private static bool TargetTaken(string target) =>
        File.Exists(target) || _companionSuffixes.Any(suffix => File.Exists(target + suffix));

    /// <summary>Where a profile.db that is a symbolic link points, when nothing is there; else null.</summary>
    private string? MissingLinkTarget()
    {
        try
        {
            var link = new FileInfo(FilePath);
            if (link.LinkTarget is null)
            {
                return null;
            }

            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target is { Exists: true } ? null : target?.FullName ?? link.LinkTarget;
        }
        catch (IOException)
        {
            // A loop of links points nowhere either.
            return new FileInfo(FilePath).LinkTarget;
        }
    }

    /// <summary>Catches files that SQLite would happily treat as new or only fail on much later.</summary>
    private static string? CheckHeader(string path)
    {
        try
        {
            // A link is measured by what it points to.
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            {
                info = target;
            }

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
}
