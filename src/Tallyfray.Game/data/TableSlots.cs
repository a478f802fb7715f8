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
