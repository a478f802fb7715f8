namespace Tallyfray.Game.Scenes;

// Child slots of the battle scene, shared by its builder, the battle's code and the tests.

/// <summary>
/// A production button under <c>t_list_army</c>, made from <c>p_btn_army</c>: the icon, the price, the unit's
/// weight (<c>height</c>) in the army count, the fill that shows the unit in training, the cancel button, how
/// many of the kind are ordered, and the hidden logic tags the unit is trained with.
/// </summary>
public static class ArmySlot
{
    public const int Icon = 0, Price = 1, Weight = 2, Progress = 3, Cancel = 4, Count = 5, Tags = 6;
}

/// <summary>
/// A booster button under <c>t_list_bust</c>, made from <c>p_btn_bust</c>: how many the player owns, the overlay
/// that runs down while the booster works, the icon, and the run time in seconds, read back when fired.
/// </summary>
public static class BustSlot
{
    public const int Count = 0, Running = 1, Icon = 2, Time = 3;
}

/// <summary>The booster area: its cover, shown while the bar is open, and the toggle.</summary>
public static class BoostAreaSlot
{
    public const int Cover = 0;
}

/// <summary>The hero panel <c>t_control</c>: the joystick (its knob is child 0), the release button, one action panel per kind.</summary>
public static class ControlSlot
{
    public const int Joystick = 0, Release = 1, HeroPanels = 2;
    public const int Knob = 0;
}

/// <summary>
/// The end and pause panels: children of child <see cref="Panels"/> of <c>go_menu</c>. The survival panel's
/// child <see cref="Items"/> holds the rounds reached (<see cref="Rounds"/>, label <see cref="RoundsCount"/>)
/// and the two reward items (<see cref="Item1"/>, <see cref="Item2"/>: icon <see cref="ItemIcon"/>, amount
/// <see cref="ItemAmount"/>); the losing panel's child <see cref="Icons"/> holds the icons it lends
/// (shields <see cref="Item1"/>, gold <see cref="Item2"/>).
/// </summary>
public static class EndPanel
{
    public const int Panels = 1;
    public const int Victory = 0, Losing = 1, Survival = 2, Pause = 3;

    public const int Items = 1, Icons = 1;
    public const int Rounds = 0, Item1 = 1, Item2 = 2;
    public const int RoundsCount = 1;
    public const int ItemIcon = 0, ItemAmount = 1;
}

/// <summary>
/// A unit made from <c>p_character</c>: the bar, the hero marker and the holder of the figure's
/// parts (<see cref="Machine"/>, <see cref="Cart"/>, <see cref="Crew"/>, <see cref="Load"/>); body parts
/// follow. Child <see cref="KillMark"/> of <c>tr_body</c> marks a unit killed by a shot.
/// </summary>
public static class UnitSlot
{
    public const int HealthBar = 0, Line = 1, Holder = 2, Figure = 3;
    /// <summary>Children from here on are the figure proper, hidden inside the own tower.</summary>
    public const int FirstShown = 2;
    /// <summary>Children from here on take the enemy's tint.</summary>
    public const int FirstTinted = 4;

    public const int Machine = 0, Cart = 1, Crew = 2, Load = 3;
    /// <summary>A crew figure's children from here on are team cloth, tinted on the enemy's side (child 0 never is).</summary>
    public const int CrewFirstTinted = 1;

    /// <summary>The body look that doubles as the mark of a killing shot, on any kind.</summary>
    public const int KillMark = 9;
    /// <summary>The loaded stone: child 0 this many times over from the machine.</summary>
    public const int StoneDepth = 7;
}

/// <summary><c>tr_characters</c>: one group per side, each with the units not in a row and the formation rows.</summary>
public static class CharactersSlot
{
    public const int Friend = 0, Enemy = 1;
    public const int All = 0, Rows = 1;

    public static int Side(bool b_friend) => b_friend ? Friend : Enemy;
}

/// <summary>A structure made from <c>p_objects</c>: child 0 is a tower's strength bar.</summary>
public static class StructureSlot
{
    public const int Bar = 0;
}

/// <summary>The battle camera: child 0 carries the level's background picture.</summary>
public static class CameraSlot
{
    public const int Background = 0;
}
