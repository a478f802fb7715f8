namespace Tallyfray.Game.Data;

/// <summary>
/// Whole numbers as the battle's labels show them ("0", "125", "12/50"), each text made once and kept: gold,
/// army counts and tower health change many times a minute and come back to the same figures.
/// </summary>
public static class NumberText
{
    // Labels show figures well below this; larger ones are formatted each time.
    private const int Cached = 4096;
    private static readonly string?[] s_plain = new string?[Cached];
    // Two engines may run side by side on two threads: the pairs are kept under a lock.
    private static readonly Dictionary<(int, int), string> s_ratios = new();

    /// <summary>The number in invariant digits, "-" first when negative.</summary>
    public static string Of(int n) =>
        (uint)n < Cached ? s_plain[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"n/max", as the army counter reads.</summary>
    public static string Of(int n, int max)
    {
        lock (s_ratios)
        {
            if (s_ratios.TryGetValue((n, max), out var text)) return text;
            text = Of(n) + "/" + Of(max);
            if (s_ratios.Count < Cached) s_ratios[(n, max)] = text;
            return text;
        }
    }
}
