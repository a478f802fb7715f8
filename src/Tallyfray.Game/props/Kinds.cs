namespace Tallyfray.Game.Props;

// The kinds the battle's factories take: small integers of the game's rules, named once here.

/// <summary>Projectile kinds, the <c>tip</c> of <see cref="Bullets"/>.</summary>
public static class BulletKind
{
    /// <summary>An archer's shot, or its strike at a tower.</summary>
    public const int Arrow = 0;
    /// <summary>A catapult's stone: no gravity, homes on its target, bursts into a blast.</summary>
    public const int Stone = 1;
    /// <summary>The spearman hero's throw: no impulse, it drops.</summary>
    public const int Spear = 2;
    public const int CastleArrow = 3;
    public const int HeroArrow = 4;
    /// <summary>The arrow rain of "bust_arrows": kinds 6 to 10 set the height it starts at; all become 6.</summary>
    public const int Rain = 6;
    public const int RainLast = 10;
}

/// <summary>Effect kinds, the <c>tip</c> of <see cref="Effects"/>.</summary>
public static class EffectKind
{
    /// <summary>A fallen tower: four smoke puffs, then gone.</summary>
    public const int Collapse = 0;
    /// <summary>A grown puff spinning one way, then the other, until it vanishes.</summary>
    public const int SpinLeft = 1;
    public const int SpinRight = 2;
    /// <summary>A young smoke puff: grows, fades in and multiplies.</summary>
    public const int Puff = 3;
    /// <summary>A grown puff fading out, leaving one new puff.</summary>
    public const int Fade = 4;
    /// <summary>The dust of a hit on a structure: particles only.</summary>
    public const int Dust = 5;
    /// <summary>The giant's ground pound: the picture only.</summary>
    public const int Pound = 6;
}

/// <summary>Floating-text kinds, the <c>tip</c> of <see cref="Texts"/>.</summary>
public static class TextKind
{
    /// <summary>Gold delivered, in the template's colour.</summary>
    public const int Gold = 0;
    public const int StructureDamage = 1;
    public const int UnitDamage = 2;
}
