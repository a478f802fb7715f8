/*
 * Checks that SqliteStore survives a database file it cannot read. Opening the store moves the
 * damaged file and its -wal and -shm companions aside under a new name, then starts an empty
 * profile at the usual path. The tests plant damaged bytes first, open a store on that folder, and
 * then compare what was kept with what was planted.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

public sealed class CorruptStoreTests
{
    public static TheoryData<string> Damages => new() { "random bytes", "truncated", "zeroed header", "tiny file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsMovedAsideWithItsJournal_AndAnEmptyProfileStarts(string damage)
    {
        using var dir = new ScratchFolder();
        var db = dir.File(SqliteStore.FileName);
        // Some kinds of damage first build a real database in a subfolder, which the top-level
        // file listing below does not see. This happens before the log capture starts.
        var original = MakeDamagedFile(dir.Path, damage);
        File.WriteAllBytes(db, original);
        var wal = "not a real journal"u8.ToArray();
        var shm = "not a real index"u8.ToArray();
        File.WriteAllBytes(db + "-wal", wal);
        File.WriteAllBytes(db + "-shm", shm);

        using var log = new LogCapture(dir.Path);
        // The store is closed before the files are examined and the profile is opened again.
        using (var store = new SqliteStore(dir.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("Money"));
            store.SetInt("Money", 100);
        }

        // Sorting puts the bare name first, since the -shm and -wal names extend it. All three
        // must share one stamp so that they still belong together.
        var moved = Directory.GetFiles(dir.Path, SqliteStore.FileName + ".corrupt-*").Select(path => Path.GetFileName(path)).Order().ToArray();
        Assert.Equal(3, moved.Length);
        var name = moved[0];
        Assert.Matches(@"^profile\.db\.corrupt-\d{8}T\d{6}Z$", name);
        Assert.Equal([name, name + "-shm", name + "-wal"], moved);
        Assert.Equal(original, File.ReadAllBytes(dir.File(name)));
        Assert.Equal(wal, File.ReadAllBytes(dir.File(name + "-wal")));

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(name, error);
        Assert.DoesNotContain('\n', error);

        // A second store must read 100, which shows the new profile reached the disk.
        using var reopened = new SqliteStore(dir.Path);
        Assert.Equal(100, reopened.GetInt("Money"));
    }

    [Fact]
    public void MovingAside_NeverOverwritesAnEarlierCopy()
    {
        using var dir = new ScratchFolder();
        var db = dir.File(SqliteStore.FileName);
        for (var round = 0; round < 3; round++)
        {
            // Replaces the fresh database left by the previous round with a file of one repeated
            // letter, so the first byte of each kept copy tells its round.
            File.WriteAllBytes(db, Enumerable.Repeat((byte)('a' + round), 4096).ToArray());
            new SqliteStore(dir.Path).Dispose();
        }

        // Three damaged files within the same second need three distinct names.
        var kept = Directory.GetFiles(dir.Path, SqliteStore.FileName + ".corrupt-*")
            .Where(path => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal))
            .Select(path => File.ReadAllBytes(path)[0])
            .Order()
            .ToArray();
        Assert.Equal("abc"u8.ToArray(), kept);
    }

    /// <summary>
    /// Any name other than the three tested for falls through to the zeroed header.
    /// </summary>
    private static byte[] MakeDamagedFile(string scratchFolder, string damage)
    {
        if (damage == "random bytes")
        {
            var bytes = new byte[8192];
            // A fixed seed gives the same bytes on every run.
            new Random(1).NextBytes(bytes);
            return bytes;
        }

        if (damage == "tiny file")
        {
            return "SQLite"u8.ToArray();
        }

        var valid = MakeValidDatabase(Path.Combine(scratchFolder, "valid"));
        if (damage == "truncated")
        {
            return valid[..(valid.Length / 2)];
        }

        // The SQLite header is the first 100 bytes; the pages after it stay intact.
        Array.Clear(valid, 0, 100);
        return valid;
    }

    private static byte[] MakeValidDatabase(string folder)
    {
        // The batch ends first, then the store closes, and only then is the file read. The 400
        // values of 100 characters make it large enough that cutting it in half loses real data.
        using (var store = new SqliteStore(folder))
        using (store.Batch())
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"key{i}", new string((char)('a' + (i % 26)), 100));
            }
        }

        return File.ReadAllBytes(Path.Combine(folder, SqliteStore.FileName));
    }
}
