/*
 * Sends command words to the menu, straight through btn or by pointer clicks, and checks that the
 * statics, the store and the labels agree afterwards. Tests start from Claimed, which takes the
 * day 1 reward so that its panel is out of the way, and SetGold fixes the balance where it
 * matters. Btn runs no frame, while Click needs a button that is showing and then runs one, so the
 * choice decides which state a check sees. Scene loads finish in later frames, so those tests run
 * the host before they look at the new scene.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The menu's command words: purchases at their thresholds, the panels, the reset, tabs, mail and language.</summary>
[Collection(SharedStatics.Name)]
public class MenuCommandTests
{
    /// <summary>
    /// Leaves 200 gold, no keys and the daily panel hidden. The caller owns the fixture and must
    /// dispose it, which also resets the statics.
    /// </summary>
    private static MenuFixture Claimed()
    {
        var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        return f;
    }

    /// <summary>
    /// Sets the static and the store together, then refreshes the label, because the tests compare
    /// them. The claim has stored 200, so with only the static changed, a refused purchase at 199
    /// could still find 200 in the store.
    /// </summary>
    private static void SetGold(MenuFixture f, int gold)
    {
        Statics.money = gold;
        f.Store.SetInt("Money", gold);
        f.Menu.show_money();
    }

    /// <summary>
    /// Each command has one row a single coin below its price and one exactly at it: 249 and 250
    /// for the battle, 199 and 200 for the key. At the price the balance reaches 0, so the game's
    /// comparison must accept equality.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Thresholds => new()
    {
        // word, gold before, gold after, keys after, battle started
        { "SurvivalHard", 249, 249, 0, false },
        { "SurvivalHard", 250, 0, 0, true },
        { "BuyKey", 199, 199, 0, false },
        { "BuyKey", 200, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Paid_commands_refuse_below_their_price_and_pay_at_it(string word, int gold, int goldAfter, int keysAfter, bool battle)
    {
        using var f = Claimed();
        SetGold(f, gold);
        // Btn runs no frame, so the labels and the loading picture are read while the menu scene
        // is still active.
        f.Btn(word);
        Assert.Equal((goldAfter, keysAfter), (Statics.money, Statics.key));
        Assert.Equal((goldAfter, keysAfter), (f.Store.GetInt("Money"), f.Store.GetInt("Key")));
        Assert.Equal(goldAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Menu.t_money.Text);
        Assert.Equal(keysAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Menu.t_key.Text);
        Assert.Equal(battle, f.Menu.i_load.GameObject.ActiveSelf);
        f.Host.RunFrames(2);
        // A paid battle has switched the scene within two frames; a refused one, like a key
        // purchase, leaves the menu active.
        Assert.Equal(battle ? GamesScene.Name : MenuScene.Name, f.Engine.Scenes.ActiveName);
        if (battle) Assert.Equal((2, 1), (Statics.n_gamemode, Statics.n_level));
    }

    [Fact]
    public void Open_chest_with_no_key_does_nothing_and_the_chest_stays_closed()
    {
        using var f = Claimed();
        f.Click("Shop");
        f.Click("OpenChest");
        Assert.Equal((0, 0), (Statics.key, f.Store.GetInt("Key")));
        // Same compares identity, so the chest must show the very object that Load returns for
        // this path, not merely an equal picture.
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Shop/chest_closed"), f.Menu.i_chest.Sprite);
        Assert.False(f.Menu.i_chest.GameObject.Child(ChestSlot.Prizes).ActiveSelf);
    }

    public static TheoryData<string, string, int, bool> Panels => new()
    {
        // open word, back word, panel, replaces the main panel
        { "Survival", "SurvivalBack", MenuPanel.Survival, false },
        { "Info", "InfoBack", MenuPanel.Info, false },
        { "Setting", "SettingBack", MenuPanel.Setting, false },
        { "Shop", "ShopBack", MenuPanel.Shop, false },
        { "SpecialOffer", "SpecialOfferBack", MenuPanel.SpecialOffer, true },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_opens_over_or_instead_of_the_main_panel_and_its_back_button_closes_it(string open, string back, int panel, bool replaces)
    {
        using var f = Claimed();
        var m = f.Menu;
        f.Click(open);
        Assert.Equal(panel, m.n_selected);
        Assert.True(f.Panel(panel).ActiveSelf);
        // The special offer hides the figures along with the main panel; the other panels leave
        // both on beneath them.
        Assert.Equal(!replaces, f.Panel(MenuPanel.Main).ActiveSelf);
        Assert.Equal(!replaces, m.tr_characters.GameObject.ActiveSelf);
        // The shop covers the counters it repeats; the keys stay in sight for the chest.
        Assert.Equal(open != "Shop", m.t_money.Transform.Parent!.GameObject.ActiveSelf);
        // The special offer hides the main panel, so there the key counter may be visible or not;
        // for the other panels it must be visible, the shop included.
        Assert.True(m.t_key.Transform.Parent!.GameObject.ActiveInHierarchy || replaces);

        f.Click(back);
        Assert.Equal(MenuPanel.Main, m.n_selected);
        Assert.False(f.Panel(panel).ActiveSelf);
        Assert.True(f.Panel(MenuPanel.Main).ActiveSelf);
        Assert.True(m.tr_characters.GameObject.ActiveSelf);
        // ActiveInHierarchy needs the parents on as well, so this catches a counter whose holder
        // stayed off after the shop closed.
        foreach (var label in new[] { m.t_money, m.t_donat, m.t_win, m.t_win_surv })
            Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Restore_asks_first_then_wipes_the_store_and_the_reloaded_menu_is_a_first_start()
    {
        using var f = Claimed();
        SetGold(f, 5000);
        // These values cannot pass for a first start: three claimed days would lead on to day 4,
        // and 0 lies outside the range of 1 to 7 checked at the end.
        f.Store.SetInt("DayNum", 3);
        f.Store.SetInt("SpecialOfferBuy", 0);
        f.Click("Setting").Click("RestoreAsk");
        f.Click("RestoreCancel");
        Assert.Equal(5000, f.Store.GetInt("Money"));
        // Cancelling must take the confirming button away, so the wipe below has to go through
        // RestoreAsk again.
        Assert.Null(f.Host.FindButton("Restore"));

        var before = f.Menu;
        f.Click("RestoreAsk").Click("Restore");
        // The reload happens in the same process without the fixture's Statics.Reset, so the 100
        // gold below has to come from the game's own code.
        Assert.True(f.Host.RunUntil(() => f.Menu != before, 1f), "the menu was not reloaded");
        var m = f.Menu;
        Assert.Equal(100, Statics.money);
        Assert.Equal("100", m.t_money.Text);
        // A reward was already claimed on this date, so the panel can only show if the stored
        // claim was wiped too.
        Assert.True(m.go_daily_deals.ActiveSelf);
        Assert.Equal(1, m.n_daily_deals);
        Assert.True(m.btn_special_offer.Interactable);
        Assert.InRange(f.Store.GetInt("SpecialOfferBuy"), 1, 7);
        Assert.Equal("23:59:59", m.t_time_special_offer_main.Text);
    }

    /// <summary>
    /// Joins label names, texts and visibility, the listed store keys, the open panel, the language
    /// and the gold into one string, so a single comparison finds a change in them. Each key is
    /// read both as text and as a number, since some hold one and some the other. The order of the
    /// labels counts too.
    /// </summary>
    private static string Snapshot(MenuFixture f)
    {
        var m = f.Menu;
        var labels = f.Engine.FindAll<Label>().Select(l => l.GameObject.Name + "=" + l.Text + (l.GameObject.ActiveInHierarchy ? "+" : "-"));
        var keys = new[] { "Money", "Donat", "Key", "Lang", "DayStart", "DayNum", "SpecialOffer", "SpecialOfferBuy" }
            .Select(k => k + "=" + f.Store.GetString(k) + f.Store.GetInt(k));
        return string.Join("|", labels.Concat(keys)) + "|" + m.n_selected + "|" + Statics.lang + "|" + Statics.money;
    }

    [Fact]
    public void Switching_the_language_twice_returns_every_caption_and_an_unknown_word_changes_nothing()
    {
        using var f = Claimed();
        var m = f.Menu;
        // The adverts' buttons settle first: here no advert loads, and their hints say so a frame later.
        f.Host.RunFrames(2);
        var english = Snapshot(f);
        // The list has an empty word, a change of case, trailing spaces and a store key; none may
        // act as a command or disturb the state in the snapshot.
        foreach (var word in new[] { "", "online", "Online ", "Nothing", "Lang", "SpecialOfferBuy " }) f.Btn(word);
        Assert.Equal(english, Snapshot(f));

        f.Click("Setting").Click("LangRight");
        Assert.Equal(("Rus", "Rus"), (Statics.lang, f.Store.GetString("Lang")));
        Assert.Equal(("БИТВА", "РУ", "Сбросить всё", "Выживание"), (m.t_online.Text, m.t_lang.Text, m.t_restore.Text, m.t_surv.Text));
        Assert.Equal("Гигант", Statics.str_l_skill[0][1]);
        // Settings must be closed again, because the snapshot includes the open panel and the
        // visibility of the labels.
        f.Click("LangLeft").Click("SettingBack");
        Assert.Equal(english, Snapshot(f));
    }

    [Fact]
    public void The_info_tabs_swap_the_page_and_the_mail_link_goes_to_the_system_as_one_argument()
    {
        using var f = Claimed();
        var m = f.Menu;
        f.Click("Info");
        Assert.Equal("Update description", m.t_info.Text);
        Assert.StartsWith("Version: " + f.Engine.Os.AppVersion + "\n\n", m.t_info_desk.Text);

        f.Click("About");
        Assert.Equal("About the team", m.t_info.Text);
        Assert.StartsWith(f.Engine.Os.CompanyName + "\n\nHello, we are", m.t_info_desk.Text);
        // The open tab's button is disabled and the other one enabled, which is what lets Click
        // reach Update next.
        Assert.False(m.t_about.Transform.Parent!.GameObject.GetComponent<Button>()!.Interactable);
        Assert.True(m.t_update.Transform.Parent!.GameObject.GetComponent<Button>()!.Interactable);
        f.Click("Update");
        Assert.Equal("Update description", m.t_info.Text);
        Assert.False(m.t_update.Transform.Parent!.GameObject.GetComponent<Button>()!.Interactable);

        f.Click("Mail");
        // The fixture's launcher records only the last argument, so an address split into several
        // would leave just its tail here and fail.
        Assert.Equal(["mailto:support@tallyfray.example?subject=Tallyfray"], f.OpenedUrls);
    }
}
