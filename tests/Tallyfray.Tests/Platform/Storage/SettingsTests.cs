/*
 * Checks how Settings are loaded from a key=value file, corrected, overridden and written back.
 * Setting a property saves the file at once, so the tests change a value and then read the file or
 * load it into a second Settings. One table drives the restart test, with a row per key. Damaged
 * input and unusable paths must end in usable values and a log message, not an exception.
 */
using Tallyfray.Platform;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Platform.Storage;

public class SettingsTests
{
    // Each setting with a value other than its default, set as the settings screen or the host sets it.
    private static readonly (string Key, Action<Settings> Set, Func<Settings, object?> Read, object Expected)[] s_everySetting =
    [
        (Settings.FullscreenKey, s => s.Fullscreen = true, s => s.Fullscreen, true),
        (Settings.MusicVolumeKey, s => s.MusicVolume = 15, s => s.MusicVolume, 15),
        (Settings.EffectsVolumeKey, s => s.EffectsVolume = 140, s => s.EffectsVolume, 100),
        (Settings.MuteKey, s => s.Muted = true, s => s.Muted, true),
        (Settings.PauseOnFocusLossKey, s => s.PauseOnFocusLoss = false, s => s.PauseOnFocusLoss, false),
        (Settings.BattleSpeedKey, s => s.BattleSpeed = 2, s => s.BattleSpeed, 2),
        (Settings.CameraShakeKey, s => s.CameraShake = false, s => s.CameraShake, false),
        (Settings.FollowFrontKey, s => s.FollowFront = true, s => s.FollowFront, true),
        (Settings.FrameCapKey, s => s.FrameCap = 0, s => s.FrameCap, 0),
        (Settings.VSyncKey, s => s.VSync = false, s => s.VSync, false),
        (Settings.UiScaleKey, s => s.UiScale = 160, s => s.UiScale, 150),
        (Settings.WindowKey, s => s.Window = new WindowPlacement(-30, 200, 1000, 600), s => s.Window, new WindowPlacement(-30, 200, 1000, 600)),
    ];

    [Fact]
    public void Every_setting_survives_a_restart_through_the_file_under_its_own_key()
    {
        // Fails when a key has no row in the table, so a new setting has to be added there too.
        Assert.Equal(Settings.Keys.Order(), s_everySetting.Select(e => e.Key).Order());
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        var defaults = Settings.Load(path);
        foreach (var (key, set, read, expected) in s_everySetting)
        {
            // A value equal to the default would pass even if nothing had been stored. Each set
            // then works on a newly loaded Settings, so the file grows only if every save keeps
            // the settings stored before it.
            Assert.NotEqual(expected, read(defaults));
            set(Settings.Load(path));
            // Under its own key: the file with that one line alone brings it back.
            var line = Assert.Single(File.ReadAllLines(path), l => l.StartsWith(key + "=", StringComparison.Ordinal));
            var alone = dir.File(key + ".ini");
            File.WriteAllLines(alone, [line]);
            Assert.Equal(expected, read(Settings.Load(alone)));
        }
        var again = Settings.Load(path);
        foreach (var (key, _, read, expected) in s_everySetting) Assert.True(Equals(expected, read(again)), key);
        // One line per setting: repeated saves replace a key's line and do not append another.
        Assert.Equal(s_everySetting.Length, File.ReadAllLines(path).Length);
    }

    // What a hand-edited file may hold for the interface size, and what the game makes of it.
    [Theory]
    [InlineData("ui_scale=175", 175)]
    [InlineData("ui_scale=130%", 125)]
    [InlineData("ui_scale=90", 100)]
    [InlineData("ui_scale=250", 100)]
    [InlineData("ui_scale=big", 100)]
    public void The_interface_size_read_from_a_hand_edited_line(string line, int scale)
    {
        // Sizes go to a step: 130% loses its sign and becomes 125. A value too far out, such as
        // 250, gives the default 100 and not the nearest step.
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        File.WriteAllLines(path, [line]);
        using var log = new LogCapture(path);
        Assert.Equal(scale, Settings.Load(path).UiScale);
    }

    [Fact]
    public void Damaged_lines_fall_back_to_their_defaults_with_one_short_log_line_and_a_write_keeps_only_known_settings()
    {
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        var garbage = new string('#', 3) + new string('z', 200_000);
        File.WriteAllLines(path, ["# mine", "volume=3", "music_volume=loud", "effects_volume=30", "mute=maybe", "zz" + garbage, "pause_on_foc", "fullscreen=true"]);
        using var log = new LogCapture(path);
        var s = Settings.Load(path);
        Assert.Equal((40, 30, false, true, true), (s.MusicVolume, s.EffectsVolume, s.Muted, s.PauseOnFocusLoss, s.Fullscreen));
        var line = Assert.Single(log.Messages).Message;
        // Four lines count as not understood: the third, mute=maybe, the long one and
        // pause_on_foc. The comment and the unknown but well-formed volume=3 are passed over
        // without mention.
        Assert.Contains("line 3 'music_volume=loud' and 3 more lines not understood", line, StringComparison.Ordinal);
        Assert.True(line.Length < 300, line);
        // A 200,000-character line is quoted short when it is the first.
        var longFile = dir.File("long.ini");
        File.WriteAllLines(longFile, ["zz" + garbage]);
        using (var longLog = new LogCapture(longFile))
        {
            Settings.Load(longFile);
            var quoted = Assert.Single(longLog.Messages).Message;
            Assert.True(quoted.Length < 300, quoted);
            // "zz", three # and 200,000 z make 200,005 characters; the log gives that length in
            // place of the full text.
            Assert.Contains("(200005 characters)", quoted, StringComparison.Ordinal);
        }

        // Saving a setting writes back what the game knows and nothing else.
        s.MusicVolume = 60;
        // The comment, the unknown key and the damaged lines are gone, and settings that fell back
        // to defaults are not written. The order is not the one the lines had in the loaded file.
        Assert.Equal(["fullscreen=true", "music_volume=60", "effects_volume=30"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_flag_overrides_for_one_run_until_the_player_chooses_and_is_never_written()
    {
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        var s = Settings.Load(path);
        s.EffectsVolume = 70;
        s.Override(Settings.MuteKey, "true");
        s.Override(Settings.EffectsVolumeKey, "10");
        Assert.Equal((true, 10), (s.Muted, s.EffectsVolume));
        // Saving an unrelated setting rewrites the file while both overrides are in force. It must
        // store the values beneath them: effects volume 70, not 10, and no mute.
        s.BattleSpeed = 2;
        Assert.DoesNotContain("mute=true", File.ReadAllLines(path));
        Assert.Equal((false, 70), (Settings.Load(path).Muted, Settings.Load(path).EffectsVolume));
        // The stored value is false already, so this assignment changes the result only by
        // dropping the override.
        s.Muted = false;
        Assert.False(s.Muted);
        Assert.Throws<ArgumentException>(() => s.Override(Settings.BattleSpeedKey, "9"));
    }

    [Fact]
    public void An_unwritable_place_only_logs()
    {
        using var dir = new ScratchFolder();
        var blocked = dir.File("dir.ini");
        // A folder standing where the file should be makes the path useless for both loading and
        // saving. The change still holds in memory, and the two steps together log just one
        // message.
        Directory.CreateDirectory(blocked);
        using var log = new LogCapture(blocked);
        var s = Settings.Load(blocked);
        s.Muted = true;
        Assert.True(s.Muted);
        Assert.Single(log.Messages);
        Settings.InMemory().Fullscreen = false;
    }
}
