/*
 * Checks the words on screen against one table of expected captions, once per language. The part
 * of a row's key before the first dot tells which owner to search, and the rest is a field name,
 * an object name or a child path. Field finds labels by reflection, Named by walking the scene,
 * and the local Check adds a line to a shared list for a missing or differing label. The menu
 * fixture is read first and disposed, then the battle fixture is read, and only then is the list
 * asserted empty, so one run reports the mismatches of both scenes together.
 */
using Tallyfray.Game.Battle;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Game.Menu;

namespace Tallyfray.Tests.Game;

/// <summary>
/// Every caption of the menu and the battle in both languages, read from the scene as it is shown: one table,
/// so a caption left in the other language, or two captions swapped, fails it.
/// </summary>
[Collection(SharedStatics.Name)]
public class CaptionTableTests
{
    // Where the caption is (a label field of the menu, of the battle, or the caption of a battle button), English, Russian.
    private static readonly (string Where, string Eng, string Rus)[] Captions =
    [
        ("menu.t_company", "COMPANY", "КОМПАНИЯ"),
        ("menu.t_online", "BATTLE", "БИТВА"),
        ("menu.t_survival", "SURVIVAL", "ВЫЖИВАНИЕ"),
        ("menu.t_armory", "ARMORY", "ОРУЖЕЙНАЯ"),
        ("menu.t_shop", "SHOP", "МАГАЗИН"),
        ("menu.t_setting", "SETTING", "НАСТРОЙКИ"),
        ("menu.t_restore", "Restore all", "Сбросить всё"),
        ("menu.t_lang", "EN", "РУ"),
        ("menu.t_armory_2", "Armory", "Оружейная"),
        ("menu.t_shop_2", "Shop", "Магазин"),
        ("menu.t_chest", "Chest", "Сундук"),
        ("menu.t_chest_open", "Open chest\n(1 \u043aey)", "Открыть сундук\n(1 ключ)"),
        ("menu.t_daily_deals", "Daily Deals", "Ежедневный вход"),
        ("menu.t_daily_deals_get", "Get\nDay (1)", "Забрать\nДень (1)"),
        ("menu.t_daily_deals_day_1", "Day 1", "День 1"),
        ("menu.t_daily_deals_day_2", "Day 2", "День 2"),
        ("menu.t_daily_deals_day_3", "Day 3", "День 3"),
        ("menu.t_daily_deals_day_4", "More days", "Больше дней"),
        ("menu.t_daily_deals_day_desk_1", "+100", "+100"),
        ("menu.t_daily_deals_day_desk_2", "+200", "+200"),
        ("menu.t_daily_deals_day_desk_3", "x5", "x5"),
        ("menu.t_daily_deals_day_desk_4", "+750", "+750"),
        ("menu.t_special_offer", "Special offer", "Специальное предложение"),
        ("menu.t_special_offer_buy", "Buy", "Приобрести"),
        ("menu.t_update", "Update description", "Описание обновления"),
        ("menu.t_about", "About the team", "О команде"),
        ("menu.t_info", "Update description", "Описание обновления"),
        ("menu.t_mail", "Write a letter", "Написать письмо"),
        ("menu.t_surv", "Survival", "Выживание"),
        ("menu.t_surv_basic", "Basic mode", "Основной режим"),
        ("menu.t_surv_basic_desk", "Defeat waves of opponents and get more rewards.", "Побеждай волны противников и получай больше наград."),
        ("menu.t_surv_basic_btn", "Play", "Играть"),
        ("menu.t_surv_hard", "Hard mode", "Сложный режим"),
        ("menu.t_surv_hard_desk",
            "More challenging survival mode with significant victory rewards.\n\nSkills are no longer available and opponents have become angrier.",
            "Более сложный режим выживания со значительными наградами за победу.\n\nНавыки больше не доступны, а противники стали злее."),
        ("menu.t_surv_hard_btn", "Pay to start", "Заплатить,\nчтобы начать"),
        ("menu.t_surv_ads_btn", "View ads,\nto start", "Посмотреть рекламу,\nчтобы начать"),
        ("settings.RestoreQuestion", "Reset all progress?", "Сбросить весь прогресс?"),
        ("settings.RestoreYes", "Yes", "Да"),
        ("settings.RestoreNo", "No", "Нет"),
        ("row.Music", "Music", "Музыка"),
        ("row.Effects", "Effects", "Эффекты"),
        ("row.Mute", "Sound (M)", "Звук (M)"),
        ("row.Fullscreen", "Fullscreen (F11)", "Полный экран (F11)"),
        ("row.FocusPause", "Pause when the window loses focus", "Пауза, когда окно неактивно"),
        ("row.BattleSpeed", "Battle speed at start", "Скорость битвы в начале"),
        ("row.Shake", "Camera shake", "Тряска камеры"),
        ("row.Follow", "Follow the front", "Следить за фронтом"),
        ("row.FrameCap", "Frame rate limit", "Предел частоты кадров"),
        ("row.VSync", "Vertical sync", "Вертикальная синхронизация"),
        ("quit.Box/Question", "Quit the game?", "Выйти из игры?"),
        ("quit.Box/QuitYes/Text", "Yes", "Да"),
        ("quit.Box/QuitNo/Text", "No", "Нет"),
        ("battle.t_victory", "Victory!", "Победа!"),
        ("battle.t_losing", "Losing", "Поражение"),
        ("battle.t_restart", "Next battle", "Следующая битва"),
        ("battle.t_next_battle", "Next battle", "Следующая битва"),
        ("battle.t_menu", "Menu", "Меню"),
        ("battle.t_menu_2", "Menu", "Меню"),
        ("battle.t_pause", "Pause", "Пауза"),
        ("battle.t_menu_3", "Surrender", "Сдаться"),
        ("battle.t_resume", "Resume", "Продолжить"),
        ("battle.t_surv", "Survival is over", "Выживание окончено"),
        ("battle.t_surv_restart", "Restart", "Рестарт"),
        ("battle.t_surv_menu", "Menu", "Меню"),
        ("button.btn_main", "Pause", "Пауза"),
        ("button.btn_speed", "Speed x2", "Скорость \u04452"),
        ("button.btn_atack", "Attack", "Атака"),
        ("button.btn_defanc", "Defend", "Защита"),
        ("button.btn_shelter", "Shelter", "Укрытие"),
        ("button.btn_buster", "Boost", "Усиления"),
        ("button.btn_x2", "x2 reward", "Награда x2"),
        ("button.btn_x2_survivol", "x2 reward", "Награда x2"),
        ("named.NoHero", "Release", "Отпустить"),
    ];

    /// <summary>
    /// Looks for a public field first. A label is returned as it is, while a button gives the label
    /// on its caption child. Anything else, including a missing or null field, falls through to a
    /// property of the same name. A null result is not an error here: Check reports it as a missing
    /// label.
    /// </summary>
    private static Label? Field(object owner, string name) => owner.GetType().GetField(name)?.GetValue(owner) switch
    {
        Label l => l,
        Button b => b.Transform.GetChild(Tallyfray.Game.Scenes.UiKit.CaptionSlot).GameObject.GetComponent<Label>(),
        _ => owner.GetType().GetProperty(name)?.GetValue(owner) as Label,
    };

    // Any object of the scene by name, shown or not.
    private static GameObject? Named(Engine engine, string name)
    {
        // Goes depth first and tests a node before its children, so when names repeat the first
        // match in scene order wins.
        GameObject? Walk(Transform t)
        {
            if (t.Name == name) return t.GameObject;
            foreach (var c in t.Children)
                if (Walk(c) is { } found) return found;
            return null;
        }
        // The search starts from the scene roots because the caller knows just the object's name,
        // not its parent.
        foreach (var root in engine.Scenes.Roots)
            if (Walk(root.Transform) is { } go) return go;
        return null;
    }

    /// <summary>
    /// Runs once per language with the codes Statics.lang uses, gathering mismatches instead of
    /// stopping at the first one.
    /// </summary>
    [Theory]
    [InlineData("Eng")]
    [InlineData("Rus")]
    public void Every_menu_and_battle_caption_reads_in_the_language_shown(string lang)
    {
        var wrong = new List<string>();
        // Text is compared exactly, line breaks and letter case included, so "Armory" would not
        // pass for "ARMORY". The row's key leads the message so that a failure points back to the
        // table.
        void Check(string where, Label? label, string expected)
        {
            if (label is null) wrong.Add(where + ": no such label");
            else if (label.Text != expected) wrong.Add($"{where}: \"{label.Text}\" instead of \"{expected}\"");
        }

        // The menu gets its language from the system's, given here as "ru" or "en", unlike the
        // battle fixture further down, which takes "Rus" or "Eng" directly.
        using (var f = new MenuFixture(systemLanguage: lang == "Rus" ? "ru" : "en"))
        {
            // Guards the rest: if the system language were not taken over, nearly all rows would
            // fail and hide the cause.
            Assert.Equal(lang, Statics.lang);
            var quit = f.Engine.FindObject(QuitQuestion.Name)!;
            f.Btn("DailyDealsGet");
            foreach (var (where, eng, rus) in Captions)
            {
                var expected = lang == "Rus" ? rus : eng;
                // Splits at the first dot: "menu.t_shop" becomes the kind "menu" and the name
                // "t_shop".
                var (kind, name) = (where[..where.IndexOf('.')], where[(where.IndexOf('.') + 1)..]);
                // Rows of other kinds pass through this loop unchecked, since later loops handle
                // them. A new prefix in the table therefore needs a branch or loop of its own.
                if (kind == "menu") Check(where, Field(f.Menu, name), expected);
                else if (kind == "settings") Check(where, Field(f.Menu.sc_settings, name), expected);
            }
            // The settings rows and the question write their words as they show.
            f.Click("Setting");
            // Dropping the four characters of "row." turns "row.Music" into the object name
            // "RowMusic", whose child "Caption" holds the words.
            foreach (var (where, eng, rus) in Captions.Where(c => c.Where.StartsWith("row.", StringComparison.Ordinal)))
                Check(where, Named(f.Engine, "Row" + where[4..])?.Find("Caption")?.GetComponent<Label>(), lang == "Rus" ? rus : eng);
            // The settings are left before Escape is pressed, and a frame is run so that the key
            // is handled before the question's words are read.
            f.Click("SettingBack");
            f.Host.PressKey(Key.Escape);
            f.Host.Frame();
            // Five characters are cut here, so "quit.Box/QuitYes/Text" leaves the path
            // "Box/QuitYes/Text" below the question object.
            foreach (var (where, eng, rus) in Captions.Where(c => c.Where.StartsWith("quit.", StringComparison.Ordinal)))
                Check(where, quit.Find(where[5..])?.GetComponent<Label>(), lang == "Rus" ? rus : eng);
        }

        // Opened only after the menu fixture is disposed, because both work with the same static
        // state.
        using (var b = new BattleFixture(lang: lang).Loaded())
        {
            foreach (var (where, eng, rus) in Captions)
            {
                var expected = lang == "Rus" ? rus : eng;
                var (kind, name) = (where[..where.IndexOf('.')], where[(where.IndexOf('.') + 1)..]);
                // Battle labels are sought on the game object's script and button captions on its
                // button panel. A "named" row has no field to go by, so its object is found by
                // name and its caption child read.
                if (kind == "battle") Check(where, Field(b.Games, name), expected);
                else if (kind == "button") Check(where, Field(b.Games.sc_buttons!, name), expected);
                else if (kind == "named") Check(where, Named(b.Engine, name)?.Transform.GetChild(Tallyfray.Game.Scenes.UiKit.CaptionSlot).GameObject.GetComponent<Label>(), expected);
            }
        }

        // Joins the mismatches one to a line, so a failing run shows the whole list.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
