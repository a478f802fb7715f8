namespace Tallyfray.Bench;

/// <summary>Order statistics of a sample of frame times, and the machine's load they were measured under.</summary>
public static class Stats
{
    public static double Percentile(IReadOnlyList<double> samples, double fraction)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.Order().ToArray();
        // Four samples at 0.5 give rank 1.5, halfway between sorted[1] and sorted[2].
        var rank = fraction * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 0.5);

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, as the benchmarks print them beside their figures.</summary>
    public static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
