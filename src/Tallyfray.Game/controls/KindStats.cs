namespace Tallyfray.Game.Controls;

/// <summary>
/// What a trained unit of each kind starts with, as the units' stats table gives it: the numbers the
/// production hints show. A test keeps it equal to what a spawned unit really has.
/// </summary>
public static class KindStats
{
    public readonly record struct Stats(int Health, int Damage, int RangedDamage, float Reach, float Range);

    private static readonly Dictionary<string, Stats> s_kinds = new(StringComparer.Ordinal)
    {
        ["pick"] = new(10, 1, 0, 1.0f, 0),
        ["sword"] = new(10, 1, 0, 1.0f, 0),
        ["archer"] = new(10, 1, 1, 0, 1.75f),
        ["helmet"] = new(10, 1, 0, 1.25f, 0),
        ["hat"] = new(10, 1, 0, 1.0f, 3.25f),
        ["club"] = new(10, 1, 0, 1.0f, 0),
        ["catapult"] = new(10, 1, 1, 1.0f, 4.0f),
    };

    public static IReadOnlyDictionary<string, Stats> Kinds => s_kinds;

    public static Stats? Of(string kind) => s_kinds.TryGetValue(kind, out var s) ? s : null;
}
