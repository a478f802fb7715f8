namespace Tallyfray.Game.Props;

// The kinds the battle's factories take: small integers of the game's rules, named once here.

/// <summary>
/// Projectile kinds, the <c>tip</c> of <see cref="Bullets"/>: an archer's shot (or its strike at a tower); a
/// catapult's stone (no gravity, homes on its target, bursts into a blast); the spearman hero's throw (no
/// impulse, it drops); a tower's and the archer hero's arrows; the arrow rain of "bust_arrows", whose kinds
/// <see cref="Rain"/> to <see cref="RainLast"/> set the height it starts at and all become <see cref="Rain"/>.
/// </summary>
public static class BulletKind
{
    public const int Arrow = 0, Stone = 1, Spear = 2, CastleArrow = 3, HeroArrow = 4;
    public const int Rain = 6, RainLast = 10;
}

/// <summary>
/// Effect kinds, the <c>tip</c> of <see cref="Effects"/>: a fallen tower (four smoke puffs, then gone); a grown
/// puff spinning one way, then the other, until it vanishes; a young puff (grows, fades in and multiplies); a
/// grown puff fading out, leaving one new puff; the dust of a hit on a structure (particles only); the giant's
/// ground pound (the picture only).
/// </summary>
public static class EffectKind
{
    public const int Collapse = 0, SpinLeft = 1, SpinRight = 2, Puff = 3, Fade = 4, Dust = 5, Pound = 6;
}

/// <summary>Floating-text kinds, the <c>tip</c> of <see cref="Texts"/>: gold delivered (in the template's colour), damage to a structure, damage to a unit.</summary>
public static class TextKind
{
    public const int Gold = 0, StructureDamage = 1, UnitDamage = 2;
}
