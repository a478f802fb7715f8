/*
 * Checks how the menu picks its language and which texts change with it. The fixture passes a
 * system language to the engine, and by the time its constructor returns the menu has set
 * Statics.lang and stored the choice under "Lang". Tests then switch with LangRight or set the
 * static directly, and compare captions with literal text. Since the fixture resets the statics
 * whenever it opens, a test that changes them must do so after building it.
 */
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The menu's language: detection, the stored choice, the captions, the display words and the info pages.</summary>
[Collection(SharedStatics.Name)]
public class MenuLanguageTests
{
    public static TheoryData<string, string?, string, string> Choices => new()
    {
        // system language, stored "Lang", language shown, stored after
        { "ru", null, "Rus", "Rus" },
        { "en", null, "Eng", "Eng" },
        { "de", null, "Eng", "Eng" },
        { "ru", "Eng", "Eng", "Eng" },
        { "en", "Rus", "Rus", "Rus" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_start_follows_the_system_language_and_a_stored_choice_wins_later(string system, string? stored, string shown, string storedAfter)
    {
        var store = new MemoryStore();
        // A null leaves the key out of the store, as on a first start.
        if (stored is not null) store.SetString("Lang", stored);
        using var f = new MenuFixture(store, systemLanguage: system);
        Assert.Equal(shown, Statics.lang);
        Assert.Equal(storedAfter, f.Store.GetString("Lang"));
        Assert.Equal(shown == "Rus" ? "БИТВА" : "BATTLE", f.Menu.t_online.Text);
        Assert.Equal("Ver " + f.Engine.Os.AppVersion, f.Menu.t_ver.Text);
    }

    [Fact]
    public void A_switch_made_by_the_player_outlives_the_system_language()
    {
        using var f = new MenuFixture(systemLanguage: "ru");
        f.Btn("LangRight");
        f.SystemLanguage = "ru";
        // The reset clears the running choice, so Eng after this can only come from the store, as
        // the system language would give Rus.
        f.Reopen();
        Assert.Equal("Eng", Statics.lang);
        Assert.Equal("Open chest\n(1 \u043aey)", f.Menu.t_chest_open.Text);
    }

    [Fact]
    public void The_third_days_claim_caption_names_day_3_in_both_languages()
    {
        var store = new MemoryStore();
        store.SetInt("DayNum", 2);
        // The clock starts on 31 July, so a claim dated the day before, with two rewards taken,
        // puts day 3 on offer.
        store.SetString("DayStart", "Date: 07/30/2024");
        using var f = new MenuFixture(store);
        Assert.Equal("Get\nDay (3)", f.Menu.t_daily_deals_get.Text);
        f.Btn("LangRight");
        Assert.Equal("Забрать\nДень (3)", f.Menu.t_daily_deals_get.Text);
        Assert.Equal(("x5", "Больше дней"), (f.Menu.t_daily_deals_day_desk_3.Text, f.Menu.t_daily_deals_day_4.Text));
    }

    [Fact]
    public void Update_notes_fall_back_for_an_unknown_version_and_a_third_language_changes_nothing()
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        m.sc_info.update_info("Eng", "3.1");
        Assert.Equal("Version: 3.1\n\n- Fixed various bugs", m.t_info_desk.Text);
        m.sc_info.update_info("Rus", "1.8");
        Assert.StartsWith("Версия: 1.8\n\n+ Добавлено ежидневное", m.t_info_desk.Text);
        // An unknown language leaves the text of the last call in place, even though version 2.0
        // is asked for.
        m.sc_info.update_info("Deu", "2.0");
        Assert.StartsWith("Версия: 1.8", m.t_info_desk.Text);
        // The about page is rewritten even for an unknown language, with the company name and no
        // body.
        m.sc_info.about_info("Deu");
        Assert.Equal(f.Engine.Os.CompanyName + "\n\n", m.t_info_desk.Text);
    }

    [Fact]
    public void The_armory_name_label_and_the_display_words_follow_the_language()
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        f.Btn("DailyDealsGet");
        var helmet = m.tr_characters.GetChild(1).GameObject;
        m.go_selecter_click(helmet);
        Assert.Equal("(Spearman)", m.t_characters_name.Text);
        Assert.Equal("", m.lang("nobody"));
        Assert.Equal("Exchange gold for shields.", m.lang("shield_boy_desk"));

        f.Btn("ArmoryBack").Btn("LangRight");
        m.go_selecter_click(helmet);
        Assert.Equal("(Копьеносец)", m.t_characters_name.Text);
        Assert.Equal("Башня", m.lang("tower"));
        // The same word returned a text just before; only the unknown language makes it come back
        // empty.
        Statics.lang = "Deu";
        Assert.Equal("", m.lang("tower"));
    }

    [Fact]
    public void The_developer_switch_hides_the_version_and_leaves_the_stored_language_unread()
    {
        var store = new MemoryStore();
        store.SetString("Lang", "Rus");
        using var f = new MenuFixture(store);
        Statics.b_cheat = true;
        Statics.lang = "Eng";
        // Rus is still stored here, so a menu that read the key again would turn back to БИТВА.
        f.Menu.lang();
        Assert.False(f.Menu.t_ver.GameObject.ActiveSelf);
        Assert.Equal(("Eng", "BATTLE"), (Statics.lang, f.Menu.t_online.Text));
    }

    [Fact]
    public void After_a_language_switch_the_info_panel_opens_on_its_update_tab_with_both_tabs_in_step()
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        f.Click("Info").Click("About").Click("InfoBack");
        f.Click("Setting").Click("LangRight").Click("SettingBack").Click("Info");

        var m = f.Menu;
        // One comparison covers both labels: t_info must equal the literal and also the caption in
        // t_update.
        Assert.Equal(("Описание обновления", m.t_update.Text), (m.t_info.Text, m.t_info.Text));
        Assert.StartsWith("Версия: ", m.t_info_desk.Text, StringComparison.Ordinal);
        // The current tab's button can't be clicked, which is how the test knows that Update is
        // selected.
        Assert.False(f.Host.ClickButton("Update"));
        // The other tab is live and shows its page in the new language.
        f.Click("About");
        Assert.Equal("О команде", m.t_info.Text);
        Assert.Contains("Привет", m.t_info_desk.Text, StringComparison.Ordinal);
        f.Click("Update");
        Assert.StartsWith("Версия: ", m.t_info_desk.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, true, "Eng", "", false)]
    [InlineData(false, true, "Eng", "Write to us: support@tallyfray.example (address copied)", true)]
    [InlineData(false, true, "Rus", "Пишите нам: support@tallyfray.example (адрес скопирован)", true)]
    [InlineData(false, false, "Eng", "Write to us: support@tallyfray.example", false)]
    public void Write_a_letter_with_no_mail_program_shows_the_address_and_copies_it(bool mailProgram, bool clipboard, string lang, string chip, bool copied)
    {
        using var f = new MenuFixture(systemLanguage: lang == "Rus" ? "ru" : "en");
        f.LinksOpen = mailProgram;
        // With Copied null, SetText returns false, so the notice must leave out the words about
        // copying.
        if (!clipboard) f.Copied = null;
        f.Btn("DailyDealsGet").Click("Info").Click("Mail");

        // The link is tried once in each case, including when no program takes it.
        Assert.Equal(["mailto:support@tallyfray.example?subject=Tallyfray"], f.OpenedUrls);
        var notice = f.Panel(Tallyfray.Game.Scenes.MenuPanel.Info).Find("Frame/MailNotice")!;
        Assert.Equal(chip != "", notice.ActiveInHierarchy);
        if (chip != "") Assert.Equal(chip, notice.Find("Text")!.GetComponent<Label>()!.Text);
        if (clipboard) Assert.Equal(copied ? ["support@tallyfray.example"] : [], f.Copied!);
        // Long enough to be read and typed elsewhere, then gone.
        f.Host.RunSeconds(6f);
        Assert.Equal(chip != "", notice.ActiveInHierarchy);
        // The notice is still up after 6 seconds and gone after 9, so its display time may end
        // anywhere between.
        f.Host.RunSeconds(3f);
        Assert.False(notice.ActiveInHierarchy);
    }
}
