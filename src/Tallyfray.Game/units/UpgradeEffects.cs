// What an upgrade does, in numbers a player reads: the stat now and after the next level.

namespace Tallyfray.Game.Units;

/// <summary>
/// The stats an upgrade changes, computed from the same table and rounding as the battle: the armory shows
/// them as "Health 12 → 13", the battle's production hints show a kind's stats with the player's levels.
/// </summary>
public static class UpgradeEffects
{
    // The trained kinds' roster rows, and the one the tower's upgrades sit in.
    private static readonly string[] RowKinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult", "tower"];

    /// <summary>A kind's stats with some levels: health, blow, shot (arrow, stone or spell), block, cart, seconds a portion.</summary>
    public readonly record struct Real(int Health, double Blow, double Shot, double Block, int Cart, double Swing, int Tower, double Defenders);

    /// <summary>The stats a row's kind has at <paramref name="levels"/> (the tower row: the tower and its archers).</summary>
    public static Real At(int row, IReadOnlyList<int> levels)
    {
        var g = Upgrades.Of(row, levels);
        var kind = row >= 0 && row < RowKinds.Length ? RowKinds[row] : "";
        var shot = kind is "archer" or "catapult" or "hat" ? Upgrades.Power(1, g.Ranged) : 0;
        return new Real(Upgrades.Whole(10, g.Health), Upgrades.Power(1, g.Damage), shot, g.Block,
            kind == "pick" ? Upgrades.Whole(5, g.Capacity) : 0, 1 / (1 + g.Mining),
            Upgrades.Whole(50, g.Tower), Upgrades.Power(1, g.Defenders));
    }

    /// <summary>A trained kind's stats with the player's levels, or null for a kind without a roster row.</summary>
    public static Real? OfPlayer(string kind)
    {
        var row = Array.IndexOf(RowKinds, kind);
        return row < 0 || kind == "tower" ? null : At(row, Upgrades.PlayerLevels(row));
    }

    /// <summary>
    /// The armory's effect line of the upgrade held in <paramref name="slot"/> of <paramref name="row"/>: each stat it
    /// raises, now and after its next level ("Health 12 → 13"), or now and "(max)" at the top level.
    /// </summary>
    public static string Line(int row, int slot, IReadOnlyList<int> levels)
    {
        var entry = Array.FindIndex(Upgrades.Table, t => t.Row == row && t.Slot == slot);
        if (entry < 0) return "";
        var per = Upgrades.Table[entry].PerLevel;
        var level = slot < levels.Count ? levels[slot] : 0;
        var now = At(row, levels);
        var top = level >= Upgrades.MaxLevel;
        var raised = levels.ToArray();
        if (!top) raised[slot] = level + 1;
        var next = At(row, raised);
        var kind = RowKinds[row];
        var parts = new List<string>();
        void Add(string eng, string rus, string a, string b) =>
            parts.Add((Rus ? rus : eng) + " " + a + (top ? (Rus ? " (макс.)" : " (max)") : " → " + b));
        if (per.Health != 0) Add("Health", "Здоровье", N(now.Health), N(next.Health));
        if (per.Damage != 0) Add("Damage", "Урон", N(now.Blow), N(next.Blow));
        if (per.Ranged != 0)
        {
            var (eng, rus) = kind switch { "archer" => ("Arrows", "Стрелы"), "hat" => ("Spell", "Чары"), _ => ("Stone", "Камень") };
            Add(eng, rus, N(now.Shot), N(next.Shot));
        }
        if (per.Block != 0) Add("Block", "Блок", Pct(now.Block), Pct(next.Block));
        if (per.Capacity != 0) Add("Cart", "Тележка", N(now.Cart), N(next.Cart));
        if (per.Mining != 0) Add("A dig", "Копка", Sec(now.Swing), Sec(next.Swing));
        if (per.Tower != 0) Add("Tower", "Башня", N(now.Tower), N(next.Tower));
        if (per.Defenders != 0) Add("Archers' arrows", "Стрелы лучников", N(now.Defenders), N(next.Defenders));
        var line = string.Join(", ", parts);
        // Later stats of a two-stat line start in lower case: "Health 11 → 12, damage 1.2 → 1.4".
        for (var i = 1; i < parts.Count; i++)
            line = line.Replace(", " + parts[i], ", " + char.ToLowerInvariant(parts[i][0]) + parts[i][1..], StringComparison.Ordinal);
        return line;
    }

    private static bool Rus => Statics.lang == "Rus";

    private static string N(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Pct(double v) => (v * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Sec(double v) => v.ToString("0.##", CultureInfo.InvariantCulture) + (Rus ? " с" : " s");
}
