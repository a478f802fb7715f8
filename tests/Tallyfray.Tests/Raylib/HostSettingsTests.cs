/*
 * Checks that the fullscreen choice is stored in a settings file without disturbing its other
 * lines, and that bad or missing files do no harm. Each test loads, saves, then loads again or
 * reads the lines.
 */
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public sealed class HostSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tf-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests make the folder themselves, so one that stops early may leave nothing to
        // delete.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Remembers_fullscreen_and_keeps_the_other_lines()
    {
        var path = Path.Combine(_dir, "settings.ini");
        // Neither file nor folder exists yet; null means no choice was stored, which differs from
        // a stored false.
        Assert.Null(HostSettings.Load(path).Fullscreen);
        Directory.CreateDirectory(_dir);
        File.WriteAllLines(path, ["# mine", "volume=3", "Fullscreen = no"]);
        var s = HostSettings.Load(path);
        Assert.False(s.Fullscreen);
        s.SaveFullscreen(true);
        Assert.True(HostSettings.Load(path).Fullscreen);
        Assert.Equal(["# mine", "volume=3", "fullscreen=true"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_bad_value_or_an_unwritable_place_is_survived()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "settings.ini");
        File.WriteAllText(path, "fullscreen=maybe\n");
        Assert.Null(HostSettings.Load(path).Fullscreen);
        // A folder where the file should be: writing fails, and only logs.
        var blocked = Path.Combine(_dir, "dir.ini");
        Directory.CreateDirectory(blocked);
        HostSettings.Load(blocked).SaveFullscreen(true);
        // With no path there is nowhere to save, and that must pass quietly.
        HostSettings.Load(null).SaveFullscreen(false);
    }
}
