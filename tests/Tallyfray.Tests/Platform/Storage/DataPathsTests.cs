/*
 * Checks which source names the data folder on Linux, trying the flag, the variable, XDG and the
 * home folder in that order, and that the chosen folder exists afterwards. Variables come from a
 * dictionary handed over as a lookup, so the real environment plays no part in the result.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

public sealed class DataPathsTests
{
    // Names are folders under a temp root; "relative/..." stays relative to show it is ignored.
    [Theory]
    [InlineData("flag", "env", "xdg", "flag")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/tallyfray")]
    [InlineData(null, null, null, "home/.local/share/tallyfray")]
    [InlineData(null, null, "relative/xdg", "home/.local/share/tallyfray")]
    public void ResolveOnLinux_PicksTheFirstSourceGiven_AndCreatesTheFolder(string? flag, string? env, string? xdg, string expected)
    {
        using var dir = new ScratchFolder();
        // Null, empty and relative values go through unchanged so that Resolve itself has to
        // reject them.
        string? Under(string? name) =>
            string.IsNullOrEmpty(name) || name.StartsWith("relative", StringComparison.Ordinal) ? name : dir.File(name);
        var variables = new Dictionary<string, string?>
        {
            [DataPaths.EnvironmentVariable] = Under(env),
            ["XDG_DATA_HOME"] = Under(xdg),
            ["HOME"] = dir.File("home"),
        };

        var folder = DataPaths.Resolve(Under(flag), name => variables.GetValueOrDefault(name), isLinux: true);

        Assert.Equal(Path.GetFullPath(dir.File(expected)), folder);
        Assert.True(Directory.Exists(folder));
    }
}
