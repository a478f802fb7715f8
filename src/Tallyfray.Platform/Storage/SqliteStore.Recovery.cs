using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tallyfray.Platform;

// Opening the file, and what happens when it is damaged: checked, set aside, salvaged.
public sealed partial class SqliteStore
{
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
            _values.DeleteAll();
            Log.Error($"store: cannot open {FilePath} ({OneLine(e)}); progress is kept in memory only this session");
            LoadReadOnly();
            return;
        }

        if (damage is null)
        {
            return;
        }

        CloseConnection(keepJournal: true);
        _values.DeleteAll();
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
            _values.DeleteAll();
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
                _values.DeleteAll();
            }
        }
    }

    private void LoadValues(SqliteConnection connection)
    {
        _values.DeleteAll();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            _values.Set(key, reader.GetInt64(1) == StoredValue.IntType && reader.GetFieldType(2) == typeof(long)
                ? StoredValue.FromInt(unchecked((int)reader.GetInt64(2)))
                : StoredValue.FromString(reader.IsDBNull(2) ? "" : reader.GetString(2)));
        }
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
}
