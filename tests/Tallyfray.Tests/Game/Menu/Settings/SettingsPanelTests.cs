using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

[Collection(SharedStatics.Name)]
public class SettingsPanelTests
{
    private static string Value(MenuFixture f, string row) =>
        f.Host.Find("Row" + row).Transform.Find(row is "Music" or "Effects" ? "Box/Value" : row + "/Text")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_panel_sets_volumes_mute_focus_pause_and_the_battle_speed_the_next_battle_starts_at()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Click("Setting").Click("MusicUp").Click("EffectsDown").Click("EffectsDown").Click("Mute").Click("FocusPause").Click("BattleSpeed").Click("Shake");
        var s = f.Engine.Settings;
        Assert.False(s.CameraShake);
        Assert.Equal("Off", Value(f, "Shake"));
        Assert.Equal((50, 60, true, false, 2), (s.MusicVolume, s.EffectsVolume, s.Muted, s.PauseOnFocusLoss, s.BattleSpeed));
        Assert.Equal((0.5f, 0.6f, true), (f.Engine.Audio.MusicVolume, f.Engine.Audio.EffectsVolume, f.Engine.Audio.Muted));
        Assert.Equal(["50%", "60%", "Off", "Off", "x2"], [Value(f, "Music"), Value(f, "Effects"), Value(f, "Mute"), Value(f, "FocusPause"), Value(f, "BattleSpeed")]);
        for (var i = 0; i < 12; i++) f.Click("MusicUp");
        Assert.Equal(100, s.MusicVolume);

        f.Click("LangRight");
        Assert.Equal("Rus", Statics.lang);
        Assert.Equal("Выкл", Value(f, "Mute"));
        f.Click("Fullscreen");
        Assert.True(f.Engine.Screen.Fullscreen);

        f.Btn("Online");
        f.RunUntilScene("Games");
        f.Host.RunFrames(2);
        Assert.Equal(2, f.Host.Find("Games").GetComponent<Games>()!.game_speed);
    }
}
