namespace Tallyfray.Game.Art;

/// <summary>
/// Battle props: two tower designs with their visors and worn states, two kinds of gold deposit in four
/// stages, the three projectiles and the seven effects. Props the game mirrors for the enemy side keep
/// their bounds symmetric about the pivot, so a flip leaves them in place.
/// </summary>
public static class PropArt
{
    public static void Register(SpriteCatalog catalog)
    {
        Tower(catalog, PropPaths.StoneKeep, KeepArt.Tower, KeepArt.Visor, KeepArt.Destroyed);
        Tower(catalog, PropPaths.WoodFort, FortArt.Tower, FortArt.Visor, FortArt.Destroyed);
        Deposit(catalog, PropPaths.OreRock, DepositArt.Ore);
        Deposit(catalog, PropPaths.GoldHeap, DepositArt.Heap);

        catalog.Register(PropPaths.Bullet(0), BulletArt.Arrow);
        catalog.Register(PropPaths.Bullet(1), BulletArt.Stone);
        catalog.Register(PropPaths.Bullet(2), BulletArt.Spear);

        catalog.Register(PropPaths.Effect(0), EffectArt.Collapse);
        catalog.Register(PropPaths.Effect(1), () => EffectArt.TurningPuff(clockwise: false));
        catalog.Register(PropPaths.Effect(2), () => EffectArt.TurningPuff(clockwise: true));
        catalog.Register(PropPaths.Effect(3), EffectArt.FreshPuff);
        catalog.Register(PropPaths.Effect(4), EffectArt.FadingPuff);
        catalog.Register(PropPaths.Effect(5), EffectArt.HitDust);
        catalog.Register(PropPaths.Effect(6), EffectArt.GroundPound);
    }

    private static void Tower(SpriteCatalog catalog, string name, Func<bool, Picture> tower, Func<bool, Picture> visor, Func<Picture> destroyed)
    {
        var path = PropPaths.ObjectPicture(name);
        catalog.Register(path, () => tower(false));
        catalog.Register(path + PropPaths.Visor, () => visor(false));
        catalog.Register(path + PropPaths.Broken, () => tower(true));
        catalog.Register(path + PropPaths.VisorBroken, () => visor(true));
        catalog.Register(path + PropPaths.Destroyed, destroyed);
    }

    private static void Deposit(SpriteCatalog catalog, string name, Func<int, Picture> stage)
    {
        for (var i = 0; i < PropPaths.DepositStages.Count; i++)
        {
            var s = i;
            catalog.Register(PropPaths.ObjectPicture(name + PropPaths.DepositStages[i]), () => stage(s));
        }
    }
}
