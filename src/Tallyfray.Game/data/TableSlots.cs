namespace Tallyfray.Game.Data;

// Rows and columns of the catalogue tables that the rules address by number.

/// <summary>Rows of a level grid of <c>str_l_level</c>; the structures follow from <see cref="FirstStructure"/> on.</summary>
public static class LevelRow
{
    public const int Settings = 0;
    public const int Roster = 1;
    public const int Boosters = 2;
    public const int FirstStructure = 3;
}

/// <summary>Columns of a level grid's settings row (<see cref="LevelRow.Settings"/>).</summary>
public static class SettingsColumn
{
    public const int Money = 0;
    public const int MoneyEnemy = 1;
    public const int UnitCap = 2;
    public const int UnitCapEnemy = 3;
    /// <summary>A background's name, or "Random".</summary>
    public const int Background = 4;
    /// <summary>Match clock in seconds; 0 is none.</summary>
    public const int Clock = 5;
    /// <summary>The kinds the enemy may train, found by substring.</summary>
    public const int EnemyRoster = 6;
}

/// <summary>Columns of a level grid's structure row (<see cref="LevelRow.FirstStructure"/> on).</summary>
public static class StructureColumn
{
    public const int Name = 0;
    public const int X = 1;
    public const int Y = 2;
    public const int Friend = 3;
    public const int Logic = 4;
    public const int SortingOrder = 5;
    /// <summary>A tower's hit points or a deposit's gold; 0 or less keeps the structure's own.</summary>
    public const int Amount = 6;
}

/// <summary>
/// Part slots of a row of <c>str_l_skin</c> (and of a figure's <c>skin</c>), as the menu figures show them: each
/// holds an upgrade level that is also the gear variant shown. A battle kind may dress another part with a slot.
/// </summary>
public static class PartSlot
{
    public const int Body = 0;
    public const int Head = 1;
    public const int LeftHand = 2;
    public const int RightHand = 3;
    /// <summary>The miner's cart, the catapult's machine.</summary>
    public const int Extra = 4;
    public const int Count = 5;
}

/// <summary>Columns of a unit kind row of <c>str_l_army</c>.</summary>
public static class ArmyColumn
{
    public const int Key = 0;
    public const int Price = 1;
    public const int Height = 2;
    public const int Tags = 3;
}

/// <summary>The unit kind rows of <c>str_l_army</c>.</summary>
public static class KindRow
{
    public const int Pick = 0;
    public const int Catapult = 1;
    public const int Archer = 2;
    public const int Hat = 3;
    public const int Sword = 4;
    public const int Helmet = 5;
    public const int Club = 6;
    public const int Called = 7;
    public const int Halk = 8;
    public const int Zombie = 9;
}

/// <summary>Columns of a booster row of <c>str_l_bust</c>.</summary>
public static class BustColumn
{
    public const int Key = 0;
    public const int Time = 1;
}

/// <summary>The values of <c>n_gamemode</c>.</summary>
public static class GameMode
{
    public const int Campaign = 0;
    public const int BasicSurvival = 1;
    public const int HardSurvival = 2;
}
