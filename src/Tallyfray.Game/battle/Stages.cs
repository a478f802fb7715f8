// The campaign's ladder: what the enemy brings to each stage, and what a first win pays.

namespace Tallyfray.Game.Battle;

/// <summary>
/// One stage of the campaign as the enemy plays it: gold and unit cap over the level grid's, the seconds
/// between its training decisions, the level of every upgrade it wears, the landscape (null: the grid's),
/// whether it fights in waves, and what the first win pays on top of a victory's reward.
/// </summary>
public readonly record struct Stage(
    int Number, int ExtraGold, int ExtraCap, float AiPeriod, int Gear, string? Landscape, bool Waves,
    int BonusShields, int BonusKeys);

/// <summary>The ladder of stages: ten, then every further one the tenth's strength and a little more.</summary>
public static class Stages
{
    /// <summary>The stages with a strength of their own; beyond it each adds a little to the tenth.</summary>
    public const int Count = 10;

    // Landscapes in turn from stage 2; stage 1 keeps the grid's random pick.
    private static readonly string[] Landscapes = ["Japan_new", "Forest", "Inferno"];

    /// <summary>Stage k (1 and up; anything lower reads as 1).</summary>
    public static Stage Of(int k)
    {
        k = Math.Max(1, k);
        var bonus = 50 * k;
        if (k == 1) return new Stage(1, 0, 0, 5f, 0, null, false, bonus, 1);
        var s = Math.Min(k, Count) - 1;
        var beyond = Math.Max(0, k - Count);
        return new Stage(
            Number: k,
            ExtraGold: 50 * s + 50 * beyond,
            ExtraCap: 2 * s + beyond,
            AiPeriod: MathF.Max(3f, 5f - 0.05f * s - 0.05f * beyond),
            // Better gear from stage 6 on; the far ladder climbs a level every five stages.
            Gear: Math.Min(Upgrades.MaxLevel, k / 6 + beyond / 5),
            Landscape: Landscapes[(k - 1) % Landscapes.Length],
            Waves: true,
            BonusShields: bonus,
            BonusKeys: 1);
    }

    /// <summary>The stage the next campaign battle plays: the one picked, within what is unlocked.</summary>
    public static int Next => Math.Clamp(Statics.n_stage < 1 ? Statics.stage : Statics.n_stage, 1, Math.Max(1, Statics.stage));

    /// <summary>The stage's name under the BATTLE button: "Stage 3" / "Этап 3".</summary>
    public static string Label(int k) =>
        (Statics.lang == "Rus" ? "Этап " : "Stage ") + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>The victory panel's line for a first win's bonus.</summary>
    public static string FirstWinText(Stage s)
    {
        var k = s.Number.ToString(CultureInfo.InvariantCulture);
        var shields = s.BonusShields.ToString(CultureInfo.InvariantCulture);
        var keys = s.BonusKeys.ToString(CultureInfo.InvariantCulture);
        // Every bonus is a multiple of 50 shields: "щитков" fits each.
        return Statics.lang == "Rus"
            ? "Первая победа на этапе " + k + ": +" + shields + " щитков, +" + keys + " ключ"
            : "First win of stage " + k + ": +" + shields + " shields, +" + keys + " key";
    }
}
