/*
 * Runs the same expectations against the memory store and the SQLite store, so that either can
 * stand behind IKeyValueStore. A StoreKind fixture owns the store, and Reopen closes and reopens
 * the SQLite one while handing back the same memory store. Tests therefore take the store again
 * from Reopen before checking what lasted. Between them they cover defaults and deletion, reading
 * a value as the other kind, and nested batches.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

public sealed class KeyValueStoreTests
{
    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void GetSetHasDeleteAndDefaults_SurviveReopen(string kind)
    {
        using var fixture = new StoreKind(kind);
        var store = fixture.Store;

        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(7, store.GetInt("Money", 7));
        Assert.Equal("", store.GetString("Lang"));
        Assert.Equal("Eng", store.GetString("Lang", "Eng"));
        Assert.False(store.HasKey("Money"));

        store.SetInt("Money", 100);
        // The second write replaces the first, so -250 is what must come back.
        store.SetInt("Money", -250);
        store.SetString("Lang", "Rus");
        store.SetString("Quote", "it's \"quoted\"\nЮникод ✓");
        // A key full of SQL syntax must be stored as plain text; were it run as SQL, the reads
        // after the reopen would fail.
        store.SetString("'; DROP TABLE kv; --", "x");
        store.SetString("", "empty key");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("NeverThere");

        store = fixture.Reopen();
        Assert.Equal(-250, store.GetInt("Money"));
        Assert.Equal("Rus", store.GetString("Lang"));
        Assert.Equal("it's \"quoted\"\nЮникод ✓", store.GetString("Quote"));
        Assert.Equal("x", store.GetString("'; DROP TABLE kv; --"));
        Assert.Equal("empty key", store.GetString(""));
        Assert.True(store.HasKey("Money"));
        Assert.False(store.HasKey("Gone"));
        // A deleted key acts like one never set, so the caller's default of 5 comes back.
        Assert.Equal(5, store.GetInt("Gone", 5));

        store.DeleteAll();
        Assert.False(store.HasKey("Money"));
        // Written after DeleteAll, so it must outlive the reopen while the earlier keys stay gone.
        store.SetInt("After", 3);

        store = fixture.Reopen();
        Assert.False(store.HasKey("Lang"));
        Assert.Equal("", store.GetString("Quote"));
        Assert.Equal(3, store.GetInt("After"));
    }

    // Each key holds one kind; reading it as the other kind converts when the text is a plain integer.
    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void ReadingAcrossKinds_ConvertsOrFallsBack(string kind)
    {
        using var fixture = new StoreKind(kind);
        var store = fixture.Store;
        store.SetString("s42", "42");
        store.SetString("sNeg", "-7");
        store.SetString("sWord", "ten");
        store.SetString("sEmpty", "");
        store.SetString("sFloat", "1.5");
        // This is above int.MaxValue (2147483647), so GetInt must give the fallback, neither
        // throwing nor wrapping round.
        store.SetString("sHuge", "99999999999");
        store.SetInt("i12", 12);
        store.SetInt("iMin", int.MinValue);
        store.SetString("switched", "text");
        store.SetInt("switched", 9);
        // Null is kept as an empty string: the key exists, so GetString returns "" and not the
        // caller's fallback.
        store.SetString("nullText", null!);

        foreach (var reopened in new[] { store, fixture.Reopen() })
        {
            Assert.Equal(42, reopened.GetInt("s42"));
            Assert.Equal(-7, reopened.GetInt("sNeg"));
            Assert.Equal(5, reopened.GetInt("sWord", 5));
            Assert.Equal(5, reopened.GetInt("sEmpty", 5));
            Assert.Equal(5, reopened.GetInt("sFloat", 5));
            Assert.Equal(5, reopened.GetInt("sHuge", 5));
            Assert.Equal("12", reopened.GetString("i12"));
            Assert.Equal(int.MinValue, reopened.GetInt("iMin"));
            Assert.Equal("-2147483648", reopened.GetString("iMin"));
            Assert.Equal(9, reopened.GetInt("switched"));
            Assert.Equal("9", reopened.GetString("switched"));
            Assert.True(reopened.HasKey("nullText"));
            Assert.Equal("", reopened.GetString("nullText", "fallback"));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NestedBatches_AreReadableAtOnceAndLandTogether(string kind)
    {
        using var fixture = new StoreKind(kind);
        var store = fixture.Store;
        store.SetInt("Old", 1);

        using (store.Batch())
        {
            store.DeleteAll();
            for (var i = 0; i < 60; i++)
            {
                // Twelve groups of five: i = 59 gives 59 / 5 = 11 and 59 % 5 = 4, the Skin_11_4
                // read at the end.
                store.SetString($"Skin_{i / 5}_{i % 5}", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            var inner = store.Batch();
            store.SetInt("Money", 100);
            store.DeleteKey("Skin_0_0");
            inner.Dispose();
            // The second dispose must do nothing. If it counted again it would close the outer
            // batch, and the SQLite check below would find no pending writes.
            inner.Dispose();

            Assert.Equal(100, store.GetInt("Money"));
            Assert.False(store.HasKey("Old"));
            if (store is SqliteStore sqlite)
            {
                Assert.True(sqlite.PendingCount > 0, "an open outer batch writes nothing yet");
            }
        }

        // Leaving the using block closed the outer batch, which is the point where the SQLite
        // store writes everything held back.
        if (store is SqliteStore written)
        {
            Assert.Equal(0, written.PendingCount);
        }

        store = fixture.Reopen();
        Assert.False(store.HasKey("Old"));
        Assert.False(store.HasKey("Skin_0_0"));
        Assert.Equal("59", store.GetString("Skin_11_4"));
        Assert.Equal(100, store.GetInt("Money"));
    }
}
