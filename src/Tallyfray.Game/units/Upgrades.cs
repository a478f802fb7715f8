// What the armory's levels do in battle: each level adds the gain its text promises, level L L times over.

namespace Tallyfray.Game.Units;

/// <summary>
/// Shares of a base stat that upgrade levels add (0.2 is +20%). One value a stat, summed over the
/// upgrades of a roster row: <see cref="Upgrades.Of"/>.
/// </summary>
public readonly record struct Gains(
    double Health = 0, double Damage = 0, double Ranged = 0, double Block = 0,
    double Capacity = 0, double Mining = 0, double Tower = 0, double Defenders = 0)
{
    public static Gains operator +(Gains a, Gains b) => new(
        a.Health + b.Health, a.Damage + b.Damage, a.Ranged + b.Ranged, a.Block + b.Block,
        a.Capacity + b.Capacity, a.Mining + b.Mining, a.Tower + b.Tower, a.Defenders + b.Defenders);

    public static Gains operator *(Gains a, int level) => new(
        a.Health * level, a.Damage * level, a.Ranged * level, a.Block * level,
        a.Capacity * level, a.Mining * level, a.Tower * level, a.Defenders * level);
}

/// <summary>The upgrade table: per roster row and level slot, what one level adds.</summary>
public static class Upgrades
{
    /// <summary>
    /// One level's gain of each upgrade, by roster row and the part slot that holds its level. The archer's
    /// quiver raises slots 0 and 3 together and counts once, by slot 0. The catapult's damage is its stone's.
    /// </summary>
    public static readonly (int Row, int Slot, Gains PerLevel)[] Table =
    [
        (0, 2, new Gains(Health: 0.30)),
        (1, 1, new Gains(Health: 0.20)),
        (1, 2, new Gains(Health: 0.10, Block: 0.10)),
        (1, 3, new Gains(Damage: 0.25)),
        (2, 0, new Gains(Ranged: 0.20)),
        (3, 3, new Gains(Damage: 0.20, Health: 0.10)),
        (4, 3, new Gains(Mining: 0.20)),
        (4, 4, new Gains(Capacity: 0.20)),
        (5, 1, new Gains(Ranged: 0.20)),
        (5, 2, new Gains(Damage: 0.15)),
        (6, 4, new Gains(Health: 0.10, Ranged: 0.10)),
        (7, 0, new Gains(Tower: 1.00)),
        (7, 1, new Gains(Defenders: 0.25)),
    ];

    // The roster row whose one upgrade raises two slots.
    private const int ArcherRow = 2;

    /// <summary>The highest level of every upgrade.</summary>
    public const int MaxLevel = 3;

    /// <summary>What a roster row's levels add together; a level outside 0..3 counts as the nearest bound.</summary>
    public static Gains Of(int row, IReadOnlyList<int> levels)
    {
        var sum = new Gains();
        foreach (var (r, slot, per) in Table)
            if (r == row && slot < levels.Count) sum += per * Math.Clamp(levels[slot], 0, MaxLevel);
        return sum;
    }

    /// <summary>The player's levels of a roster row, read from the profile ("0" where unreadable).</summary>
    public static int[] PlayerLevels(int row)
    {
        var levels = new int[PartSlot.Count];
        var texts = Statics.str_l_skin[row];
        for (var s = 0; s < levels.Length && s < texts.Length; s++)
            levels[s] = int.TryParse(texts[s], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return levels;
    }

    /// <summary>One level in every slot an upgrade of the row raises (the archer's slot 3 with its 0): how an enemy is geared.</summary>
    public static int[] UniformLevels(int row, int level)
    {
        var levels = new int[PartSlot.Count];
        foreach (var (r, slot, _) in Table)
            if (r == row) levels[slot] = level;
        if (row == ArcherRow) levels[PartSlot.RightHand] = level;
        return levels;
    }

    /// <summary>A whole-number stat raised by a gain, rounded to the nearest whole number (halves up).</summary>
    public static int Whole(int value, double gain) => (int)Math.Round(value * (1 + gain), MidpointRounding.AwayFromZero);

    /// <summary>A damage raised by a gain; kept to four places so 1.2 × 3 levels reads 1.6, not 1.5999.</summary>
    public static double Power(int value, double gain) => Math.Round(value * (1 + gain), 4);

    /// <summary>
    /// What one blow of a fractional damage deals: its whole part, plus one with the fraction's chance.
    /// A whole damage draws nothing, so a battle without upgrades keeps its random sequence.
    /// </summary>
    public static int Roll(double power, Rng rng)
    {
        var whole = Math.Floor(power);
        var fraction = power - whole;
        if (fraction <= 1e-9) return (int)whole;
        return (int)whole + (rng.Value() < fraction ? 1 : 0);
    }

    /// <summary>True when a blow is blocked: drawn only when there is a chance to block.</summary>
    public static bool Blocks(double chance, Rng rng) => chance > 0 && rng.Value() < chance;
}
