/*
 * Checks the settings file from loading to saving: defaults, damaged lines, overrides for one run
 * and places that can't be written. Setting a property saves at once, so the tests never call a
 * save method; they load the path again or read its lines to see what was stored. Overrides live
 * only in the loaded object, which is why a second Load shows the stored values instead.
 */
using Tallyfray.Platform;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Platform.Storage;

public class SettingsTests
{
    [Fact]
    public void Every_setting_survives_a_restart_and_other_lines_stay_where_they_were()
    {
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        // The last line has a capital and spaces round the sign, yet must be read as the
        // fullscreen setting.
        File.WriteAllLines(path, ["# mine", "volume=3", "Fullscreen = no"]);
        var s = Settings.Load(path);
        Assert.Equal((false, 40, 80, false, true, 1), (s.Fullscreen, s.MusicVolume, s.EffectsVolume, s.Muted, s.PauseOnFocusLoss, s.BattleSpeed));
        s.Fullscreen = true;
        s.MusicVolume = 15;
        // Out of range on purpose: 140 is cut to 100, both in the file and on the next load.
        s.EffectsVolume = 140;
        s.Muted = true;
        s.PauseOnFocusLoss = false;
        s.BattleSpeed = 2;
        var again = Settings.Load(path);
        Assert.Equal((true, 15, 100, true, false, 2), (again.Fullscreen, again.MusicVolume, again.EffectsVolume, again.Muted, again.PauseOnFocusLoss, again.BattleSpeed));
        // The fullscreen line is rewritten where it stood, while settings the file lacked are
        // added at the end in the order they were set above.
        Assert.Equal(["# mine", "volume=3", "fullscreen=true", "music_volume=15", "effects_volume=100", "mute=true", "pause_on_focus_loss=false", "battle_speed=2"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void Damaged_lines_fall_back_to_their_defaults_with_one_log_line_and_the_rest_is_kept()
    {
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        // Four lines are bad in different ways: not a number, not a yes or no, a speed out of
        // range, and a name cut off before its value.
        File.WriteAllLines(path, ["music_volume=loud", "effects_volume=30", "mute=maybe", "battle_speed=3", "pause_on_foc", "fullscreen=true"]);
        using var log = new LogCapture(path);
        var s = Settings.Load(path);
        Assert.Equal((40, 30, false, 1, true, true), (s.MusicVolume, s.EffectsVolume, s.Muted, s.BattleSpeed, s.PauseOnFocusLoss, s.Fullscreen));
        var line = Assert.Single(log.Messages).Message;
        foreach (var bad in new[] { "music_volume=loud", "mute=maybe", "battle_speed=3", "pause_on_foc" }) Assert.Contains(bad, line, StringComparison.Ordinal);
        // Saving a setting mends its damaged line in place.
        s.MusicVolume = 60;
        Assert.Equal("music_volume=60", File.ReadAllLines(path)[0]);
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
        // Saving another setting must not carry the overridden values into the file along with it.
        s.BattleSpeed = 2;
        Assert.DoesNotContain("mute=true", File.ReadAllLines(path));
        Assert.Equal((false, 70), (Settings.Load(path).Muted, Settings.Load(path).EffectsVolume));
        s.Muted = false;
        Assert.False(s.Muted);
        // A bad override throws, unlike a bad line in the file, which falls back to the default.
        Assert.Throws<ArgumentException>(() => s.Override(Settings.BattleSpeedKey, "9"));
    }

    [Fact]
    public void An_unwritable_place_only_logs()
    {
        using var dir = new ScratchFolder();
        var blocked = dir.File("dir.ini");
        // A folder stands where the file should be, so it can be neither read nor written as one.
        Directory.CreateDirectory(blocked);
        using var log = new LogCapture(blocked);
        var s = Settings.Load(blocked);
        s.Muted = true;
        Assert.True(s.Muted);
        Assert.Single(log.Messages);
        Settings.InMemory().Fullscreen = false;
    }
}
