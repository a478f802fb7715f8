/*
 * Follows a special offer from its start through the countdown to its purchase or replacement. The
 * store holds the offer's number under SpecialOfferBuy, where 0 means bought, and its end as text
 * under SpecialOffer. The purse is in Statics, and a purchase must leave Statics, the store and
 * the menu's labels in agreement. Time moves only when a test advances the fixture's clock, and
 * the menu catches up on the next frame; Reopen stands for a restart on the same store.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The special offer: its start and countdown, the restore at start-up, affordability and the purchase.</summary>
[Collection(SharedStatics.Name)]
public class SpecialOfferTests
{
    /// <summary>The menu with offer <paramref name="n"/> running, the daily panel claimed, and the given purse.</summary>
    private static MenuFixture WithOffer(int n, int gold, int shields)
    {
        // The daily reward is claimed before the purse is set, so whatever it pays cannot disturb
        // the given sums. The number is then put in the store and the panel drawn for it, so that
        // both speak of the same offer.
        var f = new MenuFixture();
        f.Btn(MenuWord.DailyDealsGet);
        Statics.money = gold;
        Statics.donat = shields;
        f.Store.SetInt("SpecialOfferBuy", n);
        f.Menu.sc_offer.v_time_special_offer_num(n);
        return f;
    }

    /// <summary>
    /// Prices show as the difference between before and after: offer 1 takes 1500 gold and gives
    /// 3750 shields, while offer 4 takes 500 shields. Zeros for what offers 4 and 5 give mean only
    /// that it lies outside these columns.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Purchases => new()
    {
        // offer, gold, shields before; gold, shields, keys, giant boosters after
        { 1, 1500, 0, 0, 3750, 0, 0 },
        { 3, 2000, 0, 0, 3000, 2, 0 },
        { 7, 3000, 0, 0, 0, 8, 1 },
        { 4, 0, 2000, 1500, 0, 0, 0 },
        { 5, 2500, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_an_offer_pays_its_price_grants_its_three_slots_and_closes_it(int n, int gold, int shields, int goldAfter, int shieldsAfter, int keys, int giants)
    {
        using var f = WithOffer(n, gold, shields);
        var m = f.Menu;
        f.Click(MenuWord.SpecialOffer);
        Assert.True(m.sc_offer.OfferBuyButton.Interactable);
        f.Click(MenuWord.SpecialOfferBuy);

        Assert.Equal((goldAfter, shieldsAfter, keys, giants), (Statics.money, Statics.donat, Statics.key, Statics.l_n_bust[7]));
        // The same four values are read from the store, since a purchase held only in memory would
        // be lost on a restart.
        Assert.Equal((goldAfter, shieldsAfter, keys, giants), (f.Store.GetInt("Money"), f.Store.GetInt("Donat"), f.Store.GetInt("Key"), f.Store.GetInt("Bust_7")));
        // Offer 5 gives two each of boosters 4, 5 and 6, which the table has no columns for.
        if (n == 5) Assert.Equal([2, 2, 2], new[] { 4, 5, 6 }.Select(b => f.Store.GetInt("Bust_" + b)));
        Assert.Equal((shieldsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), keys.ToString(System.Globalization.CultureInfo.InvariantCulture)), (m.t_donat.Text, m.t_key.Text));
        // Zero marks the offer as bought, and the menu's button goes off with it.
        Assert.Equal(0, f.Store.GetInt("SpecialOfferBuy"));
        Assert.False(m.btn_special_offer.Interactable);
        Assert.Equal(MenuPanel.Main, m.n_selected);
        Assert.True(f.Panel(MenuPanel.Main).ActiveSelf && m.tr_characters.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_that_cannot_be_paid_disables_its_button_and_the_command_changes_nothing()
    {
        using var f = WithOffer(2, 5000, 1499);
        f.Click(MenuWord.SpecialOffer);
        Assert.False(f.Menu.sc_offer.OfferBuyButton.Interactable);
        // The command is sent although its button is off, so the refusal has to come from the
        // handling of the command too.
        f.Btn(MenuWord.SpecialOfferBuy);
        Assert.Equal((5000, 1499, 2), (Statics.money, Statics.donat, f.Store.GetInt("SpecialOfferBuy")));
        Assert.Equal(MenuPanel.SpecialOffer, f.Menu.n_selected);
    }

    [Fact]
    public void A_new_offer_reads_23_59_59_counts_down_and_is_replaced_when_it_runs_out()
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        var number = f.Store.GetInt("SpecialOfferBuy");
        Assert.InRange(number, 1, 7);
        // The full 24 hours are still left here, yet the labels start at 23:59:59.
        Assert.Equal(DateText.Format(MenuFixture.Start.AddHours(24)), f.Store.GetString("SpecialOffer"));
        Assert.Equal(("23:59:59", "23:59:59"), (m.t_time_special_offer_main.Text, m.t_time_special_offer.Text));

        // From here the exact remainder shows: 24:00:00 less 1:02:03 is 22:57:57.
        f.Clock.Advance(new TimeSpan(1, 2, 3));
        f.Host.Frame();
        Assert.Equal("22:57:57", m.t_time_special_offer_main.Text);

        // Bought: the countdown goes on with the button off, until a fresh offer turns it on.
        f.Store.SetInt("SpecialOfferBuy", 0);
        // The purchase is imitated by hand, in the store and on the button, so no purse is needed.
        m.btn_special_offer.Interactable = false;
        // This leaves one second of the 22:57:57, the last moment at which the old offer must
        // still hold.
        f.Clock.Advance(new TimeSpan(22, 57, 56));
        f.Host.Frame();
        Assert.Equal("00:00:01", m.t_time_special_offer_main.Text);
        Assert.False(m.btn_special_offer.Interactable);
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.Frame();
        Assert.True(m.btn_special_offer.Interactable);
        Assert.InRange(f.Store.GetInt("SpecialOfferBuy"), 1, 7);
        Assert.Equal("23:59:59", m.t_time_special_offer_main.Text);
        // The new end is counted from the present clock, not from the end of the old offer.
        Assert.Equal(DateText.Format(f.Clock.Now.AddHours(24)), f.Store.GetString("SpecialOffer"));
    }

    [Fact]
    public void A_bought_offer_stays_bought_across_a_restart_while_its_countdown_runs()
    {
        using var f = new MenuFixture();
        f.Store.SetInt("SpecialOfferBuy", 0);
        f.Clock.Advance(TimeSpan.FromHours(3));
        f.Reopen();
        // Checked before a frame has been run by the test and again after one, so neither the
        // restore nor the countdown may turn the button on.
        Assert.False(f.Menu.btn_special_offer.Interactable);
        f.Host.Frame();
        Assert.Equal("21:00:00", f.Menu.t_time_special_offer_main.Text);
        Assert.False(f.Menu.btn_special_offer.Interactable);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_stored_end_counts_as_long_over_and_the_first_frame_starts_a_new_offer(string stored)
    {
        var store = new MemoryStore();
        store.SetString("SpecialOffer", stored);
        // The stored number says bought, so a lit button and a number from 1 to 7 can only come
        // from a new offer.
        store.SetInt("SpecialOfferBuy", 0);
        using var f = new MenuFixture(store);
        Assert.True(f.Menu.btn_special_offer.Interactable);
        Assert.InRange(f.Store.GetInt("SpecialOfferBuy"), 1, 7);
        Assert.Equal("23:59:59", f.Menu.t_time_special_offer_main.Text);
    }

    [Fact]
    public void The_panel_shows_each_offers_price_currency_and_slots()
    {
        using var f = WithOffer(6, 0, 0);
        var m = f.Menu;
        // The currency is read from the name of the price label's object, as the prize is from
        // each amount label's name below.
        Assert.Equal(("Donat", "2500"), (m.t_time_special_offer_money.GameObject.Name, m.t_time_special_offer_money.Text));
        var slots = Enumerable.Range(0, 3).Select(j => m.tr_offers.GetChild(j).GameObject.Child(OfferSlot.Item, OfferSlot.Amount))
            .Select(l => (l.Name, l.GetComponent<Label>()!.Text)).ToArray();
        Assert.Equal([("Money", "+500"), ("Key", "x3"), ("Money", "+500")], slots);
        var picture = m.tr_offers.GetChild(1).GameObject.Child(OfferSlot.Item, OfferSlot.Picture).GetComponent<Image>()!.Sprite;
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Shop/key_1"), picture);
        // The same panel is redrawn for another offer, which must replace the pictures of the one
        // before.
        m.sc_offer.v_time_special_offer_num(5);
        var booster = m.tr_offers.GetChild(2).GameObject.Child(OfferSlot.Item, OfferSlot.Picture).GetComponent<Image>()!.Sprite;
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/BtnBust/bust_army"), booster);
    }

    [Fact]
    public void A_second_purchase_of_the_same_offer_is_refused_through_the_buttons_before_and_after_a_restart()
    {
        using var f = WithOffer(1, 5000, 0);
        f.Click(MenuWord.SpecialOffer).Click(MenuWord.SpecialOfferBuy);
        var bought = (Statics.money, Statics.donat);
        // Offer 1 costs 1500, so 5000 gold becomes 3500, with 3750 shields gained.
        Assert.Equal((3500, 3750), bought);

        // The first pass tries again in the same session, the second after the Reopen at the end
        // of the first.
        for (var pass = 0; pass < 2; pass++)
        {
            // The player tries again the only way there is: the offer's button, then its buy button.
            Assert.False(f.Host.ClickButton(MenuWord.SpecialOffer), "a bought offer opens again");
            f.Host.Frame();
            // Whether this click lands is not asserted; what counts is that purse and store stay
            // as they were.
            f.Host.ClickButton(MenuWord.SpecialOfferBuy);
            f.Host.Frame();
            Assert.Equal(bought, (Statics.money, Statics.donat));
            Assert.Equal(bought, (f.Store.GetInt("Money"), f.Store.GetInt("Donat")));
            f.Reopen();
        }
    }
}
