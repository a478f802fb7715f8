namespace Tallyfray.Game.Data;

// Rows and columns of the catalogue tables that the rules address by number.

/// <summary>Rows of a level grid of <c>str_l_level</c>; the structures follow from <see cref="FirstStructure"/> on.</summary>
public static class LevelRow
{
    public const int Settings = 0, Roster = 1, Boosters = 2, FirstStructure = 3;
}

/// <summary>
/// Columns of a level grid's settings row (<see cref="LevelRow.Settings"/>): each side's starting gold and unit
/// cap, a background's name (or "Random"), the match clock in seconds (0 is none), and the kinds the enemy may
/// train, found by substring.
/// </summary>
public static class SettingsColumn
{
    public const int Money = 0, MoneyEnemy = 1, UnitCap = 2, UnitCapEnemy = 3, Background = 4, Clock = 5, EnemyRoster = 6;
}

/// <summary>
/// Columns of a level grid's structure row (<see cref="LevelRow.FirstStructure"/> on); the last is a tower's hit
/// points or a deposit's gold, and 0 or less keeps the structure's own.
/// </summary>
public static class StructureColumn
{
    public const int Name = 0, X = 1, Y = 2, Friend = 3, Logic = 4, SortingOrder = 5, Amount = 6;
}

/// <summary>
/// Part slots of a row of <c>str_l_skin</c> (and of a figure's <c>skin</c>), as the menu figures show them: each
/// holds an upgrade level that is also the gear variant shown. A battle kind may dress another part with a slot.
/// <see cref="Extra"/> is the miner's cart, the catapult's machine.
/// </summary>
public static class PartSlot
{
    public const int Body = 0, Head = 1, LeftHand = 2, RightHand = 3, Extra = 4;
    public const int Count = 5;

    /// <summary>The tower's row (<see cref="Menus.Menu.TowerSlot"/>): the tower-size level, also its picture's number, and the castle-defence level.</summary>
    public const int TowerSize = 0, CastleDefence = 1;
}

/// <summary>Columns of a unit kind row of <c>str_l_army</c>.</summary>
public static class ArmyColumn
{
    public const int Key = 0, Price = 1, Height = 2, Tags = 3;
}

/// <summary>The unit kind rows of <c>str_l_army</c>.</summary>
public static class KindRow
{
    public const int Pick = 0, Catapult = 1, Archer = 2, Hat = 3, Sword = 4, Helmet = 5, Club = 6, Called = 7, Halk = 8, Zombie = 9;
}

/// <summary>Columns of a booster row of <c>str_l_bust</c>.</summary>
public static class BustColumn
{
    public const int Key = 0, Time = 1;
}

/// <summary>The values of <c>n_gamemode</c>.</summary>
public static class GameMode
{
    public const int Campaign = 0, BasicSurvival = 1, HardSurvival = 2;
}
