using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>
/// At every interface size, in both languages, every button and text the player can see is drawn inside the
/// screen, and the groups that grow do not run into one another: the menu's screens and the battle's controls.
/// </summary>
[Collection(SharedStatics.Name)]
public class InterfaceSizeTests
{
    private static readonly int[] s_sizes = [100, 125, 150, 175, 200];

    // The menu's screens: the word that opens each and the word that leaves it.
    private static readonly (string Open, string? Back)[] s_screens =
    [
        ("", null), ("Shop", "ShopBack"), ("Info", "InfoBack"), ("SpecialOffer", "SpecialOfferBack"), ("Survival", "SurvivalBack"),
        ("Setting", null), ("RestoreAsk", "RestoreCancel"), ("SettingBack", null), ("Armory", "ArmoryBack"),
    ];

    [Theory]
    [InlineData("Eng")]
    [InlineData("Rus")]
    public void The_menu_stays_inside_the_screen_at_every_size(string lang)
    {
        var store = new MemoryStore();
        store.SetString("Lang", lang);
        using var f = new MenuFixture(store);
        var problems = new List<string>();
        foreach (var size in s_sizes)
        {
            f.Engine.Settings.UiScale = size;
            f.Host.Frame();
            Check(f.Engine, $"{lang} {size}% daily deals", problems);
            if (size == s_sizes[0] && f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
            f.Menu.go_daily_deals.SetActive(false);
            foreach (var (open, back) in s_screens)
            {
                if (open.Length > 0) f.Btn(open);
                f.Host.RunSeconds(1.5f);
                Check(f.Engine, $"{lang} {size}% {(open.Length > 0 ? open : "main")}", problems);
                if (back is not null) f.Btn(back);
                f.Host.RunSeconds(0.5f);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Theory]
    [InlineData(0, "Eng")]
    [InlineData(0, "Rus")]
    [InlineData(1, "Eng")]
    [InlineData(1, "Rus")]
    public void The_battle_controls_stay_inside_the_screen_at_every_size(int mode, string lang)
    {
        using var f = new BattleFixture(mode, lang);
        f.Loaded();
        var problems = new List<string>();
        foreach (var size in s_sizes)
        {
            f.Engine.Settings.UiScale = size;
            f.Host.Frame();
            Check(f.Engine, $"mode {mode} {lang} {size}%", problems);
            // A production button's hint, which grows with the size too.
            Assert.True(f.Host.PointAt("BtnArmy_pick_0"));
            f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
            Assert.True(f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!.Showing);
            Check(f.Engine, $"mode {mode} {lang} {size}% hint", problems);
            f.Host.PointerTo(new Vector2(960, 300));
            // The booster bar open, then the pause panel over the field.
            f.Games.GetComponent<Tallyfray.Game.Controls.Buttons>()!.btn("Buster");
            f.Host.RunSeconds(1f);
            Check(f.Engine, $"mode {mode} {lang} {size}% boosters open", problems);
            f.Games.GetComponent<Tallyfray.Game.Controls.Buttons>()!.btn("Buster");
            f.Host.RunSeconds(1f);
            f.Games.GetComponent<Tallyfray.Game.Controls.Buttons>()!.btn("Main");
            f.Host.Frame();
            Check(f.Engine, $"mode {mode} {lang} {size}% paused", problems);
            f.Games.GetComponent<Tallyfray.Game.Controls.Buttons>()!.btn("Main");
            f.Host.Frame();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Fact]
    public void The_settings_row_steps_the_size_between_its_ends_and_the_open_panel_grows_at_once()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Click("Setting");
        var s = f.Engine.Settings;
        var panel = f.Menu.Panel(MenuPanel.Setting).GetComponent<ScaleGroup>()!;
        Label Value() => f.Host.Find("RowScale").Transform.Find("Box/Value")!.GameObject.GetComponent<Label>()!;
        f.Click("ScaleDown");
        Assert.Equal((100, "100%", 1f), (s.UiScale, Value().Text, panel.Applied));
        f.Click("ScaleUp");
        Assert.Equal((125, "125%", 1.25f), (s.UiScale, Value().Text, panel.Applied));
        // Clicked through the pointer each time: the button is found where the grown panel drew it.
        for (var i = 0; i < 5; i++) f.Click("ScaleUp");
        Assert.Equal(200, s.UiScale);
        Assert.True(panel.Applied is > 1.25f and < 2f, $"the panel grew to {panel.Applied}");
    }

    [Fact]
    public void A_group_grows_around_its_anchor_only_as_far_as_its_room_and_never_shrinks()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var canvas = new GameObject(e, "Canvas");
        // A chip by the top-left corner, 300 wide: grown from the corner, its room ends 500 from the corner.
        var chip = canvas.AddChild("Chip");
        chip.Transform.LocalPosition = new Vector3(-810, 500, 0);
        chip.AddComponent<Image>().Size = new Vector2(300, 60);
        var group = canvas.AddComponent<ScaleGroup>();
        group.Anchor = UiKit.TopLeft;
        group.RoomMax = new Vector2(-460, 540);
        group.Add(chip);
        foreach (var (percent, applied, x) in new[] { (100, 1f, -810f), (150, 1.5f, -735f), (200, 500f / 300, -960 + 150 * 500f / 300) })
        {
            e.Settings.UiScale = percent;
            host.Frame();
            Assert.Equal(applied, group.Applied, 3);
            Assert.Equal(x, chip.Transform.LocalPosition.X, 1);
            Assert.Equal(540 - 40 * applied, chip.Transform.LocalPosition.Y, 1);
            Assert.Equal(applied, chip.Transform.LocalScale.X, 3);
        }
        // A group already wider than its room stays as built.
        group.RoomMax = new Vector2(-700, 540);
        e.Settings.UiScale = 150;
        host.Frame();
        e.Settings.UiScale = 175;
        host.Frame();
        Assert.Equal(1f, group.Applied);
        Assert.Throws<ArgumentException>(() => group.Add(chip.AddChild("Grandchild")));

        // A panel grows about its own middle and moves up just enough to keep its foot on the screen.
        var box = canvas.AddChild("Box");
        box.Transform.LocalPosition = new Vector3(0, -400, 0);
        box.AddComponent<Image>().Size = new Vector2(400, 200);
        var panel = canvas.AddComponent<ScaleGroup>();
        panel.AnchorOnContent = true;
        panel.Add(box);
        e.Settings.UiScale = 200;
        host.Frame();
        Assert.Equal((2f, -340f), (panel.Applied, box.Transform.LocalPosition.Y));
    }

    // Every shown button face and text lies inside the 1920×1080 screen; no two shown groups overlap.
    private static void Check(Engine e, string where, List<string> problems)
    {
        foreach (var canvas in e.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            if (!canvas.IsActiveAndEnabled || canvas.Camera is not { } cam) continue;
            foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (!Shown(g)) continue;
                var (min, max) = ScreenRect(cam, g);
                if (min.X < -0.5f || min.Y < -0.5f || max.X > 1920.5f || max.Y > 1080.5f)
                    problems.Add($"{where}: {Path(g)} is drawn at {min.X:F0},{min.Y:F0}..{max.X:F0},{max.Y:F0}, outside the screen");
            }
            foreach (var owner in canvas.GameObject.GetComponentsInChildren<ScaleGroup>().Select(s => s.Transform).Distinct())
            {
                var all = new List<ScaleGroup>();
                owner.GameObject.GetComponents(all);
                var groups = all.Where(s => s.IsActiveAndEnabled).ToArray();
                var rects = groups.Select(s => (s, Rect: GroupRect(cam, s))).Where(r => r.Rect is not null).ToArray();
                for (var i = 0; i < rects.Length; i++)
                    for (var j = i + 1; j < rects.Length; j++)
                    {
                        var (a, b) = (rects[i].Rect!.Value, rects[j].Rect!.Value);
                        if (a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y)
                            problems.Add($"{where}: the groups of {Members(rects[i].s)} and of {Members(rects[j].s)} overlap");
                    }
            }
        }
    }

    private static bool Shown(Graphic g) =>
        g.GameObject.ActiveInHierarchy && g.Enabled && g.Color.A > 0.01f
        && (g is Label { Text.Length: > 0 } || (g is Image && g.GetComponent<Button>() is not null))
        // The enemy's production list is kept far below the screen by design.
        && !Path(g).Contains("t_list_army_e", StringComparison.Ordinal);

    private static (Vector2 Min, Vector2 Max) ScreenRect(Camera cam, Graphic g)
    {
        var a = cam.WorldToScreen(g.Transform.TransformPoint(new Vector3(g.LocalMin, 0)));
        var b = cam.WorldToScreen(g.Transform.TransformPoint(new Vector3(g.LocalMax, 0)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static (Vector2 Min, Vector2 Max)? GroupRect(Camera cam, ScaleGroup s)
    {
        (Vector2 Min, Vector2 Max)? r = null;
        foreach (var member in s.Transform.Children)
        {
            if (!s.Members.Contains(member)) continue;
            foreach (var g in member.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (!Shown(g)) continue;
                var (min, max) = ScreenRect(cam, g);
                r = r is { } u ? (Vector2.Min(u.Min, min), Vector2.Max(u.Max, max)) : (min, max);
            }
        }
        return r;
    }

    private static string Members(ScaleGroup s) => string.Join("+", s.Members.Select(m => m.Name));

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
