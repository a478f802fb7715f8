/*
 * Starts the menu at a chosen clock time and checks what it does with the dates found in the
 * store. Each test shares one MemoryStore between several MenuFixture instances, so a later
 * fixture plays the game being opened again on the same profile. The clock moves only when a test
 * advances it, which lets countdown texts be compared exactly. The fixtures also share the game's
 * statics, reset on opening and on disposal, so one must be disposed before the next is built.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu.Clock;

/// <summary>The menu under a clock set back, moved across zones, or standing at the calendar's ends.</summary>
[Collection(SharedStatics.Name)]
public class MenuClockTests
{
    private static string Countdown(MenuFixture f) => f.Menu.t_time_special_offer_main.Text;

    [Theory]
    [InlineData(30, "23:59:59", 24)]
    [InlineData(24 * 400, "23:59:59", 24)]
    // An end within a day is left as it stands.
    [InlineData(20, "20:00:00", 20)]
    public void An_offer_ending_more_than_a_day_ahead_is_brought_to_a_day_from_now_and_counts_down(int hoursAhead, string shown, int endsIn)
    {
        var store = new MemoryStore();
        using (var first = new MenuFixture(store)) first.Btn("DailyDealsGet");
        // From the start at 18:05:09 on 31 July, 30 hours ahead is 00:05:09 on 2 August; the menu
        // must write back 18:05:09 on 1 August. With the clock standing still, that full day shows
        // as 23:59:59.
        store.SetString("SpecialOffer", DateText.Format(MenuFixture.Start.AddHours(hoursAhead)));
        store.SetInt("SpecialOfferBuy", 3);

        using var f = new MenuFixture(store);
        f.Host.Frame();
        Assert.Equal(shown, Countdown(f));
        Assert.Equal(DateText.Format(MenuFixture.Start.AddHours(endsIn)), store.GetString("SpecialOffer"));
        f.Clock.Advance(TimeSpan.FromMinutes(1));
        f.Host.Frame();
        Assert.NotEqual(shown, Countdown(f));
        // The same offer is still on sale.
        Assert.Equal(3, store.GetInt("SpecialOfferBuy"));
        Assert.True(f.Menu.btn_special_offer.Interactable);
    }

    public static TheoryData<DateTime> CalendarEnds => new()
    {
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local),
        new DateTime(9999, 12, 31, 12, 0, 0, DateTimeKind.Local),
        DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void At_the_calendars_ends_the_menu_builds_starts_an_offer_and_pays_the_daily_reward(DateTime now)
    {
        var store = new MemoryStore();
        using (var f = new MenuFixture(store, now))
        {
            // At DateTime.MaxValue the stored end loses the fraction .9999999, so it may lie just
            // under a second before now; hence the lower bound of -1 second.
            Assert.True(DateText.TryParse(store.GetString("SpecialOffer"), out var end));
            // The stored text keeps whole seconds.
            Assert.InRange(end - now, TimeSpan.FromSeconds(-1), TimeSpan.FromHours(24));
            f.Click("DailyDealsGet");
            Assert.Equal(200, store.GetInt("Money"));
            // One offer stands: none is drawn afresh every frame.
            var offer = (store.GetString("SpecialOffer"), store.GetInt("SpecialOfferBuy"));
            // At the largest date the end can't be pushed past now, so an offer that has already
            // run out must not start another.
            f.Host.RunFrames(30);
            Assert.Equal(offer, (store.GetString("SpecialOffer"), store.GetInt("SpecialOfferBuy")));
            Assert.Matches("^[0-2][0-9]:[0-5][0-9]:[0-5][0-9]$", Countdown(f));
            f.Click("SpecialOffer");
            Assert.Equal(MenuPanel.SpecialOffer, f.Menu.n_selected);
        }

        // And it opens again on the profile written there.
        using var again = new MenuFixture(store, now);
        Assert.False(again.Menu.go_daily_deals.ActiveSelf);
    }

    [Fact]
    public void A_clock_set_back_offers_and_pays_nothing_and_the_next_real_day_offers_the_next_reward()
    {
        var store = new MemoryStore();
        var claimDay = MenuFixture.Start;
        using (var f = new MenuFixture(store, claimDay)) f.Click("DailyDealsGet");
        Assert.Equal((200, 1), (store.GetInt("Money"), store.GetInt("DayNum")));

        // Back and forth across the claimed day: no panel, no pay, the count stays.
        foreach (var days in new[] { -3, -1, 0, -1 })
        {
            using var f = new MenuFixture(store, claimDay.AddDays(days));
            Assert.False(f.Menu.go_daily_deals.ActiveSelf, $"offered {days} days from the claim");
            Assert.False(f.Host.ClickButton("DailyDealsGet"));
            f.Host.PressKey(Key.Escape);
            f.Host.Frame();
        }
        // The stored date must still be the claim day. Had the start on 28 July written its own
        // date, 31 July would look like a new day and pay again.
        Assert.Equal((200, 1, "Date: 07/31/2024"), (store.GetInt("Money"), store.GetInt("DayNum"), store.GetString("DayStart")));

        using var next = new MenuFixture(store, claimDay.AddDays(1));
        Assert.True(next.Menu.go_daily_deals.ActiveSelf);
        next.Click("DailyDealsGet");
        Assert.Equal((400, 2), (store.GetInt("Money"), store.GetInt("DayNum")));
    }
}
