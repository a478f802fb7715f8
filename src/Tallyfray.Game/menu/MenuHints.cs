/*
 * Turns a menu button into the hint text for it, working only from the name of the button's object
 * and the current language. For tries the shop names first, whose text is put together from the
 * shop table and the player's current counts, then a fixed table of names; null means the button
 * has no hint. Nothing is cached, so a language switch or a purchase shows in the next text asked
 * for. Renaming a button's object without changing its case here silently drops its hint.
 */
namespace Tallyfray.Game.Menus;

/// <summary>What the menu's buttons say when the pointer rests on them, where a player would ask.</summary>
public static class MenuHints
{
    /// <summary>
    /// Any language other than "Rus" gets English here, whereas Menu.WordText gives an empty string
    /// for a language that is neither "Rus" nor "Eng".
    /// </summary>
    private static string T(string eng, string rus) => Statics.lang == "Rus" ? rus : eng;

    /// <summary>
    /// Shop returns null for a name that isn't a valid shop card, and only then does the switch
    /// run. Its first line is a heading and the rest the explanation, split by the line break.
    /// </summary>
    public static string? For(Button button) => Shop(button.GameObject.Name) ?? button.GameObject.Name switch
    {
        MenuWord.Online => T("Campaign battle\nDestroy the enemy tower before it destroys yours.", "Битва кампании\nРазрушьте вражескую башню раньше, чем враг разрушит вашу."),
        MenuWord.StageLeft => T("An earlier stage\nReplay a stage you have won.", "Предыдущий этап\nСыграйте пройденный этап ещё раз."),
        MenuWord.StageRight => T("A later stage\nUp to the highest you have unlocked.", "Следующий этап\nДо самого высокого открытого."),
        MenuWord.Survival => T("Survival\nHold your tower against wave after wave.", "Выживание\nУдерживайте башню против волн врагов."),
        MenuWord.SurvivalNormal => T("Basic survival\nFree to play; the rounds you survive are paid out.", "Основной режим\nБесплатно; выжитые раунды оплачиваются."),
        MenuWord.SurvivalHard => T($"Hard survival\nCosts {Menu.HardSurvivalFee} gold; no boosters, angrier enemies, bigger rewards.", $"Сложный режим\nСтоит {Menu.HardSurvivalFee} золота; без усилений, злее враги, больше награды."),
        MenuWord.Armory => T("Armory\nUpgrade each kind and the tower with shields.", "Оружейная\nУлучшайте воинов и башню за щитки."),
        MenuWord.Shop => T("Shop\nBoosters, shields and the chest.", "Магазин\nУсиления, щитки и сундук."),
        MenuWord.Setting => T("Settings\nLanguage, sound, window and battle speed.", "Настройки\nЯзык, звук, окно и скорость битвы."),
        MenuWord.Info => T("About\nUpdate notes and the team.", "Информация\nОбновления и команда."),
        MenuWord.SpecialOffer => T("Special offer\nA bundle at a price for one day only.", "Специальное предложение\nНабор по цене только на один день."),
        MenuWord.OpenChest => T("Open the chest\nTakes one key; prizes at random.", "Открыть сундук\nНужен один ключ; призы случайны."),
        MenuWord.BuyKey => T($"Buy a key\n{ShopPanel.KeyPrice} gold.", $"Купить ключ\n{ShopPanel.KeyPrice} золота."),
        MenuWord.RestoreAsk => T("Restore all\nStarts the profile over; asks first.", "Сбросить всё\nНачать профиль заново; сначала спросит."),
        MenuWord.LangLeft or MenuWord.LangRight => T("Language\nEnglish or Russian.", "Язык\nАнглийский или русский."),
        "MusicDown" or "MusicUp" => T("Music volume\nM mutes everything, anywhere.", "Громкость музыки\nM выключает весь звук где угодно."),
        "EffectsDown" or "EffectsUp" => T("Effects volume\nBattle sounds and clicks.", "Громкость эффектов\nЗвуки битвы и нажатий."),
        "FocusPause" => T("Pause on focus loss\nThe battle's clock stops while you are in another window.", "Пауза без фокуса\nВремя битвы стоит, пока вы в другом окне."),
        "FrameCap" => T("Frame rate limit\n60, 120 or the display's own rate a second; lower saves power.", "Предел частоты кадров\n60, 120 или частота экрана; меньше бережёт энергию."),
        "ScaleDown" or "ScaleUp" => T("Interface size\nMenus, the battle's controls and their texts grow as far as the screen has room; the field keeps its size.", "Размер интерфейса\nМеню, кнопки битвы и их тексты растут, пока есть место на экране; поле битвы не меняется."),
        "VSync" => T("Vertical sync\nFrames wait for the display, so the picture never tears.", "Вертикальная синхронизация\nКадры ждут экран, и картинка не рвётся."),
        "BattleSpeed" => T("Battle speed at start\nBattles begin at this speed; F changes it in battle.", "Скорость в начале\nБитвы начинаются с этой скоростью; F меняет её в бою."),
        _ => null,
    };

    // A shop card or its buy button: what the item is, what it costs and how many are owned.
    private static string? Shop(string name)
    {
        // Both prefixes are seven characters long, so one slice serves either: "ShopRow3" and
        // "ShopBuy3" both leave "3" and get the same hint. A new prefix of another length needs
        // its own slice.
        var digits = name.StartsWith("ShopRow", StringComparison.Ordinal) ? name[7..] : name.StartsWith("ShopBuy", StringComparison.Ordinal) ? name[7..] : null;
        // NumberStyles.None takes bare digits only, so "ShopRow" with nothing after it,
        // "ShopRow-1" and a number too big for an int all fail to parse. The upper bound keeps a
        // row beyond the table from being indexed below.
        if (digits is null || !int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || n < 0 || n >= Statics.str_l_shop.Length) return null;
        // Column 0 is the item's word key and column 1 its price, which goes into the text as it
        // stands, without parsing.
        var (key, price) = (Statics.str_l_shop[n][0], Statics.str_l_shop[n][1]);
        // The owned counts line up with the first shop rows by index. With five counts, row 4
        // would show its own count and row 5 the shield balance; the test also keeps l_n_bust from
        // being read past its end.
        var owned = n < Statics.l_n_bust.Length
            ? T($"Price {price} gold · Owned {Statics.l_n_bust[n]}", $"Цена {price} золота · Есть {Statics.l_n_bust[n]}")
            : T($"Price {price} gold · You have {Statics.donat} shields", $"Цена {price} золота · У вас {Statics.donat} щитков");
        // The description is looked up under the item's key plus "_desk", so a new item needs both
        // words. A missing word yields an empty string and leaves a blank line in the hint.
        return Menu.WordText(key) + "\n" + Menu.WordText(key + "_desk") + "\n" + owned;
    }
}
