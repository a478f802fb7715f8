/*
 * Checks that baked pictures saved to the atlas cache file come back unchanged, and that a file
 * which is damaged or was made under another key is not used. Save writes named entries, each with
 * its levels from fine to coarse, and Load reports a state and answers Find by name and density.
 * Found levels hold no pixels, which are read through the cache object, so that must still be open
 * when Read is called.
 */
using Tallyfray.Platform.Raylib;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Raylib;

public class AtlasCacheTests
{
    /// <summary>
    /// The bytes count up from 0, so the reversed array used further down is a different key of the
    /// same length.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(0, AtlasCache.KeySize).Select(i => (byte)i).ToArray();

    /// <summary>
    /// Four bytes for each pixel, all with the same fill, so that a mix-up between pictures shows
    /// in the comparison.
    /// </summary>
    private static BakedImage Image(int w, int h, float density, byte fill) =>
        new(Enumerable.Repeat(fill, w * h * 4).ToArray(), w, h, 2, w - 4, h - 4, density);

    private static readonly (string, BakedImage[])[] Entries =
    [
        ("Sprites/A", [Image(12, 10, 40, 7), Image(8, 7, 20, 9)]),
        ("Sprites/B", [Image(20, 20, 64, 200)]),
    ];

    [Fact]
    public void A_saved_cache_loads_its_pictures_back_for_the_density_they_were_baked_at()
    {
        using var scratch = new ScratchFolder();
        var file = scratch.File("atlas-cache.bin");
        Assert.True(AtlasCache.Save(file, Key, Entries));

        using var cache = AtlasCache.Load(file, Key);
        Assert.Equal(AtlasCacheState.Loaded, cache.State);
        var a = cache.Find("Sprites/A", 40)!;
        Assert.Equal([12, 8], a.Select(l => l.Width));
        Assert.Equal(Entries[0].Item2[1].Pixels, Read(cache, a[1]));
        Assert.Equal(20f, a[1].Density);
        // Coarser than asked is no use; far finer would hold memory a small window does not need.
        Assert.Null(cache.Find("Sprites/A", 41));
        // Null even though a level of density 20 is stored: the finest level, 40, is what counts
        // against the request.
        Assert.Null(cache.Find("Sprites/A", 20));
        Assert.Null(cache.Find("Sprites/C", 40));
    }

    // The pixels stay in the file until the first frame reads them into textures.
    private static byte[] Read(AtlasCache cache, BakedImage level)
    {
        Assert.True(level.OnDisk);
        var bytes = new byte[level.ByteCount];
        cache.Pixels!.Read(level, 0, bytes);
        return bytes;
    }

    [Fact]
    public void A_save_that_keeps_cached_pictures_beside_new_bakes_copies_them_from_the_file_it_replaces()
    {
        using var scratch = new ScratchFolder();
        var file = scratch.File("atlas-cache.bin");
        AtlasCache.Save(file, Key, Entries);
        BakedImage[] kept;
        // The cache is closed before the save, so the kept levels only point at pixels in the file
        // and Save must fetch them from there itself.
        using (var first = AtlasCache.Load(file, Key)) kept = first.Find("Sprites/B", 64)!;
        (string, BakedImage[])[] next = [("Sprites/B", kept), ("Sprites/C", [Image(6, 6, 10, 33)])];

        // Source and target are the same path, so the old pixels must be copied before the old
        // file is replaced.
        Assert.True(AtlasCache.Save(file, Key, next));
        using var cache = AtlasCache.Load(file, Key);
        Assert.Equal(AtlasCacheState.Loaded, cache.State);
        // A save writes just the entries it is given, so a picture left out of the list is
        // dropped.
        Assert.Null(cache.Find("Sprites/A", 40));
        Assert.Equal(Entries[1].Item2[0].Pixels, Read(cache, cache.Find("Sprites/B", 64)![0]));
        Assert.Equal(next[1].Item2[0].Pixels, Read(cache, cache.Find("Sprites/C", 10)![0]));
    }

    public static TheoryData<string> Damage => new() { "flipped pixel", "truncated", "junk appended", "empty", "count beyond the data" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_stale_cache_is_not_trusted_and_a_save_rebuilds_it(string damage)
    {
        using var scratch = new ScratchFolder();
        using var log = new LogCapture("atlas cache");
        var file = scratch.File("atlas-cache.bin");
        AtlasCache.Save(file, Key, Entries);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Flips one bit and leaves the length alone, so a check of the file's size would miss
            // it.
            case "flipped pixel": bytes[bytes.Length / 2] ^= 0x40; break;
            case "truncated": bytes = bytes[..^40]; break;
            case "junk appended": bytes = [.. bytes, 1, 2, 3]; break;
            case "empty": bytes = []; break;
            // The checksum is rewritten to match, as a faulty writer would: the shape must still hold.
            case "count beyond the data":
                BitConverter.GetBytes(1000).CopyTo(bytes, AtlasCache.CountOffset);
                // The last 16 bytes hold the checksum of all that comes before them. It has to be
                // worked out after the count is changed, or the mismatch would hide the case being
                // tested.
                AtlasCache.Checksum(bytes.AsSpan(0, bytes.Length - 16)).CopyTo(bytes, bytes.Length - 16);
                break;
        }
        File.WriteAllBytes(file, bytes);

        using var damaged = AtlasCache.Load(file, Key);
        Assert.Equal(AtlasCacheState.Damaged, damaged.State);
        Assert.Equal(0, damaged.Count);
        Assert.Contains(log.Messages, m => m.Message.Contains("damaged", StringComparison.Ordinal));

        using var stale = AtlasCache.Load(file, Key.Reverse().ToArray());
        // This file is both damaged and under the wrong key, so the test only asks that it isn't
        // loaded, not which of the two is reported.
        Assert.NotEqual(AtlasCacheState.Loaded, stale.State);
        Assert.True(AtlasCache.Save(file, Key, Entries));
        using (var rebuilt = AtlasCache.Load(file, Key)) Assert.Equal(AtlasCacheState.Loaded, rebuilt.State);
        using var staleAgain = AtlasCache.Load(file, Key.Reverse().ToArray());
        // The file is whole again, so the wrong key is the only thing left to object to and the
        // state must be Stale.
        Assert.Equal(AtlasCacheState.Stale, staleAgain.State);
    }
}
