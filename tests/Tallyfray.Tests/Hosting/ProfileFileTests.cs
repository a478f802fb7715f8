/*
 * Checks which odd, foreign or damaged profile databases the game reads in place, which it moves
 * aside, and how it reports them. Each test prepares the file with raw SQL, through SqliteStore or
 * as a link, runs one headless frame, and then examines the output lines, the '.corrupt-' files
 * and the stored values. The order matters: the test closes its own connections before the child
 * starts, and opens the store again only after the child has exited.
 */
using Microsoft.Data.Sqlite;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Hosting;

// Profile files as a player's disk may hold them, met by the real executable at start-up.
public sealed class ProfileFileTests
{
    /// <summary>
    /// The columns are key, type and value; the text row has type 1 and the integers type 0. Money
    /// is 500 so that a rescued profile cannot be mistaken for a new one, which starts with 100.
    /// </summary>
    private const string Profile = "INSERT INTO kv VALUES ('OneStart', 1, 'Date: then'), ('Money', 0, 500), ('Win', 0, 2)";

    /// <summary>
    /// All three shapes can be read but not written as a normal profile. An insert that leaves out
    /// 'note' breaks NOT NULL, a table without a primary key does not keep keys unique, and SQLite
    /// refuses inserts into a plain view.
    /// </summary>
    public static TheoryData<string, string[]> Unwritable => new()
    {
        {
            "an extra NOT NULL column",
            [
                "CREATE TABLE kv(key TEXT PRIMARY KEY, type INTEGER, value ANY, note TEXT NOT NULL)",
                "INSERT INTO kv VALUES ('OneStart', 1, 'Date: then', ''), ('Money', 0, 500, ''), ('Win', 0, 2, '')",
            ]
        },
        { "no primary key", ["CREATE TABLE kv(key TEXT, type INTEGER, value ANY)", Profile] },
        { "a view", ["CREATE TABLE old(key TEXT, type INTEGER, value ANY)", Profile.Replace("kv", "old", StringComparison.Ordinal), "CREATE VIEW kv AS SELECT * FROM old"] },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_profile_that_cannot_take_writes_is_set_aside_and_its_values_saved_into_a_fresh_file(string shape, string[] sql)
    {
        using var scratch = new ScratchFolder();
        var before = MakeDatabase(scratch.File(SqliteStore.FileName), sql);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, $"{shape}: {run}");
        var line = Assert.Single(Lines(run), l => l.Contains("cannot take writes", StringComparison.Ordinal));
        var aside = Assert.Single(SetAside(scratch.Path));
        Assert.Contains(Path.GetFileName(aside), line);
        // The moved file must match the bytes taken before the run, so the failed writes may leave
        // no trace in it.
        Assert.Equal(before, File.ReadAllBytes(aside));
        using var store = new SqliteStore(scratch.Path);
        Assert.Equal((500, 2), (store.GetInt("Money"), store.GetInt("Win")));
        store.SetInt("Money", 600);
        // Closed early so that the next store has to read 600 from the disk, which proves that the
        // fresh file takes writes.
        store.Dispose();
        using var reopened = new SqliteStore(scratch.Path);
        Assert.Equal(600, reopened.GetInt("Money"));
    }

    [Fact]
    public void A_file_of_another_program_is_set_aside_untouched_and_a_new_profile_starts()
    {
        using var scratch = new ScratchFolder();
        // A sound SQLite database without a kv table, so it is set aside for its content and not
        // for damage.
        var before = MakeDatabase(scratch.File(SqliteStore.FileName), ["CREATE TABLE notes(id INTEGER PRIMARY KEY, text TEXT)", "INSERT INTO notes VALUES (1, 'mine')"]);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var aside = Assert.Single(SetAside(scratch.Path));
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Single(Lines(run), l => l.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
        using var store = new SqliteStore(scratch.Path);
        Assert.Equal(100, store.GetInt("Money"));
    }

    [Fact]
    public void Rows_with_a_null_key_or_type_are_skipped_and_every_other_row_is_kept()
    {
        using var scratch = new ScratchFolder();
        // SQLite allows NULL in a TEXT primary key unless NOT NULL is declared, which is what lets
        // the first bad row in. The blob under 'Bust_0' must not stop the load either.
        MakeDatabase(scratch.File(SqliteStore.FileName),
        [
            "CREATE TABLE kv(key TEXT PRIMARY KEY, type INTEGER, value ANY)",
            Profile,
            "INSERT INTO kv VALUES (NULL, 0, 7), ('Key', NULL, 3), ('Bust_0', 0, x'00ff')",
        ]);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(Lines(run), l => l.Contains("row", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));
        // Bad rows alone are no reason to move the file: it stays in place and the good values are
        // read from it.
        Assert.Empty(SetAside(scratch.Path));
        using var store = new SqliteStore(scratch.Path);
        Assert.Equal((500, 2), (store.GetInt("Money"), store.GetInt("Win")));
    }

    [Fact]
    public void Integers_beyond_32_bits_read_as_the_nearest_bound_and_are_reported_once()
    {
        using var scratch = new ScratchFolder();
        // 3000000000 is above 2147483647 and -5000000000 is below -2147483648, so they read as the
        // two bounds. Two rows are out of range, yet only one line may report them.
        MakeDatabase(scratch.File(SqliteStore.FileName),
        [
            "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT",
            "INSERT INTO kv VALUES ('OneStart', 1, 'Date: then'), ('Money', 0, 3000000000), ('Donat', 0, -5000000000), ('Win', 0, 7)",
        ]);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(Lines(run), l => l.Contains("32-bit", StringComparison.Ordinal));
        using var store = new SqliteStore(scratch.Path);
        Assert.Equal((int.MaxValue, int.MinValue, 7), (store.GetInt("Money"), store.GetInt("Donat"), store.GetInt("Win")));
    }

    [Fact]
    public void An_integer_row_with_no_value_reads_as_missing_with_one_line()
    {
        using var scratch = new ScratchFolder();
        MakeDatabase(scratch.File(SqliteStore.FileName),
        [
            "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT",
            "INSERT INTO kv VALUES ('OneStart', 1, 'Date: then'), ('Money', 0, NULL), ('Donat', 0, NULL), ('Win', 0, 7)",
        ]);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Both empty rows share one line, which names the keys in the order they were inserted.
        var line = Assert.Single(Lines(run), l => l.Contains("no value", StringComparison.Ordinal));
        Assert.Contains("Money, Donat", line, StringComparison.Ordinal);
        using var store = new SqliteStore(scratch.Path);
        Assert.Equal(7, store.GetInt("Win"));
    }

    [Fact]
    public void A_profile_reached_through_a_link_is_read_through_it_and_nothing_is_moved()
    {
        using var scratch = new ScratchFolder();
        var elsewhere = scratch.File("elsewhere");
        // The inner block closes the real store before the link is made and the game starts.
        using (var real = new SqliteStore(elsewhere))
        {
            real.SetString("OneStart", "Date: then");
            real.SetInt("Money", 777);
        }

        var data = scratch.File("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, SqliteStore.FileName), Path.Combine(elsewhere, SqliteStore.FileName));

        var run = StartHeadless(data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(SetAside(data));
        Assert.DoesNotContain(Lines(run), l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[warn]", StringComparison.Ordinal));
        // LinkTarget is null for an ordinary file, so this fails if the game replaced the link
        // with a database of its own.
        Assert.NotNull(new FileInfo(Path.Combine(data, SqliteStore.FileName)).LinkTarget);
        using var store = new SqliteStore(elsewhere);
        Assert.Equal(777, store.GetInt("Money"));
    }

    [Fact]
    public void A_link_to_a_missing_file_is_reported_as_such_and_left_alone()
    {
        using var scratch = new ScratchFolder();
        // Neither the folder nor the file is ever made, so the link dangles.
        var target = scratch.File("unplugged/profile.db");
        var link = scratch.File(SqliteStore.FileName);
        File.CreateSymbolicLink(link, target);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(Lines(run), l => l.Contains(target, StringComparison.Ordinal));
        Assert.Contains("does not exist", line);
        Assert.Empty(SetAside(scratch.Path));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // Opening a database through the link could have created its target; the game must not do
        // so.
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_without_empty_journals_of_the_games_own_beside_it()
    {
        using var scratch = new ScratchFolder();
        using (var store = new SqliteStore(scratch.Path))
        using (store.Batch())
        {
            // 400 values of 100 characters make at least 40,000 bytes, so the file spans many
            // pages and cutting it in half loses real content. The batch ends before the store is
            // disposed.
            for (var i = 0; i < 400; i++) store.SetString($"Skin_{i}", new string('x', 100));
        }

        var db = scratch.File(SqliteStore.FileName);
        // Left-over journals could let SQLite restore pages, and they would blur whose journals
        // are found after the run.
        foreach (var journal in Directory.GetFiles(scratch.Path, "profile.db-*")) File.Delete(journal);
        var half = File.ReadAllBytes(db)[..(int)(new FileInfo(db).Length / 2)];
        File.WriteAllBytes(db, half);

        var run = StartHeadless(scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Does not use SetAside, which hides names ending in -wal and -shm. Here such a file must
        // count, so that Single fails if a journal was left beside the damaged copy.
        var aside = Assert.Single(Directory.GetFiles(scratch.Path, SqliteStore.FileName + ".corrupt-*"));
        Assert.Equal(half, File.ReadAllBytes(aside));
    }

    private static TallyfrayExe.Result StartHeadless(string data) =>
        TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data], timeoutSeconds: 60);

    private static string[] Lines(TallyfrayExe.Result run) =>
        (run.StdOut + run.StdErr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A database moved aside may bring its -wal and -shm files along. They are filtered out so
    /// that one set-aside profile counts as one.
    /// </summary>
    private static string[] SetAside(string folder) =>
        Directory.GetFiles(folder, SqliteStore.FileName + ".corrupt-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Runs the statements in order and returns the finished file's bytes for later comparison.
    /// Pooling is off so that disposing the connection really closes the file; a pooled one would
    /// stay open while the bytes are read and the game runs.
    /// </summary>
    private static byte[] MakeDatabase(string path, string[] sql)
    {
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            foreach (var statement in sql)
            {
                using var command = connection.CreateCommand();
                command.CommandText = statement;
                command.ExecuteNonQuery();
            }
        }

        return File.ReadAllBytes(path);
    }
}
