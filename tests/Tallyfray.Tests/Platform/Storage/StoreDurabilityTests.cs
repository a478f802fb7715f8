/*
 * Checks that values a separate process put into a SqliteStore can be read from the same folder
 * once that process has reported SET and its run is over.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

public sealed class StoreDurabilityTests
{
    [Fact]
    public void ValuesSetBeforeAKill_AreThereOnReopen()
    {
        using var dir = new ScratchFolder();
        var pairs = new List<string> { "Money=150", "Lang=Rus" };
        for (var i = 0; i < 60; i++)
        {
            pairs.Add($"Skin_{i / 5}_{i % 5}=lvl{i}");
        }

        StoreProbeProcess.RunUntilSaid([dir.Path, .. pairs], "SET");

        using var store = new SqliteStore(dir.Path);
        Assert.Equal(150, store.GetInt("Money"));
        Assert.Equal("Rus", store.GetString("Lang"));
        // The last pair written: i = 59 gives 59 / 5 = 11 and 59 % 5 = 4.
        Assert.Equal("lvl59", store.GetString("Skin_11_4"));
    }
}
