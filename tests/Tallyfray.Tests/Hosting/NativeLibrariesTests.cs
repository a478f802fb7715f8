/*
 * Checks two static helpers of NativeLibraries: the one that reduces a library's file name to its
 * base name, and the one that picks the cache folder from the platform and the environment.
 */
namespace Tallyfray.Tests.Hosting;

public sealed class NativeLibrariesTests
{
    /// <summary>
    /// A bare 'lib' stays whole, since dropping the prefix would leave no name. A version after .so
    /// goes too: 'libX11.so.6' gives 'X11'.
    /// </summary>
    [Theory]
    [InlineData("libraylib.so", "raylib")]
    [InlineData("raylib.dll", "raylib")]
    [InlineData("libe_sqlite3.so", "e_sqlite3")]
    [InlineData("e_sqlite3.dll", "e_sqlite3")]
    [InlineData("e_sqlite3", "e_sqlite3")]
    [InlineData("libX11.so.6", "X11")]
    [InlineData("lib", "lib")]
    public void BaseName_MatchesTheNameALibraryIsAskedFor(string file, string expected) =>
        Assert.Equal(expected, NativeLibraries.BaseName(file));

    [Theory]
    [InlineData(false, "XDG_CACHE_HOME=/c HOME=/h", "/c/tallyfray")]
    [InlineData(false, "HOME=/h", "/h/.cache/tallyfray")]
    // A relative XDG_CACHE_HOME is ignored, as XDG says; so is a relative HOME.
    [InlineData(false, "XDG_CACHE_HOME=rel HOME=/h", "/h/.cache/tallyfray")]
    [InlineData(false, "HOME=rel", "")]
    [InlineData(false, "", "")]
    [InlineData(true, "LOCALAPPDATA=/l HOME=/h", "/l/Tallyfray/cache")]
    [InlineData(true, "HOME=/h", "")]
    public void CacheRoots_AreTheUsersOwnCacheFolders(bool windows, string environment, string expected)
    {
        // 'XDG_CACHE_HOME=/c HOME=/h' becomes two entries, so a value may hold neither a space nor
        // an equals sign.
        var vars = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        var roots = NativeLibraries.CacheRoots(vars.GetValueOrDefault, windows).ToArray();
        // An empty expectation means no root at all, not one empty root.
        Assert.Equal(expected.Length == 0 ? [] : [expected.Replace('/', Path.DirectorySeparatorChar)], roots);
    }
}
