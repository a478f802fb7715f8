/*
 * Opens the real menu through MenuFixture, brings up a panel and compares the boxes of what it
 * draws, with a few checks of sprites and colours on the same panels. The small helpers find a
 * graphic or a panel's frame by object name, and UiBoxes does the measuring. A test builds its own
 * fixture, claims the daily panel if it would stand in the way, opens its page and lets some
 * frames run before it measures. The purse lives in the static Statics, so the class belongs to
 * the shared collection, whose tests do not run beside one another.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The menu's panels as laid out on screen: nothing of a panel lies over what it should leave in sight.</summary>
[Collection(SharedStatics.Name)]
public class MenuPanelLayoutTests
{
    private static (Vector2 Min, Vector2 Max) Box(Graphic g) => UiBoxes.Box(g);

    private static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q) => UiBoxes.Overlap(p, q);

    /// <summary>
    /// The margin is taken off all four sides, and touching it still counts as inside. With an
    /// outer box from 0 to 10 and a margin of 1, an inner box from 1 to 9 passes and one from 0.9
    /// to 9 fails.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer, float margin) =>
        inner.Min.X >= outer.Min.X + margin && inner.Max.X <= outer.Max.X - margin && inner.Min.Y >= outer.Min.Y + margin && inner.Max.Y <= outer.Max.Y - margin;

    private static Graphic G(MenuFixture f, string name) => f.Host.Find(name).GetComponent<Graphic>()!;

    /// <summary>
    /// Several panels have an object named Frame, so the right one is known by the child it holds.
    /// Single throws on no match as well as on two, so the panel must already be open when this is
    /// called.
    /// </summary>
    private static Image FrameOf(MenuFixture f, string panelChild) =>
        f.Engine.FindAll<Image>().Single(i => i.GameObject.Name == "Frame" && i.GameObject.ActiveInHierarchy && i.Transform.Find(panelChild) is not null);

    [Fact]
    public void The_daily_panel_stands_clear_of_the_battle_button()
    {
        using var f = new MenuFixture();
        // The panel has to be up before its frame is measured, since FrameOf accepts only an
        // active one.
        Assert.True(f.Host.Find("DailyDealsGet").ActiveInHierarchy);
        var frame = Box(FrameOf(f, "DailyDealsGet"));
        Assert.False(Overlap(frame, Box(G(f, "Online"))), $"the daily frame {frame} reaches the BATTLE button");
    }

    [Theory]
    [InlineData("Shop", "ShopBack")]
    [InlineData("Info", "InfoBack")]
    [InlineData("Survival", "SurvivalBack")]
    [InlineData("Setting", "SettingBack")]
    [InlineData("SpecialOffer", "SpecialOfferBack")]
    public void A_panels_frame_and_close_button_leave_the_corner_labels_in_sight(string word, string close)
    {
        using var f = new MenuFixture();
        // The daily panel has a frame of its own, which would be counted among the covers below if
        // it stayed up.
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Btn(word);
        f.Host.Frame();
        // The close button goes first and the frames after it; the stage check further down relies
        // on that order when it skips one entry.
        var covers = new[] { G(f, close) }.Concat(f.Engine.FindAll<Image>().Where(i => i.GameObject.Name == "Frame" && i.GameObject.ActiveInHierarchy)).ToList();
        // The close button alone makes one, so two means that at least one frame is up. Without
        // this the loops could pass with no frame measured.
        Assert.True(covers.Count >= 2, "no frame shows");
        foreach (var label in new[] { "t_company", "t_setting" })
            foreach (var c in covers)
                Assert.False(Overlap(Box(G(f, label)), Box(c)), $"{c.GameObject.Name} of {word} lies over {label}");
        // The stage under BATTLE is the main panel's lowest line: a frame ends above it, where it shows.
        if (f.Menu.t_stage is { } stage && stage.GameObject.ActiveInHierarchy)
            foreach (var c in covers.Skip(1))
                Assert.False(Overlap(Box(c), Box(stage)), $"the frame of {word} {Box(c)} cuts the stage line {Box(stage)}");
    }

    [Fact]
    public void The_shops_advert_button_and_its_caption_sit_inside_the_frame_beside_the_description()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Click("Shop").Click("ShopRow2");
        f.Host.RunFrames(3);
        var image = FrameOf(f, "ShowReward");
        var frame = Box(image);
        var button = f.Host.Find("ShowReward");
        // The frame's drawn border, some 24 reference pixels, in the canvas's world units.
        var border = 24 * (frame.Max.X - frame.Min.X) / image.Size.X;
        // The border was scaled by the frame's world width over its own size: a frame 800 units
        // wide that spans 8 world units gives 24 * 8 / 800 = 0.24. Hidden graphics are left out
        // because the player does not see them.
        foreach (var g in button.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy))
            Assert.True(Inside(Box(g), frame, border), $"{g.GameObject.Name} of the advert button {Box(g)} is on or over the frame {frame}");
        // A hidden description would make the overlap check below say nothing about the screen.
        Assert.True(f.Host.Find("go_shop_desk").ActiveInHierarchy);
        Assert.False(Overlap(Box(G(f, "go_shop_desk")), Box(G(f, "ShowReward"))));
    }

    [Fact]
    public void A_shop_card_the_purse_cannot_pay_wears_the_disabled_face()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        // Set after the daily claim and before the shop opens, so the cards are judged against
        // exactly 600: enough for a price of 500, too little for 1000.
        Statics.money = 600;
        f.Click("Shop");
        f.Host.Frame();
        var disabled = f.Engine.Assets.Load(Tallyfray.Game.Art.UiPaths.ButtonDisabled);
        // Row 0 costs 500, row 6 (reinforcement) 1000.
        Assert.NotEqual(disabled, f.Host.Find("ShopBuy0").GetComponent<Image>()!.Sprite);
        Assert.Equal(disabled, f.Host.Find("ShopBuy6").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_upgrade_the_shields_cannot_pay_wears_the_disabled_face()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        Statics.donat = 0;
        f.Btn("Armory");
        // The armory is not taken to be open as soon as the command returns, so frames run until
        // the menu reports it, for 3 seconds at the longest.
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Armory, 3f), "the armory never opened");
        f.Host.RunFrames(3);
        var disabled = f.Engine.Assets.Load(Tallyfray.Game.Art.UiPaths.ButtonDisabled);
        // Only visible, filled price labels whose parent is a button count, since the parent's
        // image is the face under test. ToList keeps these very labels for the second check, after
        // the purse has changed.
        var priced = f.Engine.FindAll<Label>().Where(l => l.GameObject.Name == "Price" && l.GameObject.ActiveInHierarchy && l.Text != "" && l.Transform.Parent!.GameObject.GetComponent<Button>() is not null).ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(priced);
        Assert.All(priced, l => Assert.Equal(disabled, l.Transform.Parent!.GameObject.GetComponent<Image>()!.Sprite));
        Statics.donat = 100_000;
        // The purse is a plain static value, so the prices are redrawn by hand after it is raised.
        f.Menu.sc_armory.skill_prices();
        Assert.All(priced, l => Assert.NotEqual(disabled, l.Transform.Parent!.GameObject.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void A_shop_cards_hint_sits_beside_the_whole_card()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Click("Shop");
        Assert.True(f.Host.PointAt("ShopBuy4"));
        // The hint waits for the pointer to rest, so the time run here goes just past that wait.
        f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
        var hint = f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!;
        Assert.True(hint.Showing);
        // The pointer is over the buy button, but the whole row is measured. RectOf on the hint
        // itself gives the row in a form that can be compared with hint.Rect.
        var card = hint.RectOf(f.Host.FindButton("ShopRow4")!);
        Assert.False(Overlap(hint.Rect, card), $"the hint {hint.Rect} covers its card {card}");
    }

    [Fact]
    public void An_armory_entrys_empty_stars_show_pale_on_the_dark_card()
    {
        using var f = new MenuFixture();
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        f.Btn("Armory");
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Armory, 3f), "the armory never opened");
        f.Host.RunFrames(5);
        var pips = f.Engine.FindAll<Image>().Where(i => i.GameObject.Name.StartsWith("Pip", StringComparison.Ordinal) && i.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(pips);
        // An empty star is its own pale picture, drawn untinted, not the gold star darkened into the card.
        var empty = f.Engine.Assets.Load(Tallyfray.Game.Art.UiPaths.IconStarEmpty)!;
        Assert.Contains(pips, p => p.Sprite == empty);
        Assert.All(pips, p => Assert.Equal(Color.White, p.Color));
        // Weighted brightness in which green counts most. The weights add up to 1, so white gives
        // 1 and a middle grey of 0.5 gives 0.5, which would fail the limit of 0.6.
        static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        // The first polygon of the picture is taken as the star's face, so the order of its shapes
        // matters here.
        var fill = empty.Picture!.Shapes.OfType<PolygonShape>().First().Fill;
        Assert.True(Luma(fill) > 0.6f, $"the empty star's face {fill} is dark");
    }
}
