/*
 * Drives the menu through MenuFixture and checks the controller's public fields and the stored
 * values. Reopen resets the statics and loads the menu again on the same store, so progress that
 * survives it was read back from there. The clock is moved by hand before a reopen, which makes
 * the offered day depend on the stored date and day count. Btn sends a word straight to the
 * controller without a frame, while Click needs the button to be showing and then runs one frame.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The menu's start: the login reward over four days, the frame step's keys and the still camera.</summary>
[Collection(SharedStatics.Name)]
public class DailyLoginTests
{
    /// <summary>
    /// Index 0 holds day 1. A claimed box gives (true, false), a locked one (false, true), and the
    /// day on offer (false, false).
    /// </summary>
    private static (bool Claimed, bool Locked)[] Boxes(MenuFixture f) =>
        Enumerable.Range(1, 4).Select(k => f.Menu.sc_daily.DayBox(k))
            .Select(b => (b.Child(DayBoxSlot.Claimed).ActiveSelf, b.Child(DayBoxSlot.Locked).ActiveSelf)).ToArray();

    [Fact]
    public void A_first_run_offers_day_1_and_the_claim_pays_and_hides_it_for_the_rest_of_the_day()
    {
        using var f = new MenuFixture();
        Assert.True(f.Menu.go_daily_deals.ActiveSelf);
        Assert.Equal(1, f.Menu.n_daily_deals);
        Assert.Equal("Get\nDay (1)", f.Menu.t_daily_deals_get.Text);
        Assert.Equal([(false, false), (false, true), (false, true), (false, true)], Boxes(f));
        Assert.Equal("Date", f.Store.GetString("DayStart"));

        f.Click(MenuWord.DailyDealsGet);
        Assert.False(f.Menu.go_daily_deals.ActiveSelf);
        Assert.Equal(200, Statics.money);
        Assert.Equal(("200", 200), (f.Menu.t_money.Text, f.Store.GetInt("Money")));
        Assert.Equal("Date: 07/31/2024", f.Store.GetString("DayStart"));
        Assert.Equal(1, f.Store.GetInt("DayNum"));

        // Five hours take 18:05:09 to 23:05:09, still 31 July, so the reward stays claimed.
        f.Clock.Advance(TimeSpan.FromHours(5));
        f.Reopen();
        Assert.False(f.Menu.go_daily_deals.ActiveSelf);
        Assert.Equal(200, Statics.money);
    }

    [Fact]
    public void Later_dates_walk_days_2_3_and_4_and_then_offer_day_4_again_however_many_days_pass()
    {
        using var f = new MenuFixture();
        f.Click(MenuWord.DailyDealsGet);
        // days later, offered day, gold after, keys after
        (int Days, int Day, int Gold, int Keys)[] walk = [(1, 2, 400, 0), (9, 3, 400, 5), (1, 4, 1150, 5), (30, 4, 1900, 5)];
        // The days add up across the walk: 1 August, 10 August, 11 August and 10 September. A
        // nine-day gap still moves just one reward on. From the 200 already claimed, day 2 adds
        // 200 gold, day 3 adds 5 keys, and day 4 adds 750 gold each time.
        foreach (var (days, day, gold, keys) in walk)
        {
            f.Clock.Advance(TimeSpan.FromDays(days));
            f.Reopen();
            Assert.True(f.Menu.go_daily_deals.ActiveSelf, $"day {day} shows no panel");
            Assert.Equal(day, f.Menu.n_daily_deals);
            var boxes = Boxes(f);
            for (var k = 1; k <= 4; k++)
                Assert.Equal((k < day, k > day), boxes[k - 1]);
            f.Click(MenuWord.DailyDealsGet);
            Assert.Equal((gold, keys), (Statics.money, Statics.key));
            Assert.Equal((gold, keys), (f.Store.GetInt("Money"), f.Store.GetInt("Key")));
            Assert.Equal(keys.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Menu.t_key.Text);
        }
    }

    [Fact]
    public void R_reloads_only_behind_the_developer_switch()
    {
        using var f = new MenuFixture();
        f.Btn(MenuWord.DailyDealsGet).Btn(MenuWord.Setting);
        // A reload builds a new controller, so comparing references shows whether one took place.
        var before = f.Menu;
        f.Host.PressKey(Key.R);
        f.Host.RunFrames(3);
        Assert.Same(before, f.Menu);
        Assert.False(f.Engine.Os.QuitWasRequested);

        Statics.b_cheat = true;
        // Time is stopped first, so the reload must work with a zero time scale and also set it
        // back to 1.
        f.Engine.Time.TimeScale = 0;
        f.Host.PressKey(Key.R);
        f.Host.RunFrames(3);
        Assert.NotSame(before, f.Menu);
        Assert.Equal(1, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_no_figure_selected_the_camera_never_moves()
    {
        using var f = new MenuFixture();
        f.Btn(MenuWord.DailyDealsGet);
        f.Host.RunSeconds(2);
        Assert.Equal(new Vector3(0, 0, -10), f.Menu.cam.Transform.Position);
        Assert.Equal(5f, f.Menu.cam.OrthographicSize);
        Assert.Equal(MenuPanel.Main, f.Menu.n_selected);
    }

    [Fact]
    public void Selecting_a_figure_glides_and_zooms_the_camera_onto_it_and_then_opens_the_armory()
    {
        using var f = new MenuFixture();
        f.Btn(MenuWord.DailyDealsGet).Btn(MenuWord.Armory);
        var m = f.Menu;
        Assert.Same(m.tr_characters.GetChild(0).GameObject, m.go_selected);
        Assert.False(f.Panel(MenuPanel.Main).ActiveSelf);
        // The target is (-3.75, -0.515, -10), fixed at once on selection, while the camera gets
        // there over the following frames.
        Assert.Equal(new Vector3(-7.25f + 3.5f, -2.75f + 2.235f, -10), m.v3_pos);

        Assert.True(f.Host.RunUntil(() => m.n_selected == MenuPanel.Armory, 3f), "the armory never opened");
        Assert.Equal(2.75f, m.cam.OrthographicSize);
        Assert.True(f.Panel(MenuPanel.Armory).ActiveSelf);
        Assert.False(m.tr_characters.GameObject.ActiveSelf);
        Assert.Equal(1, m.tr_armory.ChildCount);
        Assert.Equal("(Giant)", m.t_characters_name.Text);

        f.Click(MenuWord.ArmoryBack);
        Assert.Equal((new Vector3(0, 0, -10), 5f), (m.cam.Transform.Position, m.cam.OrthographicSize));
        Assert.Null(m.go_selected);
        Assert.True(f.Panel(MenuPanel.Main).ActiveSelf);
        Assert.True(m.tr_characters.GameObject.ActiveSelf);
        // One more frame passes before the count, leaving time for the shown child to be removed.
        f.Host.Frame();
        Assert.Equal(0, m.tr_armory.ChildCount);
    }
}
