/*
 * Clicks through the settings panel and checks that each change reaches the stored setting, the
 * row's label and, where there is one, the audio, screen or battle that uses it. The tests build a
 * MenuFixture, dismiss the daily deals if their button is found, and open the settings before
 * touching a row. Layout is measured separately at two interface sizes, and one test watches the
 * clouds behind the menu. The tests share static state such as Statics.lang, so they belong to the
 * SharedStatics collection, whose tests xunit does not run in parallel with one another.
 */
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Menu;

[Collection(SharedStatics.Name)]
public class SettingsPanelTests
{
    /// <summary>
    /// Volume rows keep their reading in a box between the step buttons, while the other rows write
    /// it on the button itself, which is named after the row: "Mute" is read from RowMute at
    /// Mute/Text, "Music" from RowMusic at Box/Value.
    /// </summary>
    private static string Value(MenuFixture f, string row) =>
        f.Host.Find("Row" + row).Transform.Find(row is "Music" or "Effects" ? "Box/Value" : row + "/Text")!.GameObject.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("Eng")]
    [InlineData("Rus")]
    public void No_text_of_the_settings_runs_onto_the_frames_border_and_the_size_row_keeps_left_of_the_right_column(string lang)
    {
        // The language goes into the store before the menu is built, so the panel is laid out in
        // it from the start.
        var store = new MemoryStore();
        store.SetString("Lang", lang);
        using var f = new MenuFixture(store);
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
        f.Click(MenuWord.Setting);
        var frame = f.Menu.Panel(MenuPanel.Setting).Transform.Find("Frame")!.GameObject;
        foreach (var size in new[] { 100, 200 })
        {
            f.Engine.Settings.UiScale = size;
            f.Host.RunFrames(2);
            // Measured anew at each size, because the frame grows with the scale. The border below
            // is a share of the measured width, so it holds in any unit: a frame 14.4 wide gives
            // 0.3. Using 30 instead of 24 leaves a little air beside the border.
            var edge = UiBoxes.Box(frame.GetComponent<Image>()!);
            // The frame's own border is about 24 of its 1440 units wide.
            var border = 30 * (edge.Max.X - edge.Min.X) / 1440;
            // Hidden and empty labels draw nothing, so their boxes are left out.
            foreach (var label in frame.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0))
            {
                var box = UiBoxes.Box(label);
                Assert.True(box.Min.X >= edge.Min.X + border && box.Max.X <= edge.Max.X - border,
                    $"{size}%: \"{label.Text}\" spans {box.Min.X:F2}..{box.Max.X:F2} in a frame of {edge.Min.X:F2}..{edge.Max.X:F2}");
            }
            // The music caption stands for the left edge of the right column; no graphic of the
            // size row may reach it.
            var rightColumn = f.Host.Find("RowMusic").Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;
            foreach (var g in f.Host.Find("RowScale").GetComponentsInChildren<Graphic>())
                Assert.True(UiBoxes.Box(g).Max.X < UiBoxes.Box(rightColumn).Min.X, $"{size}%: {g.GameObject.Name} reaches into the right column");
        }
    }

    [Fact]
    public void The_panel_sets_volumes_mute_focus_pause_and_the_battle_speed_the_next_battle_starts_at()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
        f.Click(MenuWord.Setting).Click("MusicUp").Click("EffectsDown").Click("EffectsDown").Click("Mute").Click("FocusPause").Click("BattleSpeed").Click("Shake");
        var s = f.Engine.Settings;
        Assert.False(s.CameraShake);
        Assert.Equal("Off", Value(f, "Shake"));
        Assert.Equal((50, 60, true, false, 2), (s.MusicVolume, s.EffectsVolume, s.Muted, s.PauseOnFocusLoss, s.BattleSpeed));
        // The settings hold whole percents and the audio takes fractions, so 50 must arrive as
        // 0.5.
        Assert.Equal((0.5f, 0.6f, true), (f.Engine.Audio.MusicVolume, f.Engine.Audio.EffectsVolume, f.Engine.Audio.Muted));
        // The Mute row reads the opposite way to its setting: Muted is true here and the label
        // says "Off", while the "Off" of FocusPause goes with a false setting.
        Assert.Equal(["50%", "60%", "Off", "Off", "x2"], [Value(f, "Music"), Value(f, "Effects"), Value(f, "Mute"), Value(f, "FocusPause"), Value(f, "BattleSpeed")]);
        // Twelve more clicks from 50 must stop at 100 and not run past it.
        for (var i = 0; i < 12; i++) f.Click("MusicUp");
        Assert.Equal(100, s.MusicVolume);

        f.Click(MenuWord.LangRight);
        Assert.Equal("Rus", Statics.lang);
        // The open panel is rewritten at once in the new language; the sound is still muted, so
        // this is the Russian "Off".
        Assert.Equal("Выкл", Value(f, "Mute"));
        f.Click("Fullscreen");
        Assert.True(f.Engine.Screen.Fullscreen);

        // The speed chosen in the menu has to survive the change of scene, so it is read from the
        // battle's own Games component once that scene has run two frames.
        f.Btn(MenuWord.Online);
        f.RunUntilScene("Games");
        f.Host.RunFrames(2);
        Assert.Equal(2, f.Host.Find("Games").GetComponent<Games>()!.game_speed);
    }

    [Fact]
    public void Toggles_are_lit_while_on_and_the_view_can_be_set_to_follow_the_front()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
        f.Click(MenuWord.Setting);
        Image Face(string row) => f.Host.Find("Row" + row).Transform.Find(row)!.GameObject.GetComponent<Image>()!;
        // The lit state is recognised by its sprite, loaded from the same path as the green
        // button.
        var lit = f.Engine.Assets.Load(Tallyfray.Game.Art.UiPaths.ButtonGreen);
        Assert.True(f.Host.Find("RowFollow").ActiveInHierarchy);
        Assert.False(f.Engine.Settings.FollowFront);
        Assert.NotEqual(lit, Face("Follow").Sprite);
        Assert.Equal(lit, Face("Shake").Sprite);
        // Follow starts off and Shake starts on, so one click on each checks both directions of
        // the switch.
        f.Click("Follow").Click("Shake");
        f.Host.Frame();
        Assert.True(f.Engine.Settings.FollowFront);
        Assert.Equal("On", Value(f, "Follow"));
        Assert.Equal(lit, Face("Follow").Sprite);
        Assert.NotEqual(lit, Face("Shake").Sprite);
        // An unlit button is tinted as well as given another sprite.
        Assert.NotEqual(Color.White, Face("Shake").Color);
    }

    [Fact]
    public void The_menus_sky_drifts()
    {
        using var f = new MenuFixture();
        var clouds = f.Engine.FindAll<SpriteRenderer>().Where(r => r.GameObject.Name.StartsWith("Cloud_", StringComparison.Ordinal)).ToList();
        // Without this the check at the end would pass on an empty list.
        Assert.NotEmpty(clouds);
        // ToList takes the positions now; a lazy query would read them after the run and find no
        // movement.
        var before = clouds.Select(c => c.Transform.Position.X).ToList();
        f.Host.RunSeconds(2);
        Assert.All(clouds.Zip(before), p => Assert.True(p.First.Transform.Position.X != p.Second, "a cloud stands still"));
    }

    [Fact]
    public void The_frame_cap_steps_through_60_120_and_the_display_rate_and_vsync_switches_in_both_languages()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
        f.Click(MenuWord.Setting);
        var s = f.Engine.Settings;
        Assert.Equal(("60", "On"), (Value(f, "FrameCap"), Value(f, "VSync")));
        var seen = new List<(int, string)>();
        for (var i = 0; i < 3; i++)
        {
            f.Click("FrameCap");
            seen.Add((s.FrameCap, Value(f, "FrameCap")));
        }
        // The cap goes round in a ring, 60 to 120 to 0 and back to 60, and 0 is the value shown as
        // "Display rate".
        Assert.Equal([(120, "120"), (0, "Display rate"), (60, "60")], seen);
        // Two clicks from 60 land on 0, the one cap whose label is words and so has to change with
        // the language.
        f.Click("FrameCap").Click("FrameCap").Click("VSync");
        Assert.False(s.VSync);
        f.Click(MenuWord.LangRight);
        Assert.Equal(("Как у экрана", "Выкл"), (Value(f, "FrameCap"), Value(f, "VSync")));
    }
}
