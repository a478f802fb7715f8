/*
 * Builds the tooltip text for a battle button from its object's name, child labels and the game's
 * static tables. For is the way in: Figures collects the values that may alter the text into a
 * key, and Make runs only when that key differs from the last one on this thread. Make picks a
 * builder by name prefix, hero buttons going to HeroControl, or matches the exact name for the
 * plain buttons. Figures and Make test the same prefixes in the same order, so a new kind of
 * button with changing figures needs a branch in both.
 */
namespace Tallyfray.Game.Controls;

/// <summary>What each button of the battle says when the pointer rests on it, in the current language.</summary>
public static class BattleHints
{
    private static bool Rus => Statics.lang == "Rus";

    /// <summary>
    /// Both arguments are evaluated before the pick, so interpolated texts are formed in both
    /// languages on each call.
    /// </summary>
    private static string T(string eng, string rus) => Rus ? rus : eng;

    /// <summary>
    /// At most two decimals and a dot in either language: 2 gives "2", 1.5 gives "1.5", 0.456 gives
    /// "0.46".
    /// </summary>
    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    // PERF: the hint under a resting pointer is asked for every frame; it is made again only when the button,
    // the language or a figure it shows changes (per thread, as engines may run side by side).
    [ThreadStatic] private static (Button? Button, string? Lang, string? A, string? B, int N) t_shownFor;
    /// <summary>
    /// The answer belonging to t_shownFor; null is a valid one, kept for buttons without a hint.
    /// </summary>
    [ThreadStatic] private static string? t_shown;

    /// <summary>The hint for a button of the battle's panel, or null when it has none.</summary>
    public static string? For(Button button)
    {
        var key = Figures(button);
        // Strings in the key compare by content, so labels read afresh with the same text still
        // match.
        if (key == t_shownFor) return t_shown;
        t_shown = Make(button);
        // Stored only after Make returns: were it set first and Make threw, the next call would
        // hand out the previous button's text.
        t_shownFor = key;
        return t_shown;
    }

    // What a hint shows that may change while the battle runs: the labels it quotes and the boosters owned.
    private static (Button?, string?, string?, string?, int) Figures(Button button)
    {
        var b = button.GameObject;
        var name = b.Name;
        if (name.StartsWith(BattleWord.ArmyPrefix, StringComparison.Ordinal))
            return (button, Statics.lang, Child(b, ArmySlot.Price), Child(b, ArmySlot.Weight), 0);
        if (name.StartsWith(BattleWord.BustPrefix, StringComparison.Ordinal))
            return (button, Statics.lang, Child(b, BustSlot.Time), null, Owned(name));
        if (name.StartsWith("Hero", StringComparison.Ordinal))
        {
            var caption = b.Transform.ChildCount > UiKit.CaptionSlot ? b.Transform.GetChild(UiKit.CaptionSlot).GameObject.GetComponent<Label>()?.Text : null;
            // A hidden reason counts as null, so showing or hiding it changes the key and the hint
            // is made again.
            var why = b.Transform.Find("Reason") is { } r && r.GameObject.ActiveSelf ? r.GameObject.GetComponent<Label>()?.Text : null;
            return (button, Statics.lang, caption, why, 0);
        }
        return (button, Statics.lang, null, null, 0);
    }

    // The boosters of a button's kind the player owns, found without cutting the kind out of the name.
    private static int Owned(string name)
    {
        if (name.Length <= 10) return 0;
        // Drops 8 characters in front and 2 at the end: a 13-character name leaves the 3 at
        // indexes 8 to 10. This must give the same kind as Buttons.KeyOf in Booster, or a change
        // in the count shown there would go unnoticed.
        var key = name.AsSpan(8, name.Length - 10);
        for (var slot = 0; slot < Statics.str_l_bust.Length; slot++)
            if (key.SequenceEqual(Statics.str_l_bust[slot][BustColumn.Key])) return Statics.l_n_bust[slot];
        return 0;
    }

    private static string? Make(Button button)
    {
        var name = button.GameObject.Name;
        if (name.StartsWith(BattleWord.ArmyPrefix, StringComparison.Ordinal)) return Production(button.GameObject);
        if (name.StartsWith(BattleWord.BustPrefix, StringComparison.Ordinal)) return Booster(button.GameObject);
        if (name.StartsWith("Hero", StringComparison.Ordinal)) return HeroControl.HeroHint(button.GameObject);
        return name switch
        {
            "btn_atack" => Line(T("Attack", "Атака"), "Atack", T("The whole army marches on the enemy tower.", "Вся армия идёт на вражескую башню.")),
            "btn_defanc" => Line(T("Defend", "Защита"), "Defanc", T("The army holds the line in front of your tower.", "Армия держит строй перед вашей башней.")),
            "btn_shelter" => Line(T("Shelter", "Укрытие"), "Shelter", T("The army falls back into your tower; miners keep digging.", "Армия отходит в башню; рудокопы продолжают копать.")),
            "btn_speed" => Line(T("Double speed", "Двойная скорость"), "Speed", T("The battle runs twice as fast; press again for normal speed.", "Битва идёт вдвое быстрее; нажмите ещё раз для обычной скорости.")),
            "btn_main" => Line(T("Pause menu", "Меню паузы"), "Main", T("Space stops the clock without the menu.", "Пробел останавливает время без меню.")),
            "btn_buster" => Line(T("Boosters", "Усиления"), "Buster", T("Opens the bar of the boosters you own; F1 to F8 fire them.", "Открывает панель ваших усилений; F1–F8 применяют их.")),
            BattleWord.LeftScroll => Line(T("Scroll left", "Прокрутка влево"), "LeftScroll", T("Moves the view toward your tower; hold the arrow key to scroll.", "Сдвигает вид к вашей башне; удерживайте стрелку.")),
            BattleWord.RightScroll => Line(T("Scroll right", "Прокрутка вправо"), "RightScroll", T("Moves the view toward the enemy; hold the arrow key to scroll.", "Сдвигает вид к врагу; удерживайте стрелку.")),
            BattleWord.NoHero => Line(T("Release the hero", "Отпустить героя"), "NoHero", T("The unit goes back to the army's orders.", "Воин снова слушает приказы армии.")),
            _ => null,
        };
    }

    private static string Line(string title, string word, string what)
    {
        // A command with no key gets its bare title, without empty brackets.
        var key = BattleKeys.KeyOf(word);
        return (key == "" ? title : $"{title}  [{key}]") + "\n" + what;
    }

    private static string Production(GameObject b)
    {
        var n = b.Name;
        var kind = Buttons.KeyOf(n);
        // The last digit is a zero-based index into SlotKeys: a name ending in 3 takes
        // SlotKeys[3]. Without a digit, or past the table's end, the hint shows no key and no
        // cancel line.
        var slot = n.Length > 0 && char.IsAsciiDigit(n[^1]) ? n[^1] - '0' : -1;
        var price = Child(b, ArmySlot.Price);
        var room = Child(b, ArmySlot.Weight);
        var key = slot >= 0 && slot < BattleKeys.SlotKeys.Length ? BattleKeys.CapText(BattleKeys.SlotKeys[slot]) : "";
        var title = Menu.WordText(kind) is { Length: > 0 } shown ? shown : kind;
        var lines = new List<string>
        {
            key == "" ? title : $"{title}  [{key}]",
            T($"Price {price} gold · Army room {room}", $"Цена {price} золота · Место в армии {room}"),
        };
        // A kind without stats still gets its title, price and room.
        if (KindStats.Of(kind) is { } s)
        {
            // The stats the unit will have: the kind's own, raised by the player's upgrades.
            var real = UpgradeEffects.OfPlayer(kind);
            var health = real?.Health ?? s.Health;
            // Ranged kinds and "hat" show the shot, others the blow; the upgraded figure comes
            // first, the kind's own when there is none.
            double damage = s.RangedDamage > 0 || kind == "hat" ? real?.Shot ?? s.RangedDamage : real?.Blow ?? s.Damage;
            // A zero, such as a "hat" with no ranged damage and no upgraded figures, falls back to
            // the kind's plain damage.
            if (damage == 0) damage = s.Damage;
            var range = s.Range > 0 ? s.Range : s.Reach;
            lines.Add(T($"Health {health} · Damage {Num((float)damage)} · Range {Num(range)}",
                $"Здоровье {health} · Урон {Num((float)damage)} · Дальность {Num(range)}"));
            // Block is a fraction: 0.25 reads as 25%. Without upgraded figures neither this line
            // nor the cart line appears.
            if (real is { Block: > 0 } r) lines.Add(T($"Blocks {r.Block * 100:0}% of blows", $"Блокирует {r.Block * 100:0}% ударов"));
            if (real is { Cart: > 0 } m) lines.Add(T($"Cart {m.Cart} · A dig {Num((float)m.Swing)} s", $"Тележка {m.Cart} · Копка {Num((float)m.Swing)} с"));
        }
        if (key != "") lines.Add(T($"Shift+{key} cancels one", $"Shift+{key} отменяет одного"));
        return string.Join("\n", lines);
    }

    private static string Booster(GameObject b)
    {
        var n = b.Name;
        var key = Buttons.KeyOf(n);
        var column = char.IsAsciiDigit(n[^1]) ? n[^1] - '0' : -1;
        // The row found here also indexes l_n_bust, so the two arrays must keep the same order; an
        // unknown kind counts as 0 owned.
        var slot = Array.FindIndex(Statics.str_l_bust, r => r[BustColumn.Key] == key);
        var owned = slot >= 0 ? Statics.l_n_bust[slot] : 0;
        var hotkey = column >= 0 && column < BattleKeys.BoosterKeys.Length ? BattleKeys.CapText(BattleKeys.BoosterKeys[column]) : "";
        var title = Menu.WordText(key) is { Length: > 0 } shown ? shown : key;
        // The middle line is the word stored under the kind plus "_desk".
        return string.Join("\n",
            hotkey == "" ? title : $"{title}  [{hotkey}]",
            Menu.WordText(key + "_desk"),
            T($"Runs {Child(b, BustSlot.Time)} s · Owned {owned}", $"Действует {Child(b, BustSlot.Time)} с · Есть {owned}"));
    }

    /// <summary>
    /// A missing child, label or text gives an empty string, so a hint is still formed around the
    /// gap.
    /// </summary>
    private static string Child(GameObject b, int i) =>
        i < b.Transform.ChildCount ? b.Transform.GetChild(i).GameObject.GetComponent<Label>()?.Text ?? "" : "";
}
