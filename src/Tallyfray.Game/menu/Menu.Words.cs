namespace Tallyfray.Game.Menus;

public sealed partial class Menu
{
    /// <summary>
    /// The display text of a word in the current language, for screens without a menu of their own (the
    /// battle's hints): the same table as <see cref="lang(string)"/>.
    /// </summary>
    public static string WordText(string word)
    {
        if (!Words.TryGetValue(word, out var t)) return "";
        return Statics.lang == "Rus" ? t.Rus : Statics.lang == "Eng" ? t.Eng : "";
    }
}
