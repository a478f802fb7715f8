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
        var covers = new Dictionary<string, HashSet<string>>();
        foreach (var size in s_sizes)
        {
            f.Engine.Settings.UiScale = size;
            f.Host.Frame();
            Check(f.Engine, $"{lang} daily deals", size, problems, covers);
            if (size == s_sizes[0] && f.Host.FindButton("DailyDealsGet") is not null) f.Click(MenuWord.DailyDealsGet);
            f.Menu.go_daily_deals.SetActive(false);
            foreach (var (open, back) in s_screens)
            {
                if (open.Length > 0) f.Btn(open);
                f.Host.RunSeconds(1.5f);
                Check(f.Engine, $"{lang} {(open.Length > 0 ? open : "main")}", size, problems, covers);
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
        var covers = new Dictionary<string, HashSet<string>>();
        var buttons = f.Games.GetComponent<Tallyfray.Game.Controls.Buttons>()!;
        foreach (var size in s_sizes)
        {
            f.Engine.Settings.UiScale = size;
            f.Host.Frame();
            Check(f.Engine, $"mode {mode} {lang}", size, problems, covers);
            // A hero taken: its joystick and action buttons join the controls.
            var hero = f.Soldier("archer", true, new Vector2(0, -4), orders: false);
            f.Games.v_hero(hero.GameObject, true);
            f.Host.Frame();
            Check(f.Engine, $"mode {mode} {lang} hero", size, problems, covers);
            f.Games.v_hero(hero.GameObject, false);
            f.Host.Frame();
            // A production button's hint, which grows with the size too.
            Assert.True(f.Host.PointAt("BtnArmy_pick_0"));
            f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
            Assert.True(f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!.Showing);
            Check(f.Engine, $"mode {mode} {lang} hint", size, problems, covers);
            f.Host.PointerTo(new Vector2(960, 300));
            // The booster bar open, then the pause panel over the field.
            buttons.btn("Buster");
            f.Host.RunSeconds(1f);
            Check(f.Engine, $"mode {mode} {lang} boosters open", size, problems, covers);
            buttons.btn("Buster");
            f.Host.RunSeconds(1f);
            buttons.btn("Main");
            f.Host.Frame();
            Check(f.Engine, $"mode {mode} {lang} paused", size, problems, covers);
            buttons.btn("Main");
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
        Assert.True(f.Host.PointAt("ScaleUp"));
        f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
        Assert.StartsWith("Interface size\n", f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!.text!.Text, StringComparison.Ordinal);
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

    // Every shown button face and text lies inside the 1920×1080 screen, and a grown group covers no shown
    // button of its screen that it did not cover as built (the state's pairs at 100 % are the baseline).
    private static void Check(Engine e, string state, int size, List<string> problems, Dictionary<string, HashSet<string>> covers)
    {
        var where = $"{state} {size}%";
        var now = new HashSet<string>();
        foreach (var canvas in e.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var faces = new List<(Graphic G, (Vector2 Min, Vector2 Max) Rect)>();
            foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (!Shown(g)) continue;
                var rect = ScreenRect(canvas, g);
                var (min, max) = rect;
                if (min.X < -0.5f || min.Y < -0.5f || max.X > 1920.5f || max.Y > 1080.5f)
                    problems.Add($"{where}: {Path(g)} is drawn at {min.X:F0},{min.Y:F0}..{max.X:F0},{max.Y:F0}, outside the screen");
                if (g is Image) faces.Add((g, rect));
            }
            foreach (var group in canvas.GameObject.GetComponentsInChildren<ScaleGroup>())
            {
                if (!group.IsActiveAndEnabled) continue;
                foreach (var member in group.Members)
                {
                    if (MemberRect(canvas, member) is not { } r) continue;
                    foreach (var (g, b) in faces)
                        if (!IsUnder(g.Transform, member) && SameScreen(canvas, g.Transform, member)
                            && r.Min.X < b.Max.X - 1 && b.Min.X < r.Max.X - 1 && r.Min.Y < b.Max.Y - 1 && b.Min.Y < r.Max.Y - 1)
                            now.Add($"{Path(member)} covers {Path(g)}");
                }
            }
        }
        if (size == s_sizes[0]) covers[state] = now;
        else if (covers.TryGetValue(state, out var built))
            problems.AddRange(now.Except(built).Select(c => $"{where}: {c}"));
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // The same screen: under the same child of the canvas (a menu panel, the battle's controls) or the same
    // box over a dim of its own (a question), which may cover what lies behind its dim.
    private static bool SameScreen(Canvas canvas, Transform a, Transform b)
    {
        static Transform? Top(Canvas c, Transform t)
        {
            for (var p = t; p is not null; p = p.Parent)
                if (p.Parent == c.Transform || p.Children.Any(k => k.GameObject.GetComponent<Image>() is { Size: { X: >= 1920, Y: >= 1080 } }))
                    return p;
            return null;
        }
        return Top(canvas, a) is { } ta && ta == Top(canvas, b);
    }

    private static bool Shown(Graphic g) =>
        g.GameObject.ActiveInHierarchy && g.Enabled && g.Color.A > 0.01f
        && (g is Label { Text.Length: > 0 } || (g is Image && g.GetComponent<Button>() is not null))
        // The enemy's production list is kept far below the screen by design.
        && !Path(g).Contains("t_list_army_e", StringComparison.Ordinal);

    // In reference pixels from the screen's top left, through the canvas's own units (the canvas catches up
    // with a moving camera only when it is drawn).
    private static (Vector2 Min, Vector2 Max) ScreenRect(Canvas canvas, Graphic g)
    {
        Vector2 At(Vector2 local)
        {
            var p = canvas.Transform.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(local, 0)));
            return new Vector2(960 + p.X, 540 - p.Y);
        }
        var (a, b) = (At(g.LocalMin), At(g.LocalMax));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static (Vector2 Min, Vector2 Max)? MemberRect(Canvas canvas, Transform member)
    {
        (Vector2 Min, Vector2 Max)? r = null;
        foreach (var g in member.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!Shown(g)) continue;
            var (min, max) = ScreenRect(canvas, g);
            r = r is { } u ? (Vector2.Min(u.Min, min), Vector2.Max(u.Max, max)) : (min, max);
        }
        return r;
    }

    private static string Path(Component c) => Path(c.Transform);

    private static string Path(Transform at)
    {
        var names = new List<string>();
        for (var t = at; t is not null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
