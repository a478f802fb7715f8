using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tallyfray.Platform;

/// <summary>
/// Marks on the way to the first frame, seconds after the process started; the window host writes them as one
/// debug line (TALLYFRAY_LOG=debug shows it). A mark is a timestamp and a constant string, so they cost nothing worth noting.
/// </summary>
public static class StartupTrace
{
    // Only a start is traced: later marks (another window in the same process, tests) are dropped past this.
    private const int MaxMarks = 32;
    private static readonly Lock s_gate = new();
    private static readonly List<(string What, long At)> s_marks = new(MaxMarks);

    // With TALLYFRAY_STARTUP_MARKS=1 each mark is also written to stderr as it happens, so a benchmark can
    // time the start from outside the process.
    private static readonly bool s_echo = Environment.GetEnvironmentVariable("TALLYFRAY_STARTUP_MARKS") == "1";

    /// <summary>What a mark echoed to stderr starts with.</summary>
    public const string EchoPrefix = "startup mark: ";

    public static void Mark(string what)
    {
        var at = Stopwatch.GetTimestamp();
        if (s_echo) Console.Error.WriteLine(EchoPrefix + what);
        lock (s_gate)
        {
            if (s_marks.Count < MaxMarks) s_marks.Add((what, at));
        }
    }

    /// <summary>"what 0.123 s, ..." in the order marked; <paramref name="processStartAgo"/> is how long ago the process began.</summary>
    public static string Summary(TimeSpan processStartAgo)
    {
        var now = Stopwatch.GetTimestamp();
        var b = new StringBuilder();
        lock (s_gate)
        {
            foreach (var (what, at) in s_marks)
            {
                if (b.Length > 0) b.Append(", ");
                var s = processStartAgo.TotalSeconds - Stopwatch.GetElapsedTime(at, now).TotalSeconds;
                b.Append(what).Append(' ').Append(s.ToString("F3", CultureInfo.InvariantCulture));
            }
        }
        return b.ToString();
    }
}
