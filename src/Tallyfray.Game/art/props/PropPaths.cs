namespace Tallyfray.Game.Art;

/// <summary>Resource paths of the battle props: structures, projectiles and effects.</summary>
public static class PropPaths
{
    public const string Objects = "Sprites/Objects/";
    public const string Bullets = "Sprites/Bullets/";
    public const string Effects = "Sprites/Effects/";

    public const string StoneKeep = "tower_2";
    public const string WoodFort = "tower";
    public const string OreRock = "gold_2";
    public const string GoldHeap = "gold";

    public const string Visor = "_visor";
    public const string Broken = "_broken";
    public const string VisorBroken = "_visor_broken";
    public const string Destroyed = "_destroyed";

    /// <summary>Suffixes of a deposit from full to dug out.</summary>
    public static readonly IReadOnlyList<string> DepositStages = ["", "(2)", "(3)", "(4)"];

    public static readonly IReadOnlyList<string> TowerSuffixes = ["", Visor, Broken, VisorBroken, Destroyed];

    public const int BulletKinds = 3;
    public const int EffectKinds = 7;

    public static string ObjectPicture(string name) => Objects + name;
    public static string Bullet(int kind) => Bullets + kind;
    public static string Effect(int kind) => Effects + kind;

    /// <summary>Every structure path: each tower with its visor and worn states, each deposit at each stage.</summary>
    public static IEnumerable<string> AllObjects()
    {
        foreach (var tower in new[] { StoneKeep, WoodFort })
            foreach (var s in TowerSuffixes) yield return ObjectPicture(tower + s);
        foreach (var deposit in new[] { OreRock, GoldHeap })
            foreach (var s in DepositStages) yield return ObjectPicture(deposit + s);
    }
}
