/*
 * Puts the menu's text on screen in the language held by Statics.lang. The parameterless lang()
 * settles that language first, then pushes the captions to their labels and the upgrade texts into
 * the shared catalogue, and last has the info panel and the stage label redraw themselves.
 * lang(string) works the other way: it writes nothing and looks up one display word when a caller
 * asks. The info and settings panels must be assigned before lang() runs, because it calls into
 * one and takes labels from the other.
 */
namespace Tallyfray.Game.Menus;

// Every menu text in English and Russian: the captions, the upgrade names, the display words (the info pages are the info panel's).
public sealed partial class Menu
{
    /// <summary>
    /// Chooses the language at the first start (the stored choice, else the system's) and writes every
    /// caption, the upgrade texts into <see cref="Statics.str_l_skill"/> and the update notes.
    /// </summary>
    public void lang()
    {
        // With the switch on, the version label is hidden and the language choice is skipped too,
        // so the texts below use whatever Statics.lang already holds.
        if (Statics.b_cheat) t_ver.GameObject.SetActive(false);
        else
        {
            // This must come before the texts, which read Statics.lang further down. A stored
            // choice wins over the system language. Without one, "ru" selects "Rus" and any other
            // system language passes on the current value, which is "Eng" in a fresh process.
            if (Profile.StoredLang is { } stored) Statics.lang = stored;
            else Profile.SetLang(Statics.os.SystemLanguage == "ru" ? "Rus" : Statics.lang);
            t_ver.Text = "Ver " + Statics.os.AppVersion;
        }

        // These four rewards read the same in both languages, so they stay out of Captions() and
        // are written even when the language code is unknown.
        t_daily_deals_day_desk_1.Text = "+100";
        t_daily_deals_day_desk_2.Text = "+200";
        t_daily_deals_day_desk_3.Text = "x5";
        t_daily_deals_day_desk_4.Text = "+750";

        // Column 0 is English and 1 Russian. Any other code gives -1, which leaves the captions
        // and the upgrade texts as they were instead of blanking them.
        var col = Statics.lang switch { "Eng" => 0, "Rus" => 1, _ => -1 };
        if (col >= 0)
        {
            // A caption whose label is null is skipped, so a scene may lack some of them.
            foreach (var (label, eng, rus) in Captions())
                if (label is not null) label.Text = col == 0 ? eng : rus;
            // The row and k of each entry must name an existing group in str_l_skill. Percentages
            // in these texts are plain words, so changing an upgrade's effect does not change its
            // description.
            foreach (var (row, k, names) in SkillTexts)
            {
                // A catalogue row is flat, four cells per group: key, title, description, price
                // record. Group k = 2 therefore has its title in cell 9 and its description in
                // cell 10, while cells 8 and 11 stay untouched. In names, Russian (col 1) starts
                // at index 2. Statics.Reset rebuilds the table with empty titles and descriptions,
                // so lang() has to run again after it.
                Statics.str_l_skill[row][4 * k + 1] = names[col * 2];
                Statics.str_l_skill[row][4 * k + 2] = names[col * 2 + 1];
            }
        }

        // The update page in the new language, and its tab the one in use, whichever tab was open before.
        sc_info.update_tab();
        // The stage label carries a number and its arrows depend on the unlocked stages, so it is
        // refreshed here and not listed among the captions.
        show_stage();
    }

    /// <summary>
    /// Runs lazily, anew for each enumeration, so the labels and the day number are read at the
    /// moment lang() walks the list. A new caption needs only one more line here, with both
    /// languages filled in.
    /// </summary>
    private IEnumerable<(Label? Label, string Eng, string Rus)> Captions()
    {
        yield return (t_company, "COMPANY", "КОМПАНИЯ");
        yield return (t_online, "BATTLE", "БИТВА");
        yield return (t_survival, "SURVIVAL", "ВЫЖИВАНИЕ");
        yield return (t_armory, "ARMORY", "ОРУЖЕЙНАЯ");
        yield return (t_shop, "SHOP", "МАГАЗИН");
        yield return (t_setting, "SETTING", "НАСТРОЙКИ");
        yield return (t_restore, "Restore all", "Сбросить всё");
        // Shows the language now in use, not the one a press would switch to.
        yield return (t_lang, "EN", "РУ");
        yield return (t_armory_2, "Armory", "Оружейная");
        yield return (t_shop_2, "Shop", "Магазин");
        yield return (t_chest, "Chest", "Сундук");
        // The first letter of "кey" is the Cyrillic ka, as the game has always spelt it.
        yield return (t_chest_open, "Open chest\n(1 \u043aey)", "Открыть сундук\n(1 ключ)");
        yield return (t_daily_deals, "Daily Deals", "Ежедневный вход");
        // The day number is baked into the text when it is written; a later change of
        // n_daily_deals does not reach the label by itself.
        yield return (t_daily_deals_get, "Get\nDay (" + n_daily_deals + ")", "Забрать\nДень (" + n_daily_deals + ")");
        yield return (t_daily_deals_day_1, "Day 1", "День 1");
        yield return (t_daily_deals_day_2, "Day 2", "День 2");
        yield return (t_daily_deals_day_3, "Day 3", "День 3");
        yield return (t_daily_deals_day_4, "More days", "Больше дней");
        yield return (t_special_offer, "Special offer", "Специальное предложение");
        yield return (t_special_offer_buy, "Buy", "Приобрести");
        yield return (t_update, "Update description", "Описание обновления");
        yield return (t_about, "About the team", "О команде");
        yield return (t_mail, "Write a letter", "Написать письмо");
        yield return (t_surv, "Survival", "Выживание");
        yield return (t_surv_basic, "Basic mode", "Основной режим");
        yield return (t_surv_basic_desk, "Defeat waves of opponents and get more rewards.", "Побеждай волны противников и получай больше наград.");
        yield return (t_surv_basic_btn, "Play", "Играть");
        yield return (t_surv_hard, "Hard mode", "Сложный режим");
        yield return (t_surv_hard_desk,
            "More challenging survival mode with significant victory rewards.\n\nSkills are no longer available and opponents have become angrier.",
            "Более сложный режим выживания со значительными наградами за победу.\n\nНавыки больше не доступны, а противники стали злее.");
        yield return (t_surv_hard_btn, "Pay to start", "Заплатить,\nчтобы начать");
        yield return (t_surv_ads_btn, "View ads,\nto start", "Посмотреть рекламу,\nчтобы начать");
        // The reset's question, our own guard in front of "Restore".
        yield return (sc_settings.RestoreQuestion, "Reset all progress?", "Сбросить весь прогресс?");
        yield return (sc_settings.RestoreYes, "Yes", "Да");
        yield return (sc_settings.RestoreNo, "No", "Нет");
    }

    /// <summary>Upgrade names and descriptions by roster row and entry: English name, description, Russian name, description.</summary>
    private static readonly (int Row, int K, string[] Texts)[] SkillTexts =
    [
        (0, 0, ["Giant", "+ 30% health", "Гигант", "+30% к здоровью"]),
        (1, 0, ["Helmet", "+ 20% health", "Шлем", "+20% к здоровью"]),
        (1, 1, ["Shield", "+ 10% health \n + 10% block chance", "Щит", "+10% к здоровью\n+10% к шансу блока"]),
        (1, 2, ["Spear", "+ 25% damage", "Копье", "+25% к урону"]),
        (2, 0, ["Quiver", "+ 20% arrow damage", "Колчан", "+20% к урону от стрел"]),
        (3, 0, ["Sword", "+ 20% damage \n + 10% health", "Меч", "+20% к урону\n+10% к здоровью"]),
        (4, 0, ["Pickaxe", "+ 20% gold mining speed", "Кирка", "+20% к скорости добычи золота"]),
        (4, 1, ["Cart", "+ 20% to the miner's cart capacity", "Тележка", "+20% к вместительности тележки рудокопа"]),
        (5, 0, ["Mage's Hat", "+ 20% damage at a distance", "Шляпа мага", "+20% к урону на растоянии"]),
        (5, 1, ["Mage's Staff", "+ 15% damage", "Посох мага", "+15% к урону"]),
        (6, 0, ["Catapult", "+ 10% health \n + 10% damage", "Катапульта", "+10% к здоровью\n+10% к урону"]),
        (7, 0, ["Tower Size", "+ 100% health points", "Размер башни", "+100% к очкам здоровья"]),
        (7, 1, ["Castle Defense", "+ 25% damage to castle defenders", "Защита замка", "+25% к урону защитников замка"]),
    ];

    /// <summary>
    /// Keys are the catalogue's own words for kinds, boosters and shop items, matched exactly and
    /// case-sensitively; adding "_desk" gives the description of a booster or shop item. Durations
    /// are typed into the sentences: the 30 seconds of "bust_gold_x2_desk" repeats the "30" in
    /// str_l_bust, so the two must be changed together.
    /// </summary>
    private static readonly Dictionary<string, (string Eng, string Rus)> Words = new()
    {
        ["pick"] = ("Miner", "Рудокоп"),
        ["sword"] = ("Swordsman", "Мечник"),
        ["archer"] = ("Archer", "Лучник"),
        ["helmet"] = ("Spearman", "Копьеносец"),
        ["hat"] = ("Magician", "Маг"),
        ["club"] = ("Giant", "Великан"),
        ["catapult"] = ("Catapult", "Катапульта"),
        ["tower"] = ("Tower", "Башня"),
        ["bust_gold_x2"] = ("Fast extraction", "Скорая добыча"),
        ["bust_gold_x2_desk"] = ("Miners work 2x faster within 30 seconds.", "Рудокопы работают в 2 раза быстрее в течение 30 секунд."),
        ["bust_attack"] = ("Fast attack", "Быстрая атака"),
        ["bust_attack_desk"] = ("Increases the attack speed of swordsmen by 20 seconds.", "Увеличивает скорость атаки мечников на 20 секунд."),
        ["bust_arrows"] = ("Flying arrows", "Летящие стрелы"),
        ["bust_arrows_desk"] = ("Arrows fly from the sky at enemy units within sight.", "С неба летят стрелы во вражеских юнитов, находящихся в пределах видимости."),
        ["bust_hp"] = ("Health", "Здоровье"),
        ["bust_hp_desk"] = ("Heal all your warriors.", "Вылечить всех ваших воинов."),
        ["bust_bird"] = ("Truce", "Перемирие"),
        ["bust_bird_desk"] = ("You and your enemy cannot attack for 20 seconds.", "Вы и ваш враг не могут атаковать в течение 20 секунд."),
        ["bust_shield"] = ("Invincibility", "Неуязвимость"),
        ["bust_shield_desk"] = ("Soldiers become immune to enemy strikes for 10 seconds.", "Солдаты становятся не уязвимы к ударам врага на 10 секунд."),
        ["bust_army"] = ("Reinforcement", "Подкрепление"),
        ["bust_army_desk"] = ("Call on the allied army for help.", "Призвать на помощь союзное войско."),
        ["bust_giant"] = ("Summon the Giant", "Призыв Гиганта"),
        ["bust_giant_desk"] = ("Summon a large giant for help.", "Призвать на помощь большого гиганта."),
        ["shield_boy"] = ("Shields", "Щитки"),
        ["shield_boy_desk"] = ("Exchange gold for shields.", "Обмен золото на щитки."),
    };

    /// <summary>The display text of a kind, the tower, a booster or a shop item in the current language; "" for any other word.</summary>
    public string lang(string str)
    {
        // Kinds without an entry, such as "zombie" or "called", end here with an empty string and
        // not an exception.
        if (!Words.TryGetValue(str, out var t)) return "";
        // The language is read on every call, so a switch takes effect at the next lookup, but
        // text a caller has already put on a label stays until that caller asks again.
        return Statics.lang switch
        {
            "Eng" => t.Eng,
            "Rus" => t.Rus,
            _ => "",
        };
    }
}
