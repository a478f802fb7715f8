namespace Tallyfray.Game.Controls;

/// <summary>
/// The battle's command words: cases of <see cref="Buttons.btn"/>, sent by the buttons, keys and pad. The
/// buttons made at run time send their own object names, which start with a prefix here.
/// </summary>
public static class BattleWord
{
    public const string Menu = "Menu";
    public const string Main = "Main";
    public const string Surrender = "Surrender";
    public const string Resume = "Resume";
    public const string Pause = "Pause";
    public const string Restart = "Restart";
    public const string X2 = "x2";
    public const string Buster = "Buster";
    public const string LeftScroll = "LeftScroll";
    public const string RightScroll = "RightScroll";
    public const string Speed = "Speed";
    public const string NoHero = "NoHero";
    public const string Cheat = "Cheat";
    public const string Atack = "Atack";
    public const string Defanc = "Defanc";
    public const string Shelter = "Shelter";

    /// <summary>A production button's name: the prefix, the kind's key, "_" and its slot.</summary>
    public const string ArmyPrefix = "BtnArmy_";

    /// <summary>A booster button's name: the prefix, the booster's key, "_" and its slot.</summary>
    public const string BustPrefix = "BtnBust_";

    /// <summary>A hero action button's name: the prefix and the action word.</summary>
    public const string HeroPrefix = "Hero";
}
